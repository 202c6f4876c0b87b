using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Units;

/// <summary>An everyday person: brown hair, a blue T-shirt with a stripe, jeans and dark shoes.</summary>
public sealed class CivilianArt : UnitArt
{
    public CivilianArt() : base(new UnitPalette
    {
        Skin = new Color32(236, 190, 152),
        Shirt = new Color32(64, 132, 214),
        Pants = new Color32(52, 78, 128),
        Shoes = new Color32(58, 44, 38),
        Hair = new Color32(98, 62, 34),
    })
    { }

    public override string CodeName => "Civilian";

    protected override PixelCanvas Torso(PixelCanvas c)
    {
        base.Torso(c);
        c.Rect(0, c.Height / 2 - 1, c.Width, 3, new Color32(240, 240, 240));
        return c;
    }
}
