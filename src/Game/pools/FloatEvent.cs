/*
 * Wraps a GameEvent typed to DataFloatEvent and forwards each call to it unchanged, so how
 * listeners are stored and called is decided by that inner event alone.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>A template-bound event whose listeners receive one <see cref="DataFloatEvent"/>.</summary>
public class FloatEvent
{
    readonly GameEvent<DataFloatEvent> inner = new();

    public int ListenerCount => inner.ListenerCount;
    public void AddListener(Action<DataFloatEvent> listener) => inner.AddListener(listener);
    public void RemoveListener(Action<DataFloatEvent> listener) => inner.RemoveListener(listener);
    public void RemoveAllListeners() => inner.RemoveAllListeners();
    public void Invoke(DataFloatEvent data) => inner.Invoke(data);
}
