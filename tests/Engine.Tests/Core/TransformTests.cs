/*
 * Checks rotation conversion and the link between local and world poses in a Transform hierarchy,
 * including mirrored, flattened and non-finite input. A world position is the local one scaled,
 * then rotated, then moved by the parent; setting a world position runs this backwards, which is
 * the hard part when a scale is zero.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0, 0, 30)]
    [InlineData(0, 180, 0)]
    [InlineData(20, 40, 60)]
    [InlineData(0, 180, 270)]
    public void EulerAnglesRoundTrip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(new Vector3(x, y, z));
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // Rotations are compared instead of angles, since different angle triples can mean the
        // same turn. A quaternion and its negative do too, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f);
    }

    [Fact]
    public void ChildFollowsRotatedMirroredParent()
    {
        using var host = new GameHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(-1, 2, 1);
        var child = new GameObject("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 0);
        // The scale turns (1, 1) into (-1, 2), and adding the parent's x of 10 gives (9, 2).
        AssertNear(new Vector3(9, 2, 0), child.Transform.Position);

        parent.Transform.LocalScale = Vector3.One;
        parent.Transform.Rotation = EulerMath.FromZ(90);
        // A quarter turn takes (1, 1) to (-1, 1), so the child lands at (9, 1).
        AssertNear(new Vector3(9, 1, 0), child.Transform.Position);

        // Turning 180° about the vertical axis mirrors x.
        parent.Transform.Rotation = EulerMath.FromEuler(new Vector3(0, 180, 0));
        AssertNear(new Vector3(9, 1, 0), child.Transform.Position);
        // The position equals that of the quarter turn above, so the Right axis is checked to tell
        // the two rotations apart.
        Assert.True(child.Transform.Right.X < -0.999f);
    }

    [Fact]
    public void SetParentKeepsWorldPoseAndVersionChanges()
    {
        using var host = new GameHost();
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(5, 5, 0);
        a.Transform.LocalScale = new Vector3(2, 2, 1);
        var b = new GameObject("b");
        b.Transform.Position = new Vector3(7, 3, 0);
        uint v = b.Transform.Version;
        b.Transform.SetParent(a.Transform);
        AssertNear(new Vector3(7, 3, 0), b.Transform.Position);
        // The world pose is kept by solving for the local one: (7 - 5) / 2 = 1 and (3 - 5) / 2 =
        // -1.
        AssertNear(new Vector3(1, -1, 0), b.Transform.LocalPosition);
        // Only the parent moves here, yet the child's world pose changes with it.
        a.Transform.Position = Vector3.Zero;
        Assert.NotEqual(v, b.Transform.Version);
        Assert.Equal(1, host.Context.Scene.RootCount);
    }

    [Theory]
    [InlineData(-0.7f, 0.7f, 0f)]   // flipped and flattened in depth
    [InlineData(0f, 1f, 1f)]        // collapsed to a vertical line
    public void WorldPositionsCanBeSetUnderACollapsedParent(float sx, float sy, float sz)
    {
        using var host = new GameHost();
        var parent = new GameObject("p");
        parent.Transform.Position = new Vector3(3, 1, 0);
        parent.Transform.Rotation = EulerMath.FromZ(30);
        parent.Transform.LocalScale = new Vector3(sx, sy, sz);
        var child = new GameObject("c", parent.Transform);

        // With an x scale of 0 only points on the parent's turned y axis can be reached, so the
        // target is placed 2 units along it. The other row flattens z alone, and its target has
        // the parent's z.
        var target = sx == 0 ? new Vector3(3, 1, 0) + Vector3.Transform(new Vector3(0, 2, 0), EulerMath.FromZ(30)) : new Vector3(5, -2, 0);
        child.Transform.Position = target;

        AssertNear(target, child.Transform.Position);
        // The inverse transform must agree with the position setter on how a zero scale is undone.
        AssertNear(child.Transform.LocalPosition, parent.Transform.InverseTransformPoint(target));
    }

    [Fact]
    public void NonFinitePositionIsRefused()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var a = new GameObject("a");
        a.Transform.Position = new Vector3(1, 2, 0);
        a.Transform.Position = new Vector3(float.NaN, 0, 0);
        a.Transform.LocalScale = new Vector3(float.PositiveInfinity, 1, 1);
        // A single bad component refuses the whole vector: y stays 2 and does not become 0.
        Assert.Equal(new Vector3(1, 2, 0), a.Transform.Position);
        Assert.Equal(Vector3.One, a.Transform.LocalScale);
        Assert.True(host.Log.WarningCount >= 2);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
