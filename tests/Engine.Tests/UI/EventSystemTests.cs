/*
 * Checks how the event system finds what lies under a pointer and passes events to scripts.
 * RaycastAll is queried directly with a position, while the pointer-over tests feed mouse or touch
 * input and step the host so that the system refreshes its hits. PointerProbe is a script that
 * logs the callbacks it receives, used to show that events climb from the hit graphic to a parent
 * and that an exception in one handler does not stop the rest.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class EventSystemTests
{
    static readonly Vector2 P = new(640, 360);

    [Fact]
    public void RaycastAllListsTargetsTopmostFirstAcrossCanvasesAndSiblings()
    {
        using var ui = new UIFixture();
        var front = ui.MakeCanvas("front", sortingOrder: 5);   // made after the fixture's canvas, sorts above it
        var back = ui.Image("back", ui.Canvas, P, new Vector2(300, 300));
        var later = ui.Image("later sibling", ui.Canvas, P, new Vector2(200, 200));
        var top = ui.Image("top", front, P, new Vector2(100, 100));
        var passThrough = ui.Image("not a target", front, P, new Vector2(400, 400));
        // This image and the inactive one cover P on the front canvas, so only their flags can
        // keep them out of the results.
        passThrough.RaycastTarget = false;
        var hidden = ui.Image("inactive", front, P, new Vector2(400, 400));
        hidden.GameObject.SetActive(false);
        var elsewhere = ui.Image("elsewhere", ui.Canvas, new Vector2(50, 50), new Vector2(20, 20));
        // Set to a value unlike the layer of the other objects, so the Layer check below shows
        // that it is read from the hit object.
        later.GameObject.Layer = 7;

        // A nested canvas that sorts on its own goes above both; one that does not stays in its parent's order.
        var nestedOwn = new GameObject("nested own", back.Transform).AddComponent<Canvas>();
        nestedOwn.OverrideSorting = true;
        nestedOwn.SortingOrder = 10;
        var overlay = ui.Image("overlay", nestedOwn, P, new Vector2(50, 50));
        var nestedPlain = new GameObject("nested plain", back.Transform).AddComponent<Canvas>();
        // Without OverrideSorting this 99 has no effect: its image is reported with the root
        // canvas's order, 0.
        nestedPlain.SortingOrder = 99;
        var inPlain = ui.Image("in plain", nestedPlain, P, new Vector2(50, 50));

        var results = new List<RaycastResult>();
        EventSystem.Current.RaycastAll(new PointerEventData { Position = P }, results);

        // Sorting order decides first: 10, 5, then 0. Within the fixture's canvas, the later
        // sibling is above the whole subtree of back, and a child is above its parent.
        Assert.Equal(new[] { "overlay", "top", "later sibling", "in plain", "back" }, results.Select(r => r.GameObject!.Name));
        Assert.Equal(new[] { 10, 5, 0, 0, 0 }, results.Select(r => r.SortingOrder));
        Assert.Equal(new[] { 5, 5, 7, 5, 5 }, results.Select(r => r.Layer));
        Assert.Same(front, results[1].Canvas);
        // Depth must fall strictly even across canvases, so that it alone can order two hits.
        Assert.True(results.Zip(results.Skip(1)).All(p => p.First.Depth > p.Second.Depth), "depth falls from front to back");
        Assert.DoesNotContain(results, r => r.Graphic == elsewhere);
    }

    [Fact]
    public void PointerOverUIOnlyForActiveTargets()
    {
        using var ui = new UIFixture();
        var image = ui.Image("panel", ui.Canvas, P, new Vector2(200, 200));
        // The step after the move is needed because the answer reflects the hits found during a
        // frame; changes to the image or canvas are likewise seen at the next call.
        bool Over(Vector2 at)
        {
            ui.Host.Input.MouseMove(at);
            ui.Host.Step();
            return EventSystem.Current.IsPointerOverGameObject();
        }

        Assert.True(Over(P));
        Assert.False(Over(new Vector2(10, 10)));
        image.Color = Color.Clear; // invisible blockers still block
        Assert.True(Over(P));
        image.RaycastTarget = false;
        Assert.False(Over(P));
        image.RaycastTarget = true;
        ui.Canvas.Enabled = false;
        Assert.False(Over(P));
        ui.Canvas.Enabled = true;
        ui.Canvas.GameObject.SetActive(false);
        Assert.False(Over(P));
    }

    [Fact]
    public void PointerOverUIByFingerId()
    {
        using var ui = new UIFixture();
        ui.Image("panel", ui.Canvas, P, new Vector2(200, 200));
        ui.Host.Input.TouchDown(3, new Vector2(10, 10));
        ui.Host.Input.TouchDown(4, P);
        ui.Host.Step();
        var events = EventSystem.Current;
        Assert.False(events.IsPointerOverGameObject(3));
        Assert.True(events.IsPointerOverGameObject(4));
        // No touch has id 9, and an unknown id answers false instead of throwing.
        Assert.False(events.IsPointerOverGameObject(9));
        Assert.False(events.IsPointerOverGameObject(), "the first touch is the primary pointer");
    }

    sealed class PointerProbe : Script
    {
        public readonly List<string> Calls = new();
        public Action? OnClick;
        protected override void OnPointerDown(PointerEventData e) => Calls.Add("down");
        protected override void OnPointerUp(PointerEventData e) => Calls.Add("up");
        /// <summary>
        /// The call is logged before the hook runs, so a hook that throws still leaves its click in
        /// the list.
        /// </summary>
        protected override void OnPointerClick(PointerEventData e) { Calls.Add("click"); OnClick?.Invoke(); }
    }

    [Fact]
    public void ScriptsOverridingPointerCallbacksGetThemFromHitsBelowThem()
    {
        using var ui = new UIFixture();
        var panel = ui.Image("panel", ui.Canvas, P, new Vector2(300, 300));
        var probe = panel.GameObject.AddComponent<PointerProbe>();
        var icon = ui.Image("icon", panel, P, new Vector2(50, 50)); // hit first, handles nothing

        ui.Click(P);

        // The icon is on top but has no handler, so the whole press, release and click go to its
        // parent.
        Assert.Equal(new[] { "down", "up", "click" }, probe.Calls);
        // The entered object is still the icon that was hit, not the parent that handled the
        // events.
        Assert.Equal(icon.GameObject, EventSystem.Current.PointerData.PointerEnter);
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        using var ui = new UIFixture();
        var button = ui.Button("b", ui.Canvas, P, new Vector2(100, 100));
        int clicks = 0;
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var probe = button.GameObject.AddComponent<PointerProbe>();
        probe.OnClick = () => throw new InvalidOperationException("bang");
        // Added after the throwing listener, so a count of 1 shows that the exception did not cut
        // the listener list short.
        button.OnClick.AddListener(() => clicks++);

        ui.Click(P);

        Assert.Equal(1, clicks);
        Assert.Contains("click", probe.Calls);
        Assert.True(ui.Host.Log.Contains("bang", Ragbox.Engine.Core.LogLevel.Error));
    }
}
