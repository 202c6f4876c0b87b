/*
 * Ties ropes directly through Tie, without any finger input, and checks the chain, its drawn line
 * and its removal. The chain runs from the end body in Nodes[0] through the links to the start
 * body, with one spring for each neighbouring pair. The line leaves out the end body, so its point
 * i - 1 belongs to node i. Removal is tried through a relay, through the loss of a tied body and
 * through a refused tie, and a last test measures memory allocated while a rope hangs.
 */
using System.Numerics;
using Ragbox.Content.Templates.Ropes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Ropes;

/// <summary>The chain a rope builds, the line that draws it, and how it goes away.</summary>
[Collection(AllocationCollection.Name)]
public class RopeScriptTests : RopeTest
{
    /// <summary>
    /// The cases fit the gap divided by 0.2, less two, and not below zero: 1.0 gives 5 - 2 = 3
    /// links, 2.0 gives 10 - 2 = 8, and 0.3 leaves room for none.
    /// </summary>
    [Theory]
    [InlineData(1.0f, 3)]
    [InlineData(0.3f, 0)]
    [InlineData(2.0f, 8)]
    public void The_chain_fills_the_gap_with_links_and_the_line_runs_from_the_first_link_to_the_start(float apart, int links)
    {
        BuildRopeStage();
        var begin = Box("Begin", new Vector2(0f, 6f), fixedInPlace: true);
        var end = Box("End", new Vector2(apart, 6f), fixedInPlace: true);
        Host.Step();

        var rope = Tie(RopeTemplates.RopeName, begin, end);

        Assert.Equal(links + 2, rope.Nodes.Count);
        Assert.Same(end, rope.Nodes[0]);
        Assert.Same(begin, rope.Nodes[^1]);
        // Every spring is stiff and short, one per gap in the chain.
        Assert.Equal(links + 1, rope.joint2DAddeds.Count);
        foreach (var joint in rope.joint2DAddeds)
        {
            var spring = Assert.IsType<SpringJoint2D>(joint);
            Assert.Equal(0.2f, spring.Distance);
            Assert.Equal(0f, spring.Frequency);
            Assert.False(spring.AutoConfigureDistance);
        }
        // No step has run since Tie, so the links must already stand in place when Init returns.
        // With a gap of 1.0 they lie at x = 0.8, 0.6 and 0.4, counted from the end body.
        for (int i = 1; i <= links; i++)
            Assert.Equal(apart - 0.2f * i, rope.Nodes[i].Transform.Position.X, 4);

        Run(1f);
        var line = rope.lineRenderer!;
        Assert.Equal(links + 1, line.PositionCount);
        // Written before each step, so a settled link has moved on by next to nothing.
        for (int i = 1; i < rope.Nodes.Count; i++)
            Assert.True(Vector2.Distance(rope.Nodes[i].Position, Flat(line.GetPosition(i - 1))) < 0.02f);
    }

    [Fact]
    public void The_line_follows_the_links_as_they_swing()
    {
        BuildRopeStage();
        var begin = Box("Begin", new Vector2(0f, 6f), fixedInPlace: true);
        // This end is not static, so it falls and swings the chain, which gives the line something
        // to follow.
        var end = Box("End", new Vector2(1.4f, 6f));
        Host.Step();
        var rope = Tie(RopeTemplates.RopeName, begin, end);
        Host.Step();
        var first = rope.lineRenderer!.GetPosition(0);

        Run(1f);

        var line = rope.lineRenderer!;
        Assert.NotEqual(first, line.GetPosition(0));
        // Points are written before each step, so they trail the bodies by at most one step.
        for (int i = 1; i < rope.Nodes.Count; i++)
            Assert.True(Vector2.Distance(rope.Nodes[i].Position, Flat(line.GetPosition(i - 1))) < 0.15f);
    }

    static Vector2 Flat(Vector3 p) => new(p.X, p.Y);

