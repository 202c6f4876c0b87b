/*
 * Checks how a body and its transform move together through the steps of a world: falling and
 * resting, moves written by code or by a parent, constraints, mass, kinematic pushes and values
 * that are refused. A test sets up its own PhysicsScene, changes the body or transform, steps, and
 * then reads the outcome, because a change to a transform reaches the body through a step.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void BoxFallsAndComesToRestOnTheGround()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box("box", new Vector2(0, 5));
        s.Step(30);
        // After 30 frames of 1/60 s the fall is about 9.81 × 0.5² / 2 = 1.2 m, leaving y near 3.8
        // and the speed near -4.9, well past both limits.
        Assert.True(box.Transform.Position.Y < 4.5f, "falls");
        Assert.True(box.Velocity.Y < -1f);
        s.Step(300);
        // The centre rests half a box above the ground's top, at 0.5; the range allows a slight
        // sink or gap.
        Assert.InRange(box.Transform.Position.Y, 0.49f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.01f);
        Assert.True(box.IsSleeping());
        Assert.Equal(box.Position.Y, box.Transform.Position.Y);
    }

    [Fact]
    public void TransformMovedByCodeTeleportsTheBody()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 5));
        s.World.Gravity = Vector2.Zero;
        s.Step();
        box.Transform.Position = new Vector3(3, 2, 0);
        box.Transform.Rotation = EulerMath.FromZ(30);
        s.Step();
        Assert.Equal(new Vector2(3, 2), box.Position);
        Assert.Equal(30f, box.Rotation, 3);
        // The step must carry the pose from transform to body; the other way round would bring
        // back the old (0, 5).
        Assert.Equal(new Vector3(3, 2, 0), box.Transform.Position);
    }

    [Fact]
    public void BodyUnderAMovingParentFollowsIt()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var parent = new GameObject("parent");
        var box = s.Box("box", new Vector2(1, 0));
        box.Transform.SetParent(parent.Transform);
        s.Step();
        // The box keeps its local (1, 0), so moving the parent alone puts it at (1, 10), which the
        // body must take up.
        parent.Transform.Position = new Vector3(0, 10, 0);
        s.Step();
        Assert.Equal(new Vector2(1, 10), box.Position);
    }

    public static IEnumerable<object[]> Constraints() => new[]
    {
        new object[] { RigidbodyConstraints2D.FreezePositionX, true, false, false },
        new object[] { RigidbodyConstraints2D.FreezePositionY, false, true, false },
        new object[] { RigidbodyConstraints2D.FreezeRotation, false, false, true },
        new object[] { RigidbodyConstraints2D.FreezeAll, true, true, true },
    };

    [Theory]
    [MemberData(nameof(Constraints))]
    public void FrozenDegreesOfFreedomHold(RigidbodyConstraints2D constraints, bool holdsX, bool holdsY, bool holdsAngle)
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 5));
        box.Constraints = constraints;
        // Off-centre push: moves in x and y and spins.
        box.AddForceAtPosition(new Vector2(300, 300), new Vector2(0, 5.5f), ForceMode2D.Impulse);
        s.Step(20);
        // The comparison works both ways: a frozen axis must hold and a free one must have moved.
        // The push 0.5 above the centre gives a turning impulse of -0.5 × 300 = -150, so a free
        // angle changes as well.
        Assert.Equal(holdsX, MathF.Abs(box.Position.X) < 1e-4f);
        Assert.Equal(holdsY, MathF.Abs(box.Position.Y - 5f) < 1e-4f);
        Assert.Equal(holdsAngle, MathF.Abs(box.Rotation) < 1e-3f);
    }

    [Fact]
    public void NonFiniteValuesAreRefusedWithALogLine()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 5));
        s.Step();
        var before = box.Position;
        box.Velocity = new Vector2(float.NaN, 0);
        box.AngularVelocity = float.PositiveInfinity;
        box.Position = new Vector2(0, float.NaN);
        box.AddForce(new Vector2(float.NegativeInfinity, 1));
        box.AddTorque(float.NaN, ForceMode2D.Impulse);
        box.MovePosition(new Vector2(float.NaN, 1));
        box.Mass = float.NaN;
        box.GravityScale = float.NaN;
        s.Step(5);
        Assert.True(box.Position.IsFinite() && float.IsFinite(box.Rotation) && box.Velocity.IsFinite());
        Assert.True(box.Position.Y < before.Y); // still falling normally
        // Eight values were refused above, one line for each; the five steps after them must add
        // no more.
        Assert.Equal(8, s.Warnings.Count(w => w.Contains("refused") && w.Contains("\"box\"")));
    }

    [Fact]
    public void KinematicMovePositionArrivesInOneStepAndPushesDynamicBodies()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var pusher = s.Box("pusher", new Vector2(0, 0), type: RigidbodyType2D.Kinematic);
        var ball = s.Ball("ball", new Vector2(1.6f, 0));
        s.Step();
        // The pusher's face ends at 1.0, short of the ball's edge at 1.1, so this first move tests
        // arrival without a contact.
        pusher.MovePosition(new Vector2(0.5f, 0));
        s.Step();
        Assert.Equal(0.5f, pusher.Position.X, 4);
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        // The moves end at 2.5, which puts the pusher's face at 3.0; a ball that was not pushed
        // would still be at 1.6.
        for (int i = 1; i <= 20; i++) { pusher.MovePosition(new Vector2(0.5f + i * 0.1f, 0)); s.Step(); }
        Assert.True(ball.Position.X > 2.5f, $"ball pushed to {ball.Position.X}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(2f)]
    public void GravityScaleScalesTheFall(float scale)
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 100));
        box.GravityScale = scale;
        s.Step(60);
        // v = g * scale * t after one second.
        Assert.Equal(-9.81f * scale, box.Velocity.Y, 1);
    }

    [Fact]
    public void ExplicitMassKeepsTheCentreAndScalesInertia()
    {
        using var s = new PhysicsScene();
        var box = s.Box("box", new Vector2(0, 5), new Vector2(2, 1));
        // The 2 × 1 box would weigh 2 by its area, so a mass of 4 must double its inertia from
        // 0.83 to 1.67.
        box.Mass = 4;
        s.Step();
        Assert.Equal(4f, box.Mass, 4);
        Assert.Equal(4f * (4 + 1) / 12f, box.Inertia, 3); // m (w² + h²) / 12
        box.UseAutoMass = true;
        s.Step();
        Assert.Equal(2f, box.Mass, 3); // density 1 × area 2
    }

    [Fact]
    public void MirroredParentTurnsTheBodyTheWayThePictureTurns()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var box = s.Box("box", new Vector2(0, 0), new Vector2(2, 0.5f));
        // A half turn about y mirrors the picture's x axis, so the 20° tilt shows as 180 - 20 =
        // 160° in the world.
        box.Transform.Rotation = EulerMath.FromEuler(new Vector3(0, 180, 20));
        // Damping would slow the spin, and the box would fall short of 90° in the second.
        box.AngularDamping = 0;
        s.Step();
        box.AngularVelocity = 90;
        s.Step(60);
        // After a second at 90°/s the picture's x axis has turned 90° further counter-clockwise in the world.
        var right = box.Transform.Right;
        float angle = MathF.Atan2(right.Y, right.X) * Mathf.Rad2Deg;
        // Both sides are wrapped, since Atan2 gives -180 to 180: 250° and -110° are the same
        // direction.
        Assert.Equal(Mathf.DeltaAngle(0, 160 + 90), Mathf.DeltaAngle(0, angle), 0);
        var corner = box.Transform.TransformPoint(new Vector3(1, 0.25f, 0));
        // Pulls the picture's corner 2% towards the centre; a collider tilted the other way would
        // miss this point.
        Assert.True(box.GetComponent<BoxCollider2D>()!.OverlapPoint(new Vector2(corner.X, corner.Y) * 0.98f + box.Position * 0.02f));
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    [InlineData(1e30f, 0f)]
    [InlineData(0f, -2e6f)]
    public void A_body_moved_out_of_the_worlds_reach_stays_put_with_a_warning(float x, float y)
    {
        using var s = new PhysicsScene();
        s.Ground();
        var box = s.Box("box", new Vector2(1, 0.5f));
        s.Step(30);
        var before = box.Position;

        box.Transform.Position = new Vector3(x, y, 0);
        s.Step(2);

        // The box was placed at x 1, so the last row's move to x 0 would show here.
        Assert.Equal(before.X, box.Position.X, 2);
        Assert.Equal(before.X, box.Transform.Position.X, 2);
        // The transform refuses what is not a number itself; the world refuses what is too far.
        Assert.Contains(s.Warnings, w => w.Contains("out of the world's reach") || w.Contains("Non-finite position"));
        // The world goes on: a query and more steps work around the body.
        Assert.Same(box.GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(box.Position));
        s.Step(10);
    }

    [Fact]
    public void A_body_made_out_of_reach_starts_at_the_nearest_point_within_it()
    {
        using var s = new PhysicsScene();
        var go = new GameObject("far");
        go.Transform.Position = new Vector3(1e12f, 3f, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<CircleCollider2D>();
        s.Step();
        // A new body has no earlier place to stay at, so 1e12 is cut to the limit.
        Assert.Equal(PhysicsGuard.MaxCoordinate, rb.Position.X, 0);
        Assert.Contains(s.Warnings, w => w.Contains("out of the world's reach"));
    }
}
