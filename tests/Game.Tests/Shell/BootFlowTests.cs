/*
 * Boots the complete game in a headless host and follows it from the boot scene into a playable
 * stage. One test walks the shell to a map and reads the settings and analytics files back from
 * disk; the other starts a scenario and waits for its units to register. The settings store is
 * static, so each test swaps it before installing the content and starting the boot scene.
 */
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Storage;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Services.Analytics;
using Scenarios = Ragbox.Content.Scenarios;

namespace Ragbox.Game.Tests.Shell;

/// <summary>The real game, booted headless: shell, "Main", a map chosen, and what it leaves behind.</summary>
public class BootFlowTests : GameTest
{
    /// <summary>
    /// The GUID gives each test case its own directory, because xUnit builds a new instance per
    /// case.
    /// </summary>
    readonly string dir = Path.Combine(Path.GetTempPath(), "ragbox-boot-" + Guid.NewGuid().ToString("N"));

    public override void Dispose()
    {
        base.Dispose();
        // The theory cases do not create the directory; the DirectoryNotFoundException that
        // follows is an IOException and is swallowed too.
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    [Fact]
    public void The_game_boots_to_Main_goes_to_a_map_and_records_it()
    {
        Directory.CreateDirectory(dir);
        var analyticsFile = Path.Combine(dir, AnalyticsService.FileName);
        AnalyticsService.Current = new LocalAnalyticsService(analyticsFile);
        Settings.Use(new SettingsStore(Path.Combine(dir, "settings.json")));

        GameContent.Install(Host);
        Host.StartScene(BootScene.Name);
        Assert.True(Host.StepUntil(() => GUIManager.Instance?.CurrentScreen == "Main", 10));
        Host.Step(5);

        Assert.Equal(BootScene.FirstStage, SceneManager.ActiveSceneName);
        var main = ScreenMain.Instance;
        Assert.True(main.Exists() && main!.GameObject.ActiveInHierarchy);

        GUIManager.Instance!.GotoBattle("Moon");
        Host.Step(3);

        Assert.Equal("Moon", SceneManager.ActiveSceneName);
        Assert.True(GUIManager.Instance.Exists(), "the shell survives the load");
        Assert.Same(main, ScreenMain.Instance);
        // A second store opened on the same path reads the file, so the value must have been
        // written and not just held in memory.
        Assert.Equal("First", new SettingsStore(Path.Combine(dir, "settings.json")).GetString("Moon"));

        var lines = File.ReadAllLines(analyticsFile);
        int choose = Array.FindIndex(lines, l => l.Contains("\"Choose_Map\":\"Moon\""));
        int level = Array.FindIndex(lines, l => l.Contains("\"name\":\"level_start\"") && l.Contains("\"level\":\"Moon\""));
        int restart = Array.FindIndex(lines, l => l.Contains("\"restart\":\"False\""));
        // FindIndex gives -1 for a missing line. With choose at least 0, the strict chain also
        // fails when level or restart is missing.
        Assert.True(choose >= 0 && choose < level && level < restart, string.Join("\n", lines));
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_named_set_up_opens_its_map_through_the_menu_and_spawns_its_units(bool online)
    {
        Ragbox.Services.Connectivity.IsOnline = online;
        try
        {
            Settings.Use(SettingsStore.InMemory());
            GameContent.Install(Host);
            Host.StartScene(BootScene.Name);
            var lineup = Scenarios.Scenarios.Find(Scenarios.ScenarioLibrary.Lineup)!;
            Scenarios.ScenarioDirector.Begin(lineup);

            // While there is no manager the left side is null, which equals no count, so stepping
            // goes on.
            Assert.True(Host.StepUntil(() => BattleManager.Instance?.units.Count == lineup.Spawns.Count, 900));
            Host.Step(120);

            Assert.Equal(lineup.Map, SceneManager.ActiveSceneName);
            Assert.False(PopupMenu.Instance.Exists() && PopupMenu.Instance!.GameObject.ActiveInHierarchy, "the menu closed for the stage");
            Assert.False(GUIManager.Instance!.BgMenu!.ActiveSelf);
            foreach (var unit in BattleManager.Instance!.units) Assert.True(unit.Exists() && unit.GameObject.ActiveInHierarchy);
            Assert.Equal(0, Host.Log.ErrorCount);
        }
        finally
        {
            // The flag is static and would leak into later tests if an assertion threw before it
            // was restored.
            Ragbox.Services.Connectivity.IsOnline = true;
        }
    }
}
