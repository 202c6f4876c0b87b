namespace Ragbox.Engine.Core;

/// <summary>Waits a number of seconds of unscaled time; still runs while the game is paused.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}
