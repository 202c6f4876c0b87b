/*
 * Passes each call to one private GameEvent; unlike ActivityUnitEvent it is sealed and has no call
 * that removes all listeners at once.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Units;

/// <summary>A template-bound event whose listeners receive a scene object.</summary>
public sealed class GameObjectUnitEvent
{
    readonly GameEvent<GameObject> inner = new();

    public int ListenerCount => inner.ListenerCount;
    public void AddListener(Action<GameObject> listener) => inner.AddListener(listener);
    public void RemoveListener(Action<GameObject> listener) => inner.RemoveListener(listener);
    public void Invoke(GameObject go) => inner.Invoke(go);
}
