/*
 * Builds the jeans garment from drawn denim shapes. Design draws one near leg as two pieces and
 * lets ClothesArt.Pair derive the darker far leg, so a change to UpperLeg or LowerLeg shows on
 * both sides. Look is a separate drawing, so a restyle has to be made there too. Rows count up
 * from the bottom, which puts the cuffs at row 0.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>Blue jeans: denim legs with an outer seam and turned-up cuffs.</summary>
public static class JeansArt
{
    public const string CodeName = "Jeans";

    static readonly Color32 Denim = new(58, 92, 160), Brass = new(214, 178, 80);

    public static ClothingDesign Design() => new(CodeName, Look(), 0.5f,
        ClothesArt.Pair(CodeName, ClothesType.RPants, ClothesType.LPants,
            new ClothingSprite(UpperLeg(), Vector2.Zero), new ClothingSprite(LowerLeg(), Vector2.Zero)));

    static PixelCanvas UpperLeg()
    {
        var c = new PixelCanvas(10, 24);
        c.RoundedRect(0, 0, 10, 24, 2, Denim);
        Stitch(c, 7, 0, 24);
        return ClothesArt.Finish(c);
    }

    static PixelCanvas LowerLeg()
    {
        var c = new PixelCanvas(9, 23);
        c.RoundedRect(0, 0, 9, 23, 2, Denim);
        Stitch(c, 6, 3, 20);
        c.Rect(0, 0, 9, 3, Shading.Shade(Denim, 1.18f));
        return ClothesArt.Finish(c);
    }

    /// <summary>The pair laid flat: waistband with a button, two legs with cuffs.</summary>
    static PixelCanvas Look()
    {
        var c = new PixelCanvas(24, 38);
        c.RoundedRect(0, 0, 11, 36, 2, Denim);
        c.RoundedRect(13, 0, 11, 36, 2, Denim);
        // Rows 22 to 33 bridge the two-column gap between the legs to form the hips; below them
        // the gap stays open.
        c.Rect(0, 22, 24, 12, Denim);
        c.Rect(0, 33, 24, 5, Shading.Shade(Denim, 0.8f));
        c.Rect(11, 34, 2, 2, Brass);
        Stitch(c, 2, 0, 33);
        Stitch(c, 21, 0, 33);
        // Painted after the stitches, which start at row 0 and would otherwise run across the
        // cuffs.
        c.Rect(0, 0, 11, 3, Shading.Shade(Denim, 1.18f));
        c.Rect(13, 0, 11, 3, Shading.Shade(Denim, 1.18f));
        return ClothesArt.Finish(c);
    }

    static void Stitch(PixelCanvas c, int x, int y, int h)
    {
        // Skipping clear pixels keeps a seam from filling the rounded corners.
        for (int j = y; j < y + h; j++)
            if (c.IsOpaque(x, j)) c[x, j] = Shading.Shade(Denim, 1.12f);
    }
}
