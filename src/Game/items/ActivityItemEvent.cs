using Ragbox.Engine.Core;

namespace Ragbox.Game.Items;

/// <summary>A template-bound event that carries the item activity that raised it.</summary>
public sealed class ActivityItemEvent
{
    readonly GameEvent<ActivityItem> inner = new();

    public int ListenerCount => inner.ListenerCount;

    public void AddListener(Action<ActivityItem> listener) => inner.AddListener(listener);

    public void RemoveListener(Action<ActivityItem> listener) => inner.RemoveListener(listener);

    public void Invoke(ActivityItem item) => inner.Invoke(item);
}
