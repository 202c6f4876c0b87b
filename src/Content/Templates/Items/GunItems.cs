using Ragbox.Content.Art;
using Ragbox.Content.Art.Items;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Items;

/// <summary>The long guns. All fire instant-hit tracers except the sniper rifle, whose rounds fly and penetrate.</summary>
public static class GunItems
{
    public static readonly ItemDefinition AK47 = LongGun("AK47", GunArt.AK47);

    public static readonly ItemDefinition M4A1 = LongGun("M4A1", GunArt.M4A1);

    // Pellets spread: one wide cast instead of one thin ray (its shoot row).
    public static readonly ItemDefinition Remington870 = LongGun("Remington870", GunArt.Remington870);

    public static readonly ItemDefinition Minigun = LongGun("Minigun", GunArt.Minigun);

    public static readonly ItemDefinition M40S = LongGun("M40S", GunArt.M40S) with
    {
        Gun = new GunDefinition { Bullet = BulletTemplates.Penetrating },
    };

    public static readonly IReadOnlyList<ItemDefinition> All = [AK47, M4A1, Remington870, Minigun, M40S];

    /// <summary>A gun firing tracers.</summary>
    static ItemDefinition LongGun(string codeName, Func<PixelCanvas> art) => new(codeName, art)
    {
        TypeWeapon = TypeWeapon.Gun,
        Gun = new GunDefinition { Bullet = BulletTemplates.Tracer },
    };
}
