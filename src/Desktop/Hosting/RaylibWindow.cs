using Ragbox.Engine.Core;
using Raylib_cs;

namespace Ragbox.Desktop.Hosting;

/// <summary>
/// The process's one raylib window (raylib allows a single window and GL context per process).
/// Opening checks for a display first, because raylib takes the process down when it cannot open one.
/// </summary>
public static class RaylibWindow
{
    const int MinWindowSize = 1;

    public static bool IsOpen { get; private set; }

    /// <summary>The options the open window was made with.</summary>
    public static WindowOptions? Current { get; private set; }

    /// <summary>Opens the window; false with a log line when there is no display or it is already open.</summary>
    public static bool Open(WindowOptions options)
    {
        if (IsOpen)
        {
            Log.Warning("A window is already open; raylib allows one per process");
            return false;
        }
        if (!DisplayProbe.IsAvailable)
        {
            Log.Warning($"Cannot open a window: {DisplayProbe.Reason}");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = (ConfigFlags)0;
        if (options.Resizable) flags |= ConfigFlags.ResizableWindow;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        if (options.Pacing == WindowPacing.Display && !options.Hidden) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(MinWindowSize, options.Width), Math.Max(MinWindowSize, options.Height), options.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("The window could not be opened");
            return false;
        }
        // Esc is the game's back action, not a way to close the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWindowSize, MinWindowSize);
        Raylib.SetTargetFPS(options.Pacing == WindowPacing.Uncapped ? 0 : DisplayRate());
        IsOpen = true;
        Current = options;
        return true;
    }

    public static void Close()
    {
        if (!IsOpen) return;
        Raylib.CloseWindow();
        IsOpen = false;
        Current = null;
    }

    static int DisplayRate()
    {
        int rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 30 and <= 500 ? rate : 60;
    }
}
