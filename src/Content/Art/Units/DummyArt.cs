/*
 * Paints the dummy's parts for UnitArt.Draw, which gives each method a fresh canvas and then
 * applies the finish. The yellow palette colours what the base class draws, and the overrides add
 * the black marks. Target stamps the discs on head and torso, while Band rings the upper arms and
 * both leg segments.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A crash-test dummy: yellow all over, black-and-yellow target marks, black joint bands, no face.</summary>
public sealed class DummyArt : UnitArt
{
    static readonly Color32 Yellow = new(246, 200, 40), Black = new(30, 30, 30);

    public DummyArt() : base(new UnitPalette
    {
        Skin = Yellow,
        Shirt = Yellow,
        Pants = Yellow,
        Shoes = new Color32(60, 60, 64),
        LongSleeves = true,
        Wound = new Color32(200, 190, 170),
        WoundDeep = new Color32(120, 110, 95),
        Splash = new Color32(235, 225, 200),
    })
    { }

    public override string CodeName => "Dummy";

    protected override PixelCanvas Head(PixelCanvas c)
    {
        c.Ellipse(9f, 9f, 9f, 9.5f, Yellow);
        Target(c, 11, 11, 4);
        // A seam down the middle and a flat visor band where a face would be.
        c.Rect(0, 6, c.Width, 1, Shading.Shade(Yellow, 0.7f));
        c.Rect(c.Width - 5, 4, 4, 2, Shading.Shade(Yellow, 0.7f));
        // The keep ellipse is centred at height 9.5 but the head was drawn around 9, so this last
        // step trims the lower rim.
        return Clip(c, Ellipse(c));
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        base.Torso(c);
        c.Rect(c.Width / 2 - 3, c.Height - 3, 6, 3, Yellow);
        Target(c, c.Width / 2, c.Height / 2 + 2, 5);
        c.Rect(0, 2, c.Width, 2, Black);
        return c;
    }

    protected override PixelCanvas Pelvis(PixelCanvas c)
    {
        c.RoundedRect(0, 0, c.Width, c.Height, 3, Yellow);
        c.Rect(0, c.Height - 3, c.Width, 2, Black);
        return c;
    }

    protected override PixelCanvas UpperArm(PixelCanvas c) => Band(base.UpperArm(c));
    protected override PixelCanvas UpperLeg(PixelCanvas c) => Band(base.UpperLeg(c));
    protected override PixelCanvas LowerLeg(PixelCanvas c) => Band(base.LowerLeg(c));

    static PixelCanvas Band(PixelCanvas c)
    {
        // Row 2 lies within the limbs' 3-pixel corner radius, so painting only opaque pixels keeps
        // the rounded end from being squared off.
        for (int x = 0; x < c.Width; x++)
            if (c.IsOpaque(x, 2)) c[x, 2] = Black;
        return c;
    }

    /// <summary>The crash-test target: a disc in quarters, black and yellow.</summary>
    static void Target(PixelCanvas c, int cx, int cy, int r)
    {
        c.Circle(cx, cy, r + 1, Black);
        // The quarters stop one pixel short of the disc, leaving a black rim. Offsets (1, 1) and
        // (-1, -1) come out black, (-1, 1) yellow.
        for (int y = -r; y < r; y++)
            for (int x = -r; x < r; x++)
                if (x * x + y * y < r * r) c[cx + x, cy + y] = (x < 0) == (y < 0) ? Black : Yellow;
    }
}
