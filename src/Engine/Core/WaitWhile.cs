namespace Ragbox.Engine.Core;

/// <summary>Waits while the predicate holds, checked once per frame.</summary>
public sealed class WaitWhile : YieldInstruction
{
    public WaitWhile(Func<bool> predicate) => Predicate = predicate;
    public Func<bool> Predicate { get; }
}
