using System.Diagnostics;
using System.Globalization;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Core;
using Ragbox.Services;

namespace Ragbox.Bench;

/// <summary>
/// The frame that spawns a crowd: n strawberry men in one row across a widened city, put on the stage through the
/// stage registry in one go (as a scenario does), then one full frame. Each n runs in a freshly booted game, so
/// every crowd comes out of cold pools, after a throwaway run that takes the JIT out of the first figure.
/// </summary>
public static class SpawnBench
{
    const float Dt = 1f / 60f;
    const string Map = "City";
    const float Spacing = 1f;
    const int QuietFrames = 30;
    static readonly int[] Counts = { 10, 50, 200 };

    public static int Run()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "ragbox-bench-spawn-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dataDir);
        Log.ConsoleLevel = LogLevel.Error;
        Connectivity.IsOnline = false;
        try
        {
            if (Measure(Counts[0]) < 0) return 1;
            var line = "RESULT spawn";
            foreach (int n in Counts)
            {
                double ms = Measure(n);
                if (ms < 0) return 1;
                line += string.Create(CultureInfo.InvariantCulture, $" n={n} frame_ms={ms:F1}");
            }
            Console.WriteLine(line);
            return 0;
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Milliseconds of the spawning frame, or −1 when the stage did not come up or the crowd did not spawn.</summary>
    static double Measure(int n)
    {
        using var host = new GameHost(Dt);
        var stage = BenchStage.Open(host, Map, "spawn");
        if (stage == null) return -1;
        var crowd = Scenario.Row("Spawn " + n, Map, StrawberryManTemplate.CodeName, n, Spacing);
        if (!BenchStage.Widen(host, stage, Scenario.RowHalfWidth(n, Spacing) + 2f, "spawn")) return -1;
        stage.LimitUnit = Math.Max(stage.LimitUnit, n);
        host.Step(QuietFrames);

        GC.Collect();
        long bytes = GC.GetTotalAllocatedBytes(true);
        long t0 = Stopwatch.GetTimestamp();
        ScenarioDirector.SpawnAll(stage, crowd);
        long t1 = Stopwatch.GetTimestamp();
        host.Step();
        long t2 = Stopwatch.GetTimestamp();
        bytes = GC.GetTotalAllocatedBytes(true) - bytes;

        if (stage.units.Count != n)
        {
            Console.WriteLine($"spawn: {stage.units.Count} of {n} units spawned");
            return -1;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"n={n} spawn_calls_ms={Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds:F1} frame_after_ms={Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds:F1} alloc_mb={bytes / 1048576.0:F1} bodies={host.Context.Physics.BodyCount}"));
        return Stopwatch.GetElapsedTime(t0, t2).TotalMilliseconds;
    }
}
