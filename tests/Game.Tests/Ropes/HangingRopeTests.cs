using System.Numerics;
using Ragbox.Content.Templates.Ropes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Ropes;

/// <summary>The pointer-driven ropes: one hangs from the pointer, the other throws a rope where it goes down.</summary>
public class HangingRopeTests : RopeTest
{
    Vector2 PointerWorld()
    {
        var p = Cam.ScreenToWorldPoint(Host.Context.Input.MousePosition);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void A_rope_hangs_its_segments_below_the_pointer_and_its_top_follows_it_exactly()
    {
        BuildRopeStage();
        Host.Input.MouseMove(ScreenOf(new Vector2(1f, 9f)));
        var go = new GameObject("HangingRope");
        go.AddComponent<LineRenderer>();
        var rope = go.AddComponent<Rope>();
        Host.Step();

        // Laid out straight down, then one step of falling: each point has sunk by at most that step's gravity.
        var top = PointerWorld();
        Assert.Equal(35, rope.ropeSegments.Count);
        Assert.Equal(top, rope.ropeSegments[0].posNow);
        for (int i = 1; i < 35; i++)
            Assert.True(Vector2.Distance(top - new Vector2(0f, i * 0.25f), rope.ropeSegments[i].posNow) < 0.03f);

        Host.Input.MouseMove(ScreenOf(new Vector2(-2f, 10f)));
        Run(2f);

        var moved = PointerWorld();
        Assert.Equal(moved, rope.ropeSegments[0].posNow);
        // The spacing holds as the rope swings after its top.
        for (int i = 1; i < 35; i++)
            Assert.InRange(Vector2.Distance(rope.ropeSegments[i - 1].posNow, rope.ropeSegments[i].posNow), 0.2f, 0.3f);
        var line = rope.lineRenderer!;
        Assert.Equal(35, line.PositionCount);
        Assert.Equal(0.1f, line.StartWidth);
        Assert.Equal(new Vector3(moved, 0f), line.GetPosition(0));
    }

    [Fact]
    public void A_hook_thrower_makes_a_rope_where_the_pointer_goes_down()
    {
        BuildRopeStage();
        var anchor = Box("Anchor", new Vector2(0f, 8f), fixedInPlace: true);
        var end = Box("End", new Vector2(1f, 8f));
        // A hook rope whose ends are set on the template: the thrower only fills in its chain.
        var hook = new Template("Hook", go =>
        {
            var r = go.AddComponent<RopeScript>();
            r.nodePrefab = RopeTemplates.Node;
            r.Begin = anchor;
            r.lastNode = end;
        });
        var thrower = new GameObject("Thrower").AddComponent<Throwhook>();
        thrower.hook = hook;
        Host.Step();

        Host.Input.PointerDown(ScreenOf(new Vector2(3f, 3f)));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();

        var thrown = thrower.curHook;
        Assert.True(thrown.Exists());
        Assert.Equal(3f, thrown!.Transform.Position.X, 3);
        Assert.Equal(3, thrown.Transform.ChildCount);
        Assert.Single(Ropes());
    }
}
