/*
 * Tests DrivingController through its events, without wheels or rotors. Make attaches listeners
 * that record each drive value in moves and count the stops, and the tests compare these records
 * after calling the controller directly or through ActivityDriving. The last two tests use
 * ActivityDriving alone, for flipping and freezing.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.Vehicles;

/// <summary>The controller's drive requests and the popup commands, on a bare fixture.</summary>
public class DrivingControllerTests : GameTest
{
    /// <summary>
    /// Filled by the listeners from Make; it holds the scaled values sent out, not the requested
    /// directions.
    /// </summary>
    readonly List<float> moves = new();
    int stops;

    /// <summary>
    /// The object stays inactive while it is set up, so that the start-up code runs with the speed,
    /// colliders and listeners in place. Activated earlier, the stop at creation would go uncounted
    /// and the colliders would be missed.
    /// </summary>
    DrivingController Make(float originSpeed, params Collider2D[] colliders)
    {
        var go = new GameObject("Vehicle");
        go.SetActive(false);
        var controller = go.AddComponent<DrivingController>();
        controller.OriginSpeed = originSpeed;
        controller.AllCollider.AddRange(colliders);
        controller.OnMoveHorizontal.AddListener(d => moves.Add(d.data));
        controller.OnUnMoveHorizontal.AddListener(() => stops++);
        go.SetActive(true);
        return controller;
    }

    /// <summary>
    /// The direction is limited to -3..3 and then multiplied by the speed of 100: 5 becomes 3 and
    /// gives 300, while 1.5 is within range and gives 150. Infinity is limited like other large
    /// values.
    /// </summary>
    [Theory]
    [InlineData(5f, 300f)]
    [InlineData(-5f, -300f)]
    [InlineData(1.5f, 150f)]
    [InlineData(float.PositiveInfinity, 300f)]
    public void A_drive_request_is_clamped_and_scaled_into_the_drive_value(float direction, float expected)
    {
        var controller = Make(100f);

        controller.MoveHorizontal(direction);

        Assert.Equal(expected, Assert.Single(moves));
        Assert.True(controller.IsMoving);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(float.NaN)]
    public void A_zero_or_senseless_request_stops_the_vehicle(float direction)
    {
        var controller = Make(100f);
        // Sets the vehicle moving first, so the second request has something to stop and moves
        // holds exactly this one entry.
        controller.MoveHorizontal(2f);

        controller.MoveHorizontal(direction);

        Assert.False(controller.IsMoving);
        Assert.Single(moves);
        // One stop at creation, one for the request.
        Assert.Equal(2, stops);
    }

    [Fact]
    public void At_creation_the_colliders_stop_colliding_with_each_other_and_the_vehicle_is_stopped()
    {
        var a = new GameObject("A").AddComponent<BoxCollider2D>();
        var b = new GameObject("B").AddComponent<CircleCollider2D>();
        var c = new GameObject("C").AddComponent<CircleCollider2D>();

        // With three colliders there are three pairs, and the checks cover all of them, including
        // last with first.
        var controller = Make(1f, a, b, c);

        Assert.True(Physics2D.GetIgnoreCollision(a, b));
        Assert.True(Physics2D.GetIgnoreCollision(b, c));
        Assert.True(Physics2D.GetIgnoreCollision(c, a));
        Assert.Equal(1, stops);
        Assert.False(controller.IsMoving);
    }

    [Fact]
    public void Active_fires_every_frame_while_set_and_force_active_on_request()
    {
        var controller = Make(1f);
        int active = 0, forced = 0;
        controller.OnActive.AddListener(() => active++);
        controller.OnForceActive.AddListener(() => forced++);
        var activity = controller.GameObject.AddComponent<ActivityDriving>();
        activity.drivingController = controller;

        // SetActive is a toggle: the three steps after the first call fire three times, the three
        // after the second not at all.
        activity.SetActive();
        Host.Step(3);
        activity.SetActive();
        Host.Step(3);
        // Fires once per call and works although the vehicle is inactive at this point.
        controller.GetForceActive();

        Assert.Equal(3, active);
        Assert.Equal(1, forced);
    }

    [Theory]
    [InlineData(1, -2f)]
    [InlineData(-1, 3f)]
    public void The_drive_toggle_starts_in_its_direction_and_stops_a_vehicle_whichever_way_it_goes(int directionActive, float runningWay)
    {
        var controller = Make(10f);
        var activity = controller.GameObject.AddComponent<ActivityDriving>();
        activity.drivingController = controller;
        activity.DirectionActive = directionActive;

        // From rest the toggle requests DirectionActive, which at speed 10 gives 10 or -10.
        activity.ActiveDriving();
        Assert.Equal(directionActive * 10f, Assert.Single(moves));
        // Runs the vehicle against its toggle direction. The next toggle must still stop it, not
        // turn it round.
        controller.MoveHorizontal(runningWay);
        activity.ActiveDriving();

        Assert.False(controller.IsMoving);
    }

    [Fact]
    public void Flipping_twice_restores_the_facing_and_leaves_the_depth_scale_at_zero()
    {
        var go = new GameObject("Vehicle");
        go.Transform.LocalScale = new System.Numerics.Vector3(1.5f, 2f, 1f);
        var activity = go.AddComponent<ActivityDriving>();
        activity.mainTarget = go.Transform;

        // Flipping negates X, so two flips bring 1.5 back, but Z is written as 0 and does not
        // return to 1.
        activity.Flip();
        Assert.Equal(-1.5f, go.Transform.LocalScale.X);
        activity.Flip();

        Assert.Equal(new System.Numerics.Vector3(1.5f, 2f, 0f), go.Transform.LocalScale);
    }

    [Fact]
    public void Freezing_toggles_all_motion_and_does_nothing_without_a_body()
    {
        var rb = new GameObject("Body").AddComponent<Rigidbody2D>();
        var activity = new GameObject("Vehicle").AddComponent<ActivityDriving>();

        // Neither call has a body to work on here; the test passes this point if they do not
        // throw.
        activity.FreezeCurItem(null);
        activity.SetWeightless(3f);
        // The first call freezes position and rotation together, the second clears the constraints
        // to None.
        activity.FreezeCurItem(rb);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, rb.Constraints);
        activity.FreezeCurItem(rb);

        Assert.Equal(RigidbodyConstraints2D.None, rb.Constraints);
    }
}
