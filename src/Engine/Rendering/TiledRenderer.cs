using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// A texture repeated over a rectangle of <see cref="Size"/> units centred on the object, one copy per
/// <see cref="TileSize"/>. <see cref="TextureOffset"/> shifts the pattern, in tiles (1 = one whole tile), so
/// scrolling it moves belts and water.
/// </summary>
public sealed class TiledRenderer : Renderer
{
    Vector2 size = Vector2.One;
    Vector2 tileSize = Vector2.One;

    public Texture2D? Texture { get; set; }
    public Color Color { get; set; } = Color.White;

    public Vector2 Size
    {
        get => size;
        set => size = Checked(value, size, "size");
    }

    public Vector2 TileSize
    {
        get => tileSize;
        set => tileSize = Checked(value, tileSize, "tile size");
    }

    /// <summary>Shift of the pattern in tiles; callers change it freely, only the fraction matters.</summary>
    public Vector2 TextureOffset { get; set; }

    /// <summary>How many tiles fit across the size.</summary>
    public Vector2 Tiling => size / tileSize;

    public Rect LocalRect => new(-size.X / 2f, -size.Y / 2f, size.X, size.Y);

    public override bool HasContent => Texture != null;

    public override Bounds Bounds => WorldBounds(LocalRect);

    Vector2 Checked(Vector2 value, Vector2 keep, string what)
    {
        if (float.IsFinite(value.X) && float.IsFinite(value.Y) && value.X > 0f && value.Y > 0f) return value;
        Log.Warning($"Tiled \"{Name}\": {what} {value} refused");
        return keep;
    }
}
