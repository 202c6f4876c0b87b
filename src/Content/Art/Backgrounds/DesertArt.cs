/*
 * Builds the desert backdrop on the first read of Backdrop and returns the same object afterwards.
 * Draw lists the pieces from the sky forward, taking each sprite from a painter method below or
 * from BackdropArt, then adds the ground pieces and wraps the list in a Backdrop. The painters
 * share no canvas: each fills its own TileStrip and turns it into a sprite as its last step.
 * Random numbers come from fixed seeds, so the picture is the same on each run, but one draw added
 * or removed changes what that painter places afterwards.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>The desert: a hot pale sky over mesas and rolling dunes, shimmering warm colours towards the horizon.</summary>
public static class DesertArt
{
    /// <summary>
    /// Lazy holds Draw back until the first read, when the colours below have their values; a
    /// direct call here would run before them and see them unset.
    /// </summary>
    static readonly Lazy<Backdrop> backdrop = new(Draw);

    public static Backdrop Backdrop => backdrop.Value;

    static readonly Color Horizon = new(0.99f, 0.89f, 0.7f);
    static readonly Color SkyHigh = new(0.42f, 0.68f, 0.86f);

    static Backdrop Draw()
    {
        var pieces = new List<BackdropPiece>
        {
            BackdropArt.Sky("Desert Sky", Horizon, new Color(0.97f, 0.8f, 0.62f), new Color(0.74f, 0.84f, 0.88f), SkyHigh),
            BackdropArt.Place("Desert Sun", BackdropArt.Glow("Desert Sun", 44, new Color32(255, 248, 222), new Color32(255, 236, 180), 60),
                new(9f, 14.5f), 1),
            BackdropArt.Band("Desert Haze", HazeBands(), 4f, 2),
            BackdropArt.Band("Desert Mesas", Mesas(), -0.5f, 3),
            BackdropArt.Band("Desert Far Dunes", Dunes("Desert Far Dunes", 1800, 200,
                BackdropArt.Waves(1800, 110, (34, 3, 0.4f), (18, 7, 2.1f), (8, 13, 0.9f)),
                new Color32(232, 178, 112), 0.45f), -0.5f, 4),
            BackdropArt.Band("Desert Dunes", Dunes("Desert Dunes", 1400, 160,
                BackdropArt.Waves(1400, 70, (30, 2, 1.3f), (16, 5, 0.2f), (6, 11, 2.6f)),
                new Color32(222, 154, 84), 0.12f), -0.5f, 5),
            BackdropArt.Band("Desert Cacti", Cacti(), 0f, 6),
        };
        pieces.AddRange(BackdropArt.Ground("Desert Sand", Sand(), 0));
        return new Backdrop(SkyHigh, pieces);
    }

    /// <summary>Flat bands of shimmer just above the horizon, where the hot air bends the light.</summary>
    static Sprite HazeBands()
    {
        var strip = new TileStrip(512, 96);
        var rng = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            int y = 8 + rng.Next(70);
            int len = 60 + rng.Next(160);
            strip.Rect(rng.Next(512), y, len, 2, new Color32(255, 244, 214, 150));
        }
        // Goes to a sprite without Finish, which darkens two pixels along every edge and so would
        // darken the whole of a 2-pixel band.
        return strip.ToSprite("Desert Haze", BackdropArt.PixelsPerUnit);
    }

    /// <summary>Far flat-topped rocks, faded into the haze.</summary>
    static Sprite Mesas()
    {
        var strip = new TileStrip(2000, 224);
        var rock = new Color32(196, 122, 92);
        var rng = new Random(17);
        int x = 40;
        while (x < 1900)
        {
            int w = 140 + rng.Next(220);
            int h = 90 + rng.Next(110);
            int slope = 24 + rng.Next(30);
            // The foot reaches down to -8, so its outline falls in the margin that ToSprite crops
            // and no dark line shows along the bottom.
            strip.Polygon([new(x, -8), new(x + w, -8), new(x + w - slope, h), new(x + slope + 10, h + 4), new(x + slope, h)], rock);
            // Layered strata.
            for (int s = 30; s < h - 10; s += 26)
            {
                // The wall leans in by slope over the height from -8 to h, and 6 more pixels keep
                // the layer clear of the outline. With slope 30, h 100 and s 30 the inset is 10 +
                // 6 = 16.
                int inset = slope * (s + 8) / (h + 8) + 6;
                strip.Rect(x + inset, s, w - 2 * inset, 3, Shading.Shade(rock, 0.88f));
            }
            x += w + 60 + rng.Next(200);
        }
        // Haze comes after Finish so that the outline and highlight fade along with the rock.
        return strip.Finish().Haze(Horizon, 0.7f, 0.45f).ToSprite("Desert Mesas", BackdropArt.PixelsPerUnit);
    }

    static Sprite Dunes(string name, int width, int height, Func<int, float> profile, Color32 sand, float haze)
    {
        var strip = new TileStrip(width, height).Profile(profile, sand);
        // Wind ripples along each dune's face.
        for (int x = 0; x < width; x += 3)
        {
            float top = profile(x);
            // A crest at 100 gives ripples near 86, 68, 50, 32 and 14. The sine shifts each by at
            // most 3, so they stay inside the dune.
            for (float y = top - 14; y > 4; y -= 18)
                strip.Plot(x, (int)(y + 3 * MathF.Sin(x * 0.05f + y)), Shading.Shade(sand, 0.9f));
        }
        return strip.Finish().Haze(Horizon, haze + 0.2f, haze).ToSprite(name, BackdropArt.PixelsPerUnit);
    }

    static Sprite Cacti()
    {
        var strip = new TileStrip(1400, 160);
        var green = new Color32(96, 140, 82);
        int[] at = [150, 610, 1080];
        int[] height = [120, 86, 104];
        for (int i = 0; i < at.Length; i++)
        {
            int x = at[i], h = height[i];
            strip.Rect(x, 0, 14, h, green).Ellipse(x + 7, h, 7, 7, green);
            // The arms hang on h: at 120 the left one leaves the trunk at 60 and its upright ends
            // at 100, while the right one leaves at 50 and ends at 80.
            strip.Rect(x - 16, h / 2, 16, 8, green).Rect(x - 16, h / 2, 8, h / 3, green).Ellipse(x - 12, h / 2 + h / 3, 4, 4, green);
            strip.Rect(x + 14, h / 3 + 10, 14, 8, green).Rect(x + 20, h / 3 + 10, 8, h / 4, green).Ellipse(x + 24, h / 3 + 10 + h / 4, 4, 4, green);
        }
        // Rocks in the sand.
        strip.Ellipse(400, 4, 26, 16, new Color32(170, 120, 88)).Ellipse(860, 2, 18, 12, new Color32(160, 112, 82));
        return strip.Finish().ToSprite("Desert Cacti", BackdropArt.PixelsPerUnit);
    }

    static Sprite Sand()
    {
        var rng = new Random(9);
        var strip = new TileStrip(256, 128);
        strip.Rect(0, 0, 256, 128, new Color32(176, 118, 70));
        strip.Rect(0, 40, 256, 56, new Color32(204, 146, 88));
        strip.Rect(0, 96, 256, 32, new Color32(236, 190, 124));
        strip.Rect(0, 124, 256, 4, new Color32(248, 210, 150));
        for (int x = 0; x < 256; x++)
        {
            // Periods of 64 and 32 pixels both divide the 256-pixel width, so the two wavy lines
            // meet themselves at the seam.
            strip.Plot(x, 110 + (int)MathF.Round(3 * MathF.Sin(x * MathF.Tau / 64f)), new Color32(220, 172, 108));
            strip.Plot(x, 100 + (int)MathF.Round(2 * MathF.Sin(x * MathF.Tau / 32f + 1f)), new Color32(214, 160, 98));
        }
        strip.Stones(rng, 18, 10, 86, new Color32(156, 104, 64));
        strip.Speckle(rng, 0.1f, 1.12f, 124);
        // Has to come after the stones and grains, which reach into these rows, to leave the
        // bottom eight in one flat colour.
        strip.Rect(0, 0, 256, 8, new Color32(176, 118, 70));
        return strip.ToSprite("Desert Sand", BackdropArt.PixelsPerUnit);
    }
}
