/*
 * Exercises the shell against a tiny world of registered screens and scenes. The constructor
 * registers templates whose probe screens write to a journal, and scenes that log their own
 * building; Boot then starts a scene, assembles the shell in it and steps one frame, after which
 * Main is showing. Tests call the shell and compare the journal, the screen container, the
 * settings and the recorded analytics. Most effects of a scene load or a removal are checked after
 * a further step.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Storage;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Tests.Shell;

public class GUIManagerTests : GameTest
{
    /// <summary>
    /// Shared by the probe screens of both templates, so it shows the order of calls across
    /// screens, such as Main.OnDeactive before Battle.OnActive.
    /// </summary>
    readonly List<string> journal = new();
    /// <summary>
    /// Scene names in the order their builders ran; a reloaded scene appears twice.
    /// </summary>
    readonly List<string> built = new();
    GUIManager shell = null!;

    public GUIManagerTests()
    {
        Settings.Use(SettingsStore.InMemory());
        GameLayers.InstallNames();
        Host.Input.SetScreenSize(new Vector2(1280, 720));
        // Each pass has its own label variable, so the callback, which runs later when the
        // template is instantiated, still sees the right name.
        foreach (var label in new[] { "Main", "Battle" })
            Host.RegisterResource(GUIManager.ScreenPathPrefix + label, new Template("Screen" + label, go =>
            {
                var screen = go.AddComponent<ProbeScreen>();
                screen.Journal = journal;
                screen.Label = label;
            }));
        Host.RegisterResource(GUIManager.ScreenPathPrefix + "Bare", new Template("ScreenBare", _ => { }));
        foreach (var scene in new[] { "Boot", "MenuCurrent", "City", "Moon" })
            Host.RegisterScene(scene, () => built.Add(scene));
    }

    /// <summary>The shell as the first scene has it: the manager with its container, and the singletons beside it.</summary>
    GUIManager MakeShell(string name = "GuiManager")
    {
        var root = new GameObject(name);
        // The root stays inactive until the references are set and the two sibling managers exist,
        // so the shell first becomes active fully assembled.
        root.SetActive(false);
        var canvas = Ui.Canvas("Canvas", root.Transform);
        var container = Ui.Stretch("ScreenContainer", canvas.Transform);
        var bg = Ui.Stretch("BgMenu", canvas.Transform);
        Ui.Image(bg, null, Color.White);
        bg.GameObject.SetActive(false);
        var manager = root.AddComponent<GUIManager>();
        manager.ScreenContainer = container.Transform;
        manager.BgMenu = bg.GameObject;
        new GameObject("GameManager", root.Transform).AddComponent<GameManager>();
        new GameObject("TrackingManager", root.Transform).AddComponent<TrackingManager>();
        root.SetActive(true);
        return manager;
    }

    void Boot()
    {
        // The scene has to start first, so that the shell is created inside it. The step lets the
        // shell show Main, which the first test's journal relies on.
        Host.StartScene("Boot");
        shell = MakeShell();
        Host.Step();
    }

    [Fact]
    public void First_activation_shows_Main_and_reselecting_it_deactivates_nothing()
    {
        Boot();
        Assert.Equal(new[] { "Main.OnActive" }, journal);
        Assert.Equal("Main", shell.CurrentScreen);
        Assert.Equal("", shell.LastScreen);

        bool called = false;
        var again = shell.SetScreen("Main", () => called = true);

        Assert.True(called);
        // Reselecting the current screen runs OnActive again without OnDeactive, and LastScreen
        // stays empty because nothing was left.
        Assert.Equal(new[] { "Main.OnActive", "Main.OnActive" }, journal);
        Assert.Equal("", shell.LastScreen);
        Assert.True(again!.GameObject.ActiveInHierarchy);
        Assert.Equal(1, shell.ScreenContainer!.ChildCount);
    }

    [Fact]
    public void Switching_screens_deactivates_the_old_one_and_remembers_it()
    {
        Boot();
        var battle = shell.SetScreen("Battle");
        Assert.Equal(new[] { "Main.OnActive", "Main.OnDeactive", "Battle.OnActive" }, journal);
        Assert.Equal(("Main", "Battle"), (shell.LastScreen, shell.CurrentScreen));

        var main = shell.SetScreen("Main");
        Assert.Equal(("Battle", "Main"), (shell.LastScreen, shell.CurrentScreen));
        Assert.False(battle!.GameObject.ActiveSelf);
        Assert.True(main!.GameObject.ActiveSelf);
        // The screen that was left is kept as an inactive child, so returning to Main reuses it
        // and the container holds two children, not three.
        Assert.Equal(2, shell.ScreenContainer!.ChildCount);
        Assert.Equal(Vector3.One, main.Transform.LocalScale);
    }

    [Theory]
    [InlineData("Nowhere")]   // no template at all
    [InlineData("Bare")]      // a template without a screen component
    public void A_screen_that_cannot_be_made_is_not_shown_and_the_current_one_stays(string name)
    {
        Boot();
        Assert.Null(shell.SetScreen(name));
        Assert.Equal("Main", shell.CurrentScreen);
        Assert.True(Host.Log.Contains(name, LogLevel.Warning));
        // Removal may wait for the frame to end, so the count is taken after a step. It shows that
        // no half-made Bare object is left in the container.
        Host.Step();
        Assert.Equal(1, shell.ScreenContainer!.ChildCount);
    }

    [Fact]
    public void ClearScreen_empties_the_container_at_once_and_the_screens_are_made_again()
    {
        Boot();
        shell.ClearScreen();
        // Checked without a step on purpose: a removal that waited for the frame to end would
        // still show one child here. The later count of 1 shows that the new Main is not swept
        // away with the old one.
        Assert.Equal(0, shell.ScreenContainer!.ChildCount);
        shell.SetScreen("Main");
        Host.Step();
        Assert.Equal(1, shell.ScreenContainer.ChildCount);
    }

    [Fact]
    public void GotoBattle_sends_start_then_level_start_and_marks_a_new_map_once()
    {
        Boot();
        shell.GotoBattle("City");
        Host.Step();
        shell.GotoBattle("City");
        Host.Step();
        shell.GotoBattle("Moon");
        Host.Step();

        Assert.Equal("Moon", SceneManager.ActiveSceneName);
        // The second City is a real reload, since its builder runs again.
        Assert.Equal(new[] { "Boot", "City", "City", "Moon" }, built);
        Assert.Equal("First", Settings.GetString("City"));
        Assert.Equal("First", Settings.GetString("Moon"));
        // Other level_start events carry a different first parameter, so the filter keeps those
        // that begin with restart. City gives False then True, and Moon gives False as a map not
        // opened before.
        var restarts = Analytics.Calls.Where(c => c.Name == "level_start" && c.Parameters[0].Name == "restart")
            .Select(c => c.Parameters[0].ValueText).ToList();
        Assert.Equal(new[] { "False", "True", "False" }, restarts);
        int choose = Analytics.Calls.FindIndex(c => c.ToString().Contains("Choose_Map"));
        int level = Analytics.Calls.FindIndex(c => c.Name == "level_start");
        // A missing Choose_Map gives -1, below the range. A missing level_start makes the upper
        // bound -2, so that fails too.
        Assert.InRange(choose, 0, level - 1);
    }

    [Theory]
    [InlineData("Atlantis")]
    [InlineData("")]
    public void GotoBattle_to_an_unknown_map_logs_and_stays(string map)
    {
        // Declared before the call that logs the error, so that the expected message does not fail
        // the test.
        ExpectError("does not exist; staying on this stage");
        Boot();
        shell.GotoBattle(map);
        Host.Step();
        Assert.Equal("Boot", SceneManager.ActiveSceneName);
        Assert.DoesNotContain(Analytics.Calls, c => c.Name == "level_start");
        // For the empty name the left side is false and the key is not looked up; for Atlantis it
        // shows that a failed load leaves no opened mark.
        Assert.False(map.Length > 0 && Settings.HasKey(map));
        Assert.True(Host.Log.ErrorCount > 0);
    }

    [Theory]
    [InlineData(false, "Boot")]
    [InlineData(true, "MenuCurrent")]
    public void GoToMain_loads_MenuCurrent_only_when_asked_and_resumes_time(bool isCurrent, string scene)
    {
        Boot();
        shell.SetScreen("Battle");
        shell.PauseGame();
        // Confirms that time really stands still, otherwise the later check for 1 would prove
        // nothing about resuming.
        Assert.Equal(0f, Time.TimeScale);

        shell.GoToMain(isCurrent);
        Host.Step();

        Assert.Equal(1f, Time.TimeScale);
        // With false the stage stays loaded and just the screen changes; with true the menu scene
        // replaces it.
        Assert.Equal(scene, SceneManager.ActiveSceneName);
        Assert.Equal("Main", shell.CurrentScreen);
        Assert.True(shell.Exists(), "the shell survives the load");
        Assert.True(shell.ScreenContainer!.GetChild(0).GameObject.Exists());
    }

    [Fact]
    public void A_second_shell_removes_itself_and_the_first_stays()
    {
        Boot();
        var copy = MakeShell("GuiManager copy");
        Host.Step();
        // The variable still holds a reference after the object is destroyed, so Exists is asked
        // instead of comparing with null.
        Assert.False(copy.Exists());
        Assert.Same(shell, GUIManager.Instance);
        Assert.Equal(1, shell.ScreenContainer!.ChildCount);
    }

    [Fact]
    public void The_pointer_is_over_the_interface_only_above_a_UI_element()
    {
        Boot();
        // The 200 by 100 panel covers the point (50, 50) but not (640, 400), which gives one hit
        // and one miss.
        var panel = Ui.Rect("Panel", shell.ScreenContainer!, Vector2.Zero, Vector2.Zero, new Vector2(200, 100), Vector2.Zero);
        Ui.Image(panel, null, Color.White);

        Host.Input.PointerDown(new Vector2(50, 50));
        Host.Step();
        Assert.True(shell.IsPointerOverGameObject());
        Assert.True(shell.IsPointerOverUIObject());
        Host.Input.PointerUp();
        Host.Step();

        Host.Input.PointerDown(new Vector2(640, 400));
        Host.Step();
        Assert.False(shell.IsPointerOverGameObject());
    }

    [Fact]
    public void GetResourceObj_finds_registered_templates_and_gives_none_for_unknown_names()
    {
        var knife = new Template("Knife", _ => { });
        Host.RegisterResource(GameObjectCollection.ResourcePath, new GameObjectCollection { gameObjects = [new DataObj("Knife", knife)] });
        Boot();
        // The lookup hands back the registered template itself, not an instance of it; unknown and
        // empty names give null.
        Assert.Same(knife, shell.GetResourceObj("Knife"));
        Assert.Null(shell.GetResourceObj("Spoon"));
        Assert.Null(shell.GetResourceObj(""));
    }

    [Fact]
    public void SetBgMenu_shows_and_hides_the_backdrop()
    {
        Boot();
        // Both states are set explicitly, so the result does not depend on how booting left the
        // backdrop.
        shell.SetBgMenu(false);
        Assert.False(shell.BgMenu!.ActiveSelf);
        shell.SetBgMenu(true);
        Assert.True(shell.BgMenu.ActiveSelf);
    }
}
