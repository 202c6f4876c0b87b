using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A skeleton: a skull with dark sockets, a ribcage, a pelvis and knobby bones, all in old ivory.</summary>
public sealed class SkeletonArt : UnitArt
{
    static readonly Color32 Bone = new(236, 230, 206), Hollow = new(60, 54, 50);

    public SkeletonArt() : base(new UnitPalette
    {
        Skin = Bone,
        Shirt = Bone,
        Pants = Bone,
        Shoes = Bone,
        Wound = new Color32(170, 160, 140),
        WoundDeep = new Color32(100, 94, 84),
        Splash = new Color32(225, 220, 200),
    })
    { }

    public override string CodeName => "Skeleton";

    protected override PixelCanvas Head(PixelCanvas c)
    {
        c.Ellipse(9f, 10.5f, 9f, 8.5f, Bone);
        // Jaw, a deep socket, the nose hole and teeth.
        c.RoundedRect(7, 0, 10, 6, 2, Bone);
        c.Ellipse(13f, 10f, 2.5f, 3f, Hollow);
        c.Rect(16, 6, 2, 2, Hollow);
        for (int x = 9; x < 17; x += 2) c.Rect(x, 3, 1, 2, Hollow);
        return c;
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        // A dark chest cavity behind the ribs, so the part stays one solid piece.
        c.RoundedRect(1, 2, c.Width - 2, c.Height - 4, 5, Hollow);
        c.Rect(c.Width / 2 - 1, 0, 3, c.Height, Bone);
        for (int y = 6; y < c.Height - 4; y += 4) c.RoundedRect(1, y, c.Width - 2, 2, 1, Bone);
        c.Rect(c.Width / 2 - 3, c.Height - 3, 6, 3, Bone);
        return c;
    }

    protected override PixelCanvas Pelvis(PixelCanvas c)
    {
        c.Ellipse(c.Width / 2f, c.Height / 2f + 1f, c.Width / 2f, c.Height / 2f - 1f, Bone);
        c.Ellipse(c.Width / 2f, c.Height / 2f, 3f, 2.5f, Hollow);
        return c;
    }

    protected override PixelCanvas UpperArm(PixelCanvas c) => Limb(c);
    protected override PixelCanvas UpperLeg(PixelCanvas c) => Limb(c);
    protected override PixelCanvas LowerLeg(PixelCanvas c) => Limb(c);

    protected override PixelCanvas LowerArm(PixelCanvas c)
    {
        Limb(c);
        Hand(c, Bone);
        return c;
    }

    protected override PixelCanvas Foot(PixelCanvas c)
    {
        c.RoundedRect(0, 0, c.Width, c.Height - 2, 2, Bone);
        c.Rect(2, c.Height - 2, 4, 2, Bone);
        return c;
    }

    /// <summary>A thin shaft with a knob at each end.</summary>
    static PixelCanvas Limb(PixelCanvas c)
    {
        c.Rect(c.Width / 2 - 2, 0, 4, c.Height, Bone);
        c.Ellipse(c.Width / 2f, 2.5f, c.Width / 2f, 2.5f, Bone);
        c.Ellipse(c.Width / 2f, c.Height - 2.5f, c.Width / 2f, 2.5f, Bone);
        return c;
    }
}
