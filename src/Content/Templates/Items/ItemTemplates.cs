/*
 * Gathers the knife, the pistol, the melee weapons and the long guns into one list and registers
 * each with its icon, after the bullets.
 */
using Ragbox.Content.Art;
using Ragbox.Content.Art.Items;
using Ragbox.Content.Catalogue;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Items;

/// <summary>The hand-held items: each template and its icon under its code name; their tuning is the tools table.</summary>
public static class ItemTemplates
{
    public static readonly ItemDefinition Knife = new("Knife", ItemArt.Knife)
    {
        TypeWeapon = TypeWeapon.Sword,
        Melee = MeleeKind.Stabbing,
        StrikeFrom = 0.44f,
    };

    public static readonly ItemDefinition Glock = new("Glock", ItemArt.Glock)
    {
        TypeWeapon = TypeWeapon.Gun,
        Gun = new GunDefinition { Bullet = BulletTemplates.Tracer },
    };

    /// <summary>
    /// Must stay below Knife and Glock: static initialisers run in textual order, so placed above
    /// them it would hold nulls.
    /// </summary>
    public static readonly IReadOnlyList<ItemDefinition> All = [Knife, Glock, .. MeleeItems.All, .. GunItems.All];

    public static void Register(ContentRegistry registry)
    {
        BulletTemplates.Register(registry);
        foreach (var def in All)
        {
            // Drawn once; the template and the icon share this sprite.
            var sprite = ItemBuilder.Draw(def);
            registry.AddEntry(def.CodeName, ItemBuilder.Template(def, sprite), IconMaker.FromSprite(def.CodeName, sprite));
        }
    }
}
