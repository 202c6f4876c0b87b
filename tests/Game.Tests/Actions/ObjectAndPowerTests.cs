/*
 * Checks a PowerBase that fires by itself after a delay, and an ActivityObject whose commands are
 * called directly on a plank's body. The power is timed by stepping the host for seconds; the
 * plank's constraints and scale are read straight after each call, its mass after one step.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Actions;

/// <summary>A power's delayed trigger and a building material's popup commands.</summary>
public class ObjectAndPowerTests : GameTest
{
    [Fact]
    public void A_power_fires_once_its_delay_after_it_appears_and_never_again()
    {
        var go = new GameObject("Power");
        // Inactive until Delay and the listener are set, so the countdown starts with the right
        // values at activation.
        go.SetActive(false);
        var power = go.AddComponent<PowerBase>();
        power.Delay = 1f;
        int fired = 0;
        power.OnActive.AddListener(() => fired++);
        go.SetActive(true);

        // 0.9 s is short of the delay of 1 s, 0.9 + 0.2 = 1.1 s is past it, and 3 s more would
        // leave room for further shots if the power repeated.
        Host.StepSeconds(0.9f);
        Assert.Equal(0, fired);
        Host.StepSeconds(0.2f);
        Assert.Equal(1, fired);
        Host.StepSeconds(3f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_material_freezes_and_frees_and_its_weight_scales_its_base_mass()
    {
        var go = new GameObject("Plank");
        go.Transform.Position = new Vector3(0f, 5f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(2f, 0.2f);
        var activity = go.AddComponent<ActivityObject>();
        activity.rigidbody = rb;
        activity.Weight = 4f;

        // The argument is a factor on Weight, not a mass: 4 * 0.5 = 2.
        activity.WeightLess(0.5f);
        Host.Step();
        Assert.Equal(2f, rb.Mass, 3);

        activity.Freeze();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.Constraints);
        activity.Freeze();
        Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints);

        activity.Resize(3f, 1f);
        Assert.Equal(new Vector3(3f, 1f, 0f), go.Transform.LocalScale);
    }
}
