/*
 * Builds the moon backdrop on the first read of Backdrop and keeps it for later reads. Draw puts
 * the sky first, then stars, Earth, ridges and craters, and appends the ground pieces. Most
 * painters work on a TileStrip, whose shapes wrap sideways, while the Earth is a single picture on
 * a plain PixelCanvas. Each painter that needs chance has its own generator with a fixed seed, so
 * the result repeats from run to run and a change in one painter leaves the others as they were.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>The moon: a black starry sky with the Earth hanging in it, grey ridges and a cratered plain.</summary>
public static class MoonArt
{
    /// <summary>
    /// Draw must not run during static initialisation, because SkyLow and SkyHigh are assigned
    /// after this field.
    /// </summary>
    static readonly Lazy<Backdrop> backdrop = new(Draw);

    public static Backdrop Backdrop => backdrop.Value;

    static readonly Color SkyLow = new(0.07f, 0.08f, 0.14f);
    static readonly Color SkyHigh = new(0.01f, 0.01f, 0.04f);

    static Backdrop Draw()
    {
        var pieces = new List<BackdropPiece>
        {
            BackdropArt.Sky("Moon Sky", SkyLow, new Color(0.03f, 0.035f, 0.08f), SkyHigh),
            Stars(),
            BackdropArt.Place("Earth", Earth(), new(-8.5f, 13.5f), 2),
            BackdropArt.Band("Moon Ridges", Ridges(), -0.5f, 3),
            BackdropArt.Band("Moon Craters", Craters(), -0.5f, 4),
        };
        pieces.AddRange(BackdropArt.Ground("Moon Regolith", Regolith(), 0));
        return new Backdrop(SkyHigh, pieces);
    }

    /// <summary>A repeating field of stars of a few sizes and tints over the whole sky.</summary>
    static BackdropPiece Stars()
    {
        const int size = 512;
        var rng = new Random(42);
        var strip = new TileStrip(size, size);
        for (int i = 0; i < 260; i++)
        {
            int x = rng.Next(size), y = rng.Next(size);
            byte b = (byte)(150 + rng.Next(105));
            // One star in five on average is warm, one is bluish and the other three are white.
            // The factors are below 1, so the casts back to byte can't overflow.
            var c = rng.Next(5) switch
            {
                0 => new Color32(b, (byte)(b * 0.85f), (byte)(b * 0.7f)),
                1 => new Color32((byte)(b * 0.8f), (byte)(b * 0.88f), b),
                _ => new Color32(b, b, b),
            };
            strip.Plot(x, y, c);
            if (rng.Next(6) == 0)
            {
                strip.Plot(x + 1, y, c);
                strip.Plot(x, y + 1, c);
                strip.Plot(x + 1, y + 1, c);
            }
            // Tested apart from the 2 by 2 size above, so a star can have both. The rays are
            // plotted later and then replace two of its four pixels.
            if (rng.Next(25) == 0)
            {
                // A bright star with short rays.
                var ray = c with { A = 150 };
                strip.Plot(x - 1, y, ray);
                strip.Plot(x + 1, y, ray);
                strip.Plot(x, y - 1, ray);
                strip.Plot(x, y + 1, ray);
            }
        }
        // Finish is not called, since single pixels are all edge and every star would come out
        // darker.
        var sprite = strip.ToSprite("Moon Stars", BackdropArt.PixelsPerUnit);
        // Tiled sideways and stacked upwards: the star field is square, so it repeats in both directions.
        float top = BackdropArt.SkyTop;
        return new BackdropPiece("Moon Stars", sprite, new(0f, 0f), new(2f * BackdropArt.Reach, top), true, BackdropArt.BackgroundLayer, 1);
    }

    /// <summary>The Earth: oceans, continents and clouds, its night side in shadow.</summary>
    static Sprite Earth()
    {
        // The 8 extra pixels leave a clear border of 4 around the disc.
        const int r = 64, size = 2 * r + 8;
        float c = size / 2f;
        var canvas = new PixelCanvas(size, size).Circle(c, c, r, new Color32(46, 104, 196));
        var land = new Color32(86, 150, 84);
        canvas.Ellipse(c - 22, c + 18, 26, 30, land).Ellipse(c - 8, c - 20, 14, 24, land).Ellipse(c + 30, c + 10, 18, 14, land)
            .Ellipse(c + 20, c - 30, 12, 10, new Color32(170, 150, 96));
        var cloud = new Color32(236, 242, 250);
        canvas.Ellipse(c + 4, c + 40, 34, 7, cloud).Ellipse(c - 30, c - 4, 20, 5, cloud).Ellipse(c + 26, c - 12, 24, 6, cloud)
            .Ellipse(c - 4, c - 46, 22, 5, cloud);
        // Keep everything inside the disc, then shade the side away from the sun.
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measures from the pixel's middle. The centre, 68, lies between two pixels, so
                // adding 0.5 keeps the disc symmetrical.
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                if (dx * dx + dy * dy > r * r) { canvas[x, y] = Color32.Clear; continue; }
                // Grows to the right and downwards. Level with the centre, pixels more than 20 to
                // the right pass 0.25 and are shaded to 0.6, and those more than 36 pass 0.45 and
                // drop to 0.3.
                float night = (dx * 0.8f - dy * 0.3f) / r;
                if (night > 0.25f) canvas[x, y] = Shading.Shade(canvas[x, y], night > 0.45f ? 0.3f : 0.6f);
            }
        // Finish needs the disc already cut out, as the outline follows the edge of the opaque
        // pixels.
        return canvas.Finish().ToSprite("Earth", BackdropArt.PixelsPerUnit);
    }

    static Sprite Ridges()
    {
        const int w = 1800, h = 220;
        var profile = BackdropArt.Waves(w, 90, (30, 3, 0.3f), (22, 7, 1.7f), (12, 17, 0.4f), (5, 41, 2.2f));
        var strip = new TileStrip(w, h).Profile(profile, new Color32(78, 80, 92));
        return strip.Finish().ToSprite("Moon Ridges", BackdropArt.PixelsPerUnit);
    }

    /// <summary>Low grey hills with the rims and bowls of craters along their tops.</summary>
    static Sprite Craters()
    {
        const int w = 1600, h = 120;
        var rng = new Random(8);
        var profile = BackdropArt.Waves(w, 44, (16, 2, 2.3f), (8, 9, 0.8f));
        var grey = new Color32(128, 128, 136);
        var strip = new TileStrip(w, h).Profile(profile, grey);
        for (int i = 0; i < 9; i++)
        {
            // Splits the strip into nine equal slots and keeps each centre between 0.2 and 0.8 of
            // its slot, so neighbouring centres are at least 0.4 of a slot, about 71 pixels,
            // apart.
            int x = (int)((i + 0.2f + 0.6f * rng.NextSingle()) * w / 9);
            float top = profile(x);
            int rw = 28 + rng.Next(40);
            // The light rim goes first, wider and 4 pixels higher than the bowl. The dark bowl
            // then covers its middle and leaves the rim showing above and at the sides.
            strip.Ellipse(x, top + 2, rw, 7, Shading.Shade(grey, 1.15f));
            strip.Ellipse(x, top - 2, rw * 0.8f, 6, Shading.Shade(grey, 0.7f));
        }
        // Grains go on before Finish, so the outline and highlight shade them like the rest of the
        // hill.
        strip.Speckle(rng, 0.05f, 0.85f);
        return strip.Finish().ToSprite("Moon Craters", BackdropArt.PixelsPerUnit);
    }

    static Sprite Regolith()
    {
        var rng = new Random(6);
        const int w = 512;
        var strip = new TileStrip(w, 128);
        strip.Rect(0, 0, w, 128, new Color32(84, 84, 92));
        strip.Rect(0, 60, w, 40, new Color32(120, 120, 128));
        strip.Rect(0, 100, w, 28, new Color32(162, 162, 168));
        strip.Rect(0, 125, w, 3, new Color32(190, 190, 196));
        foreach (var (x, r) in new[] { (70, 26), (190, 12), (350, 18) })
        {
            // Small craters cut into the surface layer.
            strip.Ellipse(x, 112, r, 6, new Color32(132, 132, 140));
            // Sits 2 pixels higher and is narrower than the ellipse before it, and both end at
            // 118, so the lighter colour is left as a crescent below.
            strip.Ellipse(x, 114, r * 0.75f, 4, new Color32(112, 112, 120));
        }
        // Centres run from 12 to 95 and the half-height is at most 4, which keeps the stones under
        // the surface layer that starts at 100.
        strip.Stones(rng, 48, 12, 96, new Color32(100, 100, 108));
        strip.Speckle(rng, 0.12f, 0.82f, 124);
        // Covers the grains in the lowest eight rows, so it must stay after Speckle.
        strip.Rect(0, 0, w, 8, new Color32(84, 84, 92));
        return strip.ToSprite("Moon Regolith", BackdropArt.PixelsPerUnit);
    }
}
