using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>Refuses values the solver must never see, with a log line naming the object.</summary>
internal static class PhysicsGuard
{
    public static bool Finite(float v, string what, EngineObject owner)
    {
        if (float.IsFinite(v)) return true;
        Log.Warning($"Non-finite {what} {v} refused on \"{owner.Name}\"");
        return false;
    }

    public static bool Finite(Vector2 v, string what, EngineObject owner)
    {
        if (v.IsFinite()) return true;
        Log.Warning($"Non-finite {what} {v} refused on \"{owner.Name}\"");
        return false;
    }

    /// <summary>Finite and not negative (sizes, radii, densities, forces).</summary>
    public static bool NonNegative(float v, string what, EngineObject owner)
    {
        if (float.IsFinite(v) && v >= 0f) return true;
        Log.Warning($"{what} {v} refused on \"{owner.Name}\"");
        return false;
    }
}
