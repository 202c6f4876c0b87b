using Ragbox.Content.Art.Items;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Content.Templates.Items;

/// <summary>
/// The melee weapons besides the knife. Blades cut holes in flesh; a blunt head only breaks what is no harder than
/// its own material, so the plastic bat bruises where the hammer and the crowbar tear.
/// </summary>
public static class MeleeItems
{
    public static readonly ItemDefinition Spear = Blade("Spear", MeleeArt.Spear, MeleeKind.Stabbing) with
    {
        Dmg = 16f, Weight = 1.2f, RangeUse = 1.6f, ParameterRangeBreakBody = 3, ParameterForceImpact = 60f,
        AnimRight = AnimWeapons.PiercingArmR, AnimLeft = AnimWeapons.PiercingArmL, GripOffset = 0.4f, StrikeFrom = 0.8f,
    };

    public static readonly ItemDefinition Dagger = Blade("Dagger", MeleeArt.Dagger, MeleeKind.Stabbing) with
    {
        Dmg = 10f, Weight = 0.3f, RangeUse = 0.8f, ParameterRangeBreakBody = 2, ParameterForceImpact = 30f,
        AnimRight = AnimWeapons.StabbingArmR, AnimLeft = AnimWeapons.StabbingArmL, GripOffset = 0.2f, StrikeFrom = 0.4f,
    };

    public static readonly ItemDefinition Bat = Blunt("Bat", MeleeArt.Bat, MeshMaterial.PLASTIC) with
    {
        Dmg = 8f, Weight = 0.9f, RangeUse = 1.2f, ParameterRangeBreakBody = 2, ParameterForceImpact = 120f,
        GripOffset = 0.45f, StrikeFrom = 0.4f,
    };

    public static readonly ItemDefinition Hammer = Blunt("Hammer", MeleeArt.Hammer, MeshMaterial.METAL) with
    {
        Dmg = 14f, Weight = 1f, RangeUse = 0.9f, ParameterRangeBreakBody = 2, ParameterForceImpact = 100f,
        GripOffset = 0.21f, StrikeFrom = 0.72f,
    };

    public static readonly ItemDefinition Crowbar = Blunt("Crowbar", MeleeArt.Crowbar, MeshMaterial.METAL) with
    {
        Dmg = 11f, Weight = 1.1f, RangeUse = 1.1f, ParameterRangeBreakBody = 1, ParameterForceImpact = 90f,
        GripOffset = 0.41f, StrikeFrom = 0.6f,
    };

    public static readonly ItemDefinition Sword = Blade("Sword", MeleeArt.Sword, MeleeKind.Slashing) with
    {
        Dmg = 20f, Weight = 1.3f, RangeUse = 1.4f, ParameterRangeBreakBody = 3, ParameterForceImpact = 70f,
        GripOffset = 0.58f, StrikeFrom = 0.22f,
    };

    public static readonly ItemDefinition Axe = Blade("Axe", MeleeArt.Axe, MeleeKind.Slashing) with
    {
        Dmg = 24f, Weight = 1.6f, RangeUse = 1.1f, ParameterRangeBreakBody = 4, ParameterForceImpact = 90f,
        GripOffset = 0.35f, StrikeFrom = 0.72f,
    };

    public static readonly ItemDefinition Katana = Blade("Katana", MeleeArt.Katana, MeleeKind.Slashing) with
    {
        Dmg = 22f, Weight = 1.1f, RangeUse = 1.5f, ParameterRangeBreakBody = 3, ParameterForceImpact = 60f,
        GripOffset = 0.58f, StrikeFrom = 0.28f,
    };

    public static readonly IReadOnlyList<ItemDefinition> All = [Spear, Dagger, Bat, Hammer, Crowbar, Sword, Axe, Katana];

    // Stabbing blades thrust; slashing ones chop.
    static ItemDefinition Blade(string codeName, Func<Art.PixelCanvas> art, MeleeKind kind) => new(codeName, art)
    {
        Melee = kind,
        TypeWeapon = TypeWeapon.Sword,
        CanBreakMaterial = MeshMaterial.FLESH,
        AnimRight = AnimWeapons.ChoppingArmR,
        AnimLeft = AnimWeapons.ChoppingArmL,
    };

    static ItemDefinition Blunt(string codeName, Func<Art.PixelCanvas> art, MeshMaterial material) =>
        Blade(codeName, art, MeleeKind.Blunt) with { CanBreakMaterial = material };
}
