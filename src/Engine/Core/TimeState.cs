/*
 * Holds one game's clock values, which engine code advances through the internal members.
 * InFixedStep decides whether the delta properties report the fixed step or the frame's length, so
 * the same script code can read DeltaTime in either kind of update.
 */
namespace Ragbox.Engine.Core;

/// <summary>The clock of one running game.</summary>
public sealed class TimeState
{
    float timeScale = 1f;

    public float TimeScale
    {
        get => timeScale;
        set
        {
            // The finite test also catches NaN, which would pass the comparison with zero. Zero is
            // allowed, and a refused value leaves the old scale.
            if (!float.IsFinite(value) || value < 0f) { Log.Warning($"Time scale {value} refused"); return; }
            timeScale = value;
        }
    }

    public float FixedDeltaTime { get; set; } = 1f / 60f;
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;
    public float UnscaledDeltaTime => InFixedStep ? FixedDeltaTime : FrameUnscaledDeltaTime;
    public float FixedUnscaledDeltaTime => FixedDeltaTime;

    internal float FrameDeltaTime;
    internal float FrameUnscaledDeltaTime;
    internal bool InFixedStep;
    internal double Accumulator;

    /// <summary>Scaled seconds since start.</summary>
    public double Time { get; internal set; }
    public double FixedTime { get; internal set; }
    public double UnscaledTime { get; internal set; }
    public int FrameCount { get; internal set; }
    public double RealtimeSinceStartup { get; internal set; }
}
