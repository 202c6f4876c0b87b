/*
 * Checks that collider shapes follow their points, their transform and their parents' scale. Each
 * test builds objects in a fresh PhysicsScene, steps it so that the shapes are brought up to date,
 * and then asks the collider for its bounds, shape count or whether it covers a point. Changes
 * made after a first step are followed by another step before they are checked. Bounds are
 * compared through ApproxVector, since they need not match the exact figures.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class ColliderTests
{
    /// <summary>
    /// The right angle is at the origin and the legs run along +x and +y, so a flip about either
    /// axis shows in point tests and in the bounds.
    /// </summary>
    static readonly Vector2[] RightTriangle = { new(0, 0), new(1, 0), new(0, 1) };

    [Theory]
    [InlineData(-1f, 1f, false)]
    [InlineData(1f, -1f, false)]
    [InlineData(-1f, 1f, true)]  // mirrored by the parent
    [InlineData(-1f, -1f, false)] // both axes: a half turn
    public void MirroredPolygonColliderMirrors(float sx, float sy, bool viaParent)
    {
        using var s = new PhysicsScene();
        var poly = s.Static<PolygonCollider2D>("poly", Vector2.Zero);
        poly.Points = RightTriangle;
        var scaled = poly.Transform;
        if (viaParent)
        {
            var root = new GameObject("root");
            // With false the local placement is kept, so the polygon stays at the origin and only
            // the root's scale mirrors it.
            poly.Transform.SetParent(root.Transform, false);
            scaled = root.Transform;
        }
        scaled.LocalScale = new Vector3(sx, sy, 1);
        s.Step();
        // With scale (-1, 1) the triangle must cover (-0.2, 0.2), but neither (0.2, 0.2) nor
        // (-0.2, -0.2), which are its unmirrored and its doubly mirrored places.
        Assert.True(poly.OverlapPoint(new Vector2(0.2f * sx, 0.2f * sy)));
        Assert.False(poly.OverlapPoint(new Vector2(-0.2f * sx, 0.2f * sy)));
        Assert.False(poly.OverlapPoint(new Vector2(0.2f * sx, -0.2f * sy)));
        var b = poly.Bounds;
        // One corner is always the origin: scale (-1, 1) gives bounds from (-1, 0) to (0, 1).
        Assert.Equal(Vector2.Min(new Vector2(sx, sy), Vector2.Zero), new Vector2(b.Min.X, b.Min.Y), new ApproxVector(1e-4f));
        Assert.Equal(Vector2.Max(new Vector2(sx, sy), Vector2.Zero), new Vector2(b.Max.X, b.Max.Y), new ApproxVector(1e-4f));
    }

    [Fact]
    public void MirroredDynamicPolygonLandsOnItsMirroredSide()
    {
        using var s = new PhysicsScene();
        s.Ground();
        var go = new GameObject("wedge");
        go.Transform.Position = new Vector3(0, 3, 0);
        go.Transform.LocalScale = new Vector3(1, -1, 1); // right angle at the top
        go.AddComponent<PolygonCollider2D>().Points = RightTriangle;
        var rb = go.AddComponent<Rigidbody2D>();
        // Four seconds at 60 steps per second, for a wedge whose lowest corner starts 2 units
        // above the ground.
        s.Step(240);
        // It cannot rest on a corner: it tips onto a side, with all of it above the ground.
        var b = go.GetComponent<PolygonCollider2D>()!.Bounds;
        Assert.InRange(b.Min.Y, -0.03f, 0.03f);
        Assert.True(rb.IsSleeping() || rb.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void ConcavePathIsDecomposedAndPointCloudBecomesItsHull()
    {
        using var s = new PhysicsScene();
        var l = s.Static<PolygonCollider2D>("L", Vector2.Zero);
        l.Points = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
        var cloud = s.Static<PolygonCollider2D>("cloud", new Vector2(10, 0));
        // A bow tie: its edges cross, so it is taken as points and filled.
        cloud.Points = new Vector2[] { new(0, 0), new(2, 2), new(2, 0), new(0, 2) };
        s.Step();
        // A convex shape cannot have a notch, so the L needs at least two; how it is cut up is
        // left open.
        Assert.True(l.ShapeCount >= 2);
        Assert.True(l.OverlapPoint(new Vector2(1.5f, 0.5f)));
        Assert.True(l.OverlapPoint(new Vector2(0.5f, 1.5f)));
        Assert.False(l.OverlapPoint(new Vector2(1.5f, 1.5f)), "the notch stays empty");
        Assert.Equal(1, cloud.ShapeCount);
        Assert.True(cloud.OverlapPoint(new Vector2(11, 1.8f)), "the hull fills between the crossing edges");
    }

    /// <summary>Colliders of one outline share its decomposition; one given a new path must not change the others.</summary>
    [Fact]
    public void CollidersOfOneOutlineKeepTheirOwnShapeWhenOneChanges()
    {
        using var s = new PhysicsScene();
        var path = new Vector2[] { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
        var a = s.Static<PolygonCollider2D>("a", Vector2.Zero);
        var b = s.Static<PolygonCollider2D>("b", new Vector2(10, 0));
        a.Points = path;
        b.Points = path;
        s.Step();
        Assert.Equal(a.ShapeCount, b.ShapeCount);

        b.SetPath(0, new Vector2[] { new(0, 0), new(2, 0), new(0, 2) });
        // c takes the outline after b has left it, so it would show the damage if b's new path had
        // been written into the shared pieces.
        var c = s.Static<PolygonCollider2D>("c", new Vector2(20, 0));
        c.Points = path;
        s.Step();

        Assert.Equal(1, b.ShapeCount);
        // Local (1.8, 0.8) lies in the old L but outside the triangle, because 1.8 + 0.8 is more
        // than 2.
        Assert.False(b.OverlapPoint(new Vector2(11.8f, 0.8f)), "b is the triangle now");
        // The same outline given again (a pooled part fitted anew) keeps the shapes it has.
        var built = a.Fixtures[0];
        a.Points = path;
        s.Step();
        // The same fixture object must still be there, not merely an equal one, which proves that
        // nothing was rebuilt.
        Assert.Same(built, a.Fixtures[0]);
        foreach (var (collider, x) in new[] { (a, 0f), (c, 20f) })
        {
            Assert.True(collider.OverlapPoint(new Vector2(x + 1.5f, 0.5f)));
            Assert.True(collider.OverlapPoint(new Vector2(x + 0.5f, 1.5f)));
            Assert.False(collider.OverlapPoint(new Vector2(x + 1.5f, 1.5f)), "the notch stays empty");
        }
    }

    /// <summary>
    /// Each row pairs a function that adds one kind of collider with the width and height its
    /// bounds must have at scale 1.
    /// </summary>
    public static IEnumerable<object[]> Shapes() => new[]
    {
        new object[] { (Action<GameObject>)(go => go.AddComponent<BoxCollider2D>().Size = new Vector2(1, 0.5f)), new Vector2(1, 0.5f) },
        new object[] { (Action<GameObject>)(go => go.AddComponent<CircleCollider2D>().Radius = 0.5f), new Vector2(1, 1) },
        new object[] { (Action<GameObject>)(go => go.AddComponent<CapsuleCollider2D>().Size = new Vector2(0.5f, 1.5f)), new Vector2(0.5f, 1.5f) },
        new object[] { (Action<GameObject>)(go => go.AddComponent<PolygonCollider2D>().Points = RightTriangle), new Vector2(1, 1) },
        new object[] { (Action<GameObject>)(go => go.AddComponent<EdgeCollider2D>().Points = new Vector2[] { new(0, 0), new(1, 0.5f), new(2, 0) }), new Vector2(2, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesFollowTheWorldScaleAndAScaleChangeRebuildsThem(Action<GameObject> add, Vector2 size)
    {
        using var s = new PhysicsScene();
        var root = new GameObject("root");
        var go = new GameObject("shape");
        go.Transform.SetParent(root.Transform, false);
        add(go);
        var body = go.AddComponent<Rigidbody2D>();
        // Gravity would make a dynamic body fall and perhaps tilt, and a tilt changes the bounds;
        // a kinematic one keeps still.
        body.BodyType = RigidbodyType2D.Kinematic;
        var c = go.GetComponent<Collider2D>()!;
        s.Step();
        Assert.Equal(size, Size(c), new ApproxVector(0.02f));
        root.Transform.LocalScale = new Vector3(2, 2, 1);
        s.Step();
        Assert.Equal(size * 2, Size(c), new ApproxVector(0.04f));
        // The world scale is now 2 * (0.25, 0.5) = (0.5, 1), so the 1 x 0.5 box must measure 0.5 x
        // 0.5, while the circle keeps its diameter of 1.
        go.Transform.LocalScale = new Vector3(0.25f, 0.5f, 1);
        s.Step();
        var expected = size * new Vector2(0.5f, 1f);
        if (c is CircleCollider2D) expected = new Vector2(1f); // a circle takes the larger axis
        Assert.Equal(expected, Size(c), new ApproxVector(0.02f));
    }

    static Vector2 Size(Collider2D c) => new(c.Bounds.Size.X, c.Bounds.Size.Y);

}
