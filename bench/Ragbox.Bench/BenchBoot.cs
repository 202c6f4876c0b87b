using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Bench;

/// <summary>The real game booted headless to its "Main" screen on in-memory settings, with the start-up popups closed.</summary>
public static class BenchBoot
{
    /// <summary>False, with a line naming <paramref name="bench"/>, when "Main" never showed.</summary>
    public static bool ToMain(GameHost game, string bench)
    {
        Settings.Use(SettingsStore.InMemory());
        GameContent.Install(game);
        game.StartScene(BootScene.Name);
        if (!game.StepUntil(() => GUIManager.Instance?.CurrentScreen == "Main", 600))
        {
            Console.WriteLine($"{bench}: the \"Main\" screen never showed");
            return false;
        }
        game.Step(3);
        PopupManager.Instance.CloseAll();
        game.Step();
        return true;
    }
}
