/*
 * Exercises a turret's aiming, its choice of target and its idle cost. The constructor spawns one
 * turret, freezes it in the air and counts its shots through the shooter's event; xUnit builds a
 * new instance for each case, so the count starts fresh. The tests then place units around the
 * gun, step the host and compare the gun's angle, the units' deaths or the bytes allocated.
 */
using System.Numerics;
using Ragbox.Content.Templates.Machines;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>The real turret: it turns to the nearest living unit within its limits and keeps firing.</summary>
[Collection(AllocationCollection.Name)]
public class StationaryTests : VehicleStageTest
{
    readonly Stationary turret;
    int shots;

    public StationaryTests()
    {
        // Held up in the air, so units can stand below it as well as above.
        Battle.SpamDriving(MechanicsTemplates.Turret, new Vector3(0f, 6f, 0f));
        turret = Assert.Single(EngineObject.FindObjectsOfType<Stationary>());
        turret.GetComponent<Rigidbody2D>()!.Constraints = RigidbodyConstraints2D.FreezeAll;
        turret.shooter!.OnShooted.AddListener(() => shots++);
        Host.Step();
    }

    /// <summary>
    /// Folds the angle into -180 to 180, so that 355 reads as -5 and can be compared with the
    /// limits.
    /// </summary>
    float GunAngle() => Mathf.DeltaAngle(0f, turret.Gun!.Transform.EulerAngles.Z);

    [Theory]
    [InlineData(-6f, -5f, -5f)]   // behind and below: held at the lower limit
    [InlineData(5f, -5f, -5f)]    // ahead but below the limit
    [InlineData(-8f, -0.6f, 170f)] // behind at about its height: held at the upper limit
    [InlineData(4f, 2f, float.NaN)]
    [InlineData(-2f, 4f, float.NaN)]
    public void It_aims_at_the_nearest_living_unit_within_its_limits_and_fires(float dx, float dy, float limit)
    {
        var gun = turret.Gun!.Transform.Position;
        var unit = Spawn(gun.X + dx, gun.Y + dy);
        // Frozen units neither fall nor get knocked away by shots, so the angle worked out
        // afterwards still fits the aim.
        foreach (var rb in unit.GetComponentsInChildren<Rigidbody2D>()) rb.Constraints = RigidbodyConstraints2D.FreezeAll;

        Host.Step(3);

        // Measured to PosMain, not to the spawn point. The third row spawns 0.6 below the gun yet
        // expects 170, which needs PosMain at or above gun height: slightly below, the angle would
        // be near -180 and clamp to -5 instead.
        var at = unit.PosMain;
        float free = MathF.Atan2(at.Y - gun.Y, at.X - gun.X) * Mathf.Rad2Deg;
        float expected = float.IsNaN(limit) ? free : limit;
        Assert.Equal(expected, GunAngle(), 1);
        Assert.Equal(Math.Clamp(free, turret.MinAngle, turret.MaxAngle), expected, 1);
        Assert.True(shots > 0);
    }

    [Fact]
    public void It_shoots_the_nearest_unit_dead_and_then_stops()
    {
        turret.Transform.Position = new Vector3(0f, 0.6f, 0f);
        var near = Spawn(5f, 0.02f);
        var far = Spawn(-12f, 0.02f);
        foreach (var rb in far.GetComponentsInChildren<Rigidbody2D>()) rb.Constraints = RigidbodyConstraints2D.FreezeAll;

        Assert.True(Host.StepUntil(() => near.isDeath, 60 * 30), "the near unit was shot dead");
        Assert.False(far.isDeath);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_living_unit_it_does_nothing_and_allocates_nothing(bool deadUnitOnStage)
    {
        if (deadUnitOnStage)
        {
            var dead = Spawn(4f, 0.02f);
            dead.OnShockDeath();
            Run(2f);
        }
        var rest = turret.Gun!.Transform.Rotation;
        shots = 0;
        // These steps let one-off allocations happen before the measured 60 begin.
        Host.Step(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(0, shots);
        Assert.Equal(rest, turret.Gun.Transform.Rotation);
    }
}
