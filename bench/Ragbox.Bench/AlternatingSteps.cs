using System.Diagnostics;

namespace Ragbox.Bench;

/// <summary>
/// Times two ways of stepping the same scene against each other. Steps alternate, so both sides see the same
/// machine state (clock, caches, other load); allocation is counted around each side's own steps.
/// </summary>
public static class AlternatingSteps
{
    /// <param name="AllocatingSteps">How many of the first side's steps allocated at all: all of them points at
    /// steady per-step garbage, a few at pools or caches still growing.</param>
    public readonly record struct Result(double FirstMs, double SecondMs, double FirstAllocBytesPerStep, int AllocatingSteps, long MaxStepBytes,
        double SecondAllocBytesPerStep)
    {
        public double Ratio => FirstMs / SecondMs;
    }

    public static void WarmUp(Action first, Action second, int steps)
    {
        for (int i = 0; i < steps; i++)
        {
            first();
            second();
        }
    }

    /// <summary>Median milliseconds per step of each side, and their mean allocation per step.</summary>
    public static Result Measure(Action first, Action second, int steps)
    {
        var firstMs = new double[steps];
        var secondMs = new double[steps];
        long allocated = 0, maxStep = 0, secondAllocated = 0;
        int allocating = 0;
        for (int i = 0; i < steps; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            first();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - a0;
            allocated += bytes;
            if (bytes > 0) allocating++;
            maxStep = Math.Max(maxStep, bytes);
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            long t2 = Stopwatch.GetTimestamp();
            second();
            long t3 = Stopwatch.GetTimestamp();
            secondAllocated += GC.GetAllocatedBytesForCurrentThread() - a1;
            firstMs[i] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            secondMs[i] = Stopwatch.GetElapsedTime(t2, t3).TotalMilliseconds;
        }
        return new Result(Median(firstMs), Median(secondMs), (double)allocated / steps, allocating, maxStep,
            (double)secondAllocated / steps);
    }

    static double Median(double[] values)
    {
        Array.Sort(values);
        return values[values.Length / 2];
    }
}
