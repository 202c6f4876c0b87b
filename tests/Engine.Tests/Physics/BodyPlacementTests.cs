using System.Numerics;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class BodyPlacementTests
{
    /// <summary>
    /// A pooled object is made at the origin and placed afterwards, in the same frame. Its shapes must be built
    /// where it was placed: built at the origin, a crowd spawned in one frame would all overlap there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ShapesOfABodyPlacedBeforeItsFirstStepStandWhereItWasPlaced(bool step)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 5; i++)
        {
            var box = s.Box("box" + i, Vector2.Zero);
            box.Transform.Position = new Vector3(10f + 3f * i, 4f, 0f);
            bodies.Add(box);
        }
        if (step) s.Step();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        for (int i = 0; i < bodies.Count; i++)
        {
            Assert.Same(bodies[i].GetComponent<BoxCollider2D>(), Physics2D.OverlapPoint(new Vector2(10f + 3f * i, 4f)));
            Assert.Equal(new Vector2(10f + 3f * i, 4f), bodies[i].Position);
        }
        Assert.Equal(0, s.World.ContactPairCount);
    }

    /// <summary>Bodies put into touch by code meet in the next step, whichever way they were moved.</summary>
    [Theory]
    [InlineData("transform")]
    [InlineData("position")]
    public void BodiesMovedIntoTouchByCodeMeetInTheNextStep(string how)
    {
        using var s = new PhysicsScene();
        s.World.Gravity = Vector2.Zero;
        var a = s.Box("a", new Vector2(0, 0));
        var b = s.Box("b", new Vector2(20, 0));
        s.Step(2);
        Assert.Equal(0, s.World.ContactPairCount);
        if (how == "transform") b.Transform.Position = new Vector3(0.9f, 0, 0);
        else b.Position = new Vector2(0.9f, 0);
        s.Step();
        Assert.Equal(1, s.World.ContactPairCount);
        Assert.True(a.GetComponent<BoxCollider2D>()!.IsTouching(b.GetComponent<BoxCollider2D>()!));
    }
}
