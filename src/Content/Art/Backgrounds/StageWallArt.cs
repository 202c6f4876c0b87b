using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Backgrounds;

/// <summary>
/// The look of the stage's side walls: a column of heavy concrete blocks with a hazard band at the foot, so the
/// player sees where the stage ends on every map.
/// </summary>
public static class StageWallArt
{
    const int Tile = 64;

    static readonly Lazy<Sprite> blocks = new(DrawBlocks, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Sprite> hazard = new(DrawHazard, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>One block course, tiled up the wall; 2 units wide at the scenery's resolution.</summary>
    public static Sprite Blocks => blocks.Value;

    /// <summary>Yellow and black stripes, tiled along the wall's foot.</summary>
    public static Sprite Hazard => hazard.Value;

    static Sprite DrawBlocks()
    {
        var face = new Color32(118, 122, 130);
        var shade = new Color32(92, 96, 104);
        var mortar = new Color32(62, 64, 70);
        var canvas = new PixelCanvas(Tile, Tile).Fill(face);
        // Two courses per tile, the upper one offset by half a block.
        canvas.Rect(0, 0, Tile, 3, mortar).Rect(0, Tile / 2, Tile, 3, mortar);
        canvas.Rect(Tile / 2 - 1, 3, 3, Tile / 2 - 3, mortar);
        canvas.Rect(0, Tile / 2 + 3, 2, Tile / 2 - 3, mortar).Rect(Tile - 2, Tile / 2 + 3, 2, Tile / 2 - 3, mortar);
        // A darker lower edge on each block reads as depth.
        canvas.Rect(0, 3, Tile, 4, shade).Rect(0, Tile / 2 + 3, Tile, 4, shade);
        canvas.Speckle(new Random(5), 0.08f, 0.1f);
        return canvas.ToSprite("Stage Wall", BackdropArt.PixelsPerUnit);
    }

    static Sprite DrawHazard()
    {
        var canvas = new PixelCanvas(Tile, Tile / 2).Fill(new Color32(34, 34, 38));
        for (int x = -Tile; x < Tile; x += 16)
            canvas.Polygon(new[] { new Vector2(x, 0), new Vector2(x + 8, 0), new Vector2(x + 8 + Tile / 2, Tile / 2), new Vector2(x + Tile / 2, Tile / 2) },
                new Color32(236, 190, 40));
        return canvas.ToSprite("Stage Wall Hazard", BackdropArt.PixelsPerUnit);
    }
}
