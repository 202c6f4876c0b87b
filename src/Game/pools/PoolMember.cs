using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>
/// Rides on every instance a pool makes, so that an instance destroyed while handed out (undo, clear-all, a unit
/// taken off the stage) leaves its pool's list at once instead of being kept alive there.
/// </summary>
internal sealed class PoolMember : Script
{
    internal Pool? Owner;

    protected override void OnDestroy() => Owner?.Forget(GameObject);
}
