/*
 * Keeps a list of callbacks and passes them a value in the order they were added, logging one that
 * throws and continuing.
 */
namespace Ragbox.Engine.Core;

/// <summary>An event carrying one value, with listeners wired on templates.</summary>
public sealed class GameEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Fixed up front, so listeners added meanwhile wait; the second test covers removals that
        // shorten the list.
        int count = listeners.Count;
        for (int i = 0; i < count && i < listeners.Count; i++)
        {
            try { listeners[i](value); }
            catch (Exception e) { Log.Error($"Event listener failed: {e}"); }
        }
    }
}
