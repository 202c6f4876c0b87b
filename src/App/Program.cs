using Ragbox.Desktop.Hosting;
using Ragbox.Services;
using Ragbox.Showcase;

namespace Ragbox;

public static class Program
{
    public static int Main(string[] args) => new AppRunner(Setup, ShowcaseScene.Name).Run(args);

    static void Setup(Engine.Core.GameHost game, AppOptions options)
    {
        game.RegisterScene(ShowcaseScene.Name, ShowcaseScene.Build);
        Connectivity.IsOnline = !options.Offline;
    }
}
