using Ragbox.Engine.Core;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>A template-bound event that carries the body part a shot hit.</summary>
public sealed class ShooterEvent
{
    readonly GameEvent<BodyParts> inner = new();

    public int ListenerCount => inner.ListenerCount;

    public void AddListener(Action<BodyParts> listener) => inner.AddListener(listener);

    public void RemoveListener(Action<BodyParts> listener) => inner.RemoveListener(listener);

    public void Invoke(BodyParts part) => inner.Invoke(part);
}
