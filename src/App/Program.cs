using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;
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
        }.Run(args);

    static void Setup(GameHost game, AppOptions options)
    {
        Connectivity.IsOnline = !options.Offline;
        GameContent.Install(game);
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
