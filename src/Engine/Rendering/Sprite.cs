using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// A rectangle of a texture placed around a pivot. <see cref="Rect"/> is in texture pixels with (0, 0) at
/// the texture's bottom-left, so a sprite's local x/y run the same way as its texture's.
/// </summary>
public sealed class Sprite : EngineObject
{
    public const float DefaultPixelsPerUnit = 100f;

    Sprite(string name, Texture2D texture, Rect rect, Vector2 normalizedPivot, float ppu, Vector4 border) : base(name)
    {
        Texture = texture;
        Rect = rect;
        NormalizedPivot = normalizedPivot;
        PixelsPerUnit = ppu;
        Border = border;
    }

    public Texture2D Texture { get; }

    /// <summary>The part of the texture shown, in pixels.</summary>
    public Rect Rect { get; }

    /// <summary>Pivot as a fraction of <see cref="Rect"/>: (0, 0) bottom-left, (0.5, 0.5) centre.</summary>
    public Vector2 NormalizedPivot { get; }

    /// <summary>Pivot in pixels from the bottom-left of <see cref="Rect"/>.</summary>
    public Vector2 Pivot => NormalizedPivot * Rect.Size;

    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>Local bounds in units, around the pivot.</summary>
    public Bounds Bounds
    {
        get
        {
            var size = Size;
            var centre = (Rect.Size * 0.5f - Pivot) / PixelsPerUnit;
            return new Bounds(new Vector3(centre, 0f), new Vector3(size, 0f));
        }
    }

    /// <summary>
    /// A sprite of <paramref name="rect"/> (pixels) on <paramref name="texture"/>. A rect outside the texture is
    /// cut to it, a bad pivot becomes the centre and a bad scale becomes 100 pixels per unit, each with a log line.
    /// </summary>
    public static Sprite Create(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = DefaultPixelsPerUnit, Vector4 border = default)
    {
        if (texture == null)
        {
            Log.Error("Sprite.Create without a texture; made a 1x1 transparent one");
            texture = new Texture2D(1, 1, TextureFormat.RGBA32, "Missing");
            rect = new Rect(0, 0, 1, 1);
        }
        rect = ClampRect(texture, rect);
        if (!float.IsFinite(pivot.X) || !float.IsFinite(pivot.Y))
        {
            Log.Warning($"Sprite on \"{texture.Name}\": pivot {pivot} refused; centred");
            pivot = new Vector2(0.5f);
        }
        if (!float.IsFinite(pixelsPerUnit) || pixelsPerUnit <= 0f)
        {
            Log.Warning($"Sprite on \"{texture.Name}\": {pixelsPerUnit} pixels per unit refused; {DefaultPixelsPerUnit} used");
            pixelsPerUnit = DefaultPixelsPerUnit;
        }
        return new Sprite(texture.Name, texture, rect, pivot, pixelsPerUnit, border);
    }

    /// <summary>The whole texture, pivot at its centre.</summary>
    public static Sprite Create(Texture2D texture, float pixelsPerUnit = DefaultPixelsPerUnit) =>
        Create(texture, new Rect(0, 0, texture?.Width ?? 1, texture?.Height ?? 1), new Vector2(0.5f), pixelsPerUnit);

    static Rect ClampRect(Texture2D t, Rect r)
    {
        bool finite = float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height);
        if (finite && r.X >= 0 && r.Y >= 0 && r.Width > 0 && r.Height > 0 && r.XMax <= t.Width && r.YMax <= t.Height)
            return r;
        var from = finite ? r : new Rect(0, 0, t.Width, t.Height);
        float x0 = Math.Clamp(from.XMin, 0, t.Width - 1), y0 = Math.Clamp(from.YMin, 0, t.Height - 1);
        // At least one pixel, so the sprite still has a size.
        float x1 = Math.Clamp(from.XMax, x0 + 1, t.Width), y1 = Math.Clamp(from.YMax, y0 + 1, t.Height);
        var clamped = Rect.MinMax(x0, y0, x1, y1);
        Log.Warning($"Sprite rect {r} outside texture \"{t.Name}\" ({t.Width}x{t.Height}); cut to {clamped}");
        return clamped;
    }
}