    [Fact]
    public void A_relay_check_removes_the_ropes_tied_to_its_body_and_leaves_the_others()
    {
        BuildRopeStage();
        var a = Box("A", new Vector2(-1f, 6f), fixedInPlace: true);
        var b = Box("B", new Vector2(0f, 6f), fixedInPlace: true);
        var c = Box("C", new Vector2(1f, 6f), fixedInPlace: true);
        // The relay is on the body before the rope is tied, and tying stores it as the rope's
        // action1.
        var relay = a.GameObject.AddComponent<DestroyRope>();
        Host.Step();
        var tiedToA = Tie(RopeTemplates.RopeName, a, b);
        var elsewhere = Tie(RopeTemplates.RopeName, b, c);
        Host.Step();
        Assert.Same(relay, tiedToA.action1);

        relay.OnCheck();
        Host.Step();

        Assert.False(tiedToA.Exists());
        Assert.Same(elsewhere, Assert.Single(Ropes()));
        // A removed rope must also drop its listener, or the relay would go on calling a rope that
        // is gone.
        Assert.Equal(0, relay.OnDesTroy.ListenerCount);
        // The removed rope's springs on the tied bodies follow a moment later.
        Run(0.2f);
        // A rope puts its first spring on its end body and none on its start body. So c keeps the
        // one from the surviving rope, while b, the end of the removed rope but the start of the
        // other, has none left.
        Assert.Same(elsewhere.joint2DAddeds[0], Assert.Single(c.GetComponents<SpringJoint2D>()));
        Assert.Empty(b.GetComponents<SpringJoint2D>());
    }

    [Theory]
    [InlineData(RopeTemplates.RopeName, true, false)]
    [InlineData(RopeTemplates.RopeName, false, false)]
    [InlineData(RopeTemplates.RopeName, false, true)]
    [InlineData(RopeTemplates.SpringName, true, false)]
    [InlineData(RopeTemplates.SpringName, false, false)]
    [InlineData(RopeTemplates.SpringName, true, true)]
    public void A_rope_whose_tied_body_is_destroyed_or_pooled_removes_itself(string codeName, bool destroyBegin, bool pooled)
    {
        BuildRopeStage();
        var begin = Box("Begin", new Vector2(0f, 6f), fixedInPlace: true);
        var end = Box("End", new Vector2(1f, 6f));
        Host.Step();
        var rope = Tie(codeName, begin, end);
        Run(0.5f);

        var gone = (destroyBegin ? begin : end).GameObject;
        // Deactivating stands for a return to the pool: the body still exists, so a rope that only
        // looked for destroyed bodies would miss it.
        if (pooled) gone.SetActive(false);
        else EngineObject.Destroy(gone);
        Run(0.5f);

        Assert.False(rope.Exists());
        Assert.Empty(Ropes());
        Assert.Equal(0, Host.Log.ErrorCount);
        // When the start body is the one lost, the end body lives on and must not keep a spring
        // from the vanished rope.
        Assert.Empty(end.GetComponents<SpringJoint2D>());
    }

    [Fact]
    public void A_rope_to_the_same_body_is_refused()
    {
        BuildRopeStage();
        var body = Box("Body", new Vector2(0f, 6f), fixedInPlace: true);
        Host.Step();

        // The tie does not throw: the rope is gone after the next step, the body gets no spring
        // and the log explains the refusal.
        var rope = Tie(RopeTemplates.RopeName, body, body);
        Host.Step();

        Assert.False(rope.Exists());
        Assert.Empty(body.GetComponents<SpringJoint2D>());
        Assert.Contains(Host.Log.Entries, e => e.Message.Contains("two different bodies"));
    }

    [Fact]
    public void A_hanging_rope_costs_nothing_per_step()
    {
        BuildRopeStage();
        var begin = Box("Begin", new Vector2(0f, 6f), fixedInPlace: true);
        var end = Box("End", new Vector2(1.5f, 6f));
        Host.Step();
        Tie(RopeTemplates.RopeName, begin, end);
        // This first second takes the one-time allocations, such as those of building the chain,
        // so that the measured second covers only steady hanging.
        Run(1f);

        // The counter covers just the calling thread, so the zero below speaks for work that Run
        // does on the test's own thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
