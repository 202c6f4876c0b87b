/*
 * Drives a HoldButtonExtension with simulated presses and records what it sends out. Press holds
 * the pointer down for a stretch of host time, while the two listeners gather hold values and
 * count clicks. Frame length is fixed at 1/60 s, so a number of values can be turned back into
 * seconds.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Widgets;

namespace Ragbox.Game.Tests.Widgets;

public class HoldButtonExtensionTests : GameTest
{
    const float Frame = 1f / 60f;

    readonly HoldButtonExtension button;
    readonly List<float> values = new();
    int clicks;

    public HoldButtonExtensionTests()
    {
        Host.FrameSeconds = Frame;
        button = new GameObject("Drive").AddComponent<HoldButtonExtension>();
        button.OnHoldButton.AddListener(e => values.Add(e.data));
        button.OnClick.AddListener(() => clicks++);
    }

    void Press(float seconds)
    {
        button.PointerDown();
        Host.StepSeconds(seconds);
        button.PointerUp();
    }

    /// <summary>
    /// With a delay of 0.5 s, a press of 0.1 s gives one click and no values, and one of 1 s gives
    /// values and no click. A zero delay makes the press a hold.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 1, false)]
    [InlineData(1.0f, 0.5f, 0, true)]
    [InlineData(0.5f, 0f, 0, true)]
    public void A_tap_shorter_than_the_delay_is_a_click_and_a_longer_press_is_a_hold(
        float pressSeconds, float delay, int expectedClicks, bool expectHold)
    {
        button.DelayPressed = delay;
        Press(pressSeconds);

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(expectHold, values.Count > 0);
    }

    [Fact]
    public void After_a_two_second_hold_the_value_decays_for_about_three_seconds_then_ends_with_one_zero()
    {
        button.ParameterWithOutput = -1;
        Press(2f);
        // Drops the values sent during the press, leaving only the decay to be measured.
        values.Clear();

        Host.StepSeconds(2.8f);
        // The count is checked too, because TrueForAll is true for an empty list.
        Assert.True(values.Count > 0 && values.TrueForAll(v => v < 0f), "still decaying at 2.8 s");
        Host.StepSeconds(0.2f);
        Assert.Equal(0f, values[^1]);
        Assert.Single(values, v => v == 0f);
        // One is taken off for the closing zero: 170 values would mean 169 / 60, about 2.82 s.
        float decayed = (values.Count - 1) * Frame;
        Assert.InRange(decayed, 2.8f, 2.9f);

        int count = values.Count;
        Host.StepSeconds(1f);
        Assert.Equal(count, values.Count);
        Assert.False(button.isBeginEnd);
    }

    [Fact]
    public void Listening_only_while_pressed_drops_the_value_at_release_without_a_final_zero()
    {
        button.OnlyListenPressed = true;
        Press(1f);
        int whilePressed = values.Count;

        Host.StepSeconds(1f);

        Assert.True(whilePressed > 0);
        Assert.Equal(whilePressed, values.Count);
        Assert.Equal(0f, button.currentTime);
        Assert.False(button.isBeginEnd);
    }
}
