/*
 * Drives the catalogue through the player and checks that three things agree: the highlighted
 * entry, Screen.CurrentDataSpawn and what a stage tap spawns. Highlighted reads the cells on show
 * in the list and the utility panel together, so comparing it with a one-element array also rules
 * out a second highlight. BackToMenuAndPlay makes the trip through the pause popup and the menu
 * for the two tests about changing maps: a unit choice survives it, a melee choice gives way to
 * the first unit. The last test follows the mirroring of the icons instead.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.UI;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>What the catalogue shows and what a stage tap spawns, across closing the list, menus, maps and flips.</summary>
public class CatalogueStateTests : GameTest
{
    readonly SandboxPlayer player;

    public CatalogueStateTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    /// <summary>
    /// The object to click is the icon's parent, so it is reached through the icon.
    /// </summary>
    static GameObject Arrow => Screen.IconHide!.Transform.Parent!.GameObject;

    /// <summary>
    /// Exists comes before Data so that a destroyed cell still in the list is passed over; Single
    /// then demands exactly one match.
    /// </summary>
    static DataTap Entry(string codeName) => Screen.dataTaps.Single(t => t.Exists() && t.Data!.CodeName == codeName);

    // Every entry the player can see, list and utility panel.
    static DataTap[] Shown() =>
        Screen.GetComponentsInChildren<DataTap>().Where(t => t.GameObject.ActiveInHierarchy).ToArray();

    /// <summary>
    /// Each cell is compared with its own selected colour; the result is empty when nothing is
    /// chosen.
    /// </summary>
    static string[] Highlighted() =>
        Shown().Where(t => t.BackGround!.Color == t.SelectedColor).Select(t => t.Data!.CodeName).ToArray();

    /// <summary>
    /// Must be called from a stage on the City map, since the wait below recognises the old stage
    /// by that scene name.
    /// </summary>
    void BackToMenuAndPlay(string map)
    {
        Host.Input.Press(KeyCode.P);
        Host.Step(2);
        Host.Input.ReleaseAll();
        var pause = PopupPause.Instance!;
        Host.StepSeconds(0.5f);
        player.Click(pause.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "BackToMenu").GameObject);
        // Both conditions are needed: the menu popup has to exist and the City scene has to be
        // gone before another map is started.
        Assert.True(Host.StepUntil(() => PopupMenu.Instance.Exists() && SceneManager.ActiveSceneName != "City", 300), "back in the menu");
        Host.StepSeconds(1f);
        player.PlayMap(map);
    }

    [Fact]
    public void The_first_choice_is_highlighted_and_a_tap_spawns_what_is_highlighted()
    {
        player.Boot();
        player.PlayMap("City");

        var first = Screen.dataTaps[0];
        Assert.Equal(new[] { first.Data!.CodeName }, Highlighted());
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 1f)));
        Assert.Equal(first.Data.CodeName, Assert.Single(BattleManager.Instance!.units).CodeName);

        // Picking the highlighted entry lets go of it, and the highlight goes with it.
        player.Click(first.GameObject);
        Assert.Null(Screen.CurrentDataSpawn);
        Assert.Empty(Highlighted());
    }

    [Fact]
    public void After_the_arrow_then_back_to_menu_and_another_map_the_catalogue_is_whole_and_keeps_the_choice()
    {
        player.Boot();
        player.PlayMap("City");
        player.Click(Entry("Soldier").GameObject);
        player.Click(Arrow);
        // Proves the list is folded before leaving; without this the checks after the map change
        // could pass on a list that was never hidden.
        Assert.False(Screen.ScrollItem!.GameObject.ActiveSelf);
        Assert.All(Screen.ListObjButtons, b => Assert.False(b.ActiveSelf));

        BackToMenuAndPlay("Desert");

        Assert.True(Screen.ScrollItem.GameObject.ActiveInHierarchy, "the list is back");
        Assert.All(Screen.ListObjButtons, b => Assert.True(b.ActiveInHierarchy, $"{b.Name} is back"));
        Assert.All(Screen.buttonUtility, b => Assert.True(b.ActiveInHierarchy, $"{b.Name} is back"));
        Assert.Equal(new[] { "Soldier" }, Highlighted());

        player.Tap(SandboxPlayer.ScreenAt(new Vector2(0f, 1f)));
        Assert.Equal("Soldier", Assert.Single(BattleManager.Instance!.units).CodeName);

        // And the tabs work: a weapon tab opens on its own entries.
        player.Click(Screen.ListObjButtons[1]);
        Assert.Equal(TabType.MELEE, Screen.CurrentTab);
    }

    [Fact]
    public void A_choice_the_unit_list_does_not_show_gives_way_to_the_first_entry_on_the_next_map()
    {
        player.Boot();
        player.PlayMap("City");
        player.Click(Screen.ListObjButtons[1]);
        player.Click(Entry("Knife").GameObject);

        BackToMenuAndPlay("Snow");

        Assert.Equal(TabType.UNIT, Screen.CurrentTab);
        var first = Screen.dataTaps[0].Data!;
        // Same object, not just an equal name: the choice is the very data held by the first cell.
        Assert.Same(first, Screen.CurrentDataSpawn);
        Assert.Equal(new[] { first.CodeName }, Highlighted());
    }

    [Fact]
    public void A_power_picked_while_the_unit_tab_is_open_is_placed_as_a_power()
    {
        player.Boot();
        player.PlayMap("City");
        // Searched among the shown cells, which include the utility panel, while the list itself
        // stays on the unit tab.
        var meteor = Shown().Single(t => t.Data!.CodeName == "Meteor");
        player.Click(meteor.GameObject);
        Assert.Equal(new[] { "Meteor" }, Highlighted());

        player.Tap(SandboxPlayer.ScreenAt(new Vector2(2f, 6f)));

        Assert.Empty(BattleManager.Instance!.units);
        // Matched by prefix, so a suffix on the spawned object's name does no harm.
        Assert.Contains(BattleManager.Instance.GetComponentsInChildren<Transform>(), t => t.GameObject.Name.StartsWith("Meteor"));
        Assert.False(Host.Log.Contains("has no"), "nothing went the unit's way");
    }

    [Fact]
    public void Every_cell_faces_the_current_way_after_flips_and_tab_changes()
    {
        player.Boot();
        player.PlayMap("City");
        var flip = Screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "ToolFlip").GameObject;

        // On screen an icon is mirrored exactly when the spawn will face left.
        void AllFace(bool left)
        {
            // The icon's right axis gives its facing: unmirrored it points to positive X, so X < 0
            // is false and matches left == false; mirrored it points to negative X and matches
            // left == true.
            foreach (var tap in Shown())
                Assert.True((tap.Icon!.Transform.Right.X < 0f) == left, $"{tap.Data!.CodeName} faces the other way");
        }

        AllFace(false);
        player.Click(flip);
        AllFace(true);
        player.Click(Screen.ListObjButtons[1]);
        AllFace(true);
        // From here the flip comes just before a tab change, so cells shown after a flip are
        // checked as well as those on show during it.
        player.Click(flip);
        player.Click(Screen.ListObjButtons[0]);
        AllFace(false);
        player.Click(flip);
        player.Click(Screen.ListObjButtons[1]);
        AllFace(true);
        player.Click(Screen.buttonUtility[1]);
        AllFace(true);
    }
}
