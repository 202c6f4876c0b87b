/*
 * Paints the soldier's parts for UnitArt.Draw, adding helmet, straps and boots and then scattering
 * camouflage over the result. Camo runs last in each method that uses it and relies on IsCloth to
 * pick pixels by colour, so skin, straps and boots keep their flat colours. Forearms, pelvis and
 * feet stay plain, as the base class draws them.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A soldier in olive camouflage with a round helmet, a webbing belt and black boots.</summary>
public sealed class SoldierArt : UnitArt
{
    static readonly Color32 Olive = new(96, 112, 62), Helmet = new(78, 92, 50), Strap = new(58, 52, 36);

    public SoldierArt() : base(new UnitPalette
    {
        Skin = new Color32(214, 166, 128),
        Shirt = Olive,
        Pants = new Color32(88, 102, 58),
        Shoes = new Color32(32, 30, 28),
        Hair = new Color32(50, 40, 30),
        LongSleeves = true,
    })
    { }

    public override string CodeName => "Soldier";

    /// <summary>
    /// Head paints at fixed coordinates for this size, such as a brim 20 pixels wide, so change the
    /// two together.
    /// </summary>
    public override (int w, int h) HeadSize => (20, 20);

    protected override PixelCanvas Head(PixelCanvas c)
    {
        var p = Palette;
        c.Ellipse(10f, 8f, 8f, 8f, p.Skin);
        c.Rect(13, 6, 3, 3, new Color32(250, 250, 250));
        c.Rect(14, 6, 2, 2, p.Eye);
        c.Rect(14, 2, 3, 1, Shading.Shade(p.Skin, 0.6f));
        c.Ellipse(8f, 6f, 1.6f, 2.2f, Shading.Shade(p.Skin, 0.85f));
        // The helmet: a dome over the top with a brim that sticks out front and back, and a chin strap.
        for (int y = 11; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                // Pixel centres are scaled to a unit circle. At x = 0, row 12 gives about 0.95 and
                // is painted, while row 13 gives just over 1 and is not.
                float dx = (x + 0.5f - 10f) / 10f, dy = (y + 0.5f - 10.5f) / 9.5f;
                if (dx * dx + dy * dy <= 1f) c[x, y] = Helmet;
            }
        c.Rect(0, 10, 20, 2, Shading.Shade(Helmet, 0.8f));
        c.Rect(6, 2, 1, 8, Strap);
        return Camo(c, 12, 2);
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        base.Torso(c);
        c.Line(new Vector2(2, c.Height - 3), new Vector2(c.Width - 3, 4), 2f, Strap);
        c.Rect(0, 0, c.Width, 3, Strap);
        c.Rect(c.Width - 7, 9, 5, 5, Shading.Shade(Olive, 0.8f));
        Camo(c, 0, 1);
        return c;
    }

    protected override PixelCanvas UpperLeg(PixelCanvas c) => Camo(base.UpperLeg(c), 0, 3);

    protected override PixelCanvas LowerLeg(PixelCanvas c)
    {
        base.LowerLeg(c);
        c.RoundedRect(0, 0, c.Width, 8, 2, Palette.Shoes);
        return Camo(c, 8, 4);
    }

    protected override PixelCanvas UpperArm(PixelCanvas c) => Camo(base.UpperArm(c), 0, 5);

    /// <summary>Darker and lighter blotches over the olive pixels above row <paramref name="fromY"/>.</summary>
    static PixelCanvas Camo(PixelCanvas c, int fromY, int seed)
    {
        // A fixed seed repeats the same pattern on every run, and gives the left and right limbs
        // matching blotches because each side is drawn by the same call.
        var random = new Random(seed);
        for (int k = 0; k < c.Width * c.Height / 14; k++)
        {
            int x = random.Next(c.Width), y = random.Next(fromY, c.Height);
            float shade = random.Next(2) == 0 ? 0.72f : 1.18f;
            for (int j = 0; j < 2; j++)
                for (int i = 0; i < 3; i++)
                    if (IsCloth(c[x + i, y + j])) c[x + i, y + j] = Shading.Shade(c[x + i, y + j], shade);
        }
        return c;
    }

    /// <summary>
    /// Green must be strictly the largest channel: Olive (96, 112, 62) passes, Strap (58, 52, 36)
    /// does not. A new uniform colour that fails this gets no camouflage.
    /// </summary>
    static bool IsCloth(Color32 p) => p.A > 0 && p.G > p.R && p.G > p.B;
}
