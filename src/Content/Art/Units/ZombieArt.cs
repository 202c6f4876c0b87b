using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A zombie: grey-green skin, red eyes, a gaping mouth, a torn shirt with skin showing through the holes.</summary>
public sealed class ZombieArt : UnitArt
{
    static readonly Color32 Rot = new(128, 160, 104), Rag = new(122, 94, 66), Gore = new(120, 24, 24);

    public ZombieArt() : base(new UnitPalette
    {
        Skin = Rot,
        Shirt = Rag,
        Pants = new Color32(64, 64, 86),
        Shoes = new Color32(50, 42, 36),
        Hair = new Color32(52, 60, 40),
        Eye = new Color32(220, 30, 30),
        Wound = new Color32(130, 30, 30),
        WoundDeep = new Color32(60, 10, 12),
        Splash = new Color32(110, 30, 20),
    })
    { }

    public override string CodeName => "Zombie";

    protected override PixelCanvas Head(PixelCanvas c)
    {
        var p = Palette;
        c.Ellipse(9f, 9f, 9f, 9.5f, p.Skin);
        // Patchy hair, a sunken red eye, a torn-open mouth and a scar.
        c.Rect(0, 13, 7, 6, p.Hair);
        c.Rect(8, 16, 4, 3, p.Hair);
        c.Rect(12, 10, 4, 3, Shading.Shade(p.Skin, 0.55f));
        c.Rect(13, 10, 2, 2, p.Eye);
        c.Rect(12, 3, 6, 3, new Color32(40, 15, 15));
        c.Rect(13, 5, 1, 1, new Color32(230, 225, 200));
        c.Rect(15, 3, 1, 1, new Color32(230, 225, 200));
        c.Line(new Vector2(4, 6), new Vector2(8, 10), 1f, Gore);
        return Clip(c, Ellipse(c));
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        base.Torso(c);
        // Rips show the rotten skin, with a wound in one of them.
        c.Ellipse(6f, 9f, 3f, 4f, Rot);
        c.Ellipse(14f, 18f, 2.5f, 3f, Rot);
        c.Rect(13, 17, 2, 2, Gore);
        // A ragged hem.
        for (int x = 0; x < c.Width; x += 3) c.Rect(x, 0, 1, 2, Color32.Clear);
        return c;
    }

    protected override PixelCanvas LowerLeg(PixelCanvas c)
    {
        base.LowerLeg(c);
        // Torn trouser ends with the shin showing.
        c.Rect(1, 0, c.Width - 2, 6, Rot);
        return c;
    }
}
