/*
 * Draws the android by painting flat plates, seams and a glowing visor onto the canvases that
 * UnitArt.Draw passes to each part method. Head, torso and lower arm replace the base drawing,
 * while the upper leg adds a stripe to it. The remaining parts come from the base class, coloured
 * through the palette. Finish adds highlight and outline afterwards.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A metal android: steel plates with panel lines and rivets, a glowing cyan visor, no skin.</summary>
public sealed class AndroidArt : UnitArt
{
    static readonly Color32 Steel = new(168, 176, 188), DarkSteel = new(104, 112, 126), Glow = new(60, 230, 255);

    public AndroidArt() : base(new UnitPalette
    {
        Skin = Steel,
        Shirt = Steel,
        Pants = DarkSteel,
        Shoes = new Color32(70, 76, 88),
        LongSleeves = true,
        Wound = new Color32(70, 74, 84),
        WoundDeep = new Color32(28, 30, 38),
        Splash = new Color32(120, 220, 255),
    })
    { }

    public override string CodeName => "Android";

    protected override PixelCanvas Head(PixelCanvas c)
    {
        c.RoundedRect(1, 0, c.Width - 2, c.Height, 5, Steel);
        c.Rect(c.Width - 9, 9, 8, 3, Glow);
        c.Rect(c.Width - 9, 8, 8, 1, Shading.Shade(Glow, 0.6f));
        c.Rect(2, 4, c.Width - 6, 1, DarkSteel);
        c.Rect(5, c.Height - 1, 2, 1, DarkSteel);
        Rivets(c, 3, 3, 7);
        return c;
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        c.RoundedRect(0, 0, c.Width, c.Height, 3, Steel);
        c.Rect(c.Width / 2 - 3, c.Height - 3, 6, 3, DarkSteel);
        c.Rect(0, c.Height / 2, c.Width, 1, DarkSteel);
        c.Rect(c.Width / 2, 0, 1, c.Height / 2, DarkSteel);
        c.Circle(c.Width - 6, c.Height - 9, 2.5f, Glow);
        Rivets(c, 3, 3, 6);
        return c;
    }

    protected override PixelCanvas LowerArm(PixelCanvas c)
    {
        c.RoundedRect(0, 3, c.Width, c.Height - 3, 2, Steel);
        // Hand covers rows 0 to 5 and the plate starts at row 3, so the hand has to be painted
        // second.
        Hand(c, DarkSteel);
        c.Rect(0, c.Height - 5, c.Width, 1, DarkSteel);
        return c;
    }

    protected override PixelCanvas UpperLeg(PixelCanvas c)
    {
        base.UpperLeg(c);
        c.Rect(2, c.Height - 8, c.Width - 4, 1, Steel);
        return c;
    }

    static void Rivets(PixelCanvas c, int from, int step, int count)
    {
        for (int k = 0; k < count; k++)
        {
            // The head asks for seven rivets, x = 3 to 21, on a canvas 18 pixels wide, so the
            // opacity check must rule out columns past the edge too.
            int x = from + k * step;
            if (c.IsOpaque(x, 2)) c[x, 2] = Shading.Shade(Steel, 1.4f);
        }
    }
}
