using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Content.Art.Clothes;

/// <summary>
/// Shared drawing rules of the clothes: the unit parts' finish, the darker far side, and an empty piece for the
/// renderers of a slot that a garment leaves bare. Pieces are drawn facing right, like the units.
/// </summary>
public static class ClothesArt
{
    // The same shade the unit art gives its far-side limbs, so a sleeve matches the arm under it.
    const float FarSideShade = 0.82f;

    /// <summary>The finish of the unit parts, so clothes read as part of the figure.</summary>
    public static PixelCanvas Finish(PixelCanvas c) => c.Highlight(1, 2, 1.25f).Outline(2, 0.6f);

    /// <summary>A darker copy for the far-side limb.</summary>
    public static PixelCanvas Far(PixelCanvas near)
    {
        var c = new PixelCanvas(near.Width, near.Height);
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (near.IsOpaque(x, y)) c[x, y] = Shading.Shade(near[x, y], FarSideShade);
        return c;
    }

    /// <summary>Nothing to show: the renderer is cleared of what an earlier garment put there.</summary>
    public static ClothingSprite Bare() => new(new PixelCanvas(1, 1), Vector2.Zero);

    /// <summary>The near and the far side of a pair, each its own slot.</summary>
    public static ClothingPiece[] Pair(string stem, ClothesType near, ClothesType far, params ClothingSprite[] sprites)
    {
        var farSprites = new ClothingSprite[sprites.Length];
        for (int i = 0; i < sprites.Length; i++) farSprites[i] = sprites[i] with { Canvas = Far(sprites[i].Canvas) };
        return [new ClothingPiece(stem + "R", near, sprites), new ClothingPiece(stem + "L", far, farSprites)];
    }

    /// <summary>Copies the opaque pixels of <paramref name="piece"/> into <paramref name="target"/> at (x, y).</summary>
    public static void Stamp(PixelCanvas target, PixelCanvas piece, int x, int y)
    {
        for (int j = 0; j < piece.Height; j++)
            for (int i = 0; i < piece.Width; i++)
                if (piece.IsOpaque(i, j)) target[x + i, y + j] = piece[i, j];
    }

    /// <summary>Clears the pixels of an ellipse, for neck holes and arm holes.</summary>
    public static void Cut(PixelCanvas c, float cx, float cy, float rx, float ry) => c.Ellipse(cx, cy, rx, ry, Color32.Clear);
}
