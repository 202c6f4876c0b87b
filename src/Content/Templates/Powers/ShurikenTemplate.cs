/*
 * Defines the star as a stabbing melee item and registers it under its code name. It adds the
 * registry entry directly, with no wiring callback, since it attaches no extra component.
 */
using Ragbox.Content.Art;
using Ragbox.Content.Art.Powers;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Templates.Items;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Powers;

/// <summary>A light throwing star: its points stab into the flesh they strike.</summary>
public static class ShurikenTemplate
{
    public const string CodeName = "Shuriken";

    public static readonly ItemDefinition Definition = new(CodeName, PowerArt.Shuriken)
    {
        TypeWeapon = TypeWeapon.Sword,
        Melee = MeleeKind.Stabbing,
        StrikeFrom = 0f,
    };

    public static void Register(ContentRegistry registry)
    {
        // Drawn once and used for both the item and its icon, so the two match.
        var sprite = ItemBuilder.Draw(Definition);
        registry.AddEntry(CodeName, ItemBuilder.Template(Definition, sprite), IconMaker.FromSprite(CodeName, sprite));
    }
}
