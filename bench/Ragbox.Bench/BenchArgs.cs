using System.Globalization;
using Ragbox.Engine.Core;
using Ragbox.Services;

namespace Ragbox.Bench;

/// <summary>What the long-running game benchmarks share: options, a scratch data folder and percentiles.</summary>
static class BenchArgs
{
    /// <summary>The integer after <paramref name="name"/>, else <paramref name="fallback"/>.</summary>
    public static int Int(string[] args, string name, int fallback)
    {
        int at = Array.IndexOf(args, name);
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : fallback;
    }

    /// <summary>Runs <paramref name="run"/> offline, quiet and with its files in a folder of its own, removed after.</summary>
    public static int InScratchFolder(string name, Func<int> run)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), $"ragbox-bench-{name}-" + Environment.ProcessId);
        Environment.SetEnvironmentVariable("RAGBOX_DATA_DIR", dataDir);
        Log.ConsoleLevel = LogLevel.Warning;
        Connectivity.IsOnline = false;
        try
        {
            return run();
        }
        finally
        {
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>The managed heap after a full collection, finalizers run.</summary>
    public static long CollectedHeap()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = new List<double>(values);
        sorted.Sort();
        return sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(p * sorted.Count) - 1)];
    }
}
