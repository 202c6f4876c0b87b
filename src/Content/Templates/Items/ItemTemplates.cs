using Ragbox.Content.Art;
using Ragbox.Content.Art.Items;
using Ragbox.Content.Catalogue;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Items;

/// <summary>The hand-held items: each template and its icon under its code name.</summary>
public static class ItemTemplates
{
    public static readonly ItemDefinition Knife = new("Knife", ItemArt.Knife)
    {
        Dmg = 12f,
        Weight = 0.4f,
        RangeUse = 0.9f,
        ParameterRangeBreakBody = 3,
        ParameterForceImpact = 40f,
        TypeWeapon = TypeWeapon.Sword,
        AnimRight = AnimWeapons.StabbingArmR,
        AnimLeft = AnimWeapons.StabbingArmL,
        CanBreakMaterial = MeshMaterial.FLESH,
        GripOffset = 0.2f,
        Melee = MeleeKind.Stabbing,
        StrikeFrom = 0.44f,
    };

    public static readonly ItemDefinition Glock = new("Glock", ItemArt.Glock)
    {
        Dmg = 25f,
        Weight = 0.8f,
        RangeUse = 6f,
        ParameterRangeBreakBody = 2,
        ParameterForceImpact = 60f,
        TypeWeapon = TypeWeapon.Gun,
        AnimRight = AnimWeapons.HandGunArmR,
        AnimLeft = AnimWeapons.HandGunArmL,
        CanBreakMaterial = MeshMaterial.FLESH,
        GripOffset = 0.12f,
        GripDrop = 0.1f,
        Gun = new GunDefinition { ReloadTime = 0.35f, Bullet = BulletTemplates.Tracer },
    };

    public static readonly IReadOnlyList<ItemDefinition> All = [Knife, Glock, .. MeleeItems.All, .. GunItems.All];

    public static void Register(ContentRegistry registry)
    {
        BulletTemplates.Register(registry);
        foreach (var def in All)
        {
            var sprite = ItemBuilder.Draw(def);
            registry.AddEntry(def.CodeName, ItemBuilder.Template(def, sprite), IconMaker.FromSprite(def.CodeName, sprite));
        }
    }
}
