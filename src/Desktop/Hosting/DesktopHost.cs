using System.Diagnostics;
using Ragbox.Desktop.Audio;
using Ragbox.Desktop.Input;
using Ragbox.Desktop.Rendering;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Raylib_cs;

namespace Ragbox.Desktop.Hosting;

/// <summary>
/// Runs a game in the window: each frame feeds the mouse, touch points, wheel, keys and window size to the
/// game, steps it by the real frame time, plays its sounds and draws it. Closing the window ends the game
/// cleanly (pause broadcast, settings flushed, audio and window closed).
/// </summary>
public sealed class DesktopHost : IDisposable
{
    readonly DeviceSnapshot devices = new();
    readonly InputFeeder feeder;
    bool disposed;
    bool minimized;

    /// <summary>Opens the window; check <see cref="IsOpen"/> (false with a log line when no display is available).</summary>
    public DesktopHost(GameHost game, WindowOptions? window = null, bool audio = true)
    {
        Game = game;
        feeder = new InputFeeder(game.Input);
        IsOpen = RaylibWindow.Open(window ?? new WindowOptions());
        if (!IsOpen)
        {
            Audio = AudioOutput.Silent();
            return;
        }
        Renderer = new FrameRenderer(game.Context);
        game.Context.GetService<FrameCapture>().Capturer = Renderer;
        UiTextMetrics.Install(Renderer.Font);
        Audio = AudioOutput.Open(audio);
    }

    public GameHost Game { get; }
    public bool IsOpen { get; private set; }
    public FrameRenderer? Renderer { get; }
    public AudioOutput Audio { get; }
    public int FramesRun { get; private set; }

    /// <summary>How long the parts of the last frame took.</summary>
    public FrameTimes LastFrameTimes { get; private set; }

    /// <summary>
    /// One frame, stepped by the real frame time or by <paramref name="frameSeconds"/> when given (a fixed step
    /// for measurements); false once the window has been asked to close (or is not open).
    /// </summary>
    public bool RunFrame(float? frameSeconds = null)
    {
        if (!IsOpen || Renderer == null || Raylib.WindowShouldClose()) return false;
        // A minimised window is the desktop's "app in the background": the game hears it as a pause and a return.
        bool nowMinimized = Raylib.IsWindowMinimized();
        if (nowMinimized != minimized)
        {
            minimized = nowMinimized;
            Game.Context.BroadcastApplicationPause(minimized);
        }
        RaylibDevices.Read(devices);
        feeder.Feed(devices);
        long t0 = Stopwatch.GetTimestamp();
        Game.Loop.Step(frameSeconds ?? Raylib.GetFrameTime());
        Audio.Update(Game.Context);
        long t1 = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        if (!minimized) Renderer.Draw(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        long t2 = Stopwatch.GetTimestamp();
        Raylib.EndDrawing();
        long t3 = Stopwatch.GetTimestamp();
        LastFrameTimes = new FrameTimes(Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds,
            Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds, Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds);
        FramesRun++;
        return true;
    }

    /// <summary>Runs until the window closes or <paramref name="maxFrames"/> frames have run; returns the frames run.</summary>
    public int Run(int? maxFrames = null)
    {
        int start = FramesRun;
        while ((maxFrames == null || FramesRun - start < maxFrames) && RunFrame()) { }
        return FramesRun - start;
    }

    /// <summary>Saves what the window shows now as a PNG, at the window's size.</summary>
    public bool SaveScreenshot(string path)
    {
        if (!IsOpen || Renderer == null) return false;
        return Renderer.SavePng(path, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        GameShutdown.Run(Game.Context);
        if (Renderer != null) Game.Context.GetService<FrameCapture>().Capturer = null;
        Audio.Dispose();
        if (Renderer != null) UiTextMetrics.Uninstall();
        Renderer?.Dispose();
        if (IsOpen) RaylibWindow.Close();
        IsOpen = false;
    }
}
