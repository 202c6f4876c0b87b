using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>
/// A strip of scenery that repeats sideways without a seam. Every shape is drawn three times (here and one
/// strip-width to either side) into a canvas with a margin, so a shape crossing one end comes back at the
/// other, and the house finish (outline, highlight) treats the ends and the bottom as if the strip went on.
/// Coordinates are pixels of the strip, (0, 0) at its bottom-left; y may go below 0 into the hidden margin.
/// </summary>
public sealed class TileStrip
{
    const int Margin = 8;

    readonly PixelCanvas canvas;
    Vector2[] shifted = new Vector2[16];

    public TileStrip(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        canvas = new PixelCanvas(Width + 2 * Margin, Height + Margin);
    }

    public int Width { get; }
    public int Height { get; }

    public TileStrip Rect(int x, int y, int w, int h, Color32 c)
    {
        for (int k = -1; k <= 1; k++) canvas.Rect(x + Margin + k * Width, y + Margin, w, h, c);
        return this;
    }

    public TileStrip Ellipse(float cx, float cy, float rx, float ry, Color32 c)
    {
        for (int k = -1; k <= 1; k++) canvas.Ellipse(cx + Margin + k * Width, cy + Margin, rx, ry, c);
        return this;
    }

    public TileStrip Line(Vector2 a, Vector2 b, float width, Color32 c)
    {
        for (int k = -1; k <= 1; k++)
        {
            var d = new Vector2(Margin + k * Width, Margin);
            canvas.Line(a + d, b + d, width, c);
        }
        return this;
    }

    public TileStrip Polygon(ReadOnlySpan<Vector2> points, Color32 c)
    {
        if (shifted.Length < points.Length) shifted = new Vector2[points.Length];
        for (int k = -1; k <= 1; k++)
        {
            var d = new Vector2(Margin + k * Width, Margin);
            for (int i = 0; i < points.Length; i++) shifted[i] = points[i] + d;
            canvas.Polygon(shifted.AsSpan(0, points.Length), c);
        }
        return this;
    }

    /// <summary>
    /// Fills everything below a height profile: <paramref name="heightAt"/> gives the top in pixels for each
    /// column. The profile must repeat (height at 0 equals height at <see cref="Width"/>) for a clean seam.
    /// </summary>
    public TileStrip Profile(Func<int, float> heightAt, Color32 c)
    {
        for (int x = 0; x < Width; x++)
        {
            int top = (int)MathF.Round(heightAt(x));
            for (int k = -1; k <= 1; k++) canvas.Rect(x + Margin + k * Width, 0, 1, top + Margin, c);
        }
        return this;
    }

    /// <summary>Scatters <paramref name="count"/> small stones (flat ellipses) between two heights.</summary>
    public TileStrip Stones(Random random, int count, int fromY, int toY, Color32 c)
    {
        for (int i = 0; i < count; i++)
            Ellipse(random.Next(Width), fromY + random.Next(Math.Max(1, toY - fromY)), 2 + random.Next(5), 2 + random.Next(3), c);
        return this;
    }

    /// <summary>Sets one pixel, wrapping sideways.</summary>
    public void Plot(int x, int y, Color32 c)
    {
        x = ((x % Width) + Width) % Width;
        canvas[x + Margin, y + Margin] = c;
        if (x < Margin) canvas[x + Margin + Width, y + Margin] = c;
        if (x >= Width - Margin) canvas[x + Margin - Width, y + Margin] = c;
    }

    public bool IsOpaque(int x, int y)
    {
        x = ((x % Width) + Width) % Width;
        return canvas.IsOpaque(x + Margin, y + Margin);
    }

