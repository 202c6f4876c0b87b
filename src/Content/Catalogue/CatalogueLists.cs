/*
 * Keeps the catalogue's fixed name lists and copies the usable part of them into the lists of a
 * ScreenMain. Fill first has Known gather the names found in the collection, then runs Copy once
 * per group; Copy sends a known name to the screen's list and an unknown one to a list of missing
 * names that all groups share. The set of known names and the missing list live for one Fill call
 * only, so templates must be in the collection before Fill runs. The static arrays are shared by
 * the whole process and Fill only reads them.
 */
using Ragbox.Content.Art.Clothes;
using Ragbox.Content.Templates.Explosives;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Machines;
using Ragbox.Content.Templates.Materials;
using Ragbox.Content.Templates.Powers;
using Ragbox.Content.Templates.Ropes;
using Ragbox.Content.Templates.Syringes;
using Ragbox.Content.Templates.Units;
using Ragbox.Content.Templates.Vehicles;
using Ragbox.Engine.Core;
using Ragbox.Game.Pools;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Content.Catalogue;

/// <summary>
/// The code names the catalogue offers, group by group in display order, and which of them are ad-locked or new;
/// each is its template's own name, so renaming a template cannot silently drop its entry.
/// A screen is filled only with the names whose template exists, so the catalogue never offers a dead entry.
/// </summary>
public static class CatalogueLists
{
    /// <summary>The native-ad tile's place in a group list; it has no template of its own in the registry.</summary>
    public const string NativeAd = "NativeAd";

    public static readonly string[] Living =
        { StrawberryManTemplate.CodeName, CivilianTemplate.CodeName, SoldierTemplate.CodeName, DummyTemplate.CodeName, AndroidTemplate.CodeName };
    public static readonly string[] Monster = { ZombieTemplate.CodeName, SkeletonTemplate.CodeName, AlienTemplate.CodeName };
    public static readonly string[] Stabbing = { ItemTemplates.Knife.CodeName, MeleeItems.Spear.CodeName, MeleeItems.Dagger.CodeName };
    public static readonly string[] Blunt = { MeleeItems.Bat.CodeName, MeleeItems.Hammer.CodeName, MeleeItems.Crowbar.CodeName };
    public static readonly string[] Slashing = { MeleeItems.Sword.CodeName, MeleeItems.Axe.CodeName, MeleeItems.Katana.CodeName };
    /// <summary>
    /// The ad tile stands fourth, between M4A1 and Remington870. Copy keeps source order, so the
    /// tile's place on screen moves up if a gun before it is left out.
    /// </summary>
    public static readonly string[] FireArms =
    {
        ItemTemplates.Glock.CodeName, GunItems.AK47.CodeName, GunItems.M4A1.CodeName, NativeAd,
        GunItems.Remington870.CodeName, GunItems.Minigun.CodeName, GunItems.M40S.CodeName,
    };
    public static readonly string[] Energy =
        { PlasmaCannonTemplate.CodeName, EnergyGunTemplates.GravityGunName, EnergyGunTemplates.ShrinkRayName, EnergyGunTemplates.GrowRayName };
    public static readonly string[] Throwing = { StaffTemplates.FireStaffName, StaffTemplates.IceStaffName, ShurikenTemplate.CodeName };
    public static readonly string[] Explosives =
    {
        ExplosiveTemplates.GrenadeName, ExplosiveTemplates.C4Name, ExplosiveTemplates.RocketName,
        ExplosiveTemplates.ClusterBombName, ExplosiveTemplates.ConvertBombName, ExplosiveTemplates.DynamiteName,
    };
    public static readonly string[] Traps =
    {
        ExplosiveTemplates.SpikeTrapName, ExplosiveTemplates.LandMineName, ExplosiveTemplates.SawBladeName,
        ExplosiveTemplates.FirePitName, ExplosiveTemplates.ElectricFenceName,
    };
    public static readonly string[] LandVehicle = { VehicleTemplates.Car.CodeName, VehicleTemplates.Truck.CodeName, VehicleTemplates.Buggy.CodeName };
    public static readonly string[] AirVehicle = { AirVehicleTemplates.Helicopter, AirVehicleTemplates.Drone };
    public static readonly string[] Builds =
    {
        MaterialTemplates.WoodPlank.CodeName, MaterialTemplates.Crate.CodeName, MaterialTemplates.BrickWall.CodeName,
        MaterialTemplates.MetalSheet.CodeName, MaterialTemplates.GlassPane.CodeName,
    };
    public static readonly string[] Others =
        { MaterialTemplates.Barrel.CodeName, MaterialTemplates.Ball.CodeName, MaterialTemplates.Table.CodeName, MaterialTemplates.Conveyor.CodeName };
    /// <summary>
    /// Names here and in Armor come from the art classes, yet an entry still appears only if a
    /// template is registered under that same name.
    /// </summary>
    public static readonly string[] Clothes = { CapArt.CodeName, TShirtArt.CodeName, JeansArt.CodeName, SneakersArt.CodeName };
    public static readonly string[] Armor = { HelmetArt.CodeName, VestArt.CodeName };
    /// <summary>
    /// SpringTableName comes from MachineTemplates, whose lamp and neon sign go under Lights: the
    /// group is decided by these lists, not by the class that declares the name.
    /// </summary>
    public static readonly string[] Mechanics =
        { MechanicsTemplates.RocketEngine, MachineTemplates.SpringTableName, MechanicsTemplates.MissileLauncher, MechanicsTemplates.Turret };
    public static readonly string[] Lights = { MachineTemplates.LampName, MachineTemplates.NeonSignName };
    public static readonly string[] Syringes = { SyringeTemplates.AcidSyringeName, SyringeTemplates.HeartSyringeName };
    public static readonly string[] Ropes = { RopeTemplates.RopeName, RopeTemplates.SpringName };
    public static readonly string[] Powers =
        { PowerTemplates.BlackHoleName, PowerTemplates.MeteorName, PowerTemplates.AirstrikeName, PowerTemplates.FireballName };

