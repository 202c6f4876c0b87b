/*
 * Forwards each call to one private GameEvent, so adding, removing, counting and invoking all act
 * on the same listeners, and holders of this object reach that event only through these members.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Game.Units;

/// <summary>A template-bound event whose listeners receive the unit's <see cref="ActivityUnit"/>.</summary>
public class ActivityUnitEvent
{
    readonly GameEvent<ActivityUnit> inner = new();

    public int ListenerCount => inner.ListenerCount;
    public void AddListener(Action<ActivityUnit> listener) => inner.AddListener(listener);
    public void RemoveListener(Action<ActivityUnit> listener) => inner.RemoveListener(listener);
    public void RemoveAllListeners() => inner.RemoveAllListeners();
    public void Invoke(ActivityUnit activity) => inner.Invoke(activity);
}
