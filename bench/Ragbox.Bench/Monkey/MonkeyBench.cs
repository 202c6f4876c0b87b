/*
 * Boots the game through a seeded MonkeyPlayer, lets it act for the requested number of frames,
 * then asks it whether the game still responds. A log handler and a catch block feed the same
 * exception count and first-error text. Heap and frame figures start once the stage is up, while
 * logged errors count from boot on. The exit code is 1 only when no stage came up; errors found
 * during play are reported, not turned into a failure.
 */
using System.Globalization;
using Ragbox.Engine.Core;

namespace Ragbox.Bench.Monkey;

/// <summary>
/// A long seeded random player on the real game: counts logged exceptions and error lines, the frame time and how
/// much the managed heap grew from the stage coming up to the end, and checks the game still answers a player.
/// </summary>
public static class MonkeyBench
{
    public static int Run(string[] args)
    {
        int frames = BenchArgs.Int(args, "--frames", 20000);
        int seed = BenchArgs.Int(args, "--seed", 1);
        return BenchArgs.InScratchFolder("monkey", () => Play(frames, seed));
    }

    static int Play(int frames, int seed)
    {
        // Narrows the Warning level that InScratchFolder set just before calling this.
        Log.ConsoleLevel = LogLevel.Error;
        using var host = new GameHost(seed: seed);
        int exceptions = 0, errors = 0;
        string? first = null;
        // Attached before Boot so that start-up errors count too; each line raises one counter,
        // never both.
        host.Log.Added += e =>
        {
            if (e.Level < LogLevel.Error) return;
            if (IsException(e.Message)) exceptions++;
            else errors++;
            first ??= e.Message;
        };
        var monkey = new MonkeyPlayer(host, seed);
        if (!monkey.Boot())
        {
            Console.WriteLine("monkey: no stage came up");
            return 1;
        }
        long heapStart = BenchArgs.CollectedHeap();
        int bootFrames = monkey.Frames;
        string? nonFinite = null, responds = null;
        try
        {
            while (monkey.Frames - bootFrames < frames)
            {
                // Slices of at most 500 let the body check run in between: 1200 frames ask for
                // 500, 500 and 200. An action may overrun its slice, so the remainder is worked
                // out from the frames really stepped.
                monkey.Play(Math.Min(500, frames - (monkey.Frames - bootFrames)));
                // Once a name is found it is kept, and the search no longer runs.
                nonFinite ??= MonkeyPlayer.FirstNonFiniteBody();
            }
            responds = monkey.CheckResponds();
        }
        catch (Exception e)
        {
            // An exception that escapes a frame ends play, but the figures gathered so far are
            // still printed.
            exceptions++;
            first ??= e.ToString();
            responds = "an exception left the frame";
        }
        long heapEnd = BenchArgs.CollectedHeap();
        var played = new List<double>();
        // Skips the boot frames; those stepped by CheckResponds are included, as in the printed
        // frame count.
        for (int i = bootFrames; i < monkey.FrameMs.Count; i++) played.Add(monkey.FrameMs[i]);

        Console.WriteLine($"  seed={seed} non_finite_body={nonFinite ?? "none"} responds={(responds == null ? "yes" : "no: " + responds)}");
        Console.WriteLine("  " + monkey.Summary());
        if (first != null) Console.WriteLine("  first error: " + first.Split('\n')[0]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT monkey frames={monkey.Frames - bootFrames} exceptions={exceptions} errors={errors} frame_p99_ms={BenchArgs.Percentile(played, 0.99):F2} heap_growth_mb={(heapEnd - heapStart) / 1048576.0:F1}"));
        return 0;
    }

    /// <summary>A logged exception carries its stack.</summary>
    public static bool IsException(string line) => line.Contains("Exception", StringComparison.Ordinal) && line.Contains("\n   at ", StringComparison.Ordinal);
}
