/*
 * Drives the tools through Click and their desktop keys through Host.Input, then checks the time
 * scale, the facing of the entries, the spawned objects and the list. A simulated key needs a
 * Host.Step after it, because input is handled as frames run.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Game.Stage;

namespace Ragbox.Game.Tests.Screens;

/// <summary>The tool buttons and their desktop keys.</summary>
public class ToolButtonTests : ScreenMainTest
{
    [Fact]
    public void Slow_motion_toggles_between_normal_and_a_fifth_and_any_other_scale_goes_back_to_normal()
    {
        var slow = Tool("ToolSlow");
        Click(slow);
        Assert.Equal(0.2f, Time.TimeScale);
        Click(slow);
        Assert.Equal(1f, Time.TimeScale);

        // Only a scale of 1 leads to slow motion: 1 gives 0.2, while both 0.2 and 0.5 give 1.
        Time.TimeScale = 0.5f;
        Click(slow);
        Assert.Equal(1f, Time.TimeScale);

        Host.Input.Press(KeyCode.Space);
        Host.Step();
        Assert.Equal(0.2f, Time.TimeScale);
    }

    [Fact]
    public void Flip_turns_every_entry_and_later_entries_face_the_same_way()
    {
        Click(Tool("ToolFlip"));

        Assert.True(Screen.IsLeft);
        Assert.All(Screen.dataTaps, t => Assert.True(t.Data!.IsLeft));
        Assert.Equal(0f, Screen.dataTaps[0].Icon!.Transform.LocalEulerAngles.Y, 3);

        // Opening another list after the flip shows that its entries take the facing from the
        // screen, not just those present at the click.
        Screen.OpenList("MELEE");
        Host.Step();
        Assert.All(Screen.dataTaps, t => Assert.True(t.Data!.IsLeft));

        Click(Tool("ToolFlip"));
        Assert.False(Screen.IsLeft);
        Assert.Equal(180f, Screen.dataTaps[0].Icon!.Transform.LocalEulerAngles.Y, 1);
    }

    [Fact]
    public void Undo_removes_the_latest_spawn_and_clear_removes_everything()
    {
        var battle = BattleManager.Instance!;
        var a = new GameObject("A");
        var b = new GameObject("B");
        var c = new GameObject("C");
        // The objects are put in the spawn cache by hand, so the order of these calls decides
        // which one is the latest.
        battle.AddCacheSpawn(a);
        battle.AddCacheSpawn(b);

        Click(Tool("ToolUndo"));
        Assert.True(a.Exists());
        Assert.False(b.Exists());

        battle.AddCacheSpawn(c);
        // Control stays down while Z is pressed. The cache holds A and C by now, so undo must take
        // C.
        Host.Input.KeyDown(KeyCode.LeftControl);
        Host.Input.Press(KeyCode.Z);
        Host.Step(2);
        Host.Input.KeyUp(KeyCode.LeftControl);
        Assert.False(c.Exists());

        Click(Tool("ToolClearAll"));
        Assert.False(a.Exists());
        Assert.Empty(battle.CacheSpawns);
    }

    [Fact]
    public void The_clearing_tools_do_nothing_without_a_sandbox()
    {
        EngineObject.Destroy(BattleManager.Instance!.GameObject);
        // The step lets the destruction finish, so the tools run with no BattleManager.
        Host.Step();

        Click(Tool("ToolUndo"));
        Click(Tool("ToolClearAll"));
        Click(Tool("ToolDelete"));
        Host.Input.Press(KeyCode.Delete);
        Host.Step();

        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void The_list_arrow_hides_the_list_and_its_tabs_and_shows_them_again()
    {
        var arrow = Tool("ListArrow");
        Click(arrow);
        Assert.False(Screen.ScrollItem!.GameObject.ActiveSelf);
        Assert.All(Screen.ListObjButtons, b => Assert.False(b.ActiveSelf));
        Assert.Equal(90f, Screen.IconHide!.Transform.LocalEulerAngles.Z, 1);

        Click(arrow);
        Assert.True(Screen.ScrollItem.GameObject.ActiveSelf);
        Assert.All(Screen.ListObjButtons, b => Assert.True(b.ActiveSelf));
        // The angle may read as -90 or 270. The sum maps both to 270: -90 % 360 is -90, and adding
        // 360 gives 270.
        Assert.Equal(270f, (Screen.IconHide.Transform.LocalEulerAngles.Z % 360f + 360f) % 360f, 1);
    }
}
