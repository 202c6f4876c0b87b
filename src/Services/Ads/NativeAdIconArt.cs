/*
 * Draws the square icon textures for native ads pixel by pixel. Draw measures each pixel's signed
 * distance to a rounded square, skips those outside, and colours the rest as dark border, white
 * mark or shaded tile. The art index picks both colour and mark, wrapping round after the last
 * tile.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Services.Ads;

/// <summary>The icons of the stand-in network's native ads: a bright rounded tile with a bold white mark.</summary>
internal static class NativeAdIconArt
{
    const int Size = 96;
    const int Radius = 18;

    static readonly Color32[] Tiles = { new(232, 86, 60, 255), new(64, 150, 230, 255), new(120, 86, 200, 255) };

    public static Texture2D Draw(int artIndex)
    {
        var tile = Tiles[artIndex % Tiles.Length];
        var tex = new Texture2D(Size, Size, name: "NativeAdIcon" + artIndex);
        var px = new Color32[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // The half-pixel offset samples pixel centres, which keeps the shape symmetrical
                // in the grid.
                float inside = RoundedSquareDistance(x + 0.5f, y + 0.5f);
                if (inside > 0f) continue;
                // Brightness rises with y from 0.8 at row 0 to about 1.2 at row 95.
                var c = Shade(tile, 0.8f + 0.4f * y / Size);
                // The outer three pixels become the border, tested first so that a mark cannot
                // paint over it.
                if (inside > -3f) c = Shade(tile, 0.55f);
                else if (Mark(artIndex % Tiles.Length, (x + 0.5f) / Size - 0.5f, (y + 0.5f) / Size - 0.5f)) c = new Color32(255, 255, 255, 255);
                px[y * Size + x] = c;
            }
        tex.SetPixels32(px);
        tex.Apply();
        return tex;
    }

    // Negative inside the tile, growing towards its edge.
    static float RoundedSquareDistance(float x, float y)
    {
        // Pixel (0.5, 0.5) gives dx = dy = 17.5, so 24.7 - 18 = 6.7 and it is outside; (0.5, 48)
        // gives 17.5 - 18 = -0.5, just inside.
        float half = Size / 2f;
        float dx = MathF.Abs(x - half) - (half - Radius);
        float dy = MathF.Abs(y - half) - (half - Radius);
        float outside = MathF.Sqrt(MathF.Max(dx, 0f) * MathF.Max(dx, 0f) + MathF.Max(dy, 0f) * MathF.Max(dy, 0f));
        return outside + MathF.Min(MathF.Max(dx, dy), 0f) - Radius;
    }

    // A car wheel, a stacked tower and a crescent moon, in tile coordinates from -0.5 to 0.5.
    static bool Mark(int kind, float u, float v) => kind switch
    {
        0 => Ring(u, v, 0.26f, 0.12f) || Ring(u, v, 0.07f, 0f),
        1 => MathF.Abs(u) < 0.26f - 0.12f * MathF.Floor((v + 0.3f) / 0.2f) * 0.5f && v > -0.3f && v < 0.3f
             && (v + 0.3f) % 0.2f > 0.03f,
        _ => u * u + v * v < 0.09f && (u - 0.1f) * (u - 0.1f) + (v - 0.08f) * (v - 0.08f) > 0.06f,
    };

    /// <summary>
    /// The outer radius is exclusive and the inner one inclusive, so an inner radius of 0 gives a
    /// filled disc.
    /// </summary>
    static bool Ring(float u, float v, float outer, float inner)
    {
        float r = MathF.Sqrt(u * u + v * v);
        return r < outer && r >= inner;
    }

    /// <summary>
    /// Clamping comes before the byte cast because factors above 1 can overflow: 232 * 1.19 is
    /// about 276 and becomes 255. Alpha is kept.
    /// </summary>
    static Color32 Shade(Color32 c, float k) => new(
        (byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), c.A);
}
