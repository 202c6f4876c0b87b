/*
 * Holds a grid of Color32 values that callers build up by chaining calls, since each drawing
 * method changes this canvas and returns it. Shapes overwrite what lies beneath them rather than
 * blending, so call order decides what stays visible, and drawing with a clear colour cuts holes.
 * VerticalGradient and Speckle touch only pixels with non-zero alpha, so they belong after the
 * shapes. ToSprite goes through ToTexture to hand the finished pixels to the engine.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art;

/// <summary>
/// A small raster to draw procedural art into before it becomes a texture. Pixel (0,0) is the
/// bottom-left, as in engine textures.
/// </summary>
public sealed class PixelCanvas
{
    /// <summary>
    /// Row-major from the bottom row: (x, y) sits at y * Width + x. A new canvas starts fully
    /// transparent.
    /// </summary>
    readonly Color32[] pixels;

    public PixelCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        pixels = new Color32[Width * Height];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>
    /// Reads outside the canvas give Clear and writes there are dropped, which lets shapes overhang
    /// the border without clipping themselves.
    /// </summary>
    public Color32 this[int x, int y]
    {
        get => Inside(x, y) ? pixels[y * Width + x] : Color32.Clear;
        set { if (Inside(x, y)) pixels[y * Width + x] = value; }
    }

    /// <summary>
    /// The cast to uint turns a negative coordinate into a huge value, so one comparison checks
    /// both bounds.
    /// </summary>
    public bool Inside(int x, int y) => (uint)x < (uint)Width && (uint)y < (uint)Height;

    /// <summary>
    /// Any non-zero alpha counts, so see-through glass is opaque here. Outside counts as
    /// transparent, which makes Shading.Outline darken along the canvas border.
    /// </summary>
    public bool IsOpaque(int x, int y) => Inside(x, y) && pixels[y * Width + x].A > 0;

    public PixelCanvas Fill(Color32 c)
    {
        Array.Fill(pixels, c);
        return this;
    }

    public PixelCanvas Rect(int x, int y, int w, int h, Color32 c)
    {
        // Clipped up front because the loop writes to the array directly, bypassing the indexer's
        // check.
        for (int j = Math.Max(0, y); j < Math.Min(Height, y + h); j++)
            for (int i = Math.Max(0, x); i < Math.Min(Width, x + w); i++)
                pixels[j * Width + i] = c;
        return this;
    }

    public PixelCanvas RoundedRect(int x, int y, int w, int h, int radius, Color32 c)
    {
        // Capping at half the shorter side keeps the lower bound of the clamps below from passing
        // the upper one, which would throw.
        radius = Math.Clamp(radius, 0, Math.Min(w, h) / 2);
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++)
            {
                // Measures from the pixel centre to the nearest point of the rectangle inset by
                // radius; only corner pixels can be too far. With x = 1, y = 6 and radius 3, pixel
                // (1, 6) is 2.5 off on both axes, and 12.5 > 9 leaves it out.
                float cx = Math.Clamp(i + 0.5f, x + radius, x + w - radius);
                float cy = Math.Clamp(j + 0.5f, y + radius, y + h - radius);
                float dx = i + 0.5f - cx, dy = j + 0.5f - cy;
                if (dx * dx + dy * dy <= radius * radius) this[i, j] = c;
            }
        return this;
    }

    public PixelCanvas Ellipse(float cx, float cy, float rx, float ry, Color32 c)
    {
        if (rx <= 0 || ry <= 0) return this;
        for (int j = (int)MathF.Floor(cy - ry); j <= (int)MathF.Ceiling(cy + ry); j++)
            for (int i = (int)MathF.Floor(cx - rx); i <= (int)MathF.Ceiling(cx + rx); i++)
            {
                float dx = (i + 0.5f - cx) / rx, dy = (j + 0.5f - cy) / ry;
                if (dx * dx + dy * dy <= 1f) this[i, j] = c;
            }
        return this;
    }

    public PixelCanvas Circle(float cx, float cy, float r, Color32 c) => Ellipse(cx, cy, r, r, c);

    /// <summary>Fills a polygon given in pixel coordinates (even-odd rule).</summary>
    public PixelCanvas Polygon(ReadOnlySpan<Vector2> points, Color32 c)
    {
        if (points.Length < 3) return this;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in points) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        // An edge crosses a row at most once, so one slot per point is enough.
        Span<float> xs = stackalloc float[points.Length];
        for (int j = Math.Max(0, (int)MathF.Floor(minY)); j <= Math.Min(Height - 1, (int)MathF.Ceiling(maxY)); j++)
        {
            float sy = j + 0.5f;
            int n = 0;
            for (int k = 0; k < points.Length; k++)
            {
                var a = points[k];
                var b = points[(k + 1) % points.Length];
                // Counting a vertex on the scanline as below for both its edges keeps crossings
                // paired. Horizontal edges are skipped too, so the division cannot be by zero.
                if ((a.Y <= sy) == (b.Y <= sy)) continue;
                xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
            }
            xs[..n].Sort();
            // Fills between crossing pairs, right end excluded. Crossings at 15 and 19.5 round to
            // 15 and 20, filling 15 to 19.
            for (int k = 0; k + 1 < n; k += 2)
                for (int i = (int)MathF.Round(xs[k]); i < (int)MathF.Round(xs[k + 1]); i++)
                    this[i, j] = c;
        }
        return this;
    }

    /// <summary>A thick straight stroke with round ends.</summary>
    public PixelCanvas Line(Vector2 a, Vector2 b, float width, Color32 c)
    {
        float r = width / 2f;
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X) - r), x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X) + r);
        int y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y) - r), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + r);
        var ab = b - a;
        // The floor avoids dividing by zero when both ends coincide; the stroke is then a dot.
        float len2 = MathF.Max(ab.LengthSquared(), 1e-6f);
        for (int j = y0; j <= y1; j++)
            for (int i = x0; i <= x1; i++)
            {
                var p = new Vector2(i + 0.5f, j + 0.5f);
                // Clamping the projection to the segment is what rounds the ends.
                float t = Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
                if (Vector2.DistanceSquared(p, a + ab * t) <= r * r) this[i, j] = c;
            }
        return this;
    }

    /// <summary>Blends a vertical gradient over the opaque pixels (bottom colour to top colour).</summary>
    public PixelCanvas VerticalGradient(Color bottom, Color top, float strength = 1f)
    {
        for (int j = 0; j < Height; j++)
        {
            var tint = Color.Lerp(bottom, top, Height == 1 ? 0 : j / (float)(Height - 1));
            for (int i = 0; i < Width; i++)
            {
                ref var p = ref pixels[j * Width + i];
                if (p.A == 0) continue;
                Color src = p;
                var mixed = Color.Lerp(src, src * tint, strength);
                // Restores the alpha that the tint may have changed.
                p = mixed with { A = src.A };
            }
        }
        return this;
    }

    /// <summary>Random speckles of a darker or lighter shade on opaque pixels, for grain and texture.</summary>
    public PixelCanvas Speckle(Random random, float amount, float shade)
    {
        for (int k = 0; k < pixels.Length; k++)
        {
            // Transparent pixels draw no random number, so changing the shape shifts the speckle
            // pattern even with the same seed.
            if (pixels[k].A == 0 || random.NextSingle() >= amount) continue;
            pixels[k] = Shading.Shade(pixels[k], shade);
        }
        return this;
    }

    /// <summary>
    /// The live array, not a copy: edits to it change the canvas.
    /// </summary>
    public Color32[] Pixels => pixels;

    public Texture2D ToTexture(string name, TextureWrapMode wrap = TextureWrapMode.Clamp, TextureFormat format = TextureFormat.RGBA32)
    {
        var tex = new Texture2D(Width, Height, format, name) { WrapMode = wrap, FilterMode = FilterMode.Bilinear };
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }

    public Sprite ToSprite(string name, float pixelsPerUnit, Vector2? pivot = null, TextureFormat format = TextureFormat.RGBA32)
    {
        var tex = ToTexture(name, TextureWrapMode.Clamp, format);
        var sprite = Sprite.Create(tex, new Rect(0, 0, Width, Height), pivot ?? new Vector2(0.5f, 0.5f), pixelsPerUnit);
        sprite.Name = name;
        return sprite;
    }
}
