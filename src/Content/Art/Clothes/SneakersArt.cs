using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>White sneakers with a red stripe and a grey sole, toes forward.</summary>
public static class SneakersArt
{
    public const string CodeName = "Sneakers";

    static readonly Color32 Upper = new(244, 244, 240), Sole = new(190, 190, 184), Stripe = new(214, 46, 50),
        Lace = new(70, 70, 76);

    public static ClothingDesign Design()
    {
        var shoe = Shoe();
        // A little longer and taller than the foot, so the ankle disappears into the shoe.
        var pieces = ClothesArt.Pair(CodeName, ClothesType.RShoe, ClothesType.LShoe, new ClothingSprite(shoe, new Vector2(0.5f, 1f)));
        var look = new PixelCanvas(34, 8);
        ClothesArt.Stamp(look, shoe, 0, 0);
        ClothesArt.Stamp(look, shoe, 18, 0);
        return new ClothingDesign(CodeName, look, 0.6f, pieces);
    }

    static PixelCanvas Shoe()
    {
        var c = new PixelCanvas(16, 8);
        c.RoundedRect(0, 1, 12, 7, 2, Upper);
        c.RoundedRect(5, 1, 11, 5, 2, Upper);
        c.RoundedRect(0, 0, 16, 2, 1, Sole);
        c.Line(new Vector2(2.5f, 2.5f), new Vector2(9f, 5f), 1.4f, Stripe);
        c.Rect(9, 5, 1, 1, Lace);
        c.Rect(11, 4, 1, 1, Lace);
        return ClothesArt.Finish(c);
    }
}
