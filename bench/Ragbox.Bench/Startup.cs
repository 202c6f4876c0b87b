/*
 * Boots the game in this process against a temporary data directory, steps it until MainIsShown
 * holds and prints the time as a RESULT line, returning 0, or 1 if the limit of 600 runs out
 * first.
 */
using System.Diagnostics;
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Game.Shell;

namespace Ragbox.Bench;

/// <summary>Process start to the first headless frame that shows the "Main" screen, the way the app boots.</summary>
public static class Startup
{
    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ragbox-bench-startup-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dataDir);
        Log.ConsoleEnabled = false;
        try
        {
            using var game = new GameHost();
            GameContent.Install(game);
            game.StartScene(BootScene.Name);
            bool shown = game.StepUntil(MainIsShown, 600);
            // Counted from the operating system's start time for the process, so runtime loading
            // before Run is included.
            var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
            if (!shown)
            {
                Console.WriteLine("startup: the \"Main\" screen never showed");
                return 1;
            }
            Console.WriteLine($"RESULT startup ms={elapsed.TotalMilliseconds:F0}");
            return 0;
        }
        finally
        {
            // The host is disposed on leaving the try block, so before this delete.
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    static bool MainIsShown()
    {
        var shell = GUIManager.Instance;
        return shell != null && shell.CurrentScreen == "Main" && Engine.Core.Time.FrameCount > 0;
    }
}
