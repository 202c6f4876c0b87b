/*
 * Checks that interface objects survive a trip through the pool: a badge keeps its stretched frame
 * centred on it, and a pulsing object does not gather tweens. Both tests spawn, step, despawn and
 * spawn again, and first confirm that the same object came back, since a fresh one would prove
 * nothing about reuse.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Widgets;

namespace Ragbox.Game.Tests.Pools;

public class PooledUiTests : GameTest
{
    // A badge: a root rectangle with a frame that overhangs it on every side, as a highlight does.
    static readonly Template Badge = new("Badge", root =>
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(140f, 62f);
        var frame = new GameObject("Frame", root.Transform).AddComponent<RectTransform>();
        // Stretched anchors with offsets of -6 and 6 make the frame 152 by 74 around a root of 140
        // by 62. Both share one centre, which is what the test compares.
        frame.AnchorMin = Vector2.Zero;
        frame.AnchorMax = Vector2.One;
        frame.OffsetMin = new Vector2(-6f, -6f);
        frame.OffsetMax = new Vector2(6f, 6f);
    });

    static Vector2 Centre(Transform t)
    {
        var rect = t.GameObject.GetComponent<RectTransform>()!;
        // The layout has to be brought up to date first, or the screen rectangle could be that of
        // an earlier position.
        rect.ForceUpdateRectTransforms();
        return rect.GetScreenRect().Center;
    }

    [Fact]
    public void A_reused_layout_rectangle_keeps_its_children_in_place()
    {
        MakePoolManager();
        Host.Input.SetScreenSize(new Vector2(1280, 720));
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        Host.Step();

        var first = Badge.Spawn(new Vector3(900f, 400f, 0f), canvas.Transform)!;
        Host.Step();
        Assert.Equal(Centre(first.Transform), Centre(first.Transform.GetChild(0)));
        first.Despawn();
        Host.Step();

        // The second place is far from the first, so a frame left behind at the old one would be
        // plainly off centre.
        var again = Badge.Spawn(new Vector3(300f, 200f, 0f), canvas.Transform)!;
        Assert.Same(first, again);
        Host.Step();
        var at = Centre(again.Transform);
        Assert.True(Vector2.Distance(at, new Vector2(300f, 200f)) < 0.5f, $"the badge is at {at}");
        Assert.Equal(at, Centre(again.Transform.GetChild(0)));
    }
    [Fact]
    public void A_reused_pulse_runs_one_tween()
    {
        MakePoolManager();
        var pulsing = new Template("Pulsing", root =>
        {
            var pulse = root.AddComponent<PingPongScale>();
            pulse.min = 0.9f;
            pulse.max = 1.1f;
        });
        var first = pulsing.Spawn(Vector3.Zero)!;
        // The steps let the pulse get going before it is returned, so there is a tween that could
        // be left over.
        Host.Step(2);
        first.Despawn();
        Host.Step();
        var again = pulsing.Spawn(Vector3.Zero)!;
        Host.Step(2);

        Assert.Same(first, again);
        // Kill returns the number of tweens it stopped on the target; one left from the first life
        // would make it 2.
        Assert.Equal(1, Tween.Kill(again.Transform));
    }
}
