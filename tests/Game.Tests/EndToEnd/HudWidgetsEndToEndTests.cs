/*
 * Checks two HUD features through real clicks and taps: the analytics lines a button press
 * produces, and the name tag over a touched object. The report test empties the recorded calls
 * right before each click, so the expected lines belong to that click alone. The tag tests spawn
 * something, let it settle, touch it and read the tag from the popup that opens. Tag positions are
 * compared on screen, where AssertAbove converts the world point first.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Input;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The small HUD widgets where a player meets them: button reports and the tag over a selected object.</summary>
public class HudWidgetsEndToEndTests : GameTest
{
    readonly SandboxPlayer player;

    public HudWidgetsEndToEndTests() => player = new SandboxPlayer(Host);

    /// <summary>
    /// Keeps the ui_appear lines in the order they were recorded and drops those that carry a popup
    /// name, since opening a popup reports under the same event.
    /// </summary>
    List<string> ButtonReports() => Analytics.Lines().Where(l => l.StartsWith("event ui_appear", StringComparison.Ordinal)
        && !l.Contains("popupName=", StringComparison.Ordinal)).ToList();

    [Fact]
    public void Menu_and_tool_buttons_report_their_clicks_under_the_screen_they_were_pressed_on()
    {
        player.Boot();
        Analytics.Calls.Clear();
        player.Click(PopupMenu.Instance!.PlayBnt!.GameObject);
        Assert.Equal(new[] { "event ui_appear screen_name=ScreenMenu", "event ui_appear buttonName=PlayBnt" }, ButtonReports());

        player.PlayMap("City");
        // Emptied again because starting the map goes through the interface and may leave reports
        // of its own.
        Analytics.Calls.Clear();
        var slow = SandboxPlayer.Screen.ListObjButtons[1];
        player.Click(slow);
        // A click gives two lines, the screen first and the button second, and the button is
        // reported under its object's name.
        Assert.Equal(new[] { "event ui_appear screen_name=ScreenBattle", $"event ui_appear buttonName={slow.Name}" }, ButtonReports());
    }

    [Fact]
    public void A_touched_unit_gets_a_name_tag_that_follows_it()
    {
        player.Boot();
        player.PlayMap("City");
        var battle = BattleManager.Instance!;
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 1f)));
        var unit = Assert.Single(battle.units);
        Host.StepSeconds(1f);
        var torso = unit.BodyParts.Single(p => p.GameObject.Name == "UpperBody").rgBody!;
        player.Tap(SandboxPlayer.ScreenAt(torso.Position));

        var popup = PopupActivityUnit.Instance!;
        var tag = popup.FollowName!;
        Assert.True(tag.GameObject.ActiveInHierarchy, "the tag shows with the popup");
        Assert.Equal(unit.CodeName, popup.FollowNameText!.Content);
        AssertAbove(tag, torso.Position);

        // Dragged away, the unit takes its tag along, over the part the finger holds.
        var start = SandboxPlayer.CentreOf(tag.GameObject);
        player.DragAndHold(SandboxPlayer.ScreenAt(torso.Position), SandboxPlayer.ScreenAt(new Vector2(5f, 4f)), frames: 20);
        Host.StepSeconds(0.5f);
        // The finger may have caught a part other than the torso, so the tag is checked against
        // the part really held.
        var held = TouchManager.Instance!.LastBodyPartsTarget!;
        Assert.Same(unit.Transform, held.Transform.HighParent());
        AssertAbove(tag, held.Position);
        // Screen distance, large enough that a tag left at its old place fails.
        Assert.True(Vector2.Distance(start, SandboxPlayer.CentreOf(tag.GameObject)) > 100f, "the tag moved with the unit");
        player.Release();
    }

    [Theory]
    [InlineData("Crate", TabType.MATERIAL)]
    [InlineData("Car", TabType.DRIVING)]
    [InlineData("Turret", TabType.MACHINE)]
    public void A_touched_object_vehicle_or_machine_is_tagged_with_its_own_name(string codeName, TabType kind)
    {
        player.Boot();
        player.PlayMap("City");
        // Sets the choice directly instead of clicking through tabs, so one test body covers three
        // kinds of entry.
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(codeName, false, kind, false));
        // The second of a kind is the one a pool numbers.
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(-6f, 2f)));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 2f)));
        Host.StepSeconds(1.5f);
        // The last registered spawn is the second one tapped in. Its collider's centre is used as
        // the touch point, which is sure to belong to its bounds even if the object's origin is
        // elsewhere.
        var body = BattleManager.Instance!.CacheSpawns[^1].GetComponentInChildren<Ragbox.Engine.Physics.Collider2D>()!.Bounds.Center;
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(body.X, body.Y)));
        player.DismissAdCards();

        ActivityPopupBase popup = kind switch
        {
            TabType.MATERIAL => PopupActivityObject.Instance!,
            TabType.DRIVING => PopupAvtivityDriving.Instance!,
            _ => PopupActivityMachine.Instance!,
        };
        Assert.True(popup.FollowName!.GameObject.ActiveInHierarchy, "the tag shows with the popup");
        // An exact comparison, so a number added to the second object's name would fail here.
        Assert.Equal(codeName, popup.FollowNameText!.Content);
    }

    /// <summary>
    /// Both points are in screen coordinates with Y growing upwards. A tag at (300, 420) over a
    /// body at (302, 380) passes: 2 apart sideways and higher up. How far above it sits is not
    /// limited.
    /// </summary>
    static void AssertAbove(Component tag, Vector2 world)
    {
        var at = SandboxPlayer.CentreOf(tag.GameObject);
        var below = SandboxPlayer.ScreenAt(world);
        Assert.True(MathF.Abs(at.X - below.X) < 4f && at.Y > below.Y, $"the tag at {at} stands over {below}");
    }
}
