using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Desktop.Hosting;
using Ragbox.Services;
using Ragbox.Showcase;

namespace Ragbox;

public static class Program
{
    public static int Main(string[] args) => new AppRunner(Setup, BootScene.Name).Run(args);

    static void Setup(Engine.Core.GameHost game, AppOptions options)
    {
        Connectivity.IsOnline = !options.Offline;
        GameContent.Install(game);
        game.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
    }
}
