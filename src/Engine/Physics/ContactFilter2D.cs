using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Which colliders a query reports. A new filter takes every layer but leaves triggers out;
/// <see cref="NoFilter"/> takes everything.
/// </summary>
public struct ContactFilter2D
{
    public bool UseTriggers;
    public bool UseLayerMask;
    public LayerMask LayerMask;

    public static ContactFilter2D NoFilter() => new() { UseTriggers = true };

    public void SetLayerMask(LayerMask mask)
    {
        LayerMask = mask;
        UseLayerMask = true;
    }

    public void ClearLayerMask()
    {
        LayerMask = 0;
        UseLayerMask = false;
    }

    public readonly bool IsFiltering => !UseTriggers || UseLayerMask;

    internal readonly QueryFilter ToQuery() => new(UseLayerMask ? LayerMask.Value : -1, UseTriggers);
}
