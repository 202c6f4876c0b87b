using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>A grey-green alien: a big bulb head with huge black eyes, a silver suit with a purple emblem, green blood.</summary>
public sealed class AlienArt : UnitArt
{
    static readonly Color32 Green = new(140, 210, 120), Suit = new(176, 180, 206), Emblem = new(150, 70, 200);

    public AlienArt() : base(new UnitPalette
    {
        Skin = Green,
        Shirt = Suit,
        Pants = new Color32(150, 154, 184),
        Shoes = new Color32(100, 60, 140),
        Eye = new Color32(16, 16, 24),
        LongSleeves = true,
        Wound = new Color32(90, 220, 60),
        WoundDeep = new Color32(30, 120, 20),
        Splash = new Color32(110, 240, 70),
    })
    { }

    public override string CodeName => "Alien";

    public override (int w, int h) HeadSize => (22, 25);

    protected override PixelCanvas Head(PixelCanvas c)
    {
        // An egg, wide at the top, narrowing to a small chin.
        for (int y = 0; y < c.Height; y++)
        {
            float t = y / (float)(c.Height - 1);
            float half = c.Width / 2f * (t < 0.6f ? 0.45f + 0.55f * MathF.Sqrt(t / 0.6f) : MathF.Sqrt(1f - MathF.Pow((t - 0.6f) / 0.4f, 2f)));
            for (int x = 0; x < c.Width; x++)
                if (MathF.Abs(x + 0.5f - c.Width / 2f) <= half) c[x, y] = Green;
        }
        // A huge slanted eye and a tiny mouth.
        c.Polygon([new(11, 12), new(18, 17), new(21, 16), new(20, 12), new(15, 10)], Palette.Eye);
        c.Rect(18, 15, 1, 1, new Color32(200, 220, 255));
        c.Rect(15, 4, 3, 1, Shading.Shade(Green, 0.55f));
        return c;
    }

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        base.Torso(c);
        c.Rect(c.Width / 2 - 3, c.Height - 3, 6, 3, Green);
        c.Circle(c.Width / 2f + 2f, c.Height / 2f + 3f, 3.5f, Emblem);
        c.Rect(0, 2, c.Width, 2, Emblem);
        return c;
    }
}
