using System.Numerics;
using Ragbox.Content.Scenes;
using Ragbox.Content.Templates.Machines;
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
    }
}
