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

    /// <summary>
    /// Farthest from the origin a body may be put, in metres. Far past any stage, well inside what the broad
    /// phase's boxes hold: placed beyond it, the tree's arithmetic overflows.
    /// </summary>
    public const float MaxCoordinate = 100_000f;

    /// <summary>A pose the solver can hold: finite, and within <see cref="MaxCoordinate"/> on both axes.</summary>
    public static bool Placeable(Vector2 position, float angle) =>
        position.IsFinite() && float.IsFinite(angle) && MathF.Abs(position.X) <= MaxCoordinate && MathF.Abs(position.Y) <= MaxCoordinate;

    /// <summary>The nearest position within <see cref="MaxCoordinate"/>; the origin for a non-finite one.</summary>
    public static Vector2 ClampPlaceable(Vector2 position) =>
        position.IsFinite() ? Vector2.Clamp(position, new Vector2(-MaxCoordinate), new Vector2(MaxCoordinate)) : Vector2.Zero;

    /// <summary>Finite and not negative (sizes, radii, densities, forces).</summary>
    public static bool NonNegative(float v, string what, EngineObject owner)
    {
        if (float.IsFinite(v) && v >= 0f) return true;
        Log.Warning($"{what} {v} refused on \"{owner.Name}\"");
        return false;
    }
}
