/*
 * Checks how a slider turns pointer positions into values and values into the placement of its
 * fill and handle. MakeSlider puts a 200×20 slider at the canvas centre, and At converts a
 * fraction of its track into a screen point, so the expected value is the minimum plus the
 * fraction times the range. Pointer input is applied by stepping the host. Listeners collect the
 * reported values, which lets tests tell a real change from a silent or ignored one.
 */
using System.Numerics;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class SliderTests
{
    // A 200-unit track from x = 540 to 740 on the reference-sized canvas.
    static readonly Vector2 Centre = new(640, 360);
    const float Left = 540;

    static Slider MakeSlider(UIFixture ui, float min, float max, bool whole = false, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var image = ui.Image("slider", ui.Canvas, Centre, new Vector2(200, 20));
        var slider = image.GameObject.AddComponent<Slider>();
        slider.Direction = direction;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.WholeNumbers = whole;
        // The range is set first so that min already lies inside it; otherwise a start such as −5
        // could be clamped. Nothing is reported for this initial value.
        slider.SetValueWithoutNotify(min);
        return slider;
    }

    /// <summary>
    /// Fractions outside 0 to 1 are allowed and give points beyond the track: 3 lands at x = 1140
    /// and −2 at x = 140.
    /// </summary>
    static Vector2 At(float fraction) => new(Left + 200 * fraction, Centre.Y);

    [Theory]
    // min, max, whole numbers, press at (fraction of the track), expected after the press, drag to, expected after the drag
    [InlineData(0f, 1f, false, 0.25f, 0.25f, 0.75f, 0.75f)]
    [InlineData(0f, 1f, false, 0.5f, 0.5f, 3f, 1f)]       // dragged past the end
    [InlineData(0f, 1f, false, 0.5f, 0.5f, -2f, 0f)]
    [InlineData(0f, 10f, true, 0.26f, 3f, 0.84f, 8f)]     // 2.6 → 3, 8.4 → 8
    [InlineData(0f, 10f, true, 0.25f, 2f, 0.35f, 4f)]     // 2.5 rounds to even, 3.5 too
    [InlineData(-5f, 5f, false, 0.1f, -4f, 0.9f, 4f)]
    public void PressSetsTheValueAndDraggingFollowsThePointer(float min, float max, bool whole, float press, float afterPress, float dragTo, float afterDrag)
    {
        using var ui = new UIFixture();
        var slider = MakeSlider(ui, min, max, whole);
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        // A press alone must move the value, before any drag. For −5 to 5 pressed at 0.1 that is
        // −5 + 10 × 0.1 = −4.
        ui.Host.Input.PointerDown(At(press));
        ui.Host.Step();
        Assert.Equal(afterPress, slider.Value, 3);

        ui.Host.Input.PointerMove(At(dragTo));
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Step();

        Assert.Equal(afterDrag, slider.Value, 3);
        Assert.Equal(afterDrag, seen[^1], 3);
        // Each case moves in one direction only, so a value seen twice would mean an event without
        // a change.
        Assert.Equal(seen.Distinct().Count(), seen.Count); // raised only on a change
    }

    [Fact]
    public void ASmallDragMovesItAtOnceWithoutADragThreshold()
    {
        using var ui = new UIFixture();
        var slider = MakeSlider(ui, 0f, 100f);
        ui.Host.Input.PointerDown(At(0.5f));
        ui.Host.Step();
        ui.Host.Input.PointerMove(At(0.52f)); // 4 pixels
        ui.Host.Step();
        // 4 of 200 pixels is 2% of the range, taking 50 to 52. A drag threshold would leave it at
        // 50.
        Assert.Equal(52f, slider.Value, 2);
    }

    [Fact]
    public void ReversedAndVerticalDirectionsReadTheirAxis()
    {
        using var ui = new UIFixture();
        var reversed = MakeSlider(ui, 0f, 1f, direction: SliderDirection.RightToLeft);
        ui.Click(At(0.25f));
        // A quarter of the way from the left is three quarters of the way from the right, where
        // this direction starts.
        Assert.Equal(0.75f, reversed.Value, 3);
        // Both sliders share the same centre, so the first one is switched off to keep it from
        // taking the next click.
        reversed.GameObject.SetActive(false);

        var image = ui.Image("vertical", ui.Canvas, Centre, new Vector2(20, 200));
        var vertical = image.GameObject.AddComponent<Slider>();
        vertical.Direction = SliderDirection.BottomToTop;
        // The track runs from y = 260 to 460, so this is 80% up. No range is set here, and the
        // expected 0.8 relies on the default of 0 to 1.
        ui.Click(new Vector2(640, 260 + 200 * 0.8f));
        Assert.Equal(0.8f, vertical.Value, 3);
    }

    [Fact]
    public void ValuesAreClampedAndFillAndHandleFollowTheValue()
    {
        using var ui = new UIFixture();
        var slider = MakeSlider(ui, 0f, 4f);
        var area = ui.Rect("fill area", slider, Centre, new Vector2(200, 20));
        var fill = ui.Rect("fill", area, Centre, new Vector2(0, 0));
        var handle = ui.Rect("handle", area, Centre, new Vector2(20, 0));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);

        slider.Value = 1f;
        // 1 in a range of 0 to 4 is a quarter: the fill ends there, and the handle's centre is 50
        // units along the 200-unit area.
        Assert.Equal(new Vector2(0.25f, 1f), fill.AnchorMax);
        Assert.Equal(0.25f, handle.AnchorMin.X);
        Assert.Equal(Left + 50, UIFixture.Centre(handle).X, 2);

        slider.Value = 9f;
        slider.Value = float.NaN;
        slider.SetValueWithoutNotify(2f);
        Assert.Equal(2f, slider.Value);
        // 9 was clamped to 4 and reported as 4, NaN was ignored, and the silent set to 2 left no
        // entry.
        Assert.Equal(new[] { 1f, 4f }, seen);
        Assert.Equal(0.5f, slider.NormalizedValue);

        slider.MaxValue = 1f; // shrinking the range pulls the value in and says so
        Assert.Equal(1f, slider.Value);
        // The last entry was 4 before the range shrank, so a 1 here proves that the clamp raised
        // an event.
        Assert.Equal(1f, seen[^1]);
    }

    [Fact]
    public void ANonInteractableSliderIgnoresThePointer()
    {
        using var ui = new UIFixture();
        var slider = MakeSlider(ui, 0f, 1f);
        slider.Interactable = false;
        // The slider rests at 0, so either the press at 0.2 or the drag to 0.8 would show if it
        // were accepted.
        ui.Drag(At(0.2f), At(0.8f));
        Assert.Equal(0f, slider.Value);
    }
}
