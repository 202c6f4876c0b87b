using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A big strawberry for a head (seeds, leafy crown, a cheerful face) on a red-and-green body.</summary>
public sealed class StrawberryManArt : UnitArt
{
    static readonly Color32 Berry = new(222, 36, 52), Seed = new(250, 220, 90), Leaf = new(60, 160, 60);

    public StrawberryManArt() : base(new UnitPalette
    {
        Skin = new Color32(240, 90, 96),
        Shirt = Berry,
        Pants = new Color32(46, 128, 56),
        Shoes = new Color32(40, 90, 40),
        Eye = new Color32(25, 20, 25),
        Wound = new Color32(250, 120, 150),
        WoundDeep = new Color32(160, 10, 40),
        Splash = new Color32(235, 60, 100),
    })
    { }

    public override string CodeName => "StrawberryMan";

    public override (int w, int h) HeadSize => (24, 27);

    protected override PixelCanvas Head(PixelCanvas c)
    {
        // The berry: round at the top, coming to a point at the bottom.
        Vector2[] berry =
        [
            new(12, 0), new(18, 4), new(22, 10), new(23.5f, 16), new(22, 20), new(17, 22.5f),
            new(12, 22), new(7, 22.5f), new(2, 20), new(0.5f, 16), new(2, 10), new(6, 4),
        ];
        c.Polygon(berry, Berry);
        for (int y = 3; y < 21; y += 4)
            for (int x = (y / 4) % 2 == 0 ? 4 : 6; x < 22; x += 4)
                if (c.IsOpaque(x - 2, y) && c.IsOpaque(x + 2, y)) c[x, y] = Seed;
        // Leafy crown and stalk.
        c.Polygon([new(3, 20), new(8, 23), new(12, 21), new(16, 23), new(21, 20), new(16, 25), new(12, 24), new(8, 25)], Leaf);
        c.Rect(11, 23, 2, 4, Shading.Shade(Leaf, 0.7f));
        // Face on the right: a big eye and a smile.
        c.Ellipse(17f, 13f, 2.5f, 3f, new Color32(255, 255, 255));
        c.Rect(18, 12, 2, 3, Palette.Eye);
        c.Line(new Vector2(15, 7), new Vector2(20, 8), 1.2f, Shading.Shade(Berry, 0.45f));
        return c;
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        c.RoundedRect(0, 0, c.Width, c.Height, 5, Berry);
        for (int y = 4; y < c.Height - 3; y += 5)
            for (int x = (y / 5) % 2 == 0 ? 4 : 7; x < c.Width - 3; x += 6) c[x, y] = Seed;
        c.Polygon([new(3, c.Height), new(10, c.Height - 6), new(17, c.Height), new(10, c.Height - 2)], Leaf);
        return c;
    }
}
