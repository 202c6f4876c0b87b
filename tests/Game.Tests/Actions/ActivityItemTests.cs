/*
 * Drives an ActivityItem through direct calls and frame steps, then reads back activation counts,
 * joint, constraints and transform. Every item comes from MakeItem, which hooks a listener to
 * OnActive that raises one shared counter, so a test with two items reads their sum. xUnit makes a
 * new instance of the class for each test, so the counter starts at zero and the constructor
 * builds a new stage before any item or unit is placed on it.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Stage;

namespace Ragbox.Game.Tests.Actions;

/// <summary>An item's activity: its activation modes, hold-to-fire, auto-aim and freezing, on a small stage.</summary>
public class ActivityItemTests : StageTest
{
    int activations;

    public ActivityItemTests() => BuildStage();

    /// <summary>A free box item with an activity whose activations are counted.</summary>
    ActivityItem MakeItem(Vector2 at, bool destroyWhenFree = false)
    {
        // The object stays inactive while it is put together and is switched on only after the
        // controller reference, the vanish flag and the listener are set. Activated earlier, the
        // components would start on a half-wired item.
        var go = new GameObject("Item");
        go.SetActive(false);
        go.Transform.Position = new Vector3(at, 0f);
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.4f, 0.1f);
        var item = go.AddComponent<ItemController>();
        item.codeName = "Box";
        var activity = go.AddComponent<ActivityItem>();
        activity.itemController = item;
        activity.DestroyInActivedNoUser = destroyWhenFree;
        item.OnActive.AddListener(_ => activations++);
        go.SetActive(true);
        return activity;
    }

    [Theory]
    // one-shot, continuous, both (a frame with both activates twice), continuous switched off again
    [InlineData(true, false, false, 1)]
    [InlineData(false, true, false, 3)]
    [InlineData(true, true, false, 4)]
    [InlineData(false, true, true, 0)]
    public void Activation_modes_call_OnActive_in_the_frame_loop(bool once, bool continuous, bool thenOff, int expected)
    {
        var activity = MakeItem(new Vector2(0f, 3f));
        // The second argument picks the mode: true asks for one activation, false for one in each
        // frame. Over three steps that gives 1, 3, or 1 + 3 = 4 with both; in the last row the off
        // call comes before the first step, so nothing has fired yet.
        if (once) activity.ActiveItem(true, true);
        if (continuous) activity.ActiveItem(true, false);
        if (thenOff) activity.UnAcativeItem();
        Host.Step(3);
        Assert.Equal(expected, activations);
        // Checked in all four rows, so the flag must be down even while the continuous mode is
        // still running.
        Assert.False(activity.isForceActive);
    }

    [Fact]
    public void Holding_fire_from_an_opened_popup_fires_on_the_second_call_then_once_per_reload()
    {
        var activity = MakeItem(new Vector2(0f, 3f));
        // The reload value is put at RateReload by hand, and still the first HoldShoot with its
        // step yields no shot; the second one does.
        activity.currentReload = activity.RateReload;
        activity.HoldShoot();
        Host.Step();
        Assert.Equal(0, activations);
        activity.HoldShoot();
        Host.Step();
        Assert.Equal(1, activations);

        // Three seconds held at 60 frames a second: about one shot per 0.3 s.
        for (int i = 0; i < 180; i++)
        {
            // Holding is modelled as one call before every step.
            activity.HoldShoot();
            Host.Step();
        }
        // The shot counted above is taken off first. 180 frames / 60 = 3 s, and 3 / 0.3 = 10
        // shots; 9 is accepted as well, because a shot can only fall on a frame and that stretches
        // the interval.
        Assert.InRange(activations - 1, 9, 10);
    }

    [Fact]
    public void A_free_item_that_vanishes_when_used_is_activated_once_and_hidden_a_held_one_stays()
    {
        var free = MakeItem(new Vector2(-2f, 3f), destroyWhenFree: true);
        var held = MakeItem(new Vector2(2f, 3f), destroyWhenFree: true);
        // Both items carry the vanish flag and get the same continuous call. The user set here is
        // what keeps this one on the stage.
        held.itemController!.SetUsed(Spawn(4f));
        free.ActiveItem(true, false);
        held.ActiveItem(true, false);
        Host.Step(3);

        Assert.False(free.GameObject.ActiveSelf);
        Assert.True(held.GameObject.ActiveSelf);
        // The free item adds 1 before it is hidden, the held one adds 1 in each of the three
        // steps.
        Assert.Equal(1 + 3, activations);
    }

    [Fact]
    public void Auto_aim_turns_towards_a_living_unit_in_reach_and_holds_still_otherwise()
    {
        var activity = MakeItem(new Vector2(0f, 3f));
        // The unit at x = 6 is at least 6 away from the item at x = 0 and so beyond this reach of
        // 4, whatever its height.
        activity.RangeLookAt = 4f;
        var far = Spawn(6f);
        Host.Step();
        activity.StartLookAt(true);
        Run(1f);

        // Out of reach: held by its joint where aiming began, not turned, not falling.
        var rg = activity.itemController!.Rg!;
        Assert.NotNull(activity.targetJoint2D);
        Assert.True(activity.targetJoint2D!.Exists());
        // The mask picks out the rotation flag alone, so the check holds whether or not other
        // constraint bits are set.
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, rg.Constraints & RigidbodyConstraints2D.FreezeRotation);
        Assert.InRange(rg.Position.Y, 2.9f, 3.1f);
        Assert.InRange(rg.Position.X, -0.1f, 0.1f);
        Assert.Equal(0f, activity.Transform.EulerAngles.Z, 0.5f);

        // A unit in reach up and to the left: the item points at its walking body.
        var near = Spawn(-2f);
        Host.Step(2);
        // The aim angle is that of the line from the item to the unit, in degrees: a difference of
        // (-2, -2), for example, gives Atan2 = -135.
        var to = near.PosMain - rg.Position;
        float expected = MathF.Atan2(to.Y, to.X) * 180f / MathF.PI;
        // Compared through DeltaAngle because angles wrap: -135 and 225 are the same direction,
        // and a plain subtraction would report 360.
        Assert.Equal(0f, Mathf.DeltaAngle(expected, activity.Transform.EulerAngles.Z), 1f);
        Assert.NotNull(far);

        // Ending the aim has to undo what it set up: the rotation lock and the joint component are
        // both looked for after one more step.
        activity.StartLookAt(false);
        Host.Step();
        Assert.False(activity.isAimming);
        Assert.Equal(RigidbodyConstraints2D.None, rg.Constraints);
        Assert.Null(activity.GameObject.GetComponent<TargetJoint2D>());
    }

    [Fact]
    public void Freeze_toggles_all_motion_and_unfreezing_nudges_the_item_into_falling()
    {
        var activity = MakeItem(new Vector2(0f, 3f));
        var rg = activity.itemController!.Rg!;
        activity.Freeze();
        Run(0.5f);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rg.Constraints);
        Assert.InRange(rg.Position.Y, 2.99f, 3.01f);

        // Freeze is a toggle, so this second call releases the body. One step later it must
        // already move downwards, which a body left asleep in mid-air would not do.
        activity.Freeze();
        Host.Step();
        Assert.Equal(RigidbodyConstraints2D.None, rg.Constraints);
        Assert.True(rg.Velocity.Y < 0f);
    }

    [Fact]
    public void Weight_resize_and_flip_change_the_item()
    {
        var activity = MakeItem(new Vector2(0f, 3f));
        activity.WeightLess(0.5f);
        Host.Step();
        // The same value has to arrive in two places, the body's mass and the item's own Weight.
        Assert.Equal(0.5f, activity.itemController!.Rg!.Mass, 3);
        Assert.Equal(0.5f, activity.itemController.Weight);

        activity.Resize(2f, 3f);
        activity.Flip();
        // Resize sets x and y to 2 and 3 with z at 0, and Flip then negates x alone.
        Assert.Equal(new Vector3(-2f, 3f, 0f), activity.Transform.LocalScale);
    }
}
