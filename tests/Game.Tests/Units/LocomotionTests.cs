/*
 * Checks the parts that move a unit: the torque-like Balance and Arms components on a lone
 * floating body, the animation layers and drag switch on whole units, and the keyboard controller
 * on a plain box. The component tests build their own object through FloatingBody, and the unit
 * tests go through BuildStage and Spawn. Input is pressed first and takes effect in the steps that
 * follow, so each check comes after some frames. The class shares a test collection because one
 * test measures memory allocation.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Units;

/// <summary>Balance, arm turning, the arm animation layers and the keyboard controller.</summary>
[Collection(AllocationCollection.Name)]
public class LocomotionTests : StageTest
{
    /// <summary>
    /// The result is not wrapped back into 0 to 360: from 350 to 10 the short way is +20, giving
    /// 370. From 720 to 90 the difference of -630 wraps to +90, and half of that gives 765.
    /// Fractions of 2 and -1 act as 1 and 0.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 1f, 370f)]
    [InlineData(10f, 350f, 1f, -10f)]
    [InlineData(0f, 270f, 1f, -90f)]
    [InlineData(720f, 90f, 0.5f, 765f)]
    [InlineData(0f, 90f, 2f, 90f)]
    [InlineData(0f, 90f, -1f, 0f)]
    public void BlendAngle_takes_the_shorter_way_and_clamps_the_fraction(float a, float b, float t, float expected) =>
        Assert.Equal(expected, Balance.BlendAngle(a, b, t), 3);

    /// <summary>
    /// Without gravity or anything to touch, only the component under test can turn this body.
    /// </summary>
    static Rigidbody2D FloatingBody(float rotation)
    {
        var go = new GameObject("Part");
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        go.AddComponent<BoxCollider2D>();
        rb.Rotation = rotation;
        return rb;
    }

    [Fact]
    public void Balance_holds_its_part_at_the_resting_angle_only_while_on()
    {
        var rb = FloatingBody(45f);
        var balance = rb.GameObject.AddComponent<Balance>();
        balance.restingAngle = 10f;
        balance.SetForce(false);
        Host.Step(10);
        Assert.Equal(45f, rb.Rotation, 2);

        // Switching on brings curForce back to the full force, and two steps are enough to take
        // the body from 45 to 10 degrees.
        balance.SetForce(true);
        Assert.Equal(balance.force, balance.curForce);
        Host.Step(2);
        Assert.Equal(10f, rb.Rotation, 1);
    }

    [Fact]
    public void Arms_turn_towards_their_direction_and_never_move_without_one()
    {
        var rb = FloatingBody(20f);
        var arm = rb.GameObject.AddComponent<Arms>();
        arm.speed = 1f;
        Host.Step(5);
        Assert.Equal(20f, rb.Rotation, 2);

        // Until now the direction was unset and the arm stayed at 20. A direction along +X has an
        // angle of 0 yet must give a rotation of 90, so the arm works with an offset of 90
        // degrees.
        arm.difference = new Vector3(1f, 0f, 0f);
        Host.Step(3);
        Assert.Equal(90f, rb.Rotation, 1);
        Assert.Same(rb, arm.Rb);
    }

    [Fact]
    public void Units_punch_with_both_arms_and_simplified_units_with_their_one_layer()
    {
        templates.Add(new DataObj("Biter", RagdollFixture.Template("Biter", simplified: true)));
        BuildStage();
        var plain = Spawn(-3f);
        var biter = Spawn(3f, codeName: "Biter");
        Host.Step();
        float Weight(Unit u, string layer) => u.MainAnim!.GetLayerWeight(u.MainAnim.GetLayerIndex(layer));

        Assert.Equal((1f, 1f, 0f), (Weight(plain, "PunchArmR"), Weight(plain, "PunchArmL"), Weight(plain, "SimplifyAttack")));
        Assert.Equal((0f, 0f, 1f), (Weight(biter, "PunchArmR"), Weight(biter, "PunchArmL"), Weight(biter, "SimplifyAttack")));

        // Clearing treats the two kinds differently: the simplified unit keeps its one attack
        // layer at full weight, while the plain unit drops its punch layer and is left with
        // MoveLayer.
        biter.ClearLayerWeightArm();
        plain.ClearLayerWeightArm();
        Assert.Equal(1f, Weight(biter, "SimplifyAttack"));
        Assert.Equal(1f, Weight(plain, "MoveLayer"));
        Assert.Equal(0f, Weight(plain, "PunchArmR"));
    }

    [Fact]
    public void Dragging_turns_the_balance_of_every_attached_part_off_and_back_on()
    {
        BuildStage();
        var unit = Spawn(0f);
        Host.Step();

        // The argument says whether balance is on, not whether the unit is dragged: false begins
        // the drag and takes the force to zero, true ends it.
        unit.SetDrag(false);
        Assert.All(unit.balances, b => Assert.True(b.isDarg && b.curForce == 0f));
        unit.SetDrag(true);
        Assert.All(unit.balances, b => Assert.True(!b.isDarg && b.curForce == b.force));
    }

    [Fact]
    public void Standing_and_walking_units_do_not_allocate_per_step()
    {
        BuildStage();
        var walker = Spawn(-5f);
        var stander = Spawn(5f);
        walker.xDir = 1f;
        // One second of running first keeps start-up allocations, such as first calls and growing
        // lists, out of the measurement.
        Run(1f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Host.Step(60);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // Makes sure the walker really left -5, since a unit standing idle would make the
        // measurement meaningless. The budget of 1024 bytes over 60 frames is about 17 per frame,
        // less than one small object each.
        Assert.True(stander.Exists() && walker.PosMain.X > -4.5f);
        Assert.True(allocated < 1024, $"{allocated} bytes over 60 frames");
    }

    [Fact]
    public void The_keyboard_controller_jumps_once_from_the_ground_and_once_more_in_the_air()
    {
        BuildStage();
        var go = new GameObject("Runner");
        // The box is 1 high, so its lower edge starts at 0.05 and the half second below lets it
        // come to rest before the first jump.
        go.Transform.Position = new Vector3(0f, 0.55f, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.Constraints = RigidbodyConstraints2D.FreezeRotation;
        go.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 1f);
        var controller = go.AddComponent<Perfect2DController>();
        controller.data = new Perfect2DControllerData { whatIsGround = 1 << RagdollFixture.GroundLayer, cameraFollow = false };
        Run(0.5f);

        Host.Input.Press(KeyCode.W);
        Host.Step(10);
        Assert.True(rb.Velocity.Y > 1f, $"first jump: {rb.Velocity.Y}");
        Run(0.3f);
        float height = rb.Position.Y;

        // The body is still in the air here, which the height check at the end confirms, so this
        // press is the air jump.
        Host.Input.Press(KeyCode.W);
        Host.Step(3);
        Assert.True(rb.Velocity.Y > 1f, $"second jump: {rb.Velocity.Y}");
        // The third press waits until the body is falling; upward speed left over from the second
        // jump could otherwise pass for a new one.
        Assert.True(Host.StepUntil(() => rb.Velocity.Y < 0f, 120));

        Host.Input.Press(KeyCode.W);
        Host.Step(3);
        Assert.True(rb.Velocity.Y < 0f, $"no third jump: {rb.Velocity.Y}");
        Assert.True(height > 0.8f);
    }
}
