using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>A tap on the empty stage with a vehicle-type entry chosen spawns it through the registry.</summary>
public class VehicleTapTests : VehicleStageTest
{
    ScreenMain main = null!;
    Camera cam = null!;

    void MakeTouch()
    {
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0f, 5f, -10f);
        cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var go = new GameObject("TouchManager");
        go.SetActive(false);
        var touch = go.AddComponent<Game.Input.TouchManager>();
        touch.camBattle = cam;
        touch.LockSizeCam = new Vector2(3f, 12f);
        touch.LockRangeCam = new Vector3(60f, 40f, 0f);
        touch.PivotRangeCam = new Vector3(0f, 10f, 0f);
        go.SetActive(true);
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        main = new GameObject("Main").AddComponent<ScreenMain>();
        Host.Step();
    }

    void Tap(string codeName, Vector2 world)
    {
        main.SetDataSpawn(new DataSpawn(codeName, false, TabType.DRIVING, false));
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));
        Host.Input.PointerDown(new Vector2(s.X, s.Y));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
    }

    [Fact]
    public void A_tap_with_a_vehicle_chosen_spawns_and_registers_it_where_tapped()
    {
        MakeTouch();

        Tap("Car", new Vector2(-3f, 6f));

        var car = Assert.Single(Battle.drivings);
        Assert.Equal("Car", car.CodeName);
        Assert.Equal(-3f, car.Transform.Position.X, 1);
        Assert.Same(car.GameObject, Assert.Single(Battle.CacheSpawns));
        Assert.Equal(0, Battle.CurLimitUnit);
        Assert.Contains("event ChooseWithUser Choose_Unit=Car", Analytics.Lines());
    }

    [Fact]
    public void A_machine_tapped_the_vehicle_way_is_placed_but_not_registered()
    {
        MakeTouch();

        Tap("Lamp", new Vector2(2f, 6f));

        Assert.Single(EngineObject.FindObjectsOfType<MachineController>());
        Assert.Empty(Battle.drivings);
        Assert.Empty(Battle.CacheSpawns);
    }

    [Fact]
    public void Clearing_and_deleting_remove_vehicles_and_machines()
    {
        var car = Battle.SpamDriving("Buggy", new Vector3(-4f, 1.5f, 0f))!.Value.MainScript!;
        Battle.SpamDriving("Lamp", new Vector3(4f, 1.5f, 0f));
        var lamp = EngineObject.FindObjectsOfType<MachineController>()[0];
        Host.Step();

        Battle.ClearCacheSelected(car.GetComponent<Ragbox.Engine.Physics.Rigidbody2D>());
        Host.Step();
        Assert.False(car.Exists());
        Assert.Empty(Battle.drivings);
        Assert.True(lamp.Exists());

        Battle.ClearCacheObj();
        Host.Step();
        Assert.False(lamp.Exists());
    }
}
