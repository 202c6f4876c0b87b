/*
 * Gives static access to the current game's TimeState. The context is looked up on each access and
 * nothing is stored here, so values follow whichever game is current.
 */
namespace Ragbox.Engine.Core;

/// <summary>The running game's clock.</summary>
public static class Time
{
    static TimeState S => EngineContext.Current.Time;

    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float DeltaTime => S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static float FixedUnscaledDeltaTime => S.FixedUnscaledDeltaTime;
    // Scaled seconds since start (a member cannot share the class name).
    public static float GameTime => (float)S.Time;
    /// <summary>
    /// The state counts in double; as a float, steps are already 1/64 second apart at 131072
    /// seconds.
    /// </summary>
    public static float UnscaledTime => (float)S.UnscaledTime;
    public static float FixedTime => (float)S.FixedTime;
    public static int FrameCount => S.FrameCount;
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
}