    /// <summary>
    /// Each name here also stands in a group list (Minigun in FireArms, Helicopter in AirVehicle,
    /// the black hole in Powers). A name added only here would mark something that no group offers.
    /// </summary>
    public static readonly string[] LockAds = { GunItems.Minigun.CodeName, AirVehicleTemplates.Helicopter, PowerTemplates.BlackHoleName };
    public static readonly string[] NewItems =
        { AndroidTemplate.CodeName, MeleeItems.Katana.CodeName, EnergyGunTemplates.GravityGunName, ExplosiveTemplates.ConvertBombName };

    /// <summary>
    /// Fills the screen's lists with the names whose template is in <paramref name="collection"/> (the native-ad
    /// tile when <paramref name="hasNativeAd"/>), and logs the ones left out in one line.
    /// </summary>
    public static void Fill(ScreenMain screen, GameObjectCollection? collection, bool hasNativeAd)
    {
        // With a null collection the set is empty, so every group on the screen ends up empty and
        // all its names land in the warning.
        var known = Known(collection);
        // The ad tile has no template to be found by, so it is added by hand to pass the check in
        // Copy. Without this, Copy treats it like any other unknown name: left out and counted as
        // missing.
        if (hasNativeAd) known.Add(NativeAd);
        var missing = new List<string>();

        // Each group needs its own call here; an array without one never reaches the screen. The
        // order of the calls does not affect the screen, as each fills a different list, but it
        // sets the order of names in the warning.
        Copy(Living, screen.Living, known, missing);
        Copy(Monster, screen.Monster, known, missing);
        Copy(Stabbing, screen.Stabbing, known, missing);
        Copy(Blunt, screen.Blunt, known, missing);
        Copy(Slashing, screen.Slashing, known, missing);
        Copy(FireArms, screen.FireArms, known, missing);
        Copy(Energy, screen.Energy, known, missing);
        Copy(Throwing, screen.Throwing, known, missing);
        Copy(Explosives, screen.Explosives, known, missing);
        Copy(Traps, screen.Traps, known, missing);
        Copy(LandVehicle, screen.LandVehicle, known, missing);
        Copy(AirVehicle, screen.AirVehicle, known, missing);
        Copy(Builds, screen.builds, known, missing);
        Copy(Others, screen.others, known, missing);
        Copy(Clothes, screen.Clothes, known, missing);
        Copy(Armor, screen.Armor, known, missing);
        Copy(Mechanics, screen.Mechanics, known, missing);
        Copy(Lights, screen.Lights, known, missing);
        Copy(Syringes, screen.Syringes, known, missing);
        Copy(Ropes, screen.RopeConfig, known, missing);
        Copy(Powers, screen.PowerConfig, known, missing);

        // Locks and badges mark names; a name that is not offered simply matches no entry.
        screen.LockAds.AddRange(LockAds);
        screen.newItem.AddRange(NewItems);

        if (missing.Count > 0)
            Log.Warning($"Catalogue leaves out {missing.Count} entries without a template: {string.Join(", ", missing)}");
    }

    /// <summary>
    /// Gathers the names that can be offered. Comparison is ordinal, so a list name differing only
    /// in case from the registered one counts as missing; names registered twice collapse into one.
    /// </summary>
    static HashSet<string> Known(GameObjectCollection? collection)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        var entries = collection?.gameObjects;
        if (entries == null) return known;
        // Empty slots and entries without a Source are skipped, so a name whose template is null
        // is reported as missing rather than offered.
        foreach (var e in entries)
            if (e?.Source != null) known.Add(e.CompareName());
        return known;
    }

    /// <summary>
    /// Splits source between target and missing, keeping its order. If Bat and Crowbar are known
    /// but Hammer is not, Blunt gives the screen Bat, Crowbar and adds Hammer to missing.
    /// </summary>
    static void Copy(string[] source, List<string> target, HashSet<string> known, List<string> missing)
    {
        // Whatever the list held before is dropped, so the group shows just the names from source.
        target.Clear();
        foreach (var name in source)
        {
            if (known.Contains(name)) target.Add(name);
            else missing.Add(name);
        }
    }
}