    /// <summary>
    /// The house finish (as <see cref="Shading.Finish"/>: a light band inside the upper-left edges, then a
    /// darker 2-pixel outline), worked on whole rows: strips are large and drawn at start-up.
    /// </summary>
    public TileStrip Finish()
    {
        int w = canvas.Width, h = canvas.Height;
        var px = canvas.Pixels;
        // Opacity inside a transparent frame, so no lookup needs a bounds check.
        const int reach = 5;
        int fw = w + 2 * reach;
        var solid = new bool[fw * (h + 2 * reach)];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                solid[(y + reach) * fw + x + reach] = px[y * w + x].A > 0;
        // Clear within 0, 1 and 2 pixels sideways; together they make the 2-pixel disc of the outline.
        var clear0 = new bool[solid.Length];
        var clear1 = new bool[solid.Length];
        var clear2 = new bool[solid.Length];
        for (int i = 2; i < solid.Length - 2; i++)
        {
            clear0[i] = !solid[i];
            clear1[i] = clear0[i] || !solid[i - 1] || !solid[i + 1];
            clear2[i] = clear1[i] || !solid[i - 2] || !solid[i + 2];
        }
        var edge = new bool[w * h];
        var lit = new bool[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int i = (y + reach) * fw + x + reach;
                if (!solid[i]) continue;
                bool near = clear2[i] || clear1[i - fw] || clear1[i + fw] || clear0[i - 2 * fw] || clear0[i + 2 * fw];
                if (near) { edge[y * w + x] = true; continue; }
                for (int d = 3; d <= reach; d++)
                    if (!solid[i + d * fw - d] || !solid[i + d * fw] || !solid[i - d]) { lit[y * w + x] = true; break; }
            }
        for (int k = 0; k < px.Length; k++)
        {
            if (lit[k]) px[k] = Shading.Shade(px[k], 1.35f);
            if (edge[k]) px[k] = Shading.Shade(px[k], 0.55f);
        }
        return this;
    }

    /// <summary>Blends opaque pixels towards <paramref name="haze"/>, by <paramref name="bottom"/> at the foot and <paramref name="top"/> at the top.</summary>
    public TileStrip Haze(Color haze, float bottom, float top)
    {
        Color32 to = haze;
        var px = canvas.Pixels;
        for (int y = 0; y < canvas.Height; y++)
        {
            float t = Math.Clamp((y - Margin) / (float)Math.Max(1, Height - 1), 0f, 1f);
            int k = (int)(256 * Math.Clamp(bottom + (top - bottom) * t, 0f, 1f));
            for (int i = y * canvas.Width; i < (y + 1) * canvas.Width; i++)
            {
                var p = px[i];
                if (p.A == 0) continue;
                px[i] = new Color32((byte)(p.R + ((to.R - p.R) * k >> 8)), (byte)(p.G + ((to.G - p.G) * k >> 8)),
                    (byte)(p.B + ((to.B - p.B) * k >> 8)), p.A);
            }
        }
        return this;
    }

    /// <summary>Random lighter or darker grains on opaque pixels below <paramref name="belowY"/>.</summary>
    public TileStrip Speckle(Random random, float amount, float shade, int belowY = int.MaxValue)
    {
        for (int y = 0; y < Math.Min(Height, belowY); y++)
            for (int x = 0; x < Width; x++)
                if (IsOpaque(x, y) && random.NextSingle() < amount)
                    Plot(x, y, Shading.Shade(canvas[x + Margin, y + Margin], shade));
        return this;
    }

    /// <summary>The strip without its margins, as a sprite that tiles sideways, pivot at the bottom middle.</summary>
    public Sprite ToSprite(string name, float pixelsPerUnit, float pivotY = 0f)
    {
        var px = new Color32[Width * Height];
        for (int y = 0; y < Height; y++)
            Array.Copy(canvas.Pixels, (y + Margin) * canvas.Width + Margin, px, y * Width, Width);
        var tex = new Texture2D(Width, Height, TextureFormat.RGBA32, name) { WrapMode = TextureWrapMode.Clamp, FilterMode = FilterMode.Bilinear };
        tex.SetPixels32(px);
        tex.Apply();
        var sprite = Sprite.Create(tex, new Rect(0, 0, Width, Height), new Vector2(0.5f, pivotY), pixelsPerUnit);
        sprite.Name = name;
        return sprite;
    }
}
