using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Screens;
using Ragbox.Services;
using Ragbox.Showcase;

namespace Ragbox;

public static class Program
{
    public static int Main(string[] args) =>
        new AppRunner(Setup, BootScene.Name)
        {
            Started = Started,
            AcceptsScene = name => Scenarios.Find(name) != null,
            OtherSceneNames = () => Scenarios.All.Select(s => s.Name),
            SceneNames = SceneNames(),
        }.Run(args);

    /// <summary>What --scene takes: the maps and the menu stage, the named set-ups, and the showcase.</summary>
    static string[] SceneNames()
    {
        ScenarioLibrary.Register();
        return [.. StageScenes.Maps, StageScenes.Menu, .. Scenarios.All.Select(s => s.Name), ShowcaseScene.Name];
    }

    static void Setup(GameHost game, AppOptions options)
    {
        Connectivity.IsOnline = !options.Offline;
        GameContent.Install(game);
        ScreenMain.ShowDiagnostics = options.Debug;
        game.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
    }

    /// <summary>The shell is up: --scene and --spawn go through it, as choosing a map and tapping would.</summary>
    static void Started(GameHost game, AppOptions options)
    {
        var scenario = Scenarios.Find(options.Scene);
        if (scenario == null && (options.Spawn.Count > 0 || options.Scene is { } scene && scene != BootScene.Name))
            scenario = Scenario.Spread("command line", options.Scene ?? BootScene.FirstStage, options.Spawn);
        if (scenario != null) ScenarioDirector.Begin(scenario);
    }
}
