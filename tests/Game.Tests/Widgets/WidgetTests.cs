/*
 * Covers four small interface pieces, each in its own test with objects built on the spot: a
 * circular layout, the battle screen's resource labels, a button that reports its clicks to
 * analytics, and the frame choice of an animated image. Only the last is a pure calculation; the
 * others go through components on the test host.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.UI.Widgets;

namespace Ragbox.Game.Tests.Widgets;

public class WidgetTests : GameTest
{
    [Fact]
    public void A_circle_layout_spreads_four_children_a_quarter_turn_apart()
    {
        // Set away from the origin, so a layout that ignored its centre would fail. Child 0 sits 5
        // units to the right and the rest follow anticlockwise in child order.
        var centre = new GameObject("Ring");
        centre.Transform.Position = new Vector3(2f, 1f, 0f);
        var layout = centre.AddComponent<CircleLayout>();
        for (int i = 0; i < 4; i++) new GameObject("Child" + i).Transform.SetParent(centre.Transform);

        layout.SetPosition();

        var expected = new[] { new Vector2(5, 0), new Vector2(0, 5), new Vector2(-5, 0), new Vector2(0, -5) };
        for (int i = 0; i < 4; i++)
        {
            var p = centre.Transform.GetChild(i).Position - centre.Transform.Position;
            Assert.True(Vector2.Distance(expected[i], new Vector2(p.X, p.Y)) < 1e-4f, $"child {i} at {p}");
        }
    }

    /// <summary>
    /// Names match by exact case, so "gem" leaves all three labels empty.
    /// </summary>
    [Theory]
    [InlineData("GEM", "", "", "12")]
    [InlineData("COIN", "12", "", "")]
    [InlineData("EXP", "", "12", "")]
    [InlineData("gem", "", "", "")]
    public void The_battle_screen_writes_a_resource_only_into_its_own_label(string resource, string coin, string exp, string gem)
    {
        var screen = new GameObject("ScreenBattle").AddComponent<ScreenBattle>();
        screen.coinText = new GameObject("Coin").AddComponent<Text>();
        screen.expText = new GameObject("Exp").AddComponent<Text>();
        screen.gemText = new GameObject("Gem").AddComponent<Text>();

        screen.UpdateShowResource(resource, "12");

        Assert.Same(screen, ScreenBattle.Instance);
        Assert.Equal((coin, exp, gem), (screen.coinText.Content, screen.expText.Content, screen.gemText.Content));
    }

    /// <summary>
    /// With no name set, the object's own name and the title are joined: "Tab" + "_Spawn". A set
    /// name is used instead, as with "Shop".
    /// </summary>
    [Theory]
    [InlineData("", "_Spawn", "Tab_Spawn")]
    [InlineData("Shop", "", "Shop")]
    public void A_tracking_button_reports_its_name_under_the_battle_screen(string nameButton, string title, string expected)
    {
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        var go = new GameObject("Tab");
        var button = go.AddComponent<Button>();
        var tracking = go.AddComponent<TrackingButton>();
        tracking.NameButton = nameButton;
        tracking.TitleButton = title;
        Host.Step();
        // Clears whatever was logged during start-up, so the exact list below holds only the
        // click's two events, in order.
        Analytics.Calls.Clear();

        button.OnClick.Invoke();

        Assert.Equal(new[] { "event ui_appear screen_name=ScreenBattle", $"event ui_appear buttonName={expected}" }, Analytics.Lines());
    }

    /// <summary>
    /// The frame is time * fps, rounded down and wrapped by count: 0.25 * 10 = 2.5 gives 2, and
    /// 0.45 * 10 = 4.5 gives 4, which wraps to 0. A zero rate or zero count yields frame 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 4, 0)]
    [InlineData(0.25f, 10f, 4, 2)]
    [InlineData(0.45f, 10f, 4, 0)]
    [InlineData(1f, 0f, 3, 0)]
    [InlineData(1f, 10f, 0, 0)]
    public void A_sequence_loops_through_its_frames_at_its_rate(float time, float fps, int count, int expected) =>
        Assert.Equal(expected, GifFrame.At(time, fps, count));
}
