using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>
/// Shared pieces of stage scenery. Backdrops are laid out with the ground line at y 0 and reach far enough
/// sideways and up that a zoomed-out or panned camera still sees scenery, on any aspect ratio.
/// </summary>
public static class BackdropArt
{
    /// <summary>Scenery resolution: close to screen pixels at the default camera on a 1280×720 window.</summary>
    public const float PixelsPerUnit = 32f;

    /// <summary>Half the width the scenery covers, in units.</summary>
    public const float Reach = 80f;

    /// <summary>Height the scenery reaches above the ground line.</summary>
    public const float SkyTop = 60f;

    /// <summary>Height over which the sky gradient runs; above it the sky keeps its top colour.</summary>
    public const float SkyBand = 34f;

    /// <summary>Depth the ground fill reaches below the ground line.</summary>
    public const float GroundDepth = 40f;

    public const string BackgroundLayer = "Background";
    public const string StageLayer = "Stage";

    /// <summary>
    /// A sky gradient through <paramref name="stops"/>, horizon first, from the ground line up to
    /// <see cref="SkyBand"/>; above it the backdrop's clear colour (the last stop) goes on.
    /// </summary>
    public static BackdropPiece Sky(string name, params Color[] stops)
    {
        const int h = 256;
        var canvas = new PixelCanvas(4, h);
        for (int y = 0; y < h; y++)
        {
            // The colour changes most near the horizon, where the camera mostly looks.
            float t = MathF.Pow(y / (float)(h - 1), 0.8f) * (stops.Length - 1);
            int i = Math.Min((int)t, stops.Length - 2);
            var c = stops.Length == 1 ? stops[0] : Color.Lerp(stops[i], stops[i + 1], t - i);
            canvas.Rect(0, y, 4, 1, c);
        }
        var sprite = canvas.ToSprite(name, 1f, new Vector2(0.5f, 0f));
        // Starts a little below the ground line so no seam shows where the ground strip begins.
        return new BackdropPiece(name, sprite, new Vector2(0f, -1f), new Vector2(2f * Reach, SkyBand + 1f), false, BackgroundLayer, 0);
    }

    /// <summary>A flat colour over a rectangle (the deep ground below the textured strip).</summary>
    public static BackdropPiece Fill(string name, Color32 colour, Vector2 min, Vector2 max, string sortingLayer, int order)
    {
        var sprite = new PixelCanvas(4, 4).Fill(colour).ToSprite(name, 1f, Vector2.Zero);
        return new BackdropPiece(name, sprite, min, max - min, false, sortingLayer, order);
    }

    /// <summary>A strip repeated across the scenery with its bottom at <paramref name="bottom"/>.</summary>
    public static BackdropPiece Band(string name, Sprite strip, float bottom, int order, string sortingLayer = BackgroundLayer) =>
        new(name, strip, new Vector2(0f, bottom), new Vector2(2f * Reach, strip.Size.Y), true, sortingLayer, order);

    /// <summary>
    /// The textured ground strip (its top at the ground line) and the flat fill below it down to
    /// <see cref="GroundDepth"/>, coloured like the strip's bottom row.
    /// </summary>
    public static IEnumerable<BackdropPiece> Ground(string name, Sprite strip, int order)
    {
        float h = strip.Size.Y;
        yield return new BackdropPiece(name, strip, new Vector2(0f, -h), new Vector2(2f * Reach, h), true, StageLayer, order + 1);
        var deep = strip.Texture.GetPixel32(0, 0);
        yield return Fill(name + " (deep)", deep, new Vector2(-Reach, -GroundDepth), new Vector2(Reach, -h + 0.05f), StageLayer, order);
    }

    /// <summary>A round light in the sky (sun, planet) with soft rings of glow; centre pivot.</summary>
    public static Sprite Glow(string name, int radius, Color32 core, Color32 glow, int glowWidth)
    {
        int size = 2 * (radius + glowWidth) + 4;
        float c = size / 2f;
        var canvas = new PixelCanvas(size, size);
        for (int ring = glowWidth; ring > 0; ring -= Math.Max(1, glowWidth / 4))
        {
            float k = 1f - ring / (float)(glowWidth + 1);
            canvas.Circle(c, c, radius + ring, glow with { A = (byte)(glow.A * k * 0.5f) });
        }
        var disc = new PixelCanvas(size, size).Circle(c, c, radius, core).Finish();
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
                if (disc.IsOpaque(x, y)) canvas[x, y] = disc[x, y];
        return canvas.ToSprite(name, PixelsPerUnit);
    }

    /// <summary>A centred sprite in the sky at <paramref name="position"/> (relative to the ground line).</summary>
    public static BackdropPiece Place(string name, Sprite sprite, Vector2 position, int order) =>
        new(name, sprite, position, sprite.Size, false, BackgroundLayer, order);

    /// <summary>
    /// A height profile in pixels that repeats every <paramref name="width"/> pixels: a base height plus waves,
    /// each (amplitude, whole cycles per strip, phase).
    /// </summary>
    public static Func<int, float> Waves(int width, float baseHeight, params (float amplitude, int cycles, float phase)[] waves) => x =>
    {
        float h = baseHeight;
        foreach (var (a, k, p) in waves) h += a * MathF.Sin(MathF.Tau * k * x / width + p);
        return h;
    };

    /// <summary>A strip of puffy clouds: clusters of overlapping ellipses, finished in the house style.</summary>
    public static Sprite Clouds(string name, int seed, int width, int height, int count, Color32 body, Color32 shade)
    {
        var rng = new Random(seed);
        var strip = new TileStrip(width, height);
        for (int i = 0; i < count; i++)
        {
            float cx = (i + (float)rng.NextDouble() * 0.6f) * width / count;
            float cy = height * (0.35f + 0.3f * (float)rng.NextDouble());
            float r = height * (0.16f + 0.08f * (float)rng.NextDouble());
            int puffs = 3 + rng.Next(3);
            // Flat-bottomed: a darker base, then lighter puffs on top.
            strip.Ellipse(cx, cy - r * 0.3f, r * (puffs * 0.55f + 0.6f), r * 0.55f, shade);
            for (int p = 0; p < puffs; p++)
            {
                float px = cx + (p - (puffs - 1) / 2f) * r * 0.95f;
                float pr = r * (0.7f + 0.5f * (float)rng.NextDouble()) * (p == puffs / 2 ? 1.25f : 1f);
                strip.Ellipse(px, cy + pr * 0.2f, pr, pr * 0.85f, body);
            }
        }
        return strip.Finish().ToSprite(name, PixelsPerUnit);
    }
}
