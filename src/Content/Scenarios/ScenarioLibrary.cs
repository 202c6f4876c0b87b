using System.Numerics;
using Ragbox.Content.Scenes;
using Ragbox.Content.Templates.Items;
using Ragbox.Content.Templates.Machines;
using Ragbox.Content.Templates.Materials;
using Ragbox.Content.Templates.Units;
using Ragbox.Content.Templates.Vehicles;

namespace Ragbox.Content.Scenarios;

/// <summary>The game's named set-ups: what `--scene NAME`, tests and benchmarks can ask for by name.</summary>
public static class ScenarioLibrary
{
    /// <summary>Every unit kind side by side in the city.</summary>
    public const string Lineup = "Lineup";

    /// <summary>Ten strawberry men in the park: the stage at the unit limit.</summary>
    public const string Crowd = "Crowd";

    /// <summary>Soldiers against zombies in the city.</summary>
    public const string Brawl = "Brawl";

    /// <summary>Civilians dropped from 4 m and 10 m beside one left standing: bruises and breaks.</summary>
    public const string Drop = "Drop";

    /// <summary>A helicopter taking off with a rider beside a missile launcher raising its rail, both switched on.</summary>
    public const string AirShow = "AirShow";

    /// <summary>A turret in the city with a soldier and an android walking into its sights.</summary>
    public const string Guard = "Guard";

    /// <summary>
    /// A full stage in the city: ten soldiers in two groups of five facing each other, eight guns and six melee
    /// weapons at their feet, twelve charges and twenty-four materials between them.
    /// </summary>
    public const string Heavy = "Heavy";

    /// <summary>How many of <see cref="Heavy"/>'s soldiers stand on each side.</summary>
    public const int HeavySide = 5;

    static readonly string[] HeavyGuns =
        [ItemTemplates.Glock.CodeName, GunItems.AK47.CodeName, GunItems.M4A1.CodeName, GunItems.Remington870.CodeName];

    static readonly string[] HeavyMelee = [ItemTemplates.Knife.CodeName, MeleeItems.Bat.CodeName, MeleeItems.Sword.CodeName];

    static readonly string[] HeavyCharges = ["Grenade", "C4", "Dynamite"];

    static readonly string[] HeavyMaterials =
    [
        MaterialTemplates.Crate.CodeName, MaterialTemplates.WoodPlank.CodeName, MaterialTemplates.Barrel.CodeName,
        MaterialTemplates.MetalSheet.CodeName, MaterialTemplates.Ball.CodeName, MaterialTemplates.Table.CodeName,
    ];

    /// <summary>
    /// A civilian who lost an arm, and a zombie dropping from high up behind him: he turns to it once it comes in
    /// sight, with the arm already on the ground, where it stays.
    /// </summary>
    public const string Severed = "Severed";

    public static void Register()
    {
        var kinds = new string[UnitTemplates.All.Count];
        for (int i = 0; i < kinds.Length; i++) kinds[i] = UnitTemplates.All[i].CodeName;
        Scenarios.Register(Scenario.Spread(Lineup, CityStage.Name, kinds));
        Scenarios.Register(Scenario.Spread(Crowd, "Menu", Enumerable.Repeat(StrawberryManTemplate.CodeName, 10).ToArray()));
        Scenarios.Register(new Scenario(Drop, CityStage.Name,
        [
            new ScenarioSpawn(CivilianTemplate.CodeName, new Vector2(2f, Scenario.SpawnHeight)),
            new ScenarioSpawn(CivilianTemplate.CodeName, new Vector2(5f, 4f)),
            new ScenarioSpawn(CivilianTemplate.CodeName, new Vector2(8f, 10f)),
        ]));
        string soldier = SoldierTemplate.CodeName, zombie = ZombieTemplate.CodeName;
        Scenarios.Register(Scenario.Spread(Brawl, CityStage.Name, [soldier, soldier, soldier, zombie, zombie, zombie]));
        Scenarios.Register(new Scenario(Severed, CityStage.Name,
        [
            new ScenarioSpawn(CivilianTemplate.CodeName, new Vector2(0f, Scenario.SpawnHeight), Severed: ["UpperArmR"]),
            // Higher than the units' engage radius (the whole stage), so he notices it only as it falls.
            new ScenarioSpawn(zombie, new Vector2(-6f, 55f)),
        ]));
        Scenarios.Register(new Scenario(AirShow, CityStage.Name,
        [
            new ScenarioSpawn(AirVehicleTemplates.Helicopter, new Vector2(1f, 2f), SwitchedOn: true),
            new ScenarioSpawn(CivilianTemplate.CodeName, new Vector2(0f, 2f + AirVehicleTemplates.CabinFloor + 0.05f)),
            new ScenarioSpawn(MechanicsTemplates.MissileLauncher, new Vector2(10f, 1f), SwitchedOn: true),
        ]));
        Scenarios.Register(new Scenario(Guard, CityStage.Name,
        [
            new ScenarioSpawn(MechanicsTemplates.Turret, new Vector2(-1f, 1f)),
            new ScenarioSpawn(soldier, new Vector2(8f, Scenario.SpawnHeight)),
            new ScenarioSpawn(AndroidTemplate.CodeName, new Vector2(13f, Scenario.SpawnHeight)),
        ]));
        Scenarios.Register(HeavyStage());
    }

    /// <summary>Soldiers first (left side, then right), then the guns and melee weapons, the charges and the materials.</summary>
    static Scenario HeavyStage()
    {
        var spawns = new List<ScenarioSpawn>();
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < HeavySide; i++)
                spawns.Add(new ScenarioSpawn(SoldierTemplate.CodeName, new Vector2((side == 0 ? -1f : 1f) * (5f + 2f * i), Scenario.SpawnHeight)));
        for (int i = 0; i < 8; i++)
            spawns.Add(new ScenarioSpawn(HeavyGuns[i % HeavyGuns.Length], new Vector2((i % 2 == 0 ? -1f : 1f) * (5f + 2f * (i / 2)), 0.4f)));
        for (int i = 0; i < 6; i++)
            spawns.Add(new ScenarioSpawn(HeavyMelee[i % HeavyMelee.Length], new Vector2((i % 2 == 0 ? -1f : 1f) * (6f + 2f * (i / 2)), 0.4f)));
        for (int i = 0; i < 12; i++)
            spawns.Add(new ScenarioSpawn(HeavyCharges[i % HeavyCharges.Length], new Vector2(-3.3f + 0.6f * i, 0.4f)));
        for (int i = 0; i < 24; i++)
            spawns.Add(new ScenarioSpawn(HeavyMaterials[i % HeavyMaterials.Length], new Vector2(-16f + 32f * i / 23f, 4f + 2.5f * (i % 3))));
        return new Scenario(Heavy, CityStage.Name, spawns);
    }
}
