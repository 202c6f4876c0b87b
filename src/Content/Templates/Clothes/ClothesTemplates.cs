/*
 * Registers each garment design in the content registry: Register walks the list from Designs, so
 * a garment missing from that list never gets an entry, icon or slot sprites.
 */
using Ragbox.Content.Art;
using Ragbox.Content.Art.Clothes;
using Ragbox.Content.Art.Units;
using Ragbox.Content.Catalogue;

namespace Ragbox.Content.Templates.Clothes;

/// <summary>The garments of the clothes tab, everyday wear and armour: templates, icons and slot sprites.</summary>
public static class ClothesTemplates
{
    static IEnumerable<ClothingDesign> Designs() =>
        [CapArt.Design(), TShirtArt.Design(), JeansArt.Design(), SneakersArt.Design(), HelmetArt.Design(), VestArt.Design()];

    public static void Register(ContentRegistry registry)
    {
        foreach (var design in Designs())
        {
            // The same sprite feeds both the template and the icon, so the two show one picture.
            var look = design.Look.ToSprite(design.CodeName, UnitArt.PixelsPerUnit);
            registry.AddEntry(design.CodeName, ClothesBuilder.Template(design, look), IconMaker.FromSprite(design.CodeName, look));
            ClothesBuilder.RegisterSlotSprites(registry, design);
        }
    }
}
