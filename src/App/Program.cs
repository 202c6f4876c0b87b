using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;
using Ragbox.Services;
using Ragbox.Showcase;

namespace Ragbox;

public static class Program
{
    public static int Main(string[] args) =>
        new AppRunner(Setup, BootScene.Name) { OpenScene = OpenStage }.Run(args);

    static void Setup(GameHost game, AppOptions options)
    {
        Connectivity.IsOnline = !options.Offline;
        GameContent.Install(game);
        game.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
    }

    /// <summary>--scene goes through the shell, as choosing a map in the menu does.</summary>
    static void OpenStage(GameHost game, string scene)
    {
        var shell = GUIManager.Instance;
        if (shell != null) shell.GotoBattle(scene);
        else game.Context.Scenes.Load(scene);
    }
}
