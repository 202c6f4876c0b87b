/*
 * Follows a vehicle choice from the screen to the stage and back off it. The constructor registers
 * the templates before it builds the touch stage, then adds the tracking manager and the main
 * screen that holds the choice. Tests either tap through TapWith or spawn directly, then read
 * Battle's two lists: drivings, which holds vehicles, and CacheSpawns, which undo works from.
 */
using System.Numerics;
using Ragbox.Content.Templates.Machines;
using Ragbox.Content.Templates.Vehicles;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Input;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>A tap on the empty stage with a vehicle-type entry chosen spawns it through the registry.</summary>
public class VehicleTapTests : TouchTest
{
    readonly ScreenMain main;

    public VehicleTapTests()
    {
        AddContent(VehicleTemplates.Register, MachineTemplates.Register);
        BuildTouchStage();
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        main = new GameObject("Main").AddComponent<ScreenMain>();
        Host.Step();
    }

    /// <summary>
    /// The choice must be set before the tap, since the tap spawns whatever is chosen at that
    /// moment. ScreenOf turns the stage point into the screen point that Tap expects.
    /// </summary>
    void TapWith(string codeName, Vector2 world)
    {
        // The catalogue hands its vehicle, material, clothes and machine entries over with the vehicle type.
        main.SetDataSpawn(new DataSpawn(codeName, false, TabType.DRIVING, false));
        Tap(ScreenOf(world));
    }

    [Fact]
    public void A_tap_with_a_vehicle_chosen_spawns_and_registers_it_where_tapped()
    {
        TapWith("Car", new Vector2(-3f, 6f));

        var car = Assert.Single(Battle.drivings);
        Assert.Equal("Car", car.CodeName);
        Assert.Equal(-3f, car.Transform.Position.X, 1);
        Assert.Same(car.GameObject, Assert.Single(Battle.CacheSpawns));
        // A vehicle takes up none of the unit limit.
        Assert.Equal(0, Battle.CurLimitUnit);
        Assert.Contains("event ChooseWithUser Choose_Unit=Car", Analytics.Lines());
    }

    /// <summary>
    /// The lamp goes in with the same DRIVING type as a car, but only CacheSpawns receives it. That
    /// entry is what lets undo find it.
    /// </summary>
    [Fact]
    public void A_machine_tapped_the_vehicle_way_is_placed_unlisted_and_undo_takes_it_back()
    {
        TapWith("Lamp", new Vector2(2f, 6f));

        var machine = Assert.Single(EngineObject.FindObjectsOfType<MachineController>());
        Assert.Empty(Battle.drivings);
        Assert.Equal(new[] { machine.GameObject }, Battle.CacheSpawns);
        Battle.ClearLatestCache();
        Host.Step();
        Assert.False(machine.Exists());
    }

    [Fact]
    public void Deleting_a_vehicle_or_machine_removes_it_and_clearing_takes_the_machines_too()
    {
        var car = Battle.SpamDriving("Buggy", new Vector3(-4f, 1.5f, 0f))!.Value.MainScript!;
        Battle.SpamDriving("Lamp", new Vector3(2f, 1.5f, 0f));
        Battle.SpamDriving("NeonSign", new Vector3(6f, 1.5f, 0f));
        // The references are taken before anything is deleted, so each machine can still be asked
        // whether it exists. Which light comes first doesn't matter: one is deleted singly and the
        // other is left for the full clear.
        var machines = EngineObject.FindObjectsOfType<MachineController>();
        Host.Step();

        Battle.ClearCacheSelected(car.GetComponent<Rigidbody2D>());
        Battle.ClearCacheSelected(machines[0].rigidbody);
        Host.Step();
        Assert.False(car.Exists());
        Assert.Empty(Battle.drivings);
        Assert.False(machines[0].Exists());
        Assert.True(machines[1].Exists());

        Battle.ClearCacheObj();
        Host.Step();
        Assert.False(machines[1].Exists());
    }
}
