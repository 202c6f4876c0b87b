/*
 * Checks how TrailRenderer records, ages and drops the points of its path. MovingTrail puts a
 * Mover and a trail on one object, and stepping the GameHost moves the object and lets the trail
 * record it. Points are stored oldest first and expire from that end. Trail times are compared
 * with frame counts at 60 frames per second.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class TrailRendererTests
{
    /// <summary>
    /// Moves by a fixed amount per call, without regard to elapsed time, so distances depend on the
    /// number of updates alone.
    /// </summary>
    sealed class Mover : Behaviour
    {
        protected override void Update() => Transform.Position += new Vector3(0.1f, 0, 0);
    }

    static TrailRenderer MovingTrail(float time)
    {
        var go = new GameObject("bullet");
        go.AddComponent<Mover>();
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = time;
        // Below the 0.1 units moved per frame, so each frame of movement is far enough to add a
        // point.
        trail.MinVertexDistance = 0.05f;
        return trail;
    }

    [Fact]
    public void PointsFadeAfterTheTrailTimeOldestFirst()
    {
        using var host = new GameHost();
        var trail = MovingTrail(0.5f);
        host.Step(60);
        // Half a second at 60 frames per second.
        Assert.InRange(trail.PositionCount, 29, 31);
        for (int i = 1; i < trail.PositionCount; i++)
        {
            Assert.True(trail.GetPosition(i).X > trail.GetPosition(i - 1).X);
            // The value grows as a point gets older, so it is highest at index 0 and falls towards
            // the head.
            Assert.True(trail.GetPointLife(i) < trail.GetPointLife(i - 1));
        }
        Assert.Equal(trail.Transform.Position.X, trail.GetPosition(trail.PositionCount - 1).X, 4);

        trail.Emitting = false;
        // 31 frames are just over the 0.5 s trail time. With Emitting off no new head is kept, so
        // the trail empties completely.
        host.Step(31);
        Assert.Equal(0, trail.PositionCount);
        Assert.False(trail.HasContent);
    }

    [Fact]
    public void ClearForgetsThePathAndRecordingStartsAgainFromHere()
    {
        using var host = new GameHost();
        var trail = MovingTrail(5f);
        host.Step(20);
        trail.Clear();
        Assert.Equal(0, trail.PositionCount);
        // The jump comes after Clear, so a single point near -49.9 shows that no segment joins the
        // old path to the new place. The 5 s trail time rules out expiry as the cause.
        trail.Transform.Position = new Vector3(-50, 0, 0);
        host.Step();
        Assert.Equal(1, trail.PositionCount);
        Assert.True(trail.GetPosition(0).X < -49f);
    }

    [Fact]
    public void PointsDoNotAgeAtTimeScaleZero()
    {
        using var host = new GameHost();
        var trail = MovingTrail(0.2f);
        host.Step(30);
        // Without movement no points are added, so a change in the count could come only from
        // ageing.
        trail.GameObject.GetComponent<Mover>()!.Enabled = false;
        int n = trail.PositionCount;
        Time.TimeScale = 0f;
        host.Step(100);
        Assert.Equal(n, trail.PositionCount);
        Time.TimeScale = 1f;
        // 13 frames pass the 0.2 s trail time of 12 frames. One point is left because the trail is
        // still emitting and keeps its head at the object.
        host.Step(13);
        Assert.Equal(1, trail.PositionCount);
    }
}
