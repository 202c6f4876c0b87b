/*
 * Runs the wheeled vehicles on a simulated stage and checks the chain from a drive request to
 * motion. A request on the controller sets the motors of the wheel joints held by LandVehicle, the
 * motors spin the wheels, and friction moves the vehicle. The tests look at each link: motor state
 * and speed, wheel spin, and distance travelled. SpawnVehicle returns a vehicle that has already
 * settled, so distances measured afterwards come from the drive.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>The real vehicles on a flat stage: drive requests turn the wheels and carry the vehicle along.</summary>
[Collection(AllocationCollection.Name)]
public class LandVehicleTests : VehicleStageTest
{
    /// <summary>
    /// Drops the vehicle from Y = 1.5 and waits 1.5 seconds for it to land on its wheels. The name
    /// must be known to the battle manager, otherwise nothing is spawned and the assertion fails.
    /// </summary>
    DrivingController SpawnVehicle(string codeName, float x = 0f)
    {
        var spawned = Battle.SpamDriving(codeName, new Vector3(x, 1.5f, 0f));
        Assert.NotNull(spawned);
        Run(1.5f);
        return spawned.Value.MainScript!;
    }

    [Theory]
    [InlineData("Car", 1f)]
    [InlineData("Car", -1f)]
    [InlineData("Truck", 1f)]
    [InlineData("Truck", -1f)]
    [InlineData("Buggy", 1f)]
    [InlineData("Buggy", -1f)]
    public void A_drive_request_turns_the_wheels_and_moves_the_vehicle_that_way(string codeName, float direction)
    {
        var vehicle = SpawnVehicle(codeName);
        float start = vehicle.Transform.Position.X;
        var land = vehicle.GetComponent<LandVehicle>()!;

        vehicle.MoveHorizontal(direction);
        Run(2f);

        Assert.All(land.wheelJoint2s, j => Assert.True(j.UseMotor));
        // The motor speed has the opposite sign to the direction: 1 gives -OriginSpeed, -1 gives
        // +OriginSpeed.
        Assert.All(land.wheelJoint2s, j => Assert.Equal(-direction * vehicle.OriginSpeed, j.Motor.MotorSpeed));
        // A drive to the right turns the wheels clockwise, which is a negative spin.
        Assert.All(land.wheelJoint2s, j => Assert.True(j.ConnectedBody!.AngularVelocity * direction < 0f));
        // Multiplying by the direction makes travel the right way positive for both signs, so one
        // threshold serves all cases.
        float travelled = (vehicle.Transform.Position.X - start) * direction;
        Assert.True(travelled > 1f, $"{codeName} travelled {travelled} m");
    }

    [Fact]
    public void A_vehicle_starts_stopped_and_a_stop_request_frees_its_wheels()
    {
        var vehicle = SpawnVehicle("Car");
        var wheels = vehicle.GetComponent<LandVehicle>()!.wheelJoint2s;
        // The stop at creation leaves the motors off, so the wheels roll freely until the first
        // request.
        Assert.All(wheels, j => Assert.False(j.UseMotor));
        vehicle.MoveHorizontal(2f);
        Run(0.5f);

        vehicle.MoveHorizontal(0f);

        // Checked without a step in between: the stop request switches the motors off at once.
        Assert.All(wheels, j => Assert.False(j.UseMotor));
        Assert.False(vehicle.IsMoving);
    }

    [Fact]
    public void A_unit_riding_on_the_truck_bed_is_carried_along()
    {
        var truck = SpawnVehicle("Truck");
        // Dropped 1.2 to the left of the truck's centre, then given a second to come to rest
        // before its position is noted.
        var rider = Spawn(truck.Transform.Position.X - 1.2f, 2f);
        Run(1f);
        float start = rider.PosMain.X;

        truck.MoveHorizontal(1f);
        Run(1.5f);

        Assert.True(rider.PosMain.X - start > 0.8f, $"the rider moved {rider.PosMain.X - start} m");
    }

    [Fact]
    public void A_vehicle_whose_wheels_all_broke_off_ignores_drive_requests()
    {
        var vehicle = SpawnVehicle("Car");
        var land = vehicle.GetComponent<LandVehicle>()!;
        // Destroying the joints stands for wheels breaking off. The step afterwards lets the
        // removal take effect before the drive request.
        foreach (var joint in land.wheelJoint2s) EngineObject.Destroy(joint);
        Host.Step();
        float start = vehicle.Transform.Position.X;

        vehicle.MoveHorizontal(3f);
        Run(1f);

        // Destroyed joints must have left the list, so that a drive request does not touch them.
        Assert.Empty(land.wheelJoint2s);
        Assert.True(MathF.Abs(vehicle.Transform.Position.X - start) < 0.3f);
    }

    [Fact]
    public void Holding_a_drive_button_does_not_allocate()
    {
        var vehicle = SpawnVehicle("Car");
        // A first call outside the measurement absorbs one-time allocations, and the vehicle is
        // already moving when the count begins.
        vehicle.MoveHorizontal(1.5f);

        // Counts the bytes allocated by this thread, so work on other threads does not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) vehicle.MoveHorizontal(1.5f);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void Kept_active_a_vehicle_drives_right_at_its_active_speed()
    {
        var vehicle = SpawnVehicle("Buggy");
        var land = vehicle.GetComponent<LandVehicle>()!;
        float start = vehicle.Transform.Position.X;

        // Keeps the vehicle active, which drives it each frame without a drive request. The speed
        // comes from SpeedActive instead of OriginSpeed, and the negative sign again means to the
        // right.
        vehicle.GetComponent<ActivityDriving>()!.SetActive();
        Run(1f);

        Assert.All(land.wheelJoint2s, j => Assert.Equal(-land.SpeedActive, j.Motor.MotorSpeed));
        Assert.True(vehicle.Transform.Position.X - start > 1f);
    }

    [Fact]
    public void The_one_shot_button_makes_the_vehicle_hop()
    {
        var vehicle = SpawnVehicle("Car");

        vehicle.GetForceActive();
        // The look comes early, while the vehicle is still rising; later its upward speed would be
        // gone.
        Run(0.2f);

        Assert.True(vehicle.GetComponent<Rigidbody2D>()!.Velocity.Y > 1f);
    }
}
