/*
 * Builds the T-shirt garment: body and hem share the shirt slot, while one sleeve drawing is
 * turned into a near and a far piece by ClothesArt.Pair. Look draws the flat shirt separately but
 * shares Neck and PrintOn with Body, so collar and print stay alike in both. All shapes go down
 * before ClothesArt.Finish is applied.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>A yellow T-shirt with a target print: the body, an untucked hem over the hips and short sleeves.</summary>
public static class TShirtArt
{
    public const string CodeName = "TShirt";

    static readonly Color32 Cloth = new(242, 190, 48), Print = new(250, 250, 245), PrintDot = new(214, 60, 50);

    public static ClothingDesign Design()
    {
        var sleeve = Sleeve();
        var pieces = new List<ClothingPiece>
        {
            new(CodeName, ClothesType.Shirt, [new ClothingSprite(Body(), Vector2.Zero), new ClothingSprite(Hem(), new Vector2(0f, 3f))]),
        };
        // The sleeve covers the top half of the upper arm; the forearm stays bare.
        pieces.AddRange(ClothesArt.Pair(CodeName, ClothesType.RSleeve, ClothesType.LSleeve,
            new ClothingSprite(sleeve, new Vector2(0f, 5f)), ClothesArt.Bare()));
        return new ClothingDesign(CodeName, Look(), 0.3f, pieces);
    }

    static PixelCanvas Body()
    {
        var c = new PixelCanvas(22, 28);
        c.RoundedRect(0, 0, 22, 28, 4, Cloth);
        Neck(c, 11f, 28f);
        PrintOn(c, 11.5f, 15f);
        return ClothesArt.Finish(c);
    }

    static PixelCanvas Hem()
    {
        var c = new PixelCanvas(19, 7);
        c.RoundedRect(0, 0, 19, 7, 2, Cloth);
        c.Rect(0, 0, 19, 2, Shading.Shade(Cloth, 0.85f));
        return ClothesArt.Finish(c);
    }

    static PixelCanvas Sleeve()
    {
        var c = new PixelCanvas(9, 10);
        c.RoundedRect(0, 0, 9, 10, 2, Cloth);
        c.Rect(0, 0, 9, 2, Shading.Shade(Cloth, 0.85f));
        return ClothesArt.Finish(c);
    }

    /// <summary>The shirt laid flat: a T with the sleeves out.</summary>
    static PixelCanvas Look()
    {
        var c = new PixelCanvas(38, 28);
        // The second sleeve mirrors this one at 38 - x, so 9 becomes 29 and 10 becomes 28. Both
        // come before the body, which covers their inner ends.
        c.Polygon([new(9, 26), new(0, 17), new(5, 12), new(10, 17)], Cloth);
        c.Polygon([new(29, 26), new(38, 17), new(33, 12), new(28, 17)], Cloth);
        c.RoundedRect(8, 0, 22, 27, 3, Cloth);
        Neck(c, 19f, 27f);
        PrintOn(c, 19f, 13f);
        return ClothesArt.Finish(c);
    }

    static void Neck(PixelCanvas c, float x, float top)
    {
        // Centred on the top edge, so the lower half shapes the neckline. The smaller cut must
        // follow: it leaves a darker collar about 1.5 pixels wide at the sides (6 - 4.5).
        c.Ellipse(x, top, 6f, 4.5f, Shading.Shade(Cloth, 0.8f));
        ClothesArt.Cut(c, x, top, 4.5f, 3.2f);
    }

    static void PrintOn(PixelCanvas c, float x, float y)
    {
        c.Circle(x, y, 4f, Print);
        // Painted second, leaving a white ring 2 pixels wide around the dot.
        c.Circle(x, y, 2f, PrintDot);
    }
}
