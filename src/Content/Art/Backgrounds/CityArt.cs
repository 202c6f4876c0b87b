/*
 * Paints the city's scenery once, on first use, and hands out the same Backdrop afterwards. Draw
 * stacks the pieces back to front; Skyline, Street, Props and Pavement each paint one strip that
 * is repeated sideways, so its left and right ends have to meet. Random choices come from
 * generators with fixed seeds, which keeps the city the same between runs. Each choice uses up
 * numbers from its generator, so adding, removing or reordering a call to it changes everything
 * painted after it in that strip.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>The city on a rainy day: a grey sky, a hazy far skyline, a row of street buildings and a pavement.</summary>
public static class CityArt
{
    /// <summary>
    /// Draw uses the colours declared below, and static fields are set in written order. The Lazy
    /// puts Draw off until Value is read, when those colours are set; calling Draw directly here
    /// would see them as zero.
    /// </summary>
    static readonly Lazy<Backdrop> backdrop = new(Draw);

    public static Backdrop Backdrop => backdrop.Value;

    static readonly Color SkyLow = new(0.69f, 0.73f, 0.78f);
    static readonly Color SkyHigh = new(0.36f, 0.42f, 0.5f);

    static Backdrop Draw()
    {
        var pieces = new List<BackdropPiece>
        {
            BackdropArt.Sky("City Sky", SkyLow, new Color(0.55f, 0.6f, 0.67f), SkyHigh),
            BackdropArt.Band("City Clouds", BackdropArt.Clouds("City Clouds", 11, 1600, 256, 6,
                new Color32(150, 158, 170), new Color32(118, 126, 140)), 13f, 1),
            BackdropArt.Band("City Skyline", Skyline(), -1f, 2),
            BackdropArt.Band("City Street", Street(), -0.5f, 3),
            BackdropArt.Band("City Props", Props(), 0f, 4),
        };
        // The pavement goes on the stage layer, apart from the pieces above, so its order of 0
        // does not compete with the sky's.
        pieces.AddRange(BackdropArt.Ground("City Pavement", Pavement(), 0));
        // The clear colour equals the sky's last stop, so no edge shows where the gradient ends.
        return new Backdrop(SkyHigh, pieces);
    }

    /// <summary>Far towers, pale with distance, a grid of faint windows each.</summary>
    static Sprite Skyline()
    {
        var rng = new Random(21);
        var strip = new TileStrip(1280, 512);
        var body = new Color32(128, 140, 158);
        var window = new Color32(150, 162, 180);
        int x = 0;
        while (x < strip.Width)
        {
            int w = 64 + rng.Next(110);
            int h = 190 + rng.Next(300);
            // Cuts the last tower at the strip's right end.
            int wPart = Math.Min(w, strip.Width - x);
            strip.Rect(x, -8, wPart, h + 8, body);
            // A third of the towers get a mast, a third a flat roof block (half of the remaining
            // two thirds) and a third nothing.
            if (rng.Next(3) == 0) strip.Rect(x + wPart / 2 - 3, h, 6, 30 + rng.Next(30), body);
            else if (rng.Next(2) == 0) strip.Rect(x + 10, h, wPart - 20, 14, body);
            // Rows run down from the roof and stop above y 20: a tower 190 high has seven, from y
            // 166 to y 34. One 64 wide has three columns, at offsets 8, 24 and 40.
            for (int wy = h - 24; wy > 20; wy -= 22)
                for (int wx = x + 8; wx + 8 < x + wPart - 6; wx += 16)
                    strip.Rect(wx, wy, 8, 12, window);
            x += wPart + (rng.Next(3) == 0 ? 12 + rng.Next(30) : 0);
        }
        // The haze amounts are larger than those in Street, which sets the towers further back.
        return strip.Finish().Haze(SkyLow, 0.65f, 0.35f).ToSprite("City Skyline", BackdropArt.PixelsPerUnit);
    }

    /// <summary>The buildings along the street: brick, plaster and glass fronts with lit and dark windows, doors at the foot.</summary>
    static Sprite Street()
    {
        var rng = new Random(7);
        var strip = new TileStrip(1600, 416);
        Color32[] walls =
        [
            new(150, 84, 70), new(186, 164, 132), new(104, 118, 138), new(136, 120, 104), new(170, 110, 84), new(120, 130, 120),
        ];
        var lit = new Color32(255, 214, 128);
        var dark = new Color32(58, 72, 92);
        int x = 0;
        while (x < strip.Width)
        {
            int w = Math.Min(150 + rng.Next(120), strip.Width - x);
            // A remainder under 120 is joined to this building, so no sliver is left at the end.
            // With 300 left and a width of 200, the other 100 is taken in and the front becomes
            // 300 wide.
            if (strip.Width - x - w < 120) w = strip.Width - x;
            int h = 200 + rng.Next(200);
            var wall = walls[rng.Next(walls.Length)];
            strip.Rect(x, -8, w, h + 8, wall);
            // Cornice and roof furniture.
            strip.Rect(x - 4, h - 10, w + 8, 10, Shading.Shade(wall, 0.8f));
            if (rng.Next(2) == 0) strip.Rect(x + w / 4, h, 26, 18, new Color32(90, 94, 104));
            if (rng.Next(3) == 0) strip.Rect(x + w - 40, h, 8, 36, new Color32(90, 94, 104));
            // A tall shop floor, then upper floors of windows.
            int cols = Math.Max(1, (w - 20) / 40);
            // Shares the width evenly among the columns: a front 150 wide has 3 columns about 43.3
            // apart, with each 24 pixel window centred in its share.
            float pitch = (w - 20) / (float)cols;
            // Floors start at 112, above the door, shop window and awning, and must end 14 below
            // the roof to clear the cornice. A height of 200 allows one floor, 399 allows four.
            for (int wy = 112; wy + 40 < h - 14; wy += 72)
                for (int c = 0; c < cols; c++)
                {
                    int wx = x + 10 + (int)(c * pitch + (pitch - 24) / 2);
                    strip.Rect(wx - 3, wy - 5, 30, 5, Shading.Shade(wall, 1.25f));
                    strip.Rect(wx, wy, 24, 40, rng.Next(4) == 0 ? lit : dark);
                    strip.Rect(wx + 11, wy, 2, 40, Shading.Shade(wall, 0.7f));
                    strip.Rect(wx, wy + 24, 24, 2, Shading.Shade(wall, 0.7f));
                }
            // The door is centred or moved a quarter of the width either way: for a front 160 wide
            // it starts at offset 22, 62 or 102.
            int door = x + w / 2 - 18 + (rng.Next(3) - 1) * (w / 4);
            strip.Rect(door, 0, 36, 70, new Color32(72, 52, 44));
            strip.Rect(door + 5, 36, 26, 28, rng.Next(2) == 0 ? lit : dark);
            // Goes on the side with more room, 20 pixels from the door: 56 is the door's 36 plus
            // the gap, 100 the window's 80 plus the gap. It is left out unless it keeps 10 pixels
            // from both walls, so a front 160 wide gets none.
            int shop = door < x + w / 2 ? door + 56 : door - 100;
            if (shop >= x + 10 && shop + 80 <= x + w - 10) strip.Rect(shop, 14, 80, 52, rng.Next(3) == 0 ? lit : dark);
            if (rng.Next(2) == 0)
            {
                // A shop awning in red or green stripes.
                var stripe = rng.Next(2) == 0 ? new Color32(180, 52, 48) : new Color32(52, 130, 84);
                for (int s = 0; s < w - 20; s += 16)
                    strip.Polygon([new(x + 10 + s, 80), new(x + 26 + s, 80), new(x + 30 + s, 98), new(x + 14 + s, 98)],
                        s / 16 % 2 == 0 ? stripe : new Color32(236, 232, 220));
            }
            x += w;
        }
        return strip.Finish().Haze(SkyLow, 0.12f, 0.04f).ToSprite("City Street", BackdropArt.PixelsPerUnit);
    }

    /// <summary>Street lamps and a hydrant in front of the houses.</summary>
    static Sprite Props()
    {
        var strip = new TileStrip(1600, 192);
        var iron = new Color32(52, 56, 64);
        for (int i = 0; i < 4; i++)
        {
            // Lamps stand at 120, 520, 920 and 1320. The next copy's first is at 1720, so the
            // spacing of 400 holds across the join.
            int x = 120 + i * 400;
            strip.Rect(x, 0, 8, 150, iron);
            strip.Rect(x - 6, 0, 20, 12, iron);
            strip.Rect(x - 2, 146, 40, 6, iron);
            strip.Rect(x + 26, 132, 18, 14, iron);
            strip.Rect(x + 28, 126, 14, 6, new Color32(255, 230, 160));
        }
        int hx = 330;
        strip.Rect(hx, 0, 18, 30, new Color32(196, 46, 40));
        strip.Ellipse(hx + 9, 30, 9, 7, new Color32(196, 46, 40));
        strip.Rect(hx - 4, 14, 26, 6, new Color32(170, 38, 34));
        // A bench.
        int bx = 900;
        strip.Rect(bx, 14, 70, 6, new Color32(120, 84, 52));
        strip.Rect(bx, 24, 70, 6, new Color32(120, 84, 52));
        strip.Rect(bx + 6, 0, 5, 20, iron);
        strip.Rect(bx + 59, 0, 5, 20, iron);
        return strip.Finish().ToSprite("City Props", BackdropArt.PixelsPerUnit);
    }

    /// <summary>Paving slabs on a kerb, then concrete and earth below.</summary>
    static Sprite Pavement()
    {
        var rng = new Random(3);
        var strip = new TileStrip(256, 128);
        strip.Rect(0, 0, 256, 128, new Color32(84, 70, 60));
        strip.Rect(0, 96, 256, 14, new Color32(118, 116, 112));
        strip.Rect(0, 110, 256, 18, new Color32(172, 172, 166));
        // 256 is four slabs of 64, so the joints stay evenly spaced when the strip repeats.
        for (int x = 0; x < 256; x += 64) strip.Rect(x, 110, 2, 18, new Color32(130, 130, 126));
        // Painted after the joints, so the light top edge runs across them unbroken.
        strip.Rect(0, 124, 256, 4, new Color32(198, 198, 192));
        strip.Stones(rng, 26, 8, 88, new Color32(104, 90, 78));
        strip.Speckle(rng, 0.08f, 0.85f, 96);
        // Clears stones and speckles from the bottom rows. BackdropArt.Ground takes the colour of
        // pixel (0, 0) for the deep fill, so these rows must be plain earth for the two to join
        // without a visible edge.
        strip.Rect(0, 0, 256, 8, new Color32(84, 70, 60));
        return strip.ToSprite("City Pavement", BackdropArt.PixelsPerUnit);
    }
}
