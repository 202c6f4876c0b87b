/*
 * Checks thrust-driven machines at two levels. The first class wires a Rocket and a
 * MachineController by hand on a weightless body, so the force can be compared with exact numbers.
 * The second spawns whole templates through Battle.SpamDriving on the stage its base class builds,
 * and judges them by position and by whether they still exist after leaving. In both,
 * ActiveMachine is the switch, and a second call turns the machine off again.
 */
using System.Numerics;
using Ragbox.Content.Templates.Machines;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>Rocket thrust on a bare machine: it starts low after a stop and builds up per second to its bound.</summary>
public class RocketTests : GameTest
{
    /// <summary>
    /// The expected force is min + rate * frames / 60, capped at max: 1 + 2 * 0.5 = 2 after 30
    /// frames, 1 + 2 * 1.5 = 4 after 90, while 240 frames would give 9 and stop at 5. Equal bounds
    /// in the last row leave no room to grow.
    /// </summary>
    [Theory]
    [InlineData(1f, 5f, 2f, 30, 2f)]
    [InlineData(1f, 5f, 2f, 90, 4f)]
    [InlineData(1f, 5f, 2f, 240, 5f)]
    [InlineData(0.5f, 0.5f, 3f, 60, 0.5f)]
    public void After_a_stop_thrust_starts_at_its_least_and_grows_by_its_rate_per_second_to_its_most(
        float min, float max, float rate, int frames, float expected)
    {
        var go = new GameObject("Engine");
        // Inactive while the parts are added and wired, so they wake only once everything is set.
        // The test never assigns the controller; the rocket has to find it by itself.
        go.SetActive(false);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 1000f;
        var ahead = new GameObject("Ahead", go.Transform);
        ahead.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        var machine = go.AddComponent<MachineController>();
        var rocket = go.AddComponent<Rocket>();
        rocket.rig = rb;
        rocket.Direction = ahead.Transform;
        (rocket.MinForce, rocket.MaxForce, rocket.parameter) = (min, max, rate);
        machine.OnActive.AddListener(rocket.StartActive);
        machine.EndActive.AddListener(rocket.EndActive);
        go.SetActive(true);
        Assert.Same(machine, rocket.controller);

        // 200 frames bring the first three rows to their maximum, so reading the minimum right
        // after the switch-off proves a reset.
        machine.ActiveMachine();
        Host.Step(200);
        machine.ActiveMachine();
        Assert.Equal(min, rocket.currentForce);
        Host.Step(30);
        Assert.Equal(min, rocket.currentForce);
        float y = rb.Position.Y;

        machine.ActiveMachine();
        Host.Step(frames);

        Assert.Equal(expected, rocket.currentForce, 3);
        Assert.True(rb.Position.Y > y, "it pushes towards the point ahead");
        Assert.True(MathF.Abs(rb.Position.X) < 1e-3f);
    }
}

/// <summary>The real rocket machines on the flat stage.</summary>
public class RocketMachineTests : VehicleStageTest
{
    static T Single<T>() where T : Component => Assert.Single(EngineObject.FindObjectsOfType<T>());

    [Fact]
    public void A_launcher_fires_once_its_missile_rises_off_the_rail_and_is_removed_once_it_has_left_the_stage()
    {
        Battle.SpamDriving(MechanicsTemplates.MissileLauncher, new Vector3(0f, 1f, 0f));
        var launcher = Single<Hwasong>();
        var machine = launcher.GetComponent<MachineController>()!;
        var missile = launcher.rocket!;
        Run(1f);
        float rest = missile.Transform.Position.Y;

        machine.ActiveMachine();
        Run(3f);
        // Asked again mid-launch, by code and by the switch: neither restarts the 6.5 s raise.
        launcher.ActiveHwasong();
        machine.ActiveMachine();
        machine.ActiveMachine();
        // 3 s before and 3.6 s after make 6.6 s, just past the raise. Had the calls above
        // restarted it, it would still be running and the next checks would fail.
        Run(3.6f);

        Assert.False(launcher.isBeginActive);
        Assert.False(launcher.Fix!.Enabled);
        Assert.True(missile.selfActive);
        Assert.InRange(launcher.Pivot!.JointAngle, -91f, -88f);
        Run(2f);
        Assert.True(missile.Transform.Position.Y > rest + 5f, $"the missile is at {missile.Transform.Position}");

        Run(15f);
        Assert.False(missile.Exists());
        Assert.True(launcher.Exists());
        Assert.Equal(0, Host.Context.LogSink.ErrorCount);
    }

    [Fact]
    public void A_rocket_engine_switched_on_lifts_off_and_is_removed_once_it_has_left_the_stage()
    {
        Battle.SpamDriving(MechanicsTemplates.RocketEngine, new Vector3(0f, 1f, 0f));
        var rocket = Single<Rocket>();
        Run(1f);
        Assert.False(rocket.ActiveFX!.ActiveSelf);

        rocket.GetComponent<MachineController>()!.ActiveMachine();
        Run(2f);

        Assert.True(rocket.ActiveFX.ActiveSelf);
        Assert.True(rocket.Transform.Position.Y > 2f);
        Run(20f);
        Assert.False(rocket.Exists());
    }
}
