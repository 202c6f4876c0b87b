/*
 * Runs the air vehicles on a simulated stage and measures their motion. Most tests spawn a
 * catalogue vehicle, let it settle, note the height of its sensor as the ground level, and then
 * switch it on and compare later heights with that level. One test builds a bare flyer instead, to
 * follow its gravity scale step by step where no ground is found. Motion is judged within ranges,
 * because holding a height is a matter of control and not of an exact position.
 */
using System.Numerics;
using Ragbox.Content.Templates.Vehicles;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>Air vehicles on the flat stage: climbing to the hover height, holding there, flying sideways, falling.</summary>
public class AirVehicleTests : VehicleStageTest
{
    /// <summary>
    /// Matches the hover height given for the helicopter in the climbing test.
    /// </summary>
    const float Hover = 5f;

    DrivingController SpawnAir(string codeName, float x = 0f, float y = 2f)
    {
        var spawned = Battle.SpamDriving(codeName, new Vector3(x, y, 0f));
        Assert.NotNull(spawned);
        return spawned.Value.MainScript!;
    }

    /// <summary>
    /// Heights are measured at the first child, so that object must stay first in the hierarchy.
    /// </summary>
    static float SensorHeight(DrivingController vehicle) => vehicle.Transform.GetChild(0).Position.Y;

    [Fact]
    public void Over_no_ground_it_never_climbs_but_holds_and_brakes_whatever_pushes_it()
    {
        var go = new GameObject("Flyer");
        new GameObject("Sensor", go.Transform);
        go.Transform.Position = new Vector3(60f, 10f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        var air = go.AddComponent<AirVehicle>();
        air.rgs.Add(rb);
        air.main = rb;
        // Ground is looked for on layer 8 alone, and the fixture puts nothing on that layer.
        air.isGround = 1 << 8;
        var controller = go.AddComponent<DrivingController>();
        // OnActive fires each frame while the controller is active, so this handler is what keeps
        // steering the flyer.
        controller.OnActive.AddListener(air.OnMoveUp);
        rb.Velocity = new Vector2(3f, 2f);
        controller.IsActive = true;
        // Keeps the smallest gravity scale seen in 60 steps. A negative one would mean lift, so a
        // minimum of exactly 0 shows that it never climbed, which the final value alone could not.
        float lowestScale = float.MaxValue;

        for (int i = 0; i < 60; i++)
        {
            Host.Step();
            lowestScale = MathF.Min(lowestScale, rb.GravityScale);
        }
        Assert.Equal(0f, rb.GravityScale);
        Assert.Equal(0f, lowestScale);
        Assert.True(rb.Velocity.Length() < 0.01f, $"still moving at {rb.Velocity}");
        float held = rb.Position.Y;
        Assert.False(air.FirstHolding);

        // A push while holding must be braked like the starting velocity. A drift of less than 2
        // is allowed, since braking takes time.
        rb.AddForce(new Vector2(-2f, -3f), ForceMode2D.Impulse);
        Run(1.5f);

        Assert.True(rb.Velocity.Length() < 0.01f, $"a push was not braked: {rb.Velocity}");
        Assert.True(MathF.Abs(rb.Position.Y - held) < 2f);
        // A second look later on rules out that the flyer merely passed through zero speed.
        Run(2f);
        Assert.True(rb.Velocity.Length() < 0.01f);
    }

    [Theory]
    [InlineData(AirVehicleTemplates.Helicopter, 5f)]
    [InlineData(AirVehicleTemplates.Drone, 3f)]
    public void Started_it_climbs_to_its_hover_height_holds_there_with_rotors_turning_and_falls_when_stopped(string codeName, float hover)
    {
        var vehicle = SpawnAir(codeName);
        Run(1f);
        float ground = SensorHeight(vehicle);
        var rotors = vehicle.GetComponents<RotorBlade>();
        Assert.All(rotors, r => Assert.Equal(0f, r.CurrentSpeed));

        vehicle.Setactive(true);
        Run(8f);

        float height = SensorHeight(vehicle) - ground;
        // For a hover height of 5 the accepted range is 4.7 to 7.5, for 3 it is 2.7 to 5.5:
        // overshoot is tolerated far more than falling short.
        Assert.InRange(height, hover - 0.3f, hover + 2.5f);
        var rb = vehicle.GetComponent<Rigidbody2D>()!;
        Assert.True(MathF.Abs(rb.Velocity.Y) < 0.2f, $"{codeName} bobs at {rb.Velocity.Y} m/s");
        Assert.True(MathF.Abs(rb.Rotation) < 1f);
        Assert.All(rotors, r => Assert.Equal(r.MaxSpeed, r.CurrentSpeed));

        vehicle.Setactive(false);
        Run(4f);

        Assert.True(SensorHeight(vehicle) - ground < 0.3f, $"{codeName} did not come down");
        // Flight works through the gravity scale, so it has to be back at 1 for the vehicle to
        // fall normally.
        Assert.Equal(1f, rb.GravityScale);
        Assert.All(rotors, r => Assert.Equal(0f, r.CurrentSpeed));
        Assert.Equal(0, Host.Context.LogSink.ErrorCount);
    }

    [Fact]
    public void A_helicopter_flies_sideways_with_its_rider_at_hover_height_and_stops_when_asked()
    {
        var heli = SpawnAir(AirVehicleTemplates.Helicopter);
        // The rider starts just above the cabin floor of a helicopter spawned at Y = 2, so both
        // settle together.
        var rider = Spawn(0f, 2f + AirVehicleTemplates.CabinFloor + 0.05f);
        Run(1f);
        float ground = SensorHeight(heli);
        heli.Setactive(true);
        Run(6f);
        // Taken in the hover, so the later comparison shows whether the rider stayed on the floor
        // during the sideways flight.
        float riderLift = rider.PosMain.Y;

        heli.MoveHorizontal(-2f);
        Run(2f);
        // Zero is the stop request; the following two seconds leave time to brake before the
        // position is read.
        heli.MoveHorizontal(0f);
        Run(2f);

        float x = heli.Transform.Position.X;
        Assert.True(x < -4f, $"flew to {x}");
        // The cabin runs from the nose, 3 m ahead of the centre, to the back wall just behind it.
        Assert.InRange(rider.PosMain.X - x, -3f, 0.7f);
        Assert.True(MathF.Abs(rider.PosMain.Y - riderLift) < 1f);
        Assert.InRange(SensorHeight(heli) - ground, Hover - 0.3f, Hover + 2.5f);
        Run(1f);
        // One more second must move it less than 0.2, or the stop request did not hold.
        Assert.True(MathF.Abs(heli.Transform.Position.X - x) < 0.2f, "it keeps on drifting");
    }

    [Fact]
    public void A_helicopter_that_falls_off_the_world_leaves_the_stage_through_the_kill_line()
    {
        // Never switched on, it falls from X = 40. Its removal must also clear it from the battle
        // manager's lists.
        var heli = SpawnAir(AirVehicleTemplates.Helicopter, x: 40f, y: 4f);
        Assert.Contains(heli, Battle.drivings);

        Run(4f);

        Assert.False(heli.Exists());
        Assert.Empty(Battle.drivings);
        Assert.Empty(Battle.CacheSpawns);
    }
}
