using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Vehicles;

/// <summary>
/// The drawn vehicles and machines, 50 pixels per unit. Bodies are drawn without their wheels (wheels are
/// bodies of their own); icons put the two together. Outlines are shared with the colliders.
/// </summary>
public static class VehicleArt
{
    public const float PixelsPerUnit = 50f;

    static readonly Color32 CarRed = new(200, 46, 46, 255);
    static readonly Color32 TruckBlue = new(48, 96, 170, 255);
    static readonly Color32 BuggyOrange = new(232, 140, 36, 255);
    static readonly Color32 Window = new(150, 200, 230, 255);
    static readonly Color32 Chrome = new(190, 196, 204, 255);
    static readonly Color32 Tyre = new(34, 34, 38, 255);
    static readonly Color32 Rim = new(150, 156, 166, 255);
    static readonly Color32 Steel = new(110, 116, 126, 255);
    static readonly Color32 Dark = new(60, 62, 70, 255);
    static readonly Color32 Wood = new(150, 104, 60, 255);
    static readonly Color32 BulbLit = new(255, 246, 196, 255);
    static readonly Color32 BulbOff = new(150, 150, 140, 255);
    static readonly Color32 Neon = new(255, 80, 190, 255);
    static readonly Color32 NeonOff = new(110, 90, 104, 255);

    public static readonly Vector2[] CarOutline = [new(2, 4), new(158, 4), new(160, 30), new(132, 36), new(112, 58), new(50, 58), new(28, 36), new(0, 30)];
    public static readonly Vector2[] TruckOutline = [new(0, 6), new(220, 6), new(220, 46), new(206, 80), new(160, 80), new(156, 34), new(0, 34)];
    public static readonly Vector2[] BuggyOutline = [new(0, 6), new(140, 6), new(140, 24), new(96, 50), new(44, 50), new(0, 24)];

    /// <summary>A red hatchback: body, cabin with two windows, door line and lights.</summary>
    public static PixelCanvas Car()
    {
        var c = new PixelCanvas(160, 60);
        c.Polygon(CarOutline, CarRed);
        c.Polygon([new(36, 37), new(54, 54), new(78, 54), new(78, 37)], Window);
        c.Polygon([new(84, 37), new(84, 54), new(108, 54), new(124, 37)], Window);
        c.Rect(80, 8, 2, 28, Shading.Shade(CarRed, 0.7f));
        c.Rect(0, 4, 160, 6, Dark);
        c.Rect(152, 22, 8, 6, BulbLit).Rect(0, 22, 6, 6, new Color32(255, 60, 40, 255));
        return c.Finish();
    }

    /// <summary>A flatbed truck: a wooden bed at the back and a tall cab at the front.</summary>
    public static PixelCanvas Truck()
    {
        var c = new PixelCanvas(220, 80);
        c.Polygon(TruckOutline, TruckBlue);
        c.Rect(0, 26, 156, 8, Wood);
        for (int x = 10; x < 156; x += 24) c.Rect(x, 26, 2, 8, Shading.Shade(Wood, 0.7f));
        c.Polygon([new(168, 52), new(168, 74), new(202, 74), new(212, 52)], Window);
        c.Rect(0, 6, 220, 8, Dark).Rect(212, 30, 8, 8, BulbLit);
        return c.Finish();
    }

    /// <summary>A dune buggy: low orange tub under a steel roll cage.</summary>
    public static PixelCanvas Buggy()
    {
        var c = new PixelCanvas(140, 52);
        c.Polygon([new(0, 6), new(140, 6), new(140, 24), new(0, 24)], BuggyOrange);
        c.Line(new Vector2(30, 24), new Vector2(46, 48), 3f, Chrome).Line(new Vector2(46, 48), new Vector2(94, 48), 3f, Chrome);
        c.Line(new Vector2(94, 48), new Vector2(112, 24), 3f, Chrome).Line(new Vector2(70, 24), new Vector2(70, 48), 2f, Chrome);
        c.Rect(0, 6, 140, 5, Dark);
        return c.Finish();
    }

    /// <summary>A tyre with a rim and spokes, so a turning wheel shows it turns.</summary>
    public static PixelCanvas Wheel(int radius)
    {
        int d = radius * 2;
        var c = new PixelCanvas(d, d);
        float m = radius - 0.5f;
        c.Circle(m, m, radius, Tyre).Circle(m, m, radius * 0.6f, Rim);
        for (int k = 0; k < 3; k++)
        {
            float a = k * MathF.PI / 3f;
            var off = new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * 0.55f;
            c.Line(new Vector2(m, m) - off, new Vector2(m, m) + off, 2f, Dark);
        }
        c.Circle(m, m, radius * 0.18f, Chrome);
        return c.Outline();
    }

