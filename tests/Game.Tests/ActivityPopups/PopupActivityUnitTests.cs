/*
 * Covers the unit popup, which acts on one touched body part for size, freeze and weight, and on
 * the whole unit for team and auto attack. The constructor starts the City map, spawns a unit,
 * picks its "UpperBody" part and clears analytics. Touch double-clicks a given part and returns
 * the popup, and Reports lists the actions sent, each starting with the unit's code name. The
 * tests compare slider and button presses with the state of the part, the unit and the popup.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Input;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.ActivityPopups;

public class PopupActivityUnitTests : GameTest
{
    readonly Unit unit;
    readonly BodyParts torso;

    public PopupActivityUnitTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        unit = SpawnUnit(new Vector3(-3f, 1f, 0f));
        torso = unit.BodyParts.First(p => p.GameObject.Name == "UpperBody");
        Analytics.Calls.Clear();
    }

    /// <summary>
    /// Uses the same catalogue entry on each call, so two calls give units of the same kind, which
    /// the closing test depends on. The half second lets the new unit run before a test touches it.
    /// </summary>
    Unit SpawnUnit(Vector3 at)
    {
        var battle = BattleManager.Instance!;
        var spawned = battle.SpamUnit(SandboxPlayer.Screen.dataTaps[0].Data!.CodeName, at)!.Value.MainScript!;
        Host.StepSeconds(0.5f);
        return spawned;
    }

    PopupActivityUnit Touch(BodyParts part)
    {
        TouchManager.Instance!.HandleDoubleClick(part.rgBody!, default);
        Host.Step();
        return PopupActivityUnit.Instance!;
    }

    List<string> Reports() =>
        Analytics.Lines().Where(l => l.StartsWith("event ChooseWithUser PopupUnit=")).Select(l => l["event ChooseWithUser PopupUnit=".Length..]).ToList();

    [Fact]
    public void Touching_a_part_opens_the_popup_on_it_and_a_second_touch_keeps_it()
    {
        // The limits belong to the part, not the unit, and must be in place before the touch
        // because opening the popup copies them to the slider.
        torso.MinWeight = 2f;
        torso.MaxWeight = 40f;

        var popup = Touch(torso);

        Assert.Same(unit.GetComponent<ActivityUnit>(), popup.Target);
        Assert.Equal((2f, 40f, torso.rgBody!.Mass), (popup.sliderWeght!.MinValue, popup.sliderWeght.MaxValue, popup.sliderWeght.Value));
        // The slider is filled with its range and value while still hidden; ClickWeght is what
        // shows it.
        Assert.False(popup.sliderWeght.GameObject.ActiveSelf);
        Assert.Equal("UpperBody", popup.text!.Content);
        Assert.False(SandboxPlayer.Screen.ScrollItem!.GameObject.ActiveSelf);

        Assert.Same(popup, Touch(torso));
        Assert.False(popup.IsClosing);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 0)]
    [InlineData(-1, -1)]
    public void Team_steps_through_the_teams_and_wraps_but_a_negative_team_stays(int team, int expected)
    {
        var popup = Touch(torso);
        // With four teams the valid numbers are 0 to 3, so 2 steps to 3 and 3 wraps to 0, while -1
        // is left alone.
        Assert.Equal(4, popup.Target!.MaxTeamID);
        // Changed after the popup opened, so SetTeam has to work from the unit's current team and
        // not from one remembered at opening.
        unit.SetTeamID(team);

        popup.SetTeam();

        Assert.Equal(expected, unit.TeamID);
        Assert.Empty(Reports());
    }

    [Fact]
    public void Each_size_slider_changes_its_own_axis_of_the_touched_part()
    {
        var popup = Touch(torso);
        popup.ClickResize();
        Assert.True(popup.isShowResize && popup.RectSize!.GameObject.ActiveSelf);
        // Taken before any slider moves, so the first check can prove that Y kept its old value
        // when X changed.
        var before = torso.Transform.LocalScale;

        popup.sliderX!.Value = 1.5f;
        Assert.Equal(new Vector2(1.5f, before.Y), new Vector2(torso.Transform.LocalScale.X, torso.Transform.LocalScale.Y));
        popup.sliderY!.Value = 0.8f;
        Assert.Equal(new Vector2(1.5f, 0.8f), new Vector2(torso.Transform.LocalScale.X, torso.Transform.LocalScale.Y));
    }

    [Fact]
    public void Freeze_toggles_the_touched_part_and_reports_each_press_while_auto_attack_reports_only_when_turned_on()
    {
        var popup = Touch(torso);
        string code = unit.CodeName;

        popup.ClickFreeze();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, torso.rgBody!.Constraints);
        Assert.Equal(popup.OnColorAutoAtk, popup.buttonFreeze!.Color);
        popup.ClickFreeze();
        Assert.Equal(RigidbodyConstraints2D.None, torso.rgBody.Constraints);

        // Units spawned from the catalogue may already fight; start from a calm one.
        if (popup.Target!.ReadyFight) popup.Target.StartAutoAtk();
        // From the calm state the first press turns fighting on and the second turns it off, so
        // the list below holds AutoAtk once but Freeze twice.
        popup.ClickAutoAtk();
        Assert.True(popup.Target!.ReadyFight);
        Assert.True(popup.sliderAutoAtk!.GameObject.ActiveSelf);
        popup.ClickAutoAtk();
        Assert.False(popup.Target.ReadyFight);
        Assert.False(popup.sliderAutoAtk.GameObject.ActiveSelf);

        popup.ClickWeght();
        Assert.True(popup.sliderWeght!.GameObject.ActiveSelf);

        Assert.Equal(new[] { code + "/Freeze", code + "/Freeze", code + "/AutoAtk", code + "/Weight" }, Reports());
    }

    [Fact]
    public void The_popup_closes_when_a_unit_of_its_kind_dies_and_when_the_catalogue_reopens()
    {
        var popup = Touch(torso);
        var other = SpawnUnit(new Vector3(4f, 1f, 0f));

        // The popup's own unit stays alive here; the death of another unit with the same code name
        // is enough to close it.
        other.UpdateHp(0f);
        Host.Step();
        Assert.False(popup.Exists());

        // The first popup is gone, so a new one must be opened to test the second way of closing.
        popup = Touch(torso);
        SandboxPlayer.Screen.UpdateHideList();
        Host.Step();
        Assert.False(popup.Exists());
    }
}
