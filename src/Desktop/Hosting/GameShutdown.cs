using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Desktop.Hosting;

/// <summary>How a game is ended cleanly, whichever host ran it.</summary>
public static class GameShutdown
{
    /// <summary>Tells the game it is being paused (it saves what it must), then flushes the settings store.</summary>
    public static void Run(EngineContext context)
    {
        var previous = EngineContext.CurrentOrNull;
        EngineContext.Current = context;
        try
        {
            context.BroadcastApplicationPause(true);
            // What the pause handlers wrote must reach the disk even if the process is killed right after.
            if (!Settings.Save()) Log.Error("Settings could not be saved at shutdown");
        }
        finally
        {
            EngineContext.Current = previous!;
        }
    }
}
