using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>A red baseball cap with a white badge; the brim points forward, over the face.</summary>
public static class CapArt
{
    public const string CodeName = "Cap";

    static readonly Color32 Cloth = new(206, 46, 50), Badge = new(245, 245, 240);

    public static ClothingDesign Design()
    {
        var cap = Cap();
        // The crown hugs the top of a standard head: its bottom sits just above the brow.
        return new ClothingDesign(CodeName, cap, 0.15f,
            [new ClothingPiece(CodeName, ClothesType.Hat, [new ClothingSprite(cap, new Vector2(3f, 8.5f))])]);
    }

    static PixelCanvas Cap()
    {
        var c = new PixelCanvas(25, 7);
        c.Ellipse(9.5f, 0f, 9.5f, 6.8f, Cloth);
        c.RoundedRect(13, 0, 12, 2, 1, Shading.Shade(Cloth, 0.78f));
        c.Line(new Vector2(9.5f, 6f), new Vector2(13f, 1.5f), 1f, Shading.Shade(Cloth, 0.85f));
        c.Rect(14, 2, 3, 2, Badge);
        c.Rect(9, 6, 2, 1, Shading.Shade(Cloth, 0.7f));
        return ClothesArt.Finish(c);
    }
}
