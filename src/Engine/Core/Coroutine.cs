using System.Collections;

namespace Ragbox.Engine.Core;

/// <summary>A running routine owned by a script; yield it to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal CoroutineWait Wait;
    internal double WakeAt;
    internal int YieldFrame;
    internal object? WaitObject;

    internal Coroutine(Script owner, IEnumerator routine)
    {
        Owner = owner;
        Stack.Push(routine);
    }

    public Script Owner { get; }
    public bool IsDone { get; private set; }

    internal void Finish()
    {
        if (IsDone) return;
        IsDone = true;
        Stack.Clear();
        WaitObject = null;
        Owner.coroutines.Remove(this);
    }
}
