/*
 * Plays the real game on the City map and checks what the delete, undo and clear-all tools do to a
 * spawned thing, its popup, the battle's lists and the catalogue highlight. The constructor boots
 * the player and loads the map, so each test starts on a running stage. A test spawns through the
 * battle manager, lets the thing fall, taps its body to select it, then presses a tool and steps
 * the host before asserting. The battle's spawn, item and unit lists serve as evidence that
 * nothing still refers to the removed thing.
 */
using System.Numerics;
using Ragbox.Content.Scenarios;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.UI;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Stage;

/// <summary>The three tool buttons of the main screen, pressed on the real city stage with the finger.</summary>
public class StageCommandsTests : GameTest
{
    readonly SandboxPlayer player;

    public StageCommandsTests()
    {
        player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    static BattleManager Battle => BattleManager.Instance!;

    /// <summary>
    /// Single makes the press throw unless exactly one button on the screen bears the tool's name,
    /// so a renamed or doubled button fails the test at once.
    /// </summary>
    void Press(string tool) =>
        player.Click(SandboxPlayer.Screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == tool).GameObject);

    /// <summary>Taps the object's body: it becomes the selection and its popup opens.</summary>
    void Touch(GameObject go)
    {
        // The tap goes to where the body is at this moment, not to the spawn point, which is why
        // callers step the game for a second first.
        var body = go.GetComponentInChildren<Rigidbody2D>()!;
        player.Tap(SandboxPlayer.ScreenAt(body.Position));
        Host.Step(2);
    }

    /// <summary>
    /// A popup that is still playing its closing counts as shut, even while its object is active.
    /// </summary>
    static bool Open(PopupBase? popup) => popup.Exists() && popup!.GameObject.ActiveInHierarchy && !popup.IsClosing;

    static bool EntrySelected()
    {
        var screen = SandboxPlayer.Screen;
        // Selection is read from what the player sees: an entry counts once its background has
        // taken its own SelectedColor.
        return screen.dataTaps.Any(t => t.Exists() && t.BackGround!.Color == t.SelectedColor);
    }

    /// <summary>A dummy or a knife on the stage, and the popup touching it opens.</summary>
    (GameObject go, Func<PopupBase?> popup) Place(string kind)
    {
        // The popup comes back as a function because Instance must be read afresh at each check,
        // before and after the tool is pressed.
        if (kind == "unit")
            return (Battle.SpamUnit("Dummy", new Vector3(2f, Scenario.SpawnHeight, 0f))!.Value.Go!, () => PopupActivityUnit.Instance);
        return (Battle.SpamItem("Knife", new Vector3(2f, 1f, 0f))!.Value.Go!, () => PopupActivityItem.Instance);
    }

    [Theory]
    [InlineData("ToolClearAll", "unit")]
    [InlineData("ToolUndo", "unit")]
    [InlineData("ToolDelete", "unit")]
    [InlineData("ToolClearAll", "item")]
    [InlineData("ToolUndo", "item")]
    [InlineData("ToolDelete", "item")]
    public void Each_tool_takes_the_touched_thing_away_with_its_popup_and_forgets_it(string tool, string kind)
    {
        var (go, popup) = Place(kind);
        Host.StepSeconds(1f);
        Touch(go);
        Assert.True(Open(popup()), $"touching the {kind} opened its popup");

        Press(tool);
        Host.Step(30);

        // Either outcome passes here: the object destroyed, or merely switched off.
        Assert.False(go.Exists() && go.ActiveInHierarchy, $"{tool} took the {kind} away");
        Assert.False(Open(popup()), $"{tool} closed the {kind}'s popup");
        Assert.DoesNotContain(go, Battle.CacheSpawns);
        Assert.DoesNotContain(Battle.items, i => i.Exists() && i.GameObject == go);
        Assert.DoesNotContain(Battle.units, u => u.Exists() && u.GameObject == go);
    }

    [Theory]
    [InlineData("unit", true)]
    [InlineData("item", false)]
    public void Deleting_a_unit_keeps_the_catalogue_highlight_and_deleting_anything_else_clears_it(string kind, bool kept)
    {
        var (go, _) = Place(kind);
        Host.StepSeconds(1f);
        Touch(go);
        // The popup folds the catalogue away; the arrow brings it back, and the player picks an entry again.
        player.Click(SandboxPlayer.Screen.IconHide!.Transform.Parent!.GameObject);
        player.Click(SandboxPlayer.Screen.dataTaps[0].GameObject);
        Assert.True(EntrySelected(), "the picked entry is highlighted");

        Press("ToolDelete");
        Host.Step(2);

        Assert.False(go.Exists() && go.ActiveInHierarchy, "the touched thing is deleted");
        // The dummy row expects the highlight picked above to survive, the knife row expects it
        // gone.
        Assert.Equal(kept, EntrySelected());
    }

    [Theory]
    [InlineData("Car")]
    [InlineData("Crate")]
    public void A_deleted_vehicle_or_material_leaves_the_undo_history_so_undo_takes_the_spawn_before_it(string codeName)
    {
        // The dummy is spawned first so that it lies below the vehicle or crate in the undo
        // history.
        var unit = Battle.SpamUnit("Dummy", new Vector3(-4f, Scenario.SpawnHeight, 0f))!.Value.MainScript!;
        Battle.SpamDriving(codeName, new Vector3(4f, 2f, 0f));
        var thing = Battle.CacheSpawns[^1];
        Host.StepSeconds(1f);
        Touch(thing);
        // Only the popup is closed; the delete below must still act on the thing touched before.
        PopupManager.Instance!.CloseAll();
        Host.Step(30);

        Press("ToolDelete");
        Host.Step(2);
        Assert.False(thing.Exists());
        // With the deleted thing out of the history the dummy is the newest entry, so a single
        // undo must take it and leave the list empty.
        Assert.Equal(new[] { unit.GameObject }, Battle.CacheSpawns);

        Press("ToolUndo");
        Host.Step(2);
        Assert.False(unit.Exists());
        Assert.Empty(Battle.CacheSpawns);
    }
}
