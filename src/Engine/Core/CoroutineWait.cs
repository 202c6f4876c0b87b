namespace Ragbox.Engine.Core;

/// <summary>What a suspended coroutine is waiting for.</summary>
internal enum CoroutineWait
{
    NextFrame,
    ScaledTime,
    RealTime,
    Until,
    While,
    FixedUpdate,
    EndOfFrame,
    Operation,
    Coroutine,
}
