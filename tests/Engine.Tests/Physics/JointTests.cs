/*
 * Checks that joints hold, limit, pull and break as set. Arm builds a hinged arm under a root that
 * may be mirrored, for the tests of angle limits; the others tie a box to a static holder, or to a
 * target point, and watch where it goes. BreakCounter sits on the jointed object, counts the break
 * callbacks and can destroy joint and body from inside one. Joints are configured before the first
 * step, and results are read from positions, angles and reaction forces after stepping.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class JointTests
{
    /// <summary>Counts joint breaks; optionally destroys the broken joint and its body (twice) from inside the callback.</summary>
    sealed class BreakCounter : Script
    {
        public int Breaks;
        public Joint2D? Last;
        public bool DestroyInCallback;

        protected override void OnJointBreak(Joint2D joint)
        {
            Breaks++;
            Last = joint;
            // The count is taken first, so it is right even when the callback goes on to destroy
            // things.
            if (!DestroyInCallback) return;
            Destroy(joint);
            Destroy(joint);
            Destroy(GetComponent<Rigidbody2D>());
            Destroy(GetComponent<Rigidbody2D>());
        }
    }

    /// <summary>A 1 m arm pinned at its inner end (0.1, 5) to a static shoulder, under a unit root facing <paramref name="facing"/>.</summary>
    static (Rigidbody2D arm, HingeJoint2D hinge) Arm(PhysicsScene s, float facing, JointAngleLimits2D limits)
    {
        var root = new GameObject("unit");
        // A facing of -1 mirrors the whole unit through scale, not rotation, so the arm reaches to
        // the left and its pivot lies at (-0.1, 5).
        root.Transform.LocalScale = new Vector3(facing, 1, 1);
        var shoulder = s.Box("shoulder", new Vector2(0, 5), new Vector2(0.2f, 0.2f), RigidbodyType2D.Static);
        // With false the local positions are kept and the root's scale carries both bodies to the
        // mirrored side; this is done before the hinge is added.
        shoulder.Transform.SetParent(root.Transform, false);
        var arm = s.Box("arm", new Vector2(0.6f, 5), new Vector2(1f, 0.1f));
        arm.Transform.SetParent(root.Transform, false);
        var hinge = arm.GameObject.AddComponent<HingeJoint2D>();
        hinge.ConnectedBody = shoulder;
        // The arm is 1 long and centred at x = 0.6, so its local -0.5 is x = 0.1, the shoulder's
        // right edge.
        hinge.Anchor = new Vector2(-0.5f, 0);
        hinge.Limits = limits;
        hinge.UseLimits = true;
        return (arm, hinge);
    }

    /// <summary>Whether the picture's far end (local +x) is where the body's shape is.</summary>
    static bool PictureMatchesShape(Rigidbody2D arm)
    {
        // 0.45 is just inside the end at 0.5. The transform gives the drawn tip and the collider
        // answers for the simulated shape, so the two disagree if mirroring reaches only one of
        // them.
        var tip = arm.Transform.TransformPoint(new Vector3(0.45f, 0, 0));
        return arm.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(tip.X, tip.Y));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void HingeLimitsHoldInBothFacings(float facing)
    {
        using var s = new PhysicsScene();
        var (arm, hinge) = Arm(s, facing, new JointAngleLimits2D(-30, 30));
        s.Step(90);
        // Gravity swings the arm down: clockwise when it points right, counter-clockwise when mirrored.
        Assert.Equal(-30f * facing, hinge.JointAngle, 2f); // within the solver's angular slop
        Assert.True(PictureMatchesShape(arm));
        float tipY = arm.Transform.TransformPoint(new Vector3(0.5f, 0, 0)).Y;
        // At 30 degrees the tip of the 1 unit arm hangs sin 30 = 0.5 below the pivot, at y = 4.5,
        // compared to one decimal place.
        Assert.Equal(5f - MathF.Sin(30 * Mathf.Deg2Rad), tipY, 1);

        // Thrown hard the other way, it stops at the other limit.
        arm.AngularVelocity = 2000f * facing;
        for (int i = 0; i < 30; i++)
        {
            s.Step();
            // Checked after every step, so an overshoot that later springs back is caught too; 3
            // degrees are allowed for it.
            Assert.InRange(hinge.JointAngle, -33f, 33f);
        }
        Assert.True(PictureMatchesShape(arm));
        var pivot = arm.Transform.TransformPoint(new Vector3(-0.5f, 0, 0));
        // The hard throw must not pull the arm off its pin either.
        Assert.True(Vector2.Distance(new Vector2(pivot.X, pivot.Y), new Vector2(0.1f * facing, 5)) < 0.02f, $"pivot drifted to {pivot}");
    }

    [Fact]
    public void InvertedLimitsAreUsedTheOtherWayRoundWithoutExploding()
    {
        using var s = new PhysicsScene();
        var (arm, hinge) = Arm(s, 1, new JointAngleLimits2D(45, -45));
        arm.AngularVelocity = 1500;
        for (int i = 0; i < 300; i++)
        {
            s.Step();
            Assert.True(arm.Position.IsFinite() && float.IsFinite(arm.Rotation));
            Assert.InRange(hinge.JointAngle, -47f, 47f);
            // The arm's centre is 0.6 from the shoulder when level and about 0.575 at 45 degrees,
            // so a joint coming apart soon leaves this range.
            Assert.InRange(Vector2.Distance(arm.Position, new Vector2(0, 5)), 0.4f, 0.6f);
        }
        // Exactly one warning for the swapped limits, not one for each of the 300 steps.
        Assert.Single(s.Warnings, w => w.Contains("lower limit above the upper"));
    }

    [Theory]
    [InlineData(5f, float.PositiveInfinity, true)]   // a 1 kg box weighs 9.81 N
    [InlineData(50f, float.PositiveInfinity, false)]
    [InlineData(float.PositiveInfinity, 1f, true)]   // hung 0.5 m off-centre: about 4.9 N m
    [InlineData(float.PositiveInfinity, 20f, false)]
    public void JointBreaksOnceOverItsLimitAndTellsItsObjectOnce(float breakForce, float breakTorque, bool breaks)
    {
        using var s = new PhysicsScene();
        var holder = s.Box("holder", new Vector2(0, 5), type: RigidbodyType2D.Static);
        var box = s.Box("box", new Vector2(0.5f, 4));
        var counter = box.GameObject.AddComponent<BreakCounter>();
        var joint = box.GameObject.AddComponent<FixedJoint2D>();
        joint.ConnectedBody = holder;
        // The anchor lies at (0, 5), the holder's centre, so the box's weight acts half a unit to
        // the side and loads the joint with torque as well as force.
        joint.Anchor = new Vector2(-0.5f, 1f);
        joint.BreakForce = breakForce;
        joint.BreakTorque = breakTorque;
        s.Step(60);
        Assert.Equal(breaks ? 1 : 0, counter.Breaks);
        Assert.Equal(breaks, joint.IsDestroyed);
        // A held box stays near y = 4, while a free one falls nearly 5 units in this second.
        Assert.Equal(breaks, box.Position.Y < 3f); // it fell once free
        if (breaks) Assert.Same(joint, counter.Last);
    }

    [Fact]
    public void DestroyingTheBrokenJointAndItsBodyInsideTheCallbackIsSafe()
    {
        using var s = new PhysicsScene();
        var holder = s.Box("holder", new Vector2(0, 5), type: RigidbodyType2D.Static);
        var box = s.Box("box", new Vector2(0, 4));
        var counter = box.GameObject.AddComponent<BreakCounter>();
        counter.DestroyInCallback = true;
        var joint = box.GameObject.AddComponent<HingeJoint2D>();
        joint.ConnectedBody = holder;
        // Far below the box's weight, so gravity alone breaks the joint.
        joint.BreakForce = 1f;
        s.Step(30);
        Assert.Equal(1, counter.Breaks);
        Assert.True(joint.IsDestroyed && box.IsDestroyed);
        // Destroying things already gone, from outside the callback this time, must also pass
        // without a logged error.
        EngineObject.Destroy(joint);
        EngineObject.Destroy(box.GetComponent<BoxCollider2D>());
        EngineObject.Destroy(box.GetComponent<BoxCollider2D>());
        s.Step(5);
        Assert.DoesNotContain(s.Host.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void TargetJointPullsTheBodyToItsTarget()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 0));
        var drag = box.GameObject.AddComponent<TargetJoint2D>();
        // Ample against the box's weight, so gravity cannot hold it noticeably off the target.
        drag.MaxForce = 1000;
        drag.Target = new Vector2(3, 2);
        s.Step(120);
        Assert.True(Vector2.Distance(box.Position, new Vector2(3, 2)) < 0.1f, $"at {box.Position}");
        // A new target must take effect on a joint that has already brought its body to the old
        // one.
        drag.Target = new Vector2(-2, 4);
        s.Step(120);
        Assert.True(Vector2.Distance(box.Position, new Vector2(-2, 4)) < 0.1f, $"at {box.Position}");
    }

    /// <summary>
    /// Each row gives a name and a function that adds the joint. Spring and wheel get settings of
    /// their own, since the test allows only 0.05 units of give.
    /// </summary>
    public static IEnumerable<object[]> JointKinds() => new[]
    {
        new object[] { "fixed", (Func<GameObject, Joint2D>)(go => go.AddComponent<FixedJoint2D>()) },
        new object[] { "hinge", (Func<GameObject, Joint2D>)(go => go.AddComponent<HingeJoint2D>()) },
        new object[] { "distance", (Func<GameObject, Joint2D>)(go => go.AddComponent<DistanceJoint2D>()) },
        new object[] { "spring", (Func<GameObject, Joint2D>)(go => { var j = go.AddComponent<SpringJoint2D>(); j.Frequency = 0; return j; }) },
        new object[] { "relative", (Func<GameObject, Joint2D>)(go => go.AddComponent<RelativeJoint2D>()) },
        new object[] { "wheel", (Func<GameObject, Joint2D>)(go => { var j = go.AddComponent<WheelJoint2D>(); j.Suspension = new JointSuspension2D(1f, 20f, 90f); return j; }) },
    };

    /// <summary>Every kind, tying a box to a static holder above it, keeps the box from falling away.</summary>
    [Theory]
    [MemberData(nameof(JointKinds))]
    public void EveryJointKindHoldsItsBody(string kind, Func<GameObject, Joint2D> add)
    {
        using var s = new PhysicsScene();
        var holder = s.Box("holder", new Vector2(0, 5), type: RigidbodyType2D.Static);
        var box = s.Box(kind, new Vector2(0, 3.5f), new Vector2(0.5f, 0.5f));
        var joint = add(box.GameObject);
        joint.ConnectedBody = holder;
        s.Step(120);
        Assert.True(Vector2.Distance(box.Position, new Vector2(0, 3.5f)) < 0.05f, $"{kind} let the box go to {box.Position}");
        // Staying in place is not enough: the joint must also report an upward force of at least
        // half the box's weight.
        Assert.True(joint.ReactionForce.Y > 9.81f * box.Mass * 0.5f, $"{kind} reaction {joint.ReactionForce}");
    }
}
