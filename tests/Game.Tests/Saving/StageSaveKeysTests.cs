/*
 * Drives saving and loading on a booted game through keys, popup buttons and the static StageSaves
 * calls. StageWithTwoUnits boots the game, points SaveFolders at a temporary root and places two
 * units on City; each test starts from it. A load runs on over later frames, so the tests step the
 * host until StageLoader.Busy clears before they look at the stage. BattleManager.Instance is read
 * afresh after a load, since a change of map may come between.
 */
using System.Numerics;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Game.Saving;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Saving;

/// <summary>Saving and loading as a player does it: keys and the pause popup's buttons on the booted game.</summary>
public class StageSaveKeysTests : GameTest
{
    readonly string root = Path.Combine(Path.GetTempPath(), "ragbox-save-keys-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        // The game is shut down first, so it is no longer running when its save folder is removed.
        base.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    SandboxPlayer StageWithTwoUnits()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        // The root can be set once Boot has made the services, and must be set before the first
        // save, or the stage would land in the game's own folder.
        Host.Context.GetService<SaveFolders>().Root = root;
        player.PlayMap("City");
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(SoldierTemplate.CodeName, false, TabType.UNIT, false));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(-2f, 1f)));
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(CivilianTemplate.CodeName, false, TabType.UNIT, false));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(3f, 1f)));
        // Guards the setup: a tap that placed nothing would otherwise show up later as a fault in
        // saving.
        Assert.Equal(2, BattleManager.Instance!.units.Count);
        return player;
    }

    /// <summary>
    /// Control is held through the frame that sees the key, then let go with a frame of its own, so
    /// the modifier does not leak into the next input.
    /// </summary>
    void Chord(KeyCode key)
    {
        Host.Input.KeyDown(KeyCode.LeftControl);
        Host.Input.Press(key);
        Host.Step();
        Host.Input.KeyUp(KeyCode.LeftControl);
        Host.Step();
    }

    [Fact]
    public void Ctrl_S_takes_a_typed_name_and_Ctrl_O_loads_it_back_over_a_cleared_stage()
    {
        var player = StageWithTwoUnits();
        Chord(KeyCode.S);
        var save = PopupSaveStage.Instance;
        Assert.True(save.Exists(), "Ctrl+S asks for a name");
        Assert.StartsWith("City ", save!.Typed);
        // Held down, Backspace keeps deleting.
        Host.Input.KeyDown(KeyCode.Backspace);
        // The suggested name is of no fixed length here, so the key is held for 2.5 seconds of
        // game time and the result checked to be empty.
        Host.StepSeconds(2.5f);
        Host.Input.KeyUp(KeyCode.Backspace);
        Host.Step();
        Assert.Equal("", save.Typed);
        // Space and P are part of the name here, not slow motion or pause.
        Host.Input.TypeText("My fort P1");
        // The text already holds its spaces; the key press on top must neither add another nor
        // reach the game's shortcuts, which the unchanged name and the time scale of 1 show.
        Host.Input.Press(KeyCode.Space);
        Host.Step();
        Assert.Equal("My fort P1", save.Typed);
        Assert.Equal(1f, Time.TimeScale);
        Host.Input.Press(KeyCode.Return);
        Host.Step(2);
        Assert.False(PopupSaveStage.Instance.Exists());
        Assert.True(File.Exists(Path.Combine(root, "stages", "My fort P1.json")));

        SandboxPlayer.Screen.ClearAllObj();
        Host.Step(2);
        // Filtered by Exists, so a destroyed unit that is still in the list does not count as one
        // left on the stage.
        Assert.DoesNotContain(BattleManager.Instance!.units, u => u.Exists());

        Chord(KeyCode.O);
        var list = PopupLoadStage.Instance;
        Assert.True(list.Exists(), "Ctrl+O lists the saved stages");
        var row = Assert.Single(list!.Rows);
        Assert.Equal("My fort P1", row.Entry!.Name);
        player.Click(row.GameObject.Transform.Find("Load")!.GameObject);
        Assert.True(Host.StepUntil(() => !StageLoader.Busy, 30));
        // The comparison is ordered: the soldier was placed before the civilian and has to come
        // back before it.
        Assert.Equal(new[] { SoldierTemplate.CodeName, CivilianTemplate.CodeName },
            BattleManager.Instance!.units.Where(u => u.Exists()).Select(u => u.codeName));
        // The unit limit's counter has to match as well; left at 0 or counted twice, it would let
        // in too many or too few units later.
        Assert.Equal(2, BattleManager.Instance.CurLimitUnit);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void The_pause_popup_saves_lists_and_deletes_after_asking()
    {
        var player = StageWithTwoUnits();
        Host.Input.Press(KeyCode.P);
        Host.Step(2);
        var pause = PopupPause.Instance!;
        Host.Step(30);
        player.Click(pause.Bg!.Find("Save")!.GameObject);
        Assert.True(PopupSaveStage.Instance.Exists());
        // Nothing is typed, so the stage is saved under the suggested name, which starts with the
        // map's name.
        player.Click(PopupSaveStage.Instance!.Transform.Find("Panel")!.Find("Save")!.GameObject);
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(root, "stages"), "*.json"));
        Assert.StartsWith("City ", Path.GetFileName(saved));
        Assert.True(PopupPause.Instance.Exists(), "saving keeps the pause");

        player.Click(pause.Bg!.Find("Load")!.GameObject);
        Host.Step();
        var row = Assert.Single(PopupLoadStage.Instance!.Rows);
        // The same button is clicked twice: the first click sets Confirming and leaves the file,
        // the second deletes the file and empties the list.
        var delete = row.GameObject.Transform.Find("Delete")!.GameObject;
        player.Click(delete);
        Assert.True(row.Confirming);
        Assert.True(File.Exists(saved), "the first press only asks");
        player.Click(delete);
        Assert.False(File.Exists(saved));
        Assert.Empty(PopupLoadStage.Instance!.Rows);
        Assert.True(PopupLoadStage.Instance.Empty!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Loading_a_stage_of_another_map_goes_to_that_map_first()
    {
        var player = StageWithTwoUnits();
        // This overload takes no store and uses the folder set through SaveFolders, unlike the
        // calls that are handed a StageStore.
        Assert.True(StageSaves.Save("on city", out var message), message);
        Host.Input.Press(KeyCode.P);
        Host.Step(30);
        player.Click(PopupPause.Instance!.Bg!.Find("BackToMenu")!.GameObject);
        Host.Step(30);
        player.PlayMap("Desert");
        Assert.True(StageSaves.Load("on city", out message), message);
        // The wait covers the change of scene as well as the placing of objects, hence 200 against
        // the 30 of loads that stay on one map.
        Assert.True(Host.StepUntil(() => !StageLoader.Busy, 200), "the load finishes");

        Assert.Equal("City", Ragbox.Engine.Scenes.SceneManager.ActiveSceneName);
        Assert.Equal(2, BattleManager.Instance!.units.Count(u => u.Exists()));
        // The game was paused on the way to the menu, so a time scale of 1 shows that neither that
        // pause nor the load left time stopped.
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(Ragbox.Content.Templates.Machines.MechanicsTemplates.Turret, TabType.MACHINE, false)]
    [InlineData(Ragbox.Content.Templates.Machines.MechanicsTemplates.RocketEngine, TabType.MACHINE, true)]
    [InlineData("Car", TabType.DRIVING, true)]
    [InlineData("Car", TabType.DRIVING, false)]
    public void A_vehicle_or_machine_loads_switched_as_it_was_saved(string codeName, TabType kind, bool on)
    {
        var player = StageWithTwoUnits();
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(codeName, false, kind, false));
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(8f, 2f)));
        // New spawns go to the end of CacheSpawns, so the last entry is the object just tapped in,
        // after the two units.
        var placed = BattleManager.Instance!.CacheSpawns[^1];
        // A machine answers with its own isActive; without a MachineController the left side is
        // null and the DrivingController is asked.
        bool IsOn(GameObject go) => go.GetComponent<Game.Vehicles.MachineController>()?.isActive ?? go.GetComponent<Game.Vehicles.DrivingController>()!.IsActive;
        var machine = placed.GetComponent<Game.Vehicles.MachineController>();
        // ActiveMachine takes no target state, so it is called just when the present state differs
        // from the wanted one. This also makes each row independent of how the object starts out.
        if (IsOn(placed) != on)
        {
            if (machine != null) machine.ActiveMachine();
            else placed.GetComponent<Game.Vehicles.DrivingController>()!.Setactive(on);
        }
        Host.Step();
        Assert.True(StageSaves.Save("switched", out var message), message);
        SandboxPlayer.Screen.ClearAllObj();
        Host.Step(2);
        Assert.True(StageSaves.Load("switched", out message), message);
        Assert.True(Host.StepUntil(() => !StageLoader.Busy, 30));

        // Finds the object by its described code name, since the load makes new objects and the
        // old reference is of no use.
        var loaded = BattleManager.Instance!.CacheSpawns.Single(g => StageObjects.Describe(g, out var c, out _) && c == codeName);
        Assert.Equal(on, IsOn(loaded));
    }
}
