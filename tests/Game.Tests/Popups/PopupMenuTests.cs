/*
 * Drives the main menu popup through its own methods and its tiles' buttons, then steps the host
 * so that scene loads, closes and slides can run before the assertions. Each test creates its own
 * menu and reads the outcome from shared state: the active scene, the GUIManager background, the
 * popup manager's active list and the recorded analytics events. Panel positions are judged by
 * their distance to marker transforms, with a tolerance of one unit.
 */
using System.Numerics;
using Ragbox.Content.Scenes;
using Ragbox.Content.Templates.Popups;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

public class PopupMenuTests : PopupContentTest
{
    static float Distance(Transform a, Transform b) => Vector3.Distance(a.Position, b.Position);

    [Fact]
    public void Choosing_a_map_loads_it_once_and_closes_the_menu_and_its_background()
    {
        var menu = PopupMenu.Create()!;
        Assert.True(GUIManager.Instance!.BgMenu!.ActiveSelf);
        // The menu does not report its own appearance, so a ui_appear event seen while it is open
        // belongs to another popup.
        Assert.Equal(0, Events("ui_appear", "popupName", "PopupMenu"));

        // Two quick taps on the tile.
        var moon = menu.ChooseMap!.Find("Moon")!.GetComponent<Button>()!;
        // Both invocations come before any step, so the second tap arrives before a frame has run
        // to load the scene or clear the menu away.
        moon.OnClick.Invoke();
        moon.OnClick.Invoke();
        Host.Step(3);

        Assert.Equal("Moon", SceneManager.ActiveSceneName);
        Assert.Equal(1, Events("ChooseWithUser", "Choose_Map", "Moon"));
        Assert.False(GUIManager.Instance.BgMenu.ActiveSelf);
        Assert.Equal(0, Count<PopupMenu>());
        Assert.DoesNotContain(menu, Manager.activePopups);
    }

    [Fact]
    public void The_menu_lists_every_map_and_each_tile_names_a_real_scene()
    {
        var menu = PopupMenu.Create()!;
        var tiles = new List<string>();
        for (int i = 0; i < menu.ChooseMap!.ChildCount; i++)
        {
            var child = menu.ChooseMap.GetChild(i);
            // Only a child with both a button and a thumbnail counts as a map tile. The comparison
            // below is ordered, so the tiles must also follow the order of StageScenes.Maps.
            if (child.GetComponent<Button>() != null && child.Find("Thumbnail") != null) tiles.Add(child.Name);
        }

        Assert.Equal(StageScenes.Maps, tiles);
        Assert.All(MapThumbnails.Maps, m => Assert.NotNull(MapThumbnails.For(m.CodeName)));
    }

    [Fact]
    public void Panels_slide_on_real_time_and_a_quick_change_of_mind_leaves_one_panel_in_the_middle()
    {
        var menu = PopupMenu.Create()!;
        // At a time scale of zero a slide on scaled time would never move, so arriving within a
        // second shows that the slides ignore the scale.
        Time.TimeScale = 0f;

        menu.OpenChooseMap();
        // Two frames are enough to set the map panel going but leave its slide unfinished when
        // BackToEvent reverses it.
        Host.Step(2);
        menu.BackToEvent();
        Host.StepSeconds(1f);

        Assert.True(Distance(menu.Event!, menu.Center!) < 1f, "the events panel is back in the middle while paused");
        Assert.True(Distance(menu.ChooseMap!, menu.RemoveRight!) < 1f, "the map panel went back out");
    }

    [Fact]
    public void Pressing_settings_twice_plays_its_slide_once()
    {
        var menu = PopupMenu.Create()!;
        menu.OpenSetting();
        // The second press comes at 0.3 s and the check at 0.6 s. A slide restarted by that press
        // would need until about 0.85 s.
        Host.StepSeconds(0.3f);
        menu.OpenSetting();
        // Delay and slide take 0.55 s from the first press; a restarted slide would still be on its way.
        Host.StepSeconds(0.3f);

        Assert.True(Distance(menu.TableSettings!, menu.Center!) < 1f);
        Assert.True(Distance(menu.Event!, menu.RemoveUp!) < 1f);
        Assert.Same(menu.TableSettings, menu.currentTable);
        Assert.False(Tween.IsTweening(menu.TableSettings));
    }

    [Fact]
    public void Opening_the_menu_again_while_it_closes_leaves_one_menu_with_its_background()
    {
        var first = PopupMenu.Create()!;
        // No step separates this close from the next Create, so the new menu is made while the old
        // one's close is still fresh.
        first.OnCloseBtnClick();
        var second = PopupMenu.Create()!;
        Host.Step(2);

        Assert.Equal(1, Count<PopupMenu>());
        Assert.Same(second, PopupMenu.Instance);
        Assert.Equal(new PopupBase[] { second }, Manager.activePopups);
        Assert.True(GUIManager.Instance!.BgMenu!.ActiveSelf);
    }

    [Fact]
    public void Other_popups_report_the_menu_screen_while_the_menu_is_open()
    {
        PopupMenu.Create();
        PopupExample.Create();

        Assert.Equal(1, Events("ui_appear", "screen_name", "ScreenMenu"));
        Assert.Equal(1, Events("ui_appear", "popupName", "PopupExample"));
    }
}
