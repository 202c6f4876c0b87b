using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>Draws a sprite at its object's full world transform.</summary>
public class SpriteRenderer : Renderer
{
    Vector2 size = Vector2.One;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint multiplied with the sprite's pixels.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite about its pivot (the object's origin).</summary>
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>Size in local units: the sprite's own size in simple mode, the set size when sliced or tiled.</summary>
    public Vector2 Size
    {
        get => DrawMode == SpriteDrawMode.Simple && Sprite != null ? Sprite.Size : size;
        set
        {
            if (!float.IsFinite(value.X) || !float.IsFinite(value.Y)) { Log.Warning($"Sprite size {value} refused on \"{Name}\""); return; }
            size = value;
        }
    }

    public override bool HasContent => Sprite != null;

    /// <summary>The drawn rectangle in local units, flips applied (a flipped side keeps its pivot at the origin).</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite == null) return default;
            var s = Size;
            var min = -Sprite.NormalizedPivot * s;
            var max = min + s;
            if (FlipX) (min.X, max.X) = (-max.X, -min.X);
            if (FlipY) (min.Y, max.Y) = (-max.Y, -min.Y);
            return Rect.MinMax(min.X, min.Y, max.X, max.Y);
        }
    }

    public Bounds LocalBounds
    {
        get
        {
            var r = LocalRect;
            return new Bounds(new Vector3(r.Center, 0f), new Vector3(r.Size, 0f));
        }
    }

    /// <summary>World axis-aligned box around the drawn quad under the full world transform.</summary>
    public override Bounds Bounds => WorldBounds(LocalRect);

}
