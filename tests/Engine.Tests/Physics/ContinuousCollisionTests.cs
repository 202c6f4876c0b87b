using System.Numerics;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class ContinuousCollisionTests
{
    /// <summary>
    /// A round crossing five metres per step meets a wall a tenth of a metre thick only through the time-of-impact
    /// pass; a discrete one goes through. The pass runs only in steps that need it, so it must still run for a
    /// round fired into a still scene, whatever the wall is.
    /// </summary>
    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, RigidbodyType2D.Static, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, RigidbodyType2D.Kinematic, true)]
    [InlineData(CollisionDetectionMode2D.Continuous, RigidbodyType2D.Dynamic, true)]
    [InlineData(CollisionDetectionMode2D.Discrete, RigidbodyType2D.Static, false)]
    public void AFastRoundStopsAtAThinWallOnlyWhenContinuous(CollisionDetectionMode2D mode, RigidbodyType2D wallType, bool stops)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var wall = s.Box("wall", new Vector2(10f, 0f), new Vector2(0.1f, 4f), wallType);
        wall.Mass = 50f;
        var round = s.Ball("round", Vector2.Zero, 0.05f);
        round.CollisionDetection = mode;
        // The scene settles first: nothing is awake when the round is fired.
        s.Step(120);
        Assert.True(round.IsSleeping() && (wallType != RigidbodyType2D.Dynamic || wall.IsSleeping()));

        round.Velocity = new Vector2(300f, 0f);
        s.Step(6);

        Assert.Equal(stops, round.Position.X < 10f);
    }

    [Fact]
    public void ARoundMadeDiscreteAgainLeavesThePass()
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        s.Box("wall", new Vector2(10f, 0f), new Vector2(0.1f, 4f), RigidbodyType2D.Static);
        var round = s.Ball("round", Vector2.Zero, 0.05f);
        round.CollisionDetection = CollisionDetectionMode2D.Continuous;
        s.Step();
        round.CollisionDetection = CollisionDetectionMode2D.Discrete;
        round.Velocity = new Vector2(300f, 0f);
        s.Step(6);
        Assert.True(round.Position.X > 10f);
    }
}
