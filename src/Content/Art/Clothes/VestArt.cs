using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>A dark protective vest: shoulder straps, a deep V-neck, a reflective band and two pouches.</summary>
public static class VestArt
{
    public const string CodeName = "Vest";

    static readonly Color32 Cloth = new(46, 52, 64), Band = new(186, 188, 176);

    public static ClothingDesign Design()
    {
        var vest = Vest();
        // The vest ends at the waist: the hips are left bare.
        return new ClothingDesign(CodeName, vest, 1.5f,
            [new ClothingPiece(CodeName, ClothesType.Shirt, [new ClothingSprite(vest, Vector2.Zero), ClothesArt.Bare()])]);
    }

    static PixelCanvas Vest()
    {
        var c = new PixelCanvas(22, 28);
        c.RoundedRect(0, 0, 22, 23, 3, Cloth);
        c.Rect(2, 20, 6, 8, Cloth);
        c.Rect(14, 20, 6, 8, Cloth);
        c.Polygon([new(7, 29), new(15, 29), new(11, 15)], Color32.Clear);
        c.Rect(0, 11, 22, 2, Band);
        var pouch = Shading.Shade(Cloth, 0.75f);
        c.Rect(2, 3, 7, 6, pouch);
        c.Rect(13, 3, 7, 6, pouch);
        c.Rect(2, 8, 7, 1, Shading.Shade(Cloth, 1.25f));
        c.Rect(13, 8, 7, 1, Shading.Shade(Cloth, 1.25f));
        return ClothesArt.Finish(c);
    }
}
