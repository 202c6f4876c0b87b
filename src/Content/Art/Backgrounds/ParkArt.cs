/*
 * Builds the park backdrop when Backdrop is first read and serves that one object from then on.
 * Draw orders the pieces from sky and sun through clouds, hills and trees to the fence, then adds
 * the lawn's ground pieces. Hills is shared by both hill bands, which differ in profile, colour
 * and haze, while trees, fence and lawn have a painter each. Seeds are fixed, so trees and stones
 * stand in the same places on each run.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>The default stage: a sunny park with soft hills, round trees, a fence and a lawn.</summary>
public static class ParkArt
{
    /// <summary>
    /// Deferred because Draw reads SkyLow and SkyHigh, which are initialised further down.
    /// </summary>
    static readonly Lazy<Backdrop> backdrop = new(Draw);

    public static Backdrop Backdrop => backdrop.Value;

    static readonly Color SkyLow = new(0.8f, 0.91f, 0.97f);
    static readonly Color SkyHigh = new(0.33f, 0.6f, 0.88f);

    static Backdrop Draw()
    {
        var pieces = new List<BackdropPiece>
        {
            BackdropArt.Sky("Park Sky", SkyLow, new Color(0.58f, 0.77f, 0.94f), SkyHigh),
            BackdropArt.Place("Park Sun", BackdropArt.Glow("Park Sun", 36, new Color32(255, 240, 170), new Color32(255, 250, 220), 40),
                new(-11f, 14f), 1),
            BackdropArt.Band("Park Clouds", BackdropArt.Clouds("Park Clouds", 23, 1800, 224, 5,
                new Color32(252, 253, 255), new Color32(220, 232, 244)), 10.5f, 2),
            BackdropArt.Band("Park Far Hills", Hills("Park Far Hills", 1800, 220,
                BackdropArt.Waves(1800, 120, (40, 2, 0.5f), (22, 5, 1.9f)), new Color32(120, 176, 130), 0.45f), -0.5f, 3),
            BackdropArt.Band("Park Hills", Hills("Park Hills", 1400, 150,
                BackdropArt.Waves(1400, 70, (26, 3, 2.2f), (10, 8, 0.6f)), new Color32(98, 166, 82), 0.12f), -0.5f, 4),
            BackdropArt.Band("Park Trees", Trees(), -0.2f, 5),
            BackdropArt.Band("Park Fence", Fence(), 0f, 6),
        };
        pieces.AddRange(BackdropArt.Ground("Park Lawn", Lawn(), 0));
        return new Backdrop(SkyHigh, pieces);
    }

    /// <summary>
    /// The profile has to repeat over width, so Draw gives Waves the same width as the strip. Haze
    /// is 0.15 stronger at the foot: 0.45 means 0.6 at the bottom and 0.45 at the top.
    /// </summary>
    static Sprite Hills(string name, int width, int height, Func<int, float> profile, Color32 grass, float haze) =>
        new TileStrip(width, height).Profile(profile, grass).Finish().Haze(SkyLow, haze + 0.15f, haze)
            .ToSprite(name, BackdropArt.PixelsPerUnit);

    /// <summary>Round-crowned trees and bushes of a few greens.</summary>
    static Sprite Trees()
    {
        const int w = 1600, h = 380;
        var rng = new Random(19);
        var strip = new TileStrip(w, h);
        Color32[] greens = [new(64, 138, 62), new(82, 154, 70), new(56, 120, 74)];
        var bark = new Color32(110, 78, 52);
        int x = 80;
        while (x < w - 80)
        {
            var leaf = greens[rng.Next(greens.Length)];
            if (rng.Next(3) == 0)
            {
                // A centre at 14 with a half-height of 30 puts the lower part below row 0, where
                // it is cropped, so the bush looks rooted in the ground.
                strip.Ellipse(x, 14, 40 + rng.Next(20), 30, leaf).Ellipse(x + 30, 20, 30, 26, Shading.Shade(leaf, 1.08f));
                x += 150 + rng.Next(120);
                continue;
            }
            int th = 150 + rng.Next(110);
            int cr = 50 + rng.Next(30);
            // The trunk ends inside the crown and is drawn before it, so the leaves hide its top.
            // With th 200 and cr 60 it stops at 170, while the crown spans 146 to 254.
            strip.Rect(x - 7, 0, 14, th - cr / 2, bark);
            strip.Line(new(x, th - cr - 10), new(x + 26, th - cr + 18), 6, bark);
            strip.Ellipse(x, th, cr, cr * 0.9f, leaf)
                .Ellipse(x - cr * 0.6f, th - cr * 0.35f, cr * 0.6f, cr * 0.55f, leaf)
                .Ellipse(x + cr * 0.6f, th - cr * 0.3f, cr * 0.65f, cr * 0.55f, leaf)
                .Ellipse(x - cr * 0.2f, th + cr * 0.3f, cr * 0.5f, cr * 0.45f, Shading.Shade(leaf, 1.12f));
            // Trees near either end may cross it, as TileStrip brings the overhang back on the
            // other side.
            x += 200 + rng.Next(200);
        }
        return strip.Finish().ToSprite("Park Trees", BackdropArt.PixelsPerUnit);
    }

    /// <summary>A white picket fence with a gap now and then.</summary>
    static Sprite Fence()
    {
        const int w = 1400, h = 64;
        var strip = new TileStrip(w, h);
        var paint = new Color32(236, 232, 222);
        for (int x = 0; x < w; x += 22)
        {
            // Leaves a gap at the end of each 700-pixel panel. The last pickets start at 550 and
            // 1254, and the strip's seam falls where a gap ends, so it doesn't matter that 22
            // doesn't divide 1400.
            if (x % 700 > 560) continue;
            strip.Rect(x, 0, 12, 46, paint);
            strip.Polygon([new(x, 46), new(x + 12, 46), new(x + 6, 54)], paint);
        }
        for (int seg = 0; seg < w; seg += 700)
        {
            // Each rail runs from 4 pixels before its panel to 568, just past the last picket. The
            // first one starts at -4 and wraps to the far end of the strip.
            strip.Rect(seg - 4, 14, 572, 6, paint);
            strip.Rect(seg - 4, 32, 572, 6, paint);
        }
        return strip.Finish().ToSprite("Park Fence", BackdropArt.PixelsPerUnit);
    }

    static Sprite Lawn()
    {
        var rng = new Random(12);
        var strip = new TileStrip(256, 128);
        strip.Rect(0, 0, 256, 128, new Color32(96, 70, 50));
        strip.Rect(0, 96, 256, 32, new Color32(92, 164, 64));
        // Drawn over the lowest two rows of the grass and four rows of soil, as a dark edge
        // between them.
        strip.Rect(0, 92, 256, 6, new Color32(76, 130, 52));
        strip.Rect(0, 124, 256, 4, new Color32(128, 196, 86));
        for (int x = 0; x < 256; x += 3)
            strip.Line(new(x, 120), new(x + rng.Next(3) - 1, 127), 1.5f, rng.Next(2) == 0 ? new Color32(120, 190, 80) : new Color32(78, 146, 56));
        strip.Stones(rng, 22, 12, 84, new Color32(120, 92, 70));
        // The limit of 90 keeps the grains in the soil, below the turf edge at 92.
        strip.Speckle(rng, 0.08f, 0.85f, 90);
        strip.Rect(0, 0, 256, 8, new Color32(96, 70, 50));
        return strip.ToSprite("Park Lawn", BackdropArt.PixelsPerUnit);
    }
}
