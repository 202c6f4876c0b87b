/*
 * Draws a small picture for a map's code name and keeps the sprite for later requests. For looks
 * in the cache and calls Draw on a miss; Draw picks the scene by name and each scene paints back
 * to front, so later shapes cover earlier ones. Rows count up from the bottom of the picture.
 * Scattered details such as rain, snow and stars come from remainders of the loop index rather
 * than a random source, so a map looks the same in every run.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Popups;

/// <summary>Small pictures of the maps for the menu's map choice, drawn once per process.</summary>
public static class MapThumbnails
{
    public const int Width = 176, Height = 104;

    /// <summary>The maps the menu offers, by code name, with the line shown under each.</summary>
    public static readonly (string CodeName, string Caption)[] Maps =
    {
        ("City", "Streets in the rain"),
        ("Desert", "Dunes and heat"),
        ("Snow", "Falling snow"),
        ("Moon", "Low gravity"),
    };

    /// <summary>
    /// Keys compare ordinally, so "city" and "City" are separate entries. The dictionary is also
    /// the lock object for For.
    /// </summary>
    static readonly Dictionary<string, Sprite> drawn = new(StringComparer.Ordinal);

    /// <summary>
    /// Drawing happens inside the lock, so two threads asking for the same map can't both draw it;
    /// the second waits and gets the cached sprite. Unknown names are cached too, while a null name
    /// throws in the lookup.
    /// </summary>
    public static Sprite For(string codeName)
    {
        lock (drawn)
        {
            if (!drawn.TryGetValue(codeName, out var sprite)) drawn[codeName] = sprite = Draw(codeName);
            return sprite;
        }
    }

    /// <summary>
    /// The cases must match the code names in Maps exactly; any other name gives a plain grey
    /// picture.
    /// </summary>
    static Sprite Draw(string codeName)
    {
        var c = new PixelCanvas(Width, Height);
        switch (codeName)
        {
            case "City": City(c); break;
            case "Desert": Desert(c); break;
            case "Snow": Snow(c); break;
            case "Moon": Moon(c); break;
            default: c.Fill(new Color32(90, 90, 100, 255)); break;
        }
        return c.ToSprite("Map" + codeName, 100f);
    }

    static void Sky(PixelCanvas c, Color32 bottom, Color32 top)
    {
        for (int y = 0; y < Height; y++)
        {
            // Dividing by Height - 1 makes the last row reach the top colour exactly. For red
            // going from 120 to 70, row 51 gives t of about 0.495 and a value of 95 after
            // truncation.
            float t = y / (float)(Height - 1);
            var row = new Color32((byte)(bottom.R + (top.R - bottom.R) * t), (byte)(bottom.G + (top.G - bottom.G) * t),
                (byte)(bottom.B + (top.B - bottom.B) * t), 255);
            c.Rect(0, y, Width, 1, row);
        }
    }

    /// <summary>Ground whose height follows a few gentle waves.</summary>
    static void Hills(PixelCanvas c, Color32 colour, float baseHeight, float amplitude, float phase)
    {
        for (int x = 0; x < Width; x++)
        {
            // The two waves together stay within 1.4 times the amplitude of the base: 40 and 8
            // give heights between 28.8 and 51.2. Each column is filled from row 0, so farther
            // ridges have to be drawn first.
            float h = baseHeight + amplitude * MathF.Sin(x * 0.05f + phase) + amplitude * 0.4f * MathF.Sin(x * 0.13f + phase * 2f);
            c.Rect(x, 0, 1, (int)h, colour);
        }
    }

    static void City(PixelCanvas c)
    {
        Sky(c, new Color32(120, 134, 156, 255), new Color32(70, 82, 104, 255));
        // These widths add up to 176, the picture's Width, so the row ends flush at the right
        // edge. The tallest building, 88 on a street 14 high, ends at 102 and fits under the
        // Height of 104.
        int[] widths = { 22, 16, 28, 18, 24, 20, 26, 22 };
        int[] heights = { 58, 76, 50, 88, 64, 80, 54, 70 };
        var building = new Color32(58, 64, 80, 255);
        var window = new Color32(250, 214, 120, 255);
        for (int i = 0, x = 0; x < Width; i++)
        {
            int w = widths[i % widths.Length], h = heights[i % heights.Length];
            // Two pixels narrower than its slot, which leaves a strip of sky between neighbours.
            // The shade cycles through 0.85, 0.90 and 0.95.
            c.Rect(x, 14, w - 2, h, Shading.Shade(building, 0.85f + 0.05f * (i % 3)));
            // The limits keep windows off the roof and the right wall, and the remainder test
            // leaves some dark. In the first building the window at (4, 22) gives 34 % 4 = 2 and
            // is lit, while (4, 32) gives 44 % 4 = 0 and is not.
            for (int wy = 22; wy < 14 + h - 8; wy += 10)
                for (int wx = x + 4; wx < x + w - 6; wx += 7)
                    if ((wx * 3 + wy + i) % 4 != 0) c.Rect(wx, wy, 3, 4, window);
            x += w;
        }
        c.Rect(0, 0, Width, 14, new Color32(52, 52, 58, 255));
        for (int x = 6; x < Width; x += 28) c.Rect(x, 6, 14, 2, new Color32(230, 230, 220, 255));
        var rain = new Color32(190, 204, 230, 160);
        for (int i = 0; i < 70; i++)
        {
            // Spreads the streaks without clumping: 37 shares no factor with 176, so the 70 drops
            // start in different columns. Drop 5 starts at (9, 17).
            float x = (i * 37) % Width, y = 16 + (i * 53) % (Height - 16);
            c.Line(new Vector2(x, y), new Vector2(x - 2, y - 6), 1, rain);
        }
    }

    static void Desert(PixelCanvas c)
    {
        Sky(c, new Color32(250, 214, 150, 255), new Color32(130, 180, 230, 255));
        c.Circle(132, 76, 14, new Color32(255, 240, 170, 255));
        Hills(c, new Color32(222, 178, 108, 255), 40, 8, 0.6f);
        Hills(c, new Color32(204, 152, 84, 255), 24, 6, 2.1f);
        var cactus = new Color32(74, 140, 72, 255);
        c.Rect(40, 24, 5, 24, cactus).Rect(34, 34, 5, 3, cactus).Rect(34, 34, 3, 10, cactus).Rect(45, 30, 5, 3, cactus).Rect(48, 30, 3, 9, cactus);
    }

    static void Snow(PixelCanvas c)
    {
        Sky(c, new Color32(196, 214, 232, 255), new Color32(112, 140, 176, 255));
        var mountain = new Color32(140, 156, 184, 255);
        Span<Vector2> peak = stackalloc Vector2[] { new(10, 30), new(70, 92), new(130, 30) };
        c.Polygon(peak, mountain);
        // The cap shares the mountain's peak and its sides follow nearly the same slope, so move
        // both together.
        Span<Vector2> cap = stackalloc Vector2[] { new(56, 78), new(70, 92), new(84, 78) };
        c.Polygon(cap, new Color32(248, 250, 255, 255));
        Hills(c, new Color32(236, 242, 250, 255), 30, 5, 1.3f);
        var pine = new Color32(50, 98, 80, 255);
        // One buffer refilled for each tree, because a stackalloc inside the loop would take more
        // stack on every pass until the method returns.
        Span<Vector2> tree = stackalloc Vector2[3];
        foreach (int x in new[] { 120, 140, 158 })
        {
            tree[0] = new(x - 8, 32);
            tree[1] = new(x, 56);
            tree[2] = new(x + 8, 32);
            c.Polygon(tree, pine).Rect(x - 1, 26, 3, 6, new Color32(96, 70, 50, 255));
        }
        for (int i = 0; i < 60; i++)
            c.Circle((i * 41) % Width, 10 + (i * 29) % (Height - 10), 1.2f, new Color32(255, 255, 255, 255));
    }

    static void Moon(PixelCanvas c)
    {
        Sky(c, new Color32(24, 26, 44, 255), new Color32(6, 6, 16, 255));
        // Stars start at row 34, near the ground's highest possible 35.6; the hills are drawn
        // afterwards and cover any that fall behind them.
        for (int i = 0; i < 50; i++) c.Rect((i * 47) % Width, 34 + (i * 31) % (Height - 34), 1, 1, new Color32(230, 230, 255, 255));
        c.Circle(142, 78, 12, new Color32(70, 130, 210, 255)).Circle(138, 82, 5, new Color32(90, 170, 100, 255));
        Hills(c, new Color32(150, 150, 160, 255), 30, 4, 0.2f);
        var crater = new Color32(112, 112, 124, 255);
        // The crater centres lie at 12 to 22, below the lowest the ground can dip, 30 - 1.4 * 4 =
        // 24.4.
        c.Ellipse(40, 18, 14, 4, crater).Ellipse(104, 12, 10, 3, crater).Ellipse(150, 22, 8, 2.5f, crater);
    }
}
