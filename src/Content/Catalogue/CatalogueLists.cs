using Ragbox.Engine.Core;
using Ragbox.Game.Pools;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Content.Catalogue;

/// <summary>
/// The code names the catalogue offers, group by group in display order, and which of them are ad-locked or new.
/// A screen is filled only with the names whose template exists, so the catalogue never offers a dead entry.
/// </summary>
public static class CatalogueLists
{
    /// <summary>The native-ad tile's place in a group list; it has no template of its own in the registry.</summary>
    public const string NativeAd = "NativeAd";

    public static readonly string[] Living = { "StrawberryMan", "Civilian", "Soldier", "Dummy", "Android" };
    public static readonly string[] Monster = { "Zombie", "Skeleton", "Alien" };
    public static readonly string[] Stabbing = { "Knife", "Spear", "Dagger" };
    public static readonly string[] Blunt = { "Bat", "Hammer", "Crowbar" };
    public static readonly string[] Slashing = { "Sword", "Axe", "Katana" };
    public static readonly string[] FireArms = { "Glock", "AK47", "M4A1", NativeAd, "Remington870", "Minigun", "M40S" };
    public static readonly string[] Energy = { "PlasmaCannon", "GravityGun", "ShrinkRay", "GrowRay" };
    public static readonly string[] Throwing = { "FireStaff", "IceStaff", "Shuriken" };
    public static readonly string[] Explosives = { "Grenade", "C4", "Rocket", "ClusterBomb", "ConvertBomb", "Dynamite" };
    public static readonly string[] Traps = { "SpikeTrap", "LandMine", "SawBlade", "FirePit", "ElectricFence" };
    public static readonly string[] LandVehicle = { "Car", "Truck", "Buggy" };
    public static readonly string[] AirVehicle = { "Helicopter", "Drone" };
    public static readonly string[] Builds = { "WoodPlank", "Crate", "BrickWall", "MetalSheet", "GlassPane" };
    public static readonly string[] Others = { "Barrel", "Ball", "Table", "Conveyor" };
    public static readonly string[] Clothes = { "Cap", "TShirt", "Jeans", "Sneakers" };
    public static readonly string[] Armor = { "Helmet", "Vest" };
    public static readonly string[] Mechanics = { "RocketEngine", "SpringTable", "MissileLauncher", "Turret" };
    public static readonly string[] Lights = { "Lamp", "NeonSign" };
    public static readonly string[] Syringes = { "AcidSyringe", "HeartSyringe" };
    public static readonly string[] Ropes = { "Rope", "Spring" };
    public static readonly string[] Powers = { "BlackHole", "Meteor", "Airstrike", "Fireball" };

    public static readonly string[] LockAds = { "Minigun", "Helicopter", "BlackHole" };
    public static readonly string[] NewItems = { "Android", "Katana", "GravityGun", "ConvertBomb" };

    /// <summary>
    /// Fills the screen's lists with the names whose template is in <paramref name="collection"/> (the native-ad
    /// tile when <paramref name="hasNativeAd"/>), and logs the ones left out in one line.
    /// </summary>
    public static void Fill(ScreenMain screen, GameObjectCollection? collection, bool hasNativeAd)
    {
        var known = Known(collection);
        if (hasNativeAd) known.Add(NativeAd);
        var missing = new List<string>();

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

    static HashSet<string> Known(GameObjectCollection? collection)
    {
        var known = new HashSet<string>(StringComparer.Ordinal);
        var entries = collection?.gameObjects;
        if (entries == null) return known;
        foreach (var e in entries)
            if (e?.Source != null) known.Add(e.CompareName());
        return known;
    }

    static void Copy(string[] source, List<string> target, HashSet<string> known, List<string> missing)
    {
        target.Clear();
        foreach (var name in source)
        {
            if (known.Contains(name)) target.Add(name);
            else missing.Add(name);
        }
    }
}
