/*
 * Selects which IPoolObject callback Pool.InvokeEvent runs; Create takes its default branch.
 */
namespace Ragbox.Game.Pools;

public enum PoolEvent
{
    Spawn = 0,
    Despawn = 1,
    Create = 2,
}
