/*
 * Plays the finger gestures that lay a rope and inspects what they leave behind. Each test builds
 * the rope stage, places boxes, chooses a rope entry, then presses, drags and lets go with a step
 * after each input so that the stage sees them as separate events. The finished rope is found
 * through Ropes, and the line drawn during the drag through LayingLine. Later steps show whether
 * the joints really hold the bodies.
 */
using System.Numerics;
using Ragbox.Content.Templates.Ropes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Ropes;

/// <summary>Dragging from one body and letting go over another ties them with the chosen rope.</summary>
public class RopeLayingTests : RopeTest
{
    /// <summary>
    /// Inactive children are searched too, so a line that was only hidden after the gesture would
    /// still be found and fail the checks that it is gone.
    /// </summary>
    LineRenderer? LayingLine() => Touch.GetComponentInChildren<LineRenderer>(true);

    [Fact]
    public void Dragging_from_one_body_to_another_ties_a_chain_that_holds_the_hanging_body()
    {
        BuildRopeStage();
        var anchor = Box("Anchor", new Vector2(-0.5f, 6f), fixedInPlace: true);
        var weight = Box("Weight", new Vector2(0.5f, 6f));
        ChooseRope(RopeTemplates.RopeName);
        Host.Step();

        Host.Input.PointerDown(ScreenOf(anchor.Position));
        Host.Step();
        Assert.True(Touch.IsRopping);
        Host.Input.PointerMove(ScreenOf(new Vector2(0.2f, 6.1f)));
        Host.Step();
        // While laying, the line runs from the start body to the finger.
        var line = LayingLine();
        Assert.NotNull(line);
        Assert.Equal(new Vector3(anchor.Position, 0f), line!.GetPosition(0));
        Assert.Equal(0.2f, line.GetPosition(1).X, 2);
        Assert.Equal(6.1f, line.GetPosition(1).Y, 2);
        Host.Input.PointerMove(ScreenOf(weight.Position));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();

        Assert.False(Touch.IsRopping);
        Assert.False(LayingLine().Exists());
        var rope = Assert.Single(Ropes());
        Assert.Same(Battle.Transform, rope.Transform.Parent);
        Assert.Same(anchor, rope.Begin);
        // One unit apart: three links between the end body and the start body.
        Assert.Equal(5, rope.Nodes.Count);
        // Nodes run backwards from the gesture: the body where the finger lifted comes first and
        // the one it started on comes last.
        Assert.Same(weight, rope.Nodes[0]);
        Assert.Same(anchor, rope.Nodes[^1]);

        // Four stiff links of 0.2 hold the swinging weight at the anchor instead of letting it fall.
        Run(0.5f);
        // The weight swings, so the largest distance over 150 frames is kept rather than a single
        // reading. It starts 1 unit away, farther than the 4 x 0.2 = 0.8 the links allow, so the
        // half second before this lets the rope draw it in. The accepted range is 0.1 either side
        // of 0.8.
        float farthest = 0f;
        for (int frame = 0; frame < 150; frame++)
        {
            Host.Step();
            farthest = MathF.Max(farthest, Vector2.Distance(anchor.Position, weight.Position));
        }
        Assert.InRange(farthest, 0.7f, 0.9f);
        Assert.True(weight.Position.Y > anchor.Position.Y - 0.9f);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void The_rope_holds_each_body_where_the_finger_touched_it()
    {
        BuildRopeStage();
        // A long bar touched near its right end, and a weight a unit to the right of that point.
        var bar = Box("Bar", new Vector2(-1f, 6f), fixedInPlace: true, width: 2f);
        var weight = Box("Weight", new Vector2(0.8f, 6f));
        // The bar spans x = -2 to 0, so this point is 0.8 from its centre. The weight is 1 unit
        // from the touched point but 1.8 from the centre, which tells the two possible tying
        // points apart.
        var touched = new Vector2(-0.2f, 6f);
        ChooseRope(RopeTemplates.RopeName);
        Host.Step();

        Host.Input.PointerDown(ScreenOf(touched));
        Host.Step();
        Host.Input.PointerMove(ScreenOf(weight.Position));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
        var rope = Assert.Single(Ropes());
        // Five nodes match a gap of 1 unit, measured from the touched point and not from the bar's
        // centre.
        Assert.Equal(5, rope.Nodes.Count);

        Run(2f);
        Assert.InRange(Vector2.Distance(touched, weight.Position), 0.6f, 0.9f);
        // The touched point is 0.8 from the bar's centre and the rope adds about 0.8 more, so the
        // weight can hang at most about 1.6 from the centre.
        Assert.True(Vector2.Distance(bar.Position, weight.Position) < 1.7f);
        // The line ends where the bar was touched, not at its centre.
        var line = rope.lineRenderer!;
        var last = line.GetPosition(line.PositionCount - 1);
        Assert.True(Vector2.Distance(touched, new Vector2(last.X, last.Y)) < 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Letting_go_over_the_start_body_or_empty_stage_ties_nothing(bool sameBody)
    {
        BuildRopeStage();
        var anchor = Box("Anchor", new Vector2(-0.5f, 6f), fixedInPlace: true);
        Box("Other", new Vector2(2f, 6f), fixedInPlace: true);
        ChooseRope(RopeTemplates.RopeName);
        Host.Step();

        Host.Input.PointerDown(ScreenOf(anchor.Position));
        Host.Step();
        // A shift of 0.1 stays inside the start box, which reaches 0.25 either side of its centre.
        // The other point is 2 units higher and lies over neither box.
        Host.Input.PointerMove(ScreenOf(sameBody ? anchor.Position + new Vector2(0.1f, 0f) : new Vector2(0.8f, 8f)));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();

        Assert.Empty(Ropes());
        Assert.False(Touch.IsRopping);
        Assert.False(LayingLine().Exists());
    }

    [Fact]
    public void Laying_a_spring_ties_one_link_at_the_bodies_distance()
    {
        BuildRopeStage();
        var anchor = Box("Anchor", new Vector2(-1f, 6f), fixedInPlace: true);
        var weight = Box("Weight", new Vector2(1f, 6f));
        ChooseRope(RopeTemplates.SpringName);
        Host.Step();

        Host.Input.PointerDown(ScreenOf(anchor.Position));
        Host.Step();
        Host.Input.PointerMove(ScreenOf(weight.Position));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();

        var link = Assert.IsType<SolidsLink>(Assert.Single(Ropes()));
        // The joint sits on the body where the finger lifted and connects back to the one where it
        // went down.
        var spring = Assert.Single(weight.GetComponents<SpringJoint2D>());
        Assert.Same(anchor, spring.ConnectedBody);
        // The rest length is the gap between the centres, from x = -1 to x = 1, so the spring
        // starts unstretched.
        Assert.Equal(2f, spring.Distance, 3);
        Assert.Equal(link.Frequency, spring.Frequency);
        Assert.Equal(link.Damping, spring.DampingRatio);
        Assert.False(spring.AutoConfigureDistance);
    }
}
