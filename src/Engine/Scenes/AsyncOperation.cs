using Ragbox.Engine.Core;

namespace Ragbox.Engine.Scenes;

/// <summary>A load that completes over a few frames; yield it from a coroutine to wait.</summary>
public class AsyncOperation : YieldInstruction
{
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }

    /// <summary>Raised once when done.</summary>
    public event Action<AsyncOperation>? Completed;

    internal void Complete()
    {
        if (IsDone) return;
        Progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
