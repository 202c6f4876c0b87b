using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Materials;

/// <summary>
/// The drawn building materials, 50 pixels per unit like everything that can be hurt. Each is drawn upright
/// as it stands on the stage; seeded speckle keeps the grain the same from run to run.
/// </summary>
public static class MaterialArt
{
    public const float PixelsPerUnit = 50f;

    static readonly Color32 Pine = new(176, 122, 66, 255);
    static readonly Color32 Oak = new(128, 82, 44, 255);
    static readonly Color32 Grain = new(104, 64, 32, 255);
    static readonly Color32 Mortar = new(196, 186, 170, 255);
    static readonly Color32 Brick = new(168, 72, 50, 255);
    static readonly Color32 BrickDark = new(138, 56, 40, 255);
    static readonly Color32 Steel = new(150, 160, 172, 255);
    static readonly Color32 Rivet = new(96, 104, 116, 255);
    static readonly Color32 Glass = new(170, 216, 236, 140);
    static readonly Color32 Glint = new(236, 248, 255, 200);
    static readonly Color32 Hoop = new(84, 88, 96, 255);
    static readonly Color32 Red = new(214, 48, 48, 255);
    static readonly Color32 White = new(240, 240, 236, 255);
    static readonly Color32 Blue = new(52, 104, 208, 255);
    static readonly Color32 Frame = new(70, 74, 82, 255);
    static readonly Color32 Rubber = new(38, 38, 42, 255);
    static readonly Color32 Roller = new(120, 126, 136, 255);

    /// <summary>A long pine board with darker grain lines and a knot.</summary>
    public static PixelCanvas WoodPlank()
    {
        var c = new PixelCanvas(150, 16).Fill(Pine);
        for (int y = 4; y < 16; y += 4) c.Line(new Vector2(0, y), new Vector2(149, y + 1), 1f, Shading.Shade(Pine, 0.8f));
        c.Ellipse(52f, 8f, 4f, 2.5f, Grain);
        c.Ellipse(52f, 8f, 1.5f, 1f, Oak);
        return c.Speckle(new Random(11), 0.08f, 0.9f).Finish();
    }

    /// <summary>A wooden crate: a framed box of planks with a diagonal brace.</summary>
    public static PixelCanvas Crate()
    {
        var c = new PixelCanvas(60, 60).Fill(Pine);
        for (int y = 15; y < 60; y += 15) c.Rect(0, y, 60, 1, Grain);
        c.Line(new Vector2(7, 7), new Vector2(52, 52), 6f, Oak);
        c.Rect(0, 0, 60, 7, Oak).Rect(0, 53, 60, 7, Oak).Rect(0, 0, 7, 60, Oak).Rect(53, 0, 7, 60, Oak);
        return c.Speckle(new Random(12), 0.06f, 0.88f).Finish();
    }

    /// <summary>A square of bricks in running bond.</summary>
    public static PixelCanvas BrickWall()
    {
        var c = new PixelCanvas(100, 100).Fill(Mortar);
        const int h = 10, w = 24;
        for (int row = 0; row < 10; row++)
        {
            int offset = row % 2 == 0 ? 0 : -w / 2;
            for (int x = offset; x < 100; x += w + 1)
                c.Rect(Math.Max(0, x), row * h + 1, Math.Min(x + w, 100) - Math.Max(0, x), h - 1, (row + x) % 3 == 0 ? BrickDark : Brick);
        }
        return c.Speckle(new Random(13), 0.1f, 0.85f).Finish();
    }

    /// <summary>A steel sheet with rivets along its length.</summary>
    public static PixelCanvas MetalSheet()
    {
        var c = new PixelCanvas(120, 10).Fill(Steel);
        c.Rect(0, 6, 120, 1, Shading.Shade(Steel, 1.2f));
        for (int x = 8; x < 120; x += 16) c.Circle(x, 4.5f, 1.2f, Rivet);
        return c.Finish();
    }

    /// <summary>A tall pane of glass: pale and see-through, with two glints.</summary>
    public static PixelCanvas GlassPane()
    {
        var c = new PixelCanvas(10, 80).Fill(Glass);
        c.Line(new Vector2(3, 50), new Vector2(6, 72), 1.2f, Glint);
        c.Line(new Vector2(3, 14), new Vector2(5, 26), 1f, Glint);
        return c.Outline(1, 0.7f);
    }

    /// <summary>A wooden barrel: bulging staves held by two iron hoops.</summary>
    public static PixelCanvas Barrel()
    {
        var c = new PixelCanvas(40, 54);
        c.Ellipse(19.5f, 26.5f, 22f, 40f, Oak);
        c.Rect(0, 0, 40, 2, Color32.Clear).Rect(0, 52, 40, 2, Color32.Clear);
        for (int x = 5; x < 40; x += 7) c.Rect(x, 0, 1, 54, Grain);
        c.Rect(0, 11, 40, 4, Hoop).Rect(0, 39, 40, 4, Hoop);
        return ClearOutside(c, 19.5f, 26.5f, 22f, 40f).Speckle(new Random(14), 0.05f, 0.88f).Finish();
    }

    /// <summary>A beach ball in red, white and blue segments.</summary>
    public static PixelCanvas Ball()
    {
        var c = new PixelCanvas(36, 36);
        c.Circle(17.5f, 17.5f, 17.5f, White);
        ReadOnlySpan<Vector2> left = [new(17.5f, 17.5f), new(0, 36), new(0, 0)];
        ReadOnlySpan<Vector2> right = [new(17.5f, 17.5f), new(36, 0), new(36, 36)];
        c.Polygon(left, Red).Polygon(right, Blue);
        c.Circle(17.5f, 17.5f, 3f, White);
        return ClearOutside(c, 17.5f, 17.5f, 17.5f, 17.5f).Finish();
    }

    /// <summary>A side-on table: a thick top on two legs.</summary>
    public static PixelCanvas Table()
    {
        var c = new PixelCanvas(100, 44);
        c.Rect(0, 34, 100, 10, Oak);
        c.Rect(8, 0, 9, 34, Oak).Rect(83, 0, 9, 34, Oak);
        c.Rect(2, 38, 96, 1, Grain);
        return c.Speckle(new Random(15), 0.05f, 0.88f).Finish();
    }

    /// <summary>The conveyor's frame: a steel housing with rollers showing at both ends; the belt runs on top.</summary>
    public static PixelCanvas ConveyorFrame()
    {
        var c = new PixelCanvas(160, 20);
        c.RoundedRect(0, 0, 160, 14, 6, Frame);
        for (int x = 10; x < 160; x += 20) c.Circle(x, 7f, 4f, Roller);
        return c.Finish();
    }

    /// <summary>One tile of the belt: dark rubber with a ridge, repeated along the top of the conveyor.</summary>
    public static PixelCanvas BeltTile()
    {
        var c = new PixelCanvas(12, 6).Fill(Rubber);
        c.Rect(5, 0, 2, 6, Shading.Shade(Rubber, 1.6f));
        return c;
    }

    public static Sprite Sprite(string name, PixelCanvas art) =>
        art.ToSprite(name, PixelsPerUnit, format: TextureFormat.ARGB32);

    static PixelCanvas ClearOutside(PixelCanvas c, float cx, float cy, float rx, float ry)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                if (dx * dx + dy * dy > 1f) c[x, y] = Color32.Clear;
            }
        return c;
    }
}
