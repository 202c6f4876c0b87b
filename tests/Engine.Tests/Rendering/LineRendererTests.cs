/*
 * Checks where a line's points lie in the world, how its bounds grow with its width, and how point
 * counts and indices are handled. Points keep the values they were given, and UseWorldSpace
 * decides whether the object's transform is applied when a world position is read.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class LineRendererTests
{
    [Fact]
    public void LocalPointsFollowTheObjectAndBoundsIncludeTheWidth()
    {
        using var host = new GameHost();
        var line = new GameObject("rope").AddComponent<LineRenderer>();
        line.Transform.Position = new Vector3(10, 0, 0);
        line.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        line.UseWorldSpace = false;
        line.StartWidth = 0.2f;
        line.EndWidth = 0.6f;
        line.SetPositions(new[] { Vector3.Zero, new Vector3(2, 0, 0) });

        var end = line.GetWorldPosition(1);
        Assert.Equal(10f, end.X, 4);
        Assert.Equal(2f, end.Y, 4);
        var b = line.Bounds;
        // The quarter turn lays the line along x 10 from y 0 to 2; half the greater width, 0.3, is
        // added on every side.
        Assert.Equal(new Vector2(9.7f, -0.3f), new Vector2(b.Min.X, b.Min.Y), new Vector2Tolerance());
        Assert.Equal(new Vector2(10.3f, 2.3f), new Vector2(b.Max.X, b.Max.Y), new Vector2Tolerance());

        line.UseWorldSpace = true;
        Assert.Equal(new Vector3(2, 0, 0), line.GetWorldPosition(1));
    }

    [Fact]
    public void GrowingTheCountStartsNewPointsAtTheOriginAndBadIndicesAreLogged()
    {
        using var host = new GameHost();
        var line = new GameObject("beam").AddComponent<LineRenderer>();
        line.SetPositions(new[] { new Vector3(1, 1, 0), new Vector3(2, 2, 0), new Vector3(3, 3, 0) });
        line.PositionCount = 1;
        Assert.False(line.HasContent);
        line.PositionCount = 3;
        // Cutting the count to 1 dropped (3, 3, 0), so the regrown point must not bring it back.
        Assert.Equal(Vector3.Zero, line.GetPosition(2));

        line.SetPosition(7, Vector3.One);
        Assert.Equal(Vector3.Zero, line.GetPosition(-1));
        line.PositionCount = -4;
        Assert.Equal(0, line.PositionCount);
        // One warning each for index 7, index -1 and the count of -4.
        Assert.Equal(3, host.Log.WarningCount);
    }

    sealed class Vector2Tolerance : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// One constant hash keeps points within the tolerance from hashing apart.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
