/*
 * Draws each explosive or trap on a new canvas of its own size and returns it finished, so callers
 * share no pixels. The methods are independent of one another and have only the palette in common.
 * Within a drawing later shapes cover earlier ones, so the order of calls is the layering, and y
 * grows upwards.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Explosives;

/// <summary>Drawings of the explosives and traps, at the item scale.</summary>
public static class ExplosiveArt
{
    /// <summary>
    /// The palette is shared, so a new value recolours several items: Red, for one, appears in C4,
    /// Rocket, Dynamite and LandMine.
    /// </summary>
    static readonly Color32 Olive = new(86, 98, 52, 255);
    static readonly Color32 DarkMetal = new(58, 60, 66, 255);
    static readonly Color32 Steel = new(170, 176, 186, 255);
    static readonly Color32 Putty = new(214, 204, 170, 255);
    static readonly Color32 Red = new(178, 36, 32, 255);
    static readonly Color32 Wire = new(40, 120, 200, 255);
    static readonly Color32 Sickly = new(110, 170, 60, 255);
    static readonly Color32 Ember = new(240, 120, 30, 255);
    static readonly Color32 Brown = new(96, 70, 44, 255);
    static readonly Color32 Yellow = new(236, 200, 40, 255);

    public static PixelCanvas Grenade()
    {
        var c = new PixelCanvas(16, 20);
        c.Ellipse(8, 8, 7, 8, Olive);
        c.Rect(5, 15, 6, 3, DarkMetal);
        c.Line(new Vector2(11, 17), new Vector2(15, 11), 1.5f, Steel);
        return c.Finish();
    }

    public static PixelCanvas C4()
    {
        var c = new PixelCanvas(26, 14);
        c.RoundedRect(1, 1, 24, 12, 2, Putty);
        c.Rect(9, 3, 8, 8, DarkMetal);
        c.Line(new Vector2(10, 10), new Vector2(3, 13), 1f, Wire);
        c.Line(new Vector2(16, 10), new Vector2(23, 13), 1f, Red);
        return c.Finish();
    }

    public static PixelCanvas Rocket()
    {
        var c = new PixelCanvas(12, 40);
        c.RoundedRect(3, 6, 6, 28, 2, Steel);
        // The base at 33 overlaps the top row of the body, which fills rows 6 to 33, so no gap
        // shows; the tip touches the canvas top at 40.
        ReadOnlySpan<Vector2> nose = [new(3, 33), new(9, 33), new(6, 40)];
        c.Polygon(nose, Red);
        ReadOnlySpan<Vector2> fins = [new(0, 2), new(12, 2), new(9, 12), new(3, 12)];
        c.Polygon(fins, DarkMetal);
        return c.Finish();
    }

    public static PixelCanvas ClusterBomb()
    {
        var c = new PixelCanvas(20, 20);
        c.Circle(10, 9, 8, DarkMetal);
        // Centres fall at x = 6, 10 and 14, symmetric about the bomb's centre at 10.
        for (int i = 0; i < 3; i++) c.Circle(6 + 4 * i, 9, 1.6f, Yellow);
        c.Rect(8, 16, 4, 3, Steel);
        return c.Finish();
    }

    public static PixelCanvas ConvertBomb()
    {
        var c = new PixelCanvas(18, 22);
        c.Ellipse(9, 9, 8, 8, Sickly);
        c.Circle(9, 9, 3, DarkMetal);
        c.Rect(6, 17, 6, 4, Steel);
        return c.Finish();
    }

    public static PixelCanvas Dynamite()
    {
        var c = new PixelCanvas(22, 18);
        // Sticks 6 wide at a step of 7 start at x = 1, 8 and 15, leaving one clear column between
        // them that the brown band then crosses.
        for (int i = 0; i < 3; i++) c.RoundedRect(1 + 7 * i, 1, 6, 13, 2, Red);
        c.Rect(0, 6, 22, 2, Brown);
        c.Line(new Vector2(11, 14), new Vector2(14, 18), 1f, Ember);
        return c.Finish();
    }

    public static PixelCanvas SpikeTrap()
    {
        var c = new PixelCanvas(40, 14);
        c.Rect(0, 0, 40, 4, DarkMetal);
        for (int i = 0; i < 5; i++)
        {
            // Each base is 6 wide at a step of 8 and stands on the plate's top at y = 4. The last
            // spike spans 33 to 39, just inside the 40-pixel canvas.
            ReadOnlySpan<Vector2> spike = [new(1 + 8 * i, 4), new(7 + 8 * i, 4), new(4 + 8 * i, 14)];
            c.Polygon(spike, Steel);
        }
        return c.Finish();
    }

    public static PixelCanvas LandMine()
    {
        var c = new PixelCanvas(24, 10);
        c.Ellipse(12, 4, 11, 4, Olive);
        c.Rect(9, 6, 6, 3, DarkMetal);
        c.Circle(12, 9, 1, Red);
        return c.Finish();
    }

    public static PixelCanvas SawBlade()
    {
        var c = new PixelCanvas(32, 32);
        for (int i = 0; i < 12; i++)
        {
            // Twelve teeth sit 30° (about 0.52 radians) apart. The tip radius of 15.5 stays inside
            // the 16-pixel half width, and the unequal angles of side and back make the teeth lean
            // one way.
            float a = i * MathF.Tau / 12f;
            var tip = new Vector2(16 + 15.5f * MathF.Cos(a), 16 + 15.5f * MathF.Sin(a));
            var side = new Vector2(16 + 12 * MathF.Cos(a + 0.35f), 16 + 12 * MathF.Sin(a + 0.35f));
            var back = new Vector2(16 + 12 * MathF.Cos(a - 0.2f), 16 + 12 * MathF.Sin(a - 0.2f));
            ReadOnlySpan<Vector2> tooth = [back, tip, side];
            c.Polygon(tooth, Steel);
        }
        // Drawn after the teeth: its radius of 12.5 covers their base corners at radius 12, so
        // they seem to grow out of the disc.
        c.Circle(16, 16, 12.5f, Steel);
        c.Circle(16, 16, 3, DarkMetal);
        return c.Finish();
    }

    public static PixelCanvas FirePit()
    {
        var c = new PixelCanvas(36, 18);
        c.RoundedRect(0, 0, 36, 7, 2, DarkMetal);
        for (int i = 0; i < 4; i++)
        {
            // Base and step are both 8, so the flames touch: 2 to 10, 10 to 18, and so on up to
            // 34.
            ReadOnlySpan<Vector2> flame = [new(2 + 8 * i, 7), new(10 + 8 * i, 7), new(6 + 8 * i, 18)];
            c.Polygon(flame, i % 2 == 0 ? Ember : Yellow);
        }
        return c.Finish();
    }

    public static PixelCanvas ElectricFence()
    {
        var c = new PixelCanvas(40, 40);
        c.Rect(1, 0, 3, 40, Brown);
        c.Rect(36, 0, 3, 40, Brown);
        // Gives four wires, at y = 8, 18, 28 and 38, each running from post to post.
        for (int y = 8; y < 40; y += 10) c.Line(new Vector2(2, y), new Vector2(38, y), 1f, Steel);
        ReadOnlySpan<Vector2> bolt = [new(18, 34), new(24, 34), new(20, 22), new(25, 22), new(15, 6), new(18, 19), new(14, 19)];
        c.Polygon(bolt, Yellow);
        return c.Finish();
    }
}
