/*
 * Times the engine host first and the plain loop second, both in the window the host opened. Run
 * checks for a display, builds the content and scene, measures each side through Median, saves a
 * screenshot of each and prints one result line. It returns 1 when there is no display or the
 * window did not open, and 0 otherwise.
 */
using System.Diagnostics;
using System.Globalization;
using Ragbox.Desktop.Hosting;
using Ragbox.Engine.Core;

namespace Ragbox.Bench;

/// <summary>
/// The desktop backend against a plain raylib loop, in one uncapped 1280×720 window: the same sprites and
/// buttons drawn 600 frames each way. Prints the median frame times, their ratio and the share of a 60 Hz frame.
/// </summary>
public static class RenderBenchmark
{
    const int Frames = 600;
    const int WarmUp = 30;
    const double FrameBudgetMs = 1000.0 / 60.0;
    const string Screenshot = "/tmp/render-bench.png";
    const string RawScreenshot = "/tmp/render-bench-raw.png";

    public static int Run()
    {
        if (!DisplayProbe.IsAvailable)
        {
            Console.Error.WriteLine($"render benchmark needs a display ({DisplayProbe.Reason}); try: Xvfb :99 & DISPLAY=:99");
            return 1;
        }
        Log.ConsoleLevel = LogLevel.Warning;
        var content = new RenderBenchContent();
        using var game = new GameHost();
        RenderBenchScene.Build(content);
        var window = new WindowOptions
        {
            Width = RenderBenchContent.Width,
            Height = RenderBenchContent.Height,
            Resizable = false,
            Pacing = WindowPacing.Uncapped,
            Title = "Ragbox render benchmark",
        };
        using var host = new DesktopHost(game, window, audio: false);
        if (!host.IsOpen) return 1;

        double engine = Median(() => host.RunFrame());
        if (host.SaveScreenshot(Screenshot)) Console.WriteLine($"screenshot: {Screenshot}");

        double raw;
        // Created after the host because raylib needs an open window to load textures. The inner
        // scope unloads them before the host is disposed at the end of Run.
        using (var loop = new RenderRawLoop(content))
        {
            raw = Median(loop.Frame);
            loop.SaveScreenshot(RawScreenshot);
        }

        // A ratio above 1 means the engine's frame is slower than the plain loop's. The invariant
        // culture keeps the decimal point the same on every machine.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT render sprites={RenderBenchContent.SpriteCount} textures={RenderBenchContent.TextureCount} engine_frame_ms={engine:F3} raw_frame_ms={raw:F3} ratio={engine / raw:F3} budget_ratio={engine / FrameBudgetMs:F3}"));
        return 0;
    }

    static double Median(Action frame)
    {
        // These frames are run but not timed, so first-use costs such as JIT compilation stay out
        // of the samples.
        for (int i = 0; i < WarmUp; i++) frame();
        var ms = new double[Frames];
        for (int i = 0; i < Frames; i++)
        {
            long t0 = Stopwatch.GetTimestamp();
            frame();
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        }
        Array.Sort(ms);
        // Index 300 of 600 sorted times, the upper of the two middle values; a few slow frames
        // barely move it.
        return ms[Frames / 2];
    }
}
