/*
 * Checks how the popup manager keeps its list of active popups, its back stack and its cache of
 * hidden popups in step as popups open, close and hide. The constructor makes a manager and
 * registers probe templates, which the tests open by name through Show or GetPopup. Closing goes
 * through a popup's own close button, the back action or CloseAll, and a frame is then stepped
 * before checking what still exists.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.Popups;

public class PopupManagerTests : PopupTest
{
    /// <summary>
    /// A, B and C are plain popups of one class. Modal, Loose and Kept each change a single
    /// setting, so a difference in behaviour can be traced to it, and Other brings in a second
    /// class.
    /// </summary>
    public PopupManagerTests()
    {
        MakeManager();
        RegisterProbe<ProbePopup>("A");
        RegisterProbe<ProbePopup>("B");
        RegisterProbe<ProbePopup>("C");
        RegisterProbe<ProbePopup>("Modal", p => p.isModal = true);
        RegisterProbe<ProbePopup>("Loose", p => p.addToBackStack = false);
        RegisterProbe<ProbePopup>("Kept", p => p.hideIsDestroy = false);
        RegisterProbe<OtherProbePopup>("Other");
    }

    [Fact]
    public void Popups_register_in_show_order_and_closing_the_middle_one_keeps_the_stack_order()
    {
        var a = Show("A");
        var b = Show("B");
        var c = Show("C");
        Assert.Equal(new PopupBase[] { a, b, c }, Manager.activePopups);
        Assert.Same(Manager.Transform, a.Transform.Parent);

        b.OnCloseBtnClick();
        Host.Step();

        Assert.False(b.GameObject.Exists());
        Assert.Equal(new PopupBase[] { a, c }, Manager.activePopups);
        // The back stack lists the newest popup first, the reverse of activePopups.
        Assert.Equal(new PopupBase[] { c, a }, Manager.backStackPopups);
    }

    [Theory]
    [InlineData("A", true)]
    [InlineData("Modal", false)]
    [InlineData("Loose", false)]
    public void The_back_action_closes_only_an_ordinary_popup_on_the_back_stack(string name, bool closes)
    {
        // An ordinary popup lies under the tested one to show where the back action lands. With A
        // the top one closes and this one stays; with Modal both stay, since the modal popup stops
        // the action; with Loose this one closes instead.
        var below = Show("A");
        var popup = Show(name);

        Manager.OnBackBtnClick();
        Host.Step();

        Assert.Equal(closes, !popup.GameObject.Exists());
        // A popup kept off the stack leaves the back action to the one below it.
        Assert.Equal(name == "Loose", !below.GameObject.Exists());
    }

    [Fact]
    public void The_back_action_with_nothing_on_the_stack_does_nothing()
    {
        // Pressed once with no popup at all and once with a popup that is active but not on the
        // stack.
        Manager.OnBackBtnClick();
        var loose = Show("Loose");
        Manager.OnBackBtnClick();
        Host.Step();

        Assert.False(Manager.HaveBackStackPopup());
        Assert.True(loose.GameObject.Exists());
    }

    [Fact]
    public void CloseAll_closes_every_popup_once_even_when_one_closes_another()
    {
        var a = Show("A");
        var b = Show("B");
        var c = Show("C");
        // Closing a from inside c's clean-up changes the set of open popups while CloseAll is
        // still working through it, so a must be neither closed twice nor trip the walk.
        c.DuringCleanUp = a.OnCloseBtnClick;
        b.DuringCleanUp = b.OnCloseBtnClick; // a second close from inside its own

        Manager.CloseAll();
        Host.Step();

        Assert.Empty(Manager.activePopups);
        Assert.False(Manager.HaveBackStackPopup());
        Assert.Equal(new[] { 1, 1, 1 }, new[] { a.CleanUps, b.CleanUps, c.CleanUps });
    }

    [Fact]
    public void Hide_all_into_the_cache_and_show_them_again_keeps_two_of_one_class()
    {
        var a = Show("A");
        // A second popup of the same class as a: a cache keyed by class would bring back just one
        // of them.
        var b = Show("B");
        var other = Show<OtherProbePopup>("Other");

        Manager.HideAndCacheAllPreviousPopup();
        Assert.Empty(Manager.activePopups);
        Assert.All(new PopupBase[] { a, b, other }, p => Assert.False(p.GameObject.ActiveSelf));

        Manager.ShowAllCachedPopups();
        Assert.All(new PopupBase[] { a, b, other }, p => Assert.True(p.GameObject.ActiveSelf));
        Assert.Equal(3, Manager.activePopups.Count);

        // The cache is emptied: a second restore has nothing to bring back.
        a.GameObject.SetActive(false);
        Manager.ShowAllCachedPopups();
        Assert.False(a.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_popup_that_is_not_destroyed_on_close_stays_deactivated_and_is_not_reused()
    {
        int closed = 0;
        var kept = Show("Kept");
        kept.onPopupClosed = new GameEvent();
        kept.onPopupClosed.AddListener(() => closed++);

        kept.OnCloseBtnClick();
        Host.Step();

        Assert.True(kept.GameObject.Exists());
        Assert.False(kept.GameObject.ActiveSelf);
        Assert.Same(Manager.Transform, kept.Transform.Parent);
        Assert.Empty(Manager.activePopups);
        Assert.Equal(1, closed);

        // The kept popup is still a child of the manager under the same template name, yet
        // GetPopup has to make a new object.
        var fresh = Manager.GetPopup("Kept", true, PopupManager.POPUP_DEFAULT_POSITION, false, true)!;
        Assert.NotSame(kept.GameObject, fresh);

        // Shown again, it registers again and can close again.
        kept.GameObject.SetActive(true);
        Assert.Contains(kept, Manager.activePopups);
        Assert.False(kept.IsClosing);
    }

    [Fact]
    public void A_missing_template_gives_none_with_a_log_line_and_is_tried_again_later()
    {
        ExpectError("Prefabs/Popups/Later");
        // The failure must not be remembered, or the template registered below under the same name
        // would never be found.
        Assert.Null(Manager.GetPopup("Later", true, PopupManager.POPUP_DEFAULT_POSITION, false, true));
        Assert.True(Host.Log.Contains("Prefabs/Popups/Later", LogLevel.Error));
        Assert.Empty(Manager.activePopups);

        RegisterProbe<ProbePopup>("Later");
        Assert.NotNull(Manager.GetPopup("Later", true, PopupManager.POPUP_DEFAULT_POSITION, false, true));
    }

    [Fact]
    public void Appearances_are_reported_as_the_battle_screen_while_no_menu_is_open()
    {
        Show("A");

        // One Show gives two events, the screen first and then the popup.
        Assert.Equal(new[] { "event ui_appear screen_name=ScreenBattle", "event ui_appear popupName=A" }, Analytics.Lines());
    }

    [Fact]
    public void Without_a_manager_in_the_scene_one_is_made_and_kept()
    {
        // Destroyed at once and not at the end of the frame, so the read of Instance below, with
        // no step between, already finds no manager.
        EngineObject.DestroyImmediate(Manager.GameObject);

        var made = PopupManager.Instance;

        // Manager still refers to the destroyed one here, while Instance has moved on to the new
        // one.
        Assert.NotSame(Manager, made);
        Assert.Same(made, PopupManager.Instance);
    }
}
