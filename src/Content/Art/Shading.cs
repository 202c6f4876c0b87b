using Ragbox.Engine.Core;

namespace Ragbox.Content.Art;

/// <summary>The house style applied after shapes are drawn: a darker outline and a light top-left highlight.</summary>
public static class Shading
{
    /// <summary>Multiplies the colour by <paramref name="k"/> (below 1 darkens, above 1 lightens towards white).</summary>
    public static Color32 Shade(Color32 c, float k)
    {
        if (k <= 1f)
            return new Color32((byte)(c.R * k), (byte)(c.G * k), (byte)(c.B * k), c.A);
        float t = Math.Clamp(k - 1f, 0f, 1f);
        return new Color32((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);
    }

    /// <summary>Darkens every opaque pixel within <paramref name="width"/> pixels of a transparent one or the edge.</summary>
    public static PixelCanvas Outline(this PixelCanvas canvas, int width = 2, float darken = 0.55f)
    {
        var edge = new bool[canvas.Width * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                edge[y * canvas.Width + x] = canvas.IsOpaque(x, y) && NearTransparent(canvas, x, y, width);
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                if (edge[y * canvas.Width + x]) canvas[x, y] = Shade(canvas[x, y], darken);
        return canvas;
    }

    /// <summary>Lightens opaque pixels just inside the upper-left edge, as if lit from the top-left.</summary>
    public static PixelCanvas Highlight(this PixelCanvas canvas, int inset = 2, int band = 3, float lighten = 1.35f)
    {
        var lit = new bool[canvas.Width * canvas.Height];
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
            {
                if (!canvas.IsOpaque(x, y) || NearTransparent(canvas, x, y, inset)) continue;
                // Transparent within the band towards the upper left, but not right at the outline.
                for (int d = inset + 1; d <= inset + band; d++)
                    if (!canvas.IsOpaque(x - d, y + d) || !canvas.IsOpaque(x, y + d) || !canvas.IsOpaque(x - d, y))
                    { lit[y * canvas.Width + x] = true; break; }
            }
        for (int y = 0; y < canvas.Height; y++)
            for (int x = 0; x < canvas.Width; x++)
                if (lit[y * canvas.Width + x]) canvas[x, y] = Shade(canvas[x, y], lighten);
        return canvas;
    }

    /// <summary>Outline plus highlight, the finish every piece of art gets.</summary>
    public static PixelCanvas Finish(this PixelCanvas canvas) => canvas.Highlight().Outline();

    static bool NearTransparent(PixelCanvas c, int x, int y, int r)
    {
        for (int dy = -r; dy <= r; dy++)
            for (int dx = -r; dx <= r; dx++)
                if (dx * dx + dy * dy <= r * r && !c.IsOpaque(x + dx, y + dy)) return true;
        return false;
    }
}
