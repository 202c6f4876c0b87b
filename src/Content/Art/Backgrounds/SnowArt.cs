/*
 * Builds the winter backdrop on the first read of Backdrop and keeps it. Draw stacks sky, clouds,
 * peaks, hills and pines, then adds the snow field as ground. Each painter fills a TileStrip of
 * its own; the far bands are finished and then hazed towards SkyLow, while the pines stay unhazed
 * and the field gets neither step. Fixed seeds make every run draw the same scene, and the order
 * of the random calls is part of that result.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>Winter: a cold grey-blue sky, snow-capped peaks, white hills with pines and a deep snow field.</summary>
public static class SnowArt
{
    /// <summary>
    /// The delay lets SkyLow and SkyHigh be set before Draw uses them.
    /// </summary>
    static readonly Lazy<Backdrop> backdrop = new(Draw);

    public static Backdrop Backdrop => backdrop.Value;

    static readonly Color SkyLow = new(0.86f, 0.9f, 0.95f);
    static readonly Color SkyHigh = new(0.46f, 0.56f, 0.7f);

    static Backdrop Draw()
    {
        var pieces = new List<BackdropPiece>
        {
            BackdropArt.Sky("Snow Sky", SkyLow, new Color(0.7f, 0.77f, 0.86f), SkyHigh),
            BackdropArt.Band("Snow Clouds", BackdropArt.Clouds("Snow Clouds", 4, 1600, 224, 5,
                new Color32(214, 222, 232), new Color32(184, 194, 210)), 12f, 1),
            BackdropArt.Band("Snow Peaks", Peaks(), -0.5f, 2),
            BackdropArt.Band("Snow Hills", Hills(), -0.5f, 3),
            BackdropArt.Band("Snow Pines", Pines(), -0.2f, 4),
        };
        pieces.AddRange(BackdropArt.Ground("Snow Field", Field(), 0));
        return new Backdrop(SkyHigh, pieces);
    }

    /// <summary>Jagged far mountains with snow above a ragged line.</summary>
    static Sprite Peaks()
    {
        const int w = 2000, h = 420;
        var rng = new Random(31);
        // Alternating peaks and saddles along the strip; the last joins the first so the strip repeats.
        var xs = new List<float>();
        var ys = new List<float>();
        for (float x = 0; x < w - 120; x += 90 + rng.Next(110))
        {
            xs.Add(x);
            // An odd count means a peak, 150 to 399 high, and an even one a saddle, 70 to 159
            // high. Peaks therefore stay below the strip's 420 rows.
            ys.Add(xs.Count % 2 == 1 ? 150 + rng.Next(250) : 70 + rng.Next(90));
        }
        // Drops a final peak so that the list ends on a saddle, which then rises to the first peak
        // across the seam. This must happen before Ridge is first called.
        if (xs.Count % 2 == 1) { xs.RemoveAt(xs.Count - 1); ys.RemoveAt(ys.Count - 1); }
        float Ridge(int x)
        {
            int i = 0;
            while (i + 1 < xs.Count && xs[i + 1] <= x) i++;
            float x0 = xs[i], y0 = ys[i];
            // After the last point the line runs to w at the height of the first, so the profile
            // closes. Points are at least 90 apart and the last lies below w - 120, so x1 - x0 is
            // never 0.
            float x1 = i + 1 < xs.Count ? xs[i + 1] : w, y1 = i + 1 < xs.Count ? ys[i + 1] : ys[0];
            // Straight line between the two points: from 300 at x 100 to 100 at x 200, x 150 gives
            // 200.
            return y0 + (y1 - y0) * (x - x0) / (x1 - x0);
        }
        var strip = new TileStrip(w, h).Profile(Ridge, new Color32(118, 134, 162));
        var snow = new Color32(232, 238, 248);
        for (int x = 0; x < w; x++)
        {
            float top = Ridge(x);
            // Stays between 193 and 237. Both sines make whole turns over w, 29 and 73, so the
            // snow line meets itself at the seam.
            float line = 215 + 14 * MathF.Sin(MathF.Tau * 29 * x / w) + 8 * MathF.Sin(MathF.Tau * 73 * x / w);
            // Where the ridge is lower than the line the loop doesn't run, so saddles stay bare.
            for (int y = (int)line; y < top; y++) strip.Plot(x, y, snow);
        }
        return strip.Finish().Haze(SkyLow, 0.55f, 0.3f).ToSprite("Snow Peaks", BackdropArt.PixelsPerUnit);
    }

    static Sprite Hills()
    {
        const int w = 1600, h = 200;
        var profile = BackdropArt.Waves(w, 96, (36, 2, 0.7f), (20, 5, 2.4f), (8, 11, 1.1f));
        var strip = new TileStrip(w, h).Profile(profile, new Color32(226, 234, 244));
        // A blue shadow along the foot of the hills.
        strip.Profile(x => profile(x) * 0.45f, new Color32(206, 218, 236));
        return strip.Finish().Haze(SkyLow, 0.3f, 0.1f).ToSprite("Snow Hills", BackdropArt.PixelsPerUnit);
    }

    /// <summary>Groups of pines, each a trunk under three stacked tiers with snow on their tips.</summary>
    static Sprite Pines()
    {
        const int w = 1400, h = 240;
        var rng = new Random(13);
        var strip = new TileStrip(w, h);
        var needles = new Color32(44, 88, 92);
        var snow = new Color32(240, 246, 252);
        int x = 60;
        while (x < w - 60)
        {
            int trees = 1 + rng.Next(3);
            for (int t = 0; t < trees; t++)
            {
                int cx = x + t * 46;
                int th = 120 + rng.Next(110);
                int tw = th / 3;
                strip.Rect(cx - 7, 0, 14, 28, new Color32(90, 64, 48));
                for (int tier = 0; tier < 3; tier++)
                {
                    // Tiers start 0.27 of th apart but are 0.42 tall, so each overlaps the one
                    // below and covers its tip. With th 200 they span 16 to 100, 70 to 154 and 124
                    // to 208.
                    float baseY = 16 + tier * th * 0.27f;
                    float tierW = tw * (1f - tier * 0.22f);
                    // The tallest tree, th 229, ends near 236 in a strip of 240, so a larger th
                    // needs a higher strip.
                    float topY = baseY + th * 0.42f;
                    strip.Polygon([new(cx - tierW, baseY), new(cx + tierW, baseY), new(cx, topY)], needles);
                    // The tier is about 0.29 of tierW wide to each side at this height, so 0.3
                    // lets the snow hang slightly over the needles.
                    strip.Polygon([new(cx - tierW * 0.3f, topY - th * 0.12f), new(cx + tierW * 0.3f, topY - th * 0.12f), new(cx, topY)], snow);
                }
            }
            x += trees * 46 + 120 + rng.Next(220);
        }
        return strip.Finish().ToSprite("Snow Pines", BackdropArt.PixelsPerUnit);
    }

    static Sprite Field()
    {
        var rng = new Random(2);
        var strip = new TileStrip(256, 128);
        strip.Rect(0, 0, 256, 128, new Color32(92, 96, 110));
        strip.Rect(0, 70, 256, 20, new Color32(196, 210, 228));
        strip.Rect(0, 90, 256, 38, new Color32(240, 244, 250));
        strip.Rect(0, 125, 256, 3, new Color32(255, 255, 255));
        for (int x = 0; x < 256; x++)
            strip.Plot(x, 84 + (int)MathF.Round(4 * MathF.Sin(x * MathF.Tau / 128f)), new Color32(214, 224, 240));
        strip.Stones(rng, 16, 10, 60, new Color32(112, 114, 128));
        strip.Speckle(rng, 0.05f, 0.92f, 124);
        // Goes last to paint over grains and the undersides of the lowest stones, which can reach
        // row 6.
        strip.Rect(0, 0, 256, 8, new Color32(92, 96, 110));
        return strip.ToSprite("Snow Field", BackdropArt.PixelsPerUnit);
    }
}
