using Ragbox.Content.Art;
using Ragbox.Content.Art.Items;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Items;

/// <summary>The long guns. All fire instant-hit tracers except the sniper rifle, whose rounds fly and penetrate.</summary>
public static class GunItems
{
    public static readonly ItemDefinition AK47 = LongGun("AK47", GunArt.AK47, dmg: 30f, weight: 3.5f, reload: 0.12f) with
    {
        GripOffset = 0.38f,
    };

    public static readonly ItemDefinition M4A1 = LongGun("M4A1", GunArt.M4A1, dmg: 26f, weight: 3f, reload: 0.1f) with
    {
        GripOffset = 0.32f,
    };

    // Pellets spread: one wide cast instead of one thin ray.
    public static readonly ItemDefinition Remington870 = LongGun("Remington870", GunArt.Remington870, dmg: 70f, weight: 3.4f, reload: 0.9f) with
    {
        GripOffset = 0.36f,
        ParameterRangeBreakBody = 5,
        ParameterForceImpact = 220f,
        Gun = new GunDefinition { ReloadTime = 0.9f, Range = 12f, CastRadius = 0.3f, Bullet = BulletTemplates.Tracer },
    };

    public static readonly ItemDefinition Minigun = LongGun("Minigun", GunArt.Minigun, dmg: 14f, weight: 9f, reload: 0.05f) with
    {
        IsTwoHand = true,
        AnimRight = AnimWeapons.TwoHandDemo,
        AnimLeft = AnimWeapons.TwoHandDemo,
        GripOffset = 0.3f,
        GripDrop = 0.05f,
    };

    public static readonly ItemDefinition M40S = LongGun("M40S", GunArt.M40S, dmg: 90f, weight: 4.5f, reload: 1.2f) with
    {
        GripOffset = 0.42f,
        ParameterRangeBreakBody = 3,
        ParameterForceImpact = 300f,
        Gun = new GunDefinition { ReloadTime = 1.2f, Raycast = false, BulletSpeed = 150f, Bullet = BulletTemplates.Penetrating },
    };

    public static readonly IReadOnlyList<ItemDefinition> All = [AK47, M4A1, Remington870, Minigun, M40S];

    /// <summary>A gun held in the gun posture, firing tracers.</summary>
    static ItemDefinition LongGun(string codeName, Func<PixelCanvas> art, float dmg, float weight, float reload) => new(codeName, art)
    {
        Dmg = dmg,
        Weight = weight,
        RangeUse = 10f,
        ParameterRangeBreakBody = 2,
        ParameterForceImpact = 90f,
        TypeWeapon = TypeWeapon.Gun,
        AnimRight = AnimWeapons.HandGunArmR,
        AnimLeft = AnimWeapons.HandGunArmL,
        CanBreakMaterial = MeshMaterial.FLESH,
        GripDrop = 0.08f,
        Gun = new GunDefinition { ReloadTime = reload, Bullet = BulletTemplates.Tracer },
    };
}
