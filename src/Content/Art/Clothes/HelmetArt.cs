using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>A steel combat helmet: a deep dome with a rim all round and a riveted band.</summary>
public static class HelmetArt
{
    public const string CodeName = "Helmet";

    static readonly Color32 Steel = new(96, 108, 82), Rivet = new(170, 172, 160);

    public static ClothingDesign Design()
    {
        var helmet = Helmet();
        // Down to just above the eyes of a standard head.
        return new ClothingDesign(CodeName, helmet, 1f,
            [new ClothingPiece(CodeName, ClothesType.Hat, [new ClothingSprite(helmet, new Vector2(0f, 9f))])]);
    }

    static PixelCanvas Helmet()
    {
        var c = new PixelCanvas(24, 12);
        c.Ellipse(12f, 1f, 11f, 11f, Steel);
        c.RoundedRect(0, 0, 24, 3, 1, Shading.Shade(Steel, 0.72f));
        c.Rect(3, 4, 18, 1, Shading.Shade(Steel, 0.85f));
        c.Rect(6, 5, 1, 1, Rivet);
        c.Rect(17, 5, 1, 1, Rivet);
        return ClothesArt.Finish(c);
    }
}
