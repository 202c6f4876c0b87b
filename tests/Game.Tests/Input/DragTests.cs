/*
 * Presses, moves and releases a simulated finger on ragdolls and boxes and checks what the touch
 * code holds on to. A press puts a TargetJoint2D on the body under the finger and sets curTarget,
 * moves shift the joint's target, and a release removes the joint in a later physics step.
 * LastTarget outlives the release, so tests read it after a Tap to learn what was grabbed. Most
 * checks look for leftovers: a second joint, a drag still pending, or a highlight on the wrong
 * part.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Tests.Support;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Tests.Input;

/// <summary>Grabbing, dragging, throwing and selecting bodies with the finger.</summary>
public class DragTests : TouchTest
{
    /// <summary>
    /// The highlight of a selected part, compared for exact equality.
    /// </summary>
    static readonly Color Yellow = new(1f, 0.92156863f, 0.015686275f, 1f);

    static Rigidbody2D Torso(Game.Units.Unit unit) => RagdollFixture.Part(unit, "UpperBody").rgBody!;

    // A unit on the touch stage with a finger pressed on its torso; returns the part the finger took.
    Rigidbody2D Grab(out Game.Units.Unit unit)
    {
        BuildTouchStage();
        unit = Spawn(0f);
        Host.Step();
        Host.Input.PointerDown(ScreenOf(Torso(unit).Position));
        Host.Step();
        return Touch.curTarget!;
    }

    [Fact]
    public void A_dragged_body_follows_the_finger_and_is_thrown_on_release()
    {
        // Whichever part lies under the finger (an arm crosses the torso).
        var torso = Grab(out var unit);
        // Compares the unit at the root and not the part, because the finger may have taken an
        // arm.
        Assert.Same(unit, torso.Transform.Root.GetComponent<Game.Units.Unit>());
        Assert.Same(torso, Touch.LastTarget);
        var joint = torso.GetComponent<TargetJoint2D>();
        Assert.NotNull(joint);
        // A joint that configured its own target would not follow the finger.
        Assert.False(joint.AutoConfigureTarget);

        var target = new Vector2(3f, 4f);
        Host.Input.PointerMove(ScreenOf(target));
        Run(1.5f);
        Assert.True(Vector2.Distance(target, torso.Position) < 0.5f, $"torso at {torso.Position}");

        // A quick flick to the right, let go mid-swing.
        for (int i = 1; i <= 4; i++)
        {
            // The finger gains 1.5 units on each step, faster than the body can settle, so the
            // body is still moving when it is let go.
            Host.Input.PointerMove(ScreenOf(target + new Vector2(1.5f * i, 0f)));
            Host.Step();
        }
        Host.Input.PointerUp();
        // The joint goes only once physics has run after the release, so its absence cannot be
        // checked at once.
        Host.Step(2);

        Assert.Null(torso.GetComponent<TargetJoint2D>());
        Assert.Null(Touch.curTarget);
        Assert.Null(Touch.curDrag);
        Assert.False(Touch.IsEndDrag);
        Assert.True(torso.Velocity.X > 2f, $"thrown at {torso.Velocity}");
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    /// <summary>
    /// Both ways a touch can end outside the window, a cancel and a plain release, have to leave
    /// the same clean state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drag_that_leaves_the_window_ends_cleanly(bool canceled)
    {
        var torso = Grab(out _);

        Host.Input.PointerMove(new Vector2(-300f, 2000f));
        Host.Step(3);
        if (canceled) Host.Input.PointerCancel();
        else Host.Input.PointerUp();
        Host.Step(3);

        Assert.Null(torso.GetComponent<TargetJoint2D>());
        Assert.Null(Touch.curTarget);
        Assert.Null(Touch.curDrag);
        Assert.False(Touch.IsEmptyTouch);
        Assert.Equal(0, Host.Log.ErrorCount);

        // The next grab starts afresh.
        var other = Spawn(5f);
        Host.Step();
        Host.Input.PointerDown(ScreenOf(Torso(other).Position));
        Host.Step();
        Assert.NotNull(Touch.curTarget);
        // Single also catches a joint added twice for one press.
        Assert.Single(Touch.curTarget.GetComponents<TargetJoint2D>());
    }

    [Fact]
    public void Grabs_made_while_the_game_is_paused_leave_no_joint_behind()
    {
        BuildTouchStage();
        var unit = Spawn(0f);
        Host.Step();
        var at = ScreenOf(Torso(unit).Position);
        // Stops physics while frames and input go on, so the removal of the joint has to wait.
        Time.TimeScale = 0f;

        // No physics step runs between these, so the first drag is still pending when the second begins.
        Tap(at);
        var torso = Touch.LastTarget!;
        Host.Input.PointerDown(at);
        Host.Step();
        // The second press must replace the joint of the pending drag; adding another would leave
        // one that nobody removes.
        Assert.Single(torso.GetComponents<TargetJoint2D>());
        Host.Input.PointerUp();
        Host.Step();

        Time.TimeScale = 1f;
        // With time running again, the pending release is carried out and the last joint goes.
        Host.Step(2);
        Assert.Empty(torso.GetComponents<TargetJoint2D>());
        Assert.Null(Touch.curDrag);
    }

    [Fact]
    public void A_grab_where_the_last_drag_ended_holds_the_body_in_place()
    {
        BuildTouchStage();
        var box = new GameObject("Box") { Layer = RagdollFixture.BodyLayer };
        box.Transform.Position = new Vector3(2f, 3f, 0f);
        var body = box.AddComponent<Rigidbody2D>();
        // Without gravity only the joint can move the box, so any drift comes from the grab
        // itself.
        body.GravityScale = 0f;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        Host.Step();
        var at = ScreenOf(new Vector2(2f, 3f));

        // The first grab leaves the last drag point on the box; the second, there again, has no move to follow.
        Tap(at);
        Host.Step();
        Host.Input.PointerDown(at);
        Run(0.5f);

        Assert.Same(body, Touch.curTarget);
        // The finger never moves after this press, so the joint needs the right target from the
        // grab alone; a wrong one would have half a second to drag the box away.
        Assert.True(Vector2.Distance(new Vector2(2f, 3f), body.Position) < 0.05f, $"box at {body.Position}");
        Host.Input.PointerUp();
        Host.Step();
    }

    [Fact]
    public void A_touch_near_a_body_grabs_it_and_one_over_the_interface_grabs_nothing()
    {
        BuildTouchStage();
        var unit = Spawn(0f);
        Host.Step();
        var torso = Torso(unit);

        // Within the grab radius, beside the torso.
        Tap(ScreenOf(torso.Position + new Vector2(0.45f, 0f)));
        Assert.Same(torso, Touch.LastTarget);
        Host.Step();
        Assert.Empty(torso.GetComponents<TargetJoint2D>());

        var canvas = Ui.Canvas("Canvas", null);
        var over = ScreenOf(torso.Position);
        // The panel is 100 pixels square and centred on the torso's screen point, so the press
        // meets the interface and the body at once.
        var panel = Ui.Rect("Panel", canvas.Transform, Vector2.Zero, over - new Vector2(50f), new Vector2(100f), Vector2.Zero);
        Ui.Image(panel, null, Color.White);
        // The tap above left the torso here; it is cleared so that null at the end proves nothing
        // was grabbed.
        Touch.LastTarget = null;
        var camera = Cam.Transform.Position;

        Host.Input.PointerDown(over);
        Host.Step();
        Host.Input.PointerMove(over + new Vector2(200f, 0f));
        Host.Step(3);
        Assert.Null(Touch.LastTarget);
        Assert.Empty(torso.GetComponents<TargetJoint2D>());
        // A press on the interface must not count as a touch on empty stage either, or the drag
        // would have panned the camera.
        Assert.Equal(camera, Cam.Transform.Position);
        Host.Input.PointerUp();
        Host.Step();
    }

    [Fact]
    public void Touching_a_living_unit_selects_its_part_and_a_dead_unit_only_highlights()
    {
        BuildTouchStage();
        var alive = Spawn(-3f);
        var dead = Spawn(3f);
        Host.Step();
        // Hp of 0 kills the unit but leaves its body on the stage, where it can still be touched.
        dead.UpdateHp(0f);
        Tap(ScreenOf(Torso(alive).Position));
        var aliveTorso = Touch.LastTarget!;
        var aliveSprite = aliveTorso.GetComponent<SpriteRenderer>()!;
        Assert.Same(aliveTorso, Touch.LastBodyPartsTarget);
        Assert.Same(aliveSprite, Touch.LastSpriteTarget);
        Assert.Equal(Yellow, aliveSprite.Color);

        Tap(ScreenOf(Torso(dead).Position));
        var deadTorso = Touch.LastTarget!;
        Assert.Same(dead.Transform, deadTorso.Transform.Root);
        var deadSprite = deadTorso.GetComponent<SpriteRenderer>()!;
        // Touching the dead unit moves LastTarget and the highlight, but the selected part stays
        // the living one.
        Assert.Same(aliveTorso, Touch.LastBodyPartsTarget);
        // Only one part is highlighted at a time, so the earlier one must get its white back.
        Assert.Equal(Color.White, aliveSprite.Color);
        Assert.Equal(Yellow, deadSprite.Color);
    }
}
