using System.Globalization;
using System.Numerics;
using Ragbox.Content.Art.Clothes;
using Ragbox.Content.Art.Units;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Config;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Clothes;

/// <summary>
/// Builds a garment: a loose body on the clothes layer that falls where it is spawned, and the packs a unit copies
/// into its slots when the garment touches it. The slot sprites are registered under the pack stem followed by the
/// renderer's index.
/// </summary>
public static class ClothesBuilder
{
    public static Template Template(ClothingDesign design, Sprite look) => new(design.CodeName, root => Build(root, design, look));

    /// <summary>The drawn pieces of every slot, under the names the unit looks them up by.</summary>
    public static void RegisterSlotSprites(ContentRegistry registry, ClothingDesign design)
    {
        foreach (var piece in design.Pieces)
            for (int i = 0; i < piece.Sprites.Count; i++)
            {
                var name = piece.Stem + i.ToString(CultureInfo.InvariantCulture);
                registry.AddSprite(name, piece.Sprites[i].Canvas.ToSprite(name, UnitArt.PixelsPerUnit));
            }
    }

    static void Build(GameObject root, ClothingDesign design, Sprite look)
    {
        root.Layer = GameLayers.Clothes;
        root.AddComponent<Rigidbody2D>().Mass = design.Mass;
        var sr = root.AddComponent<SpriteRenderer>();
        sr.Sprite = look;
        sr.SortingLayerName = "Items";
        root.AddComponent<BoxCollider2D>().Size = new Vector2(look.Rect.Width, look.Rect.Height) / UnitArt.PixelsPerUnit;

        var clothes = root.AddComponent<ClothesManager>();
        foreach (var piece in design.Pieces)
        {
            var pack = new ClothesPack { codeName = piece.Stem, type = piece.Type };
            foreach (var sprite in piece.Sprites)
            {
                pack.localPos.Add(sprite.Offset / UnitArt.PixelsPerUnit);
                pack.size.Add(Vector2.One);
            }
            clothes.packs.Add(pack);
        }
    }
}
