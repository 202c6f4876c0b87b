/*
 * Simulates a pointer on a button and checks which events come out, in what order and with which
 * tint. Input is queued on the host and takes effect at the next step, so tests alternate the two;
 * the fixture's Click helper does a whole press and release. Record writes the events to a list in
 * the order they arrive, which lets one comparison catch missing, repeated and misplaced ones.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class ButtonTests
{
    static readonly Vector2 P = new(640, 360);
    /// <summary>
    /// A 100 by 50 button centred on P covers 590 to 690 by 335 to 385, so this point misses it
    /// clearly.
    /// </summary>
    static readonly Vector2 Outside = new(100, 100);

    /// <summary>
    /// Listeners are attached here before a test adds its own, so an event is already in the list
    /// when a test's handler disables or destroys the button.
    /// </summary>
    static List<string> Record(Button b)
    {
        var calls = new List<string>();
        b.OnPointerDownEvent.AddListener(() => calls.Add("down"));
        b.OnPointerUpEvent.AddListener(() => calls.Add("up"));
        b.OnClick.AddListener(() => calls.Add("click"));
        return calls;
    }

    [Fact]
    public void PressAndReleaseOverItClicksAndTintsWhileHeld()
    {
        using var ui = new UIFixture();
        var button = ui.Button("b", ui.Canvas, P, new Vector2(100, 50));
        var image = (Image)button.TargetGraphic!;
        var calls = Record(button);

        ui.Host.Input.PointerDown(P);
        ui.Host.Step();
        Assert.Equal(new[] { "down" }, calls);
        Assert.Equal(button.Colors.PressedColor, image.Tint);

        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, calls);
        // The pointer still rests on the button after the release, so the test only asks that the
        // pressed tint is gone, without naming the one that follows.
        Assert.NotEqual(button.Colors.PressedColor, image.Tint);
    }

    [Fact]
    public void ReleasingElsewhereGivesUpWithoutAClick()
    {
        using var ui = new UIFixture();
        var button = ui.Button("b", ui.Canvas, P, new Vector2(100, 50));
        var calls = Record(button);

        ui.Host.Input.PointerDown(P);
        ui.Host.Step();
        ui.Host.Input.PointerMove(Outside);
        ui.Host.Step();
        // Dragging off drops the pressed tint at once, though the pointer is still held down.
        Assert.Equal(button.Colors.NormalColor, button.TargetGraphic!.Tint);
        ui.Host.Input.PointerUp();
        ui.Host.Step();

        // The button that took the press also gets the release, wherever it happens; the click
        // needs the release to be over it.
        Assert.Equal(new[] { "down", "up" }, calls);
    }

    [Fact]
    public void ANonInteractableButtonShowsDisabledAndRaisesNothing()
    {
        using var ui = new UIFixture();
        var button = ui.Button("b", ui.Canvas, P, new Vector2(100, 50));
        var calls = Record(button);
        button.Interactable = false;

        ui.Click(P);

        Assert.Empty(calls);
        Assert.Equal(button.Colors.DisabledColor, button.TargetGraphic!.Tint);
        Assert.True(EventSystem.Current.IsPointerOverGameObject(), "a disabled button still blocks the stage");
    }

    public enum Removal { Destroy, Deactivate, DestroyParent, DeactivateCanvas }

    [Theory]
    [InlineData(Removal.Destroy)]
    [InlineData(Removal.Deactivate)]
    [InlineData(Removal.DestroyParent)]
    [InlineData(Removal.DeactivateCanvas)]
    public void AButtonRemovedInItsOwnClickHandlerIsSafe(Removal removal)
    {
        using var ui = new UIFixture();
        var panel = ui.Image("panel", ui.Canvas, P, new Vector2(300, 300));
        var button = ui.Button("close", panel, P, new Vector2(100, 50));
        var calls = Record(button);
        button.OnClick.AddListener(() =>
        {
            // The cases cover removal of the button itself and of something above it, both by
            // destruction and by deactivation, while the click is still being delivered.
            switch (removal)
            {
                case Removal.Destroy: EngineObject.Destroy(button.GameObject); break;
                case Removal.Deactivate: button.GameObject.SetActive(false); break;
                case Removal.DestroyParent: EngineObject.Destroy(panel.GameObject); break;
                case Removal.DeactivateCanvas: ui.Canvas.GameObject.SetActive(false); break;
            }
        });

        ui.Click(P);
        ui.Click(P); // a second tap on the spot finds nothing to click
        ui.Host.Step(2);

        Assert.Equal(new[] { "down", "up", "click" }, calls);
        Assert.Equal(0, ui.Host.Log.ErrorCount);
        // Only the panel below the button may still be under the pointer.
        Assert.Equal(removal is Removal.Destroy or Removal.Deactivate, EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void AHoldButtonDeactivatedWhileHeldStillGetsItsPointerUp()
    {
        using var ui = new UIFixture();
        var button = ui.Button("gas", ui.Canvas, P, new Vector2(100, 50));
        var calls = Record(button);
        button.OnPointerDownEvent.AddListener(() => button.GameObject.SetActive(false));

        ui.Host.Input.PointerDown(P);
        ui.Host.Step();
        // Disabling the button in its own down handler ends the press, so the up event arrives
        // within the same step, before the finger is lifted.
        Assert.Equal(new[] { "down", "up" }, calls);

        ui.Host.Input.PointerUp();
        ui.Host.Step();
        // The real release must not raise a second up event.
        Assert.Equal(new[] { "down", "up" }, calls);
        Assert.Equal(0, ui.Host.Log.ErrorCount);
    }
}
