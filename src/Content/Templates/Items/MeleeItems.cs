using Ragbox.Content.Art.Items;
using Ragbox.Game.Items;

namespace Ragbox.Content.Templates.Items;

/// <summary>
/// The melee weapons besides the knife. Blades cut holes in flesh; a blunt head only breaks what is no harder than
/// its own material (its tools row), so the plastic bat bruises where the hammer and the crowbar tear.
/// </summary>
public static class MeleeItems
{
    public static readonly ItemDefinition Spear = Blade("Spear", MeleeArt.Spear, MeleeKind.Stabbing) with { StrikeFrom = 0.8f };

    public static readonly ItemDefinition Dagger = Blade("Dagger", MeleeArt.Dagger, MeleeKind.Stabbing) with { StrikeFrom = 0.4f };

    public static readonly ItemDefinition Bat = Blunt("Bat", MeleeArt.Bat) with { StrikeFrom = 0.4f };

    public static readonly ItemDefinition Hammer = Blunt("Hammer", MeleeArt.Hammer) with { StrikeFrom = 0.72f };

    public static readonly ItemDefinition Crowbar = Blunt("Crowbar", MeleeArt.Crowbar) with { StrikeFrom = 0.6f };

    public static readonly ItemDefinition Sword = Blade("Sword", MeleeArt.Sword, MeleeKind.Slashing) with { StrikeFrom = 0.22f };

    public static readonly ItemDefinition Axe = Blade("Axe", MeleeArt.Axe, MeleeKind.Slashing) with { StrikeFrom = 0.72f };

    public static readonly ItemDefinition Katana = Blade("Katana", MeleeArt.Katana, MeleeKind.Slashing) with { StrikeFrom = 0.28f };

    public static readonly IReadOnlyList<ItemDefinition> All = [Spear, Dagger, Bat, Hammer, Crowbar, Sword, Axe, Katana];

    // Stabbing blades thrust; slashing ones chop.
    static ItemDefinition Blade(string codeName, Func<Art.PixelCanvas> art, MeleeKind kind) => new(codeName, art)
    {
        Melee = kind,
        TypeWeapon = TypeWeapon.Sword,
    };

    static ItemDefinition Blunt(string codeName, Func<Art.PixelCanvas> art) => Blade(codeName, art, MeleeKind.Blunt);
}