    /// <summary>A standard lamp without its bulb: base, pole and shade.</summary>
    public static PixelCanvas Lamp()
    {
        var c = new PixelCanvas(44, 120);
        c.Rect(4, 0, 36, 8, Dark).Rect(19, 8, 6, 88, Steel);
        c.Polygon([new(4, 96), new(40, 96), new(32, 118), new(12, 118)], new Color32(60, 120, 80, 255));
        return c.Finish();
    }

    /// <summary>The bulb hanging under the lamp's shade, lit or not.</summary>
    public static PixelCanvas Bulb(bool lit)
    {
        var c = new PixelCanvas(16, 16);
        c.Circle(7.5f, 7.5f, 7.5f, lit ? BulbLit : BulbOff);
        return c.Outline(1);
    }

    /// <summary>A dark sign board.</summary>
    public static PixelCanvas NeonBoard()
    {
        var c = new PixelCanvas(140, 60).Fill(new Color32(40, 36, 48, 255));
        for (int x = 10; x < 140; x += 120) c.Circle(x, 50, 2f, Steel);
        return c.Finish();
    }

    /// <summary>The sign's tubes, a framed heart, bright when lit and dull grey when not.</summary>
    public static PixelCanvas NeonTubes(bool lit)
    {
        var col = lit ? Neon : NeonOff;
        var c = new PixelCanvas(140, 60);
        c.Line(new Vector2(8, 8), new Vector2(131, 8), 3f, col).Line(new Vector2(131, 8), new Vector2(131, 51), 3f, col);
        c.Line(new Vector2(131, 51), new Vector2(8, 51), 3f, col).Line(new Vector2(8, 51), new Vector2(8, 8), 3f, col);
        c.Circle(62, 36, 9, col).Circle(78, 36, 9, col).Polygon([new(53, 33), new(87, 33), new(70, 15)], col);
        c.Circle(62, 36, 6, Color32.Clear).Circle(78, 36, 6, Color32.Clear).Polygon([new(58, 32), new(82, 32), new(70, 20)], Color32.Clear);
        return c;
    }

    /// <summary>A soft round glow that fades to nothing at its edge.</summary>
    public static PixelCanvas Glow(Color32 tint)
    {
        const int size = 100;
        var c = new PixelCanvas(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(r, r)) / r;
                if (d >= 1f) continue;
                float k = (1f - d) * (1f - d);
                c[x, y] = new Color32(tint.R, tint.G, tint.B, (byte)MathF.Round(150f * k));
            }
        return c;
    }

    public static Color32 LampGlow => BulbLit;
    public static Color32 NeonGlow => Neon;

    /// <summary>A spring table's base or top plate.</summary>
    public static PixelCanvas Plate(int width, int height)
    {
        var c = new PixelCanvas(width, height).Fill(Steel);
        c.Rect(0, 0, width, 2, Dark);
        return c.Finish();
    }

    /// <summary>A coil one unit long, drawn along its height so that scaling it stretches it.</summary>
    public static PixelCanvas Coil()
    {
        var c = new PixelCanvas(50, 50);
        for (int k = 0; k < 5; k++)
        {
            float y = k * 10f;
            c.Line(new Vector2(4, y + 1), new Vector2(45, y + 6), 5f, Chrome).Line(new Vector2(45, y + 6), new Vector2(4, y + 11), 5f, Shading.Shade(Chrome, 0.8f));
        }
        return c;
    }

    /// <summary>Draws <paramref name="part"/> into <paramref name="target"/> with its bottom-left at (x, y), skipping clear pixels.</summary>
    public static PixelCanvas Stamp(this PixelCanvas target, PixelCanvas part, int x, int y)
    {
        for (int py = 0; py < part.Height; py++)
            for (int px = 0; px < part.Width; px++)
            {
                var p = part[px, py];
                if (p.A > 0) target[x + px, y + py] = p;
            }
        return target;
    }

    public static Sprite Sprite(string name, PixelCanvas art, Vector2? pivot = null) => art.ToSprite(name, PixelsPerUnit, pivot);
}
