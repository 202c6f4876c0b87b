/*
 * Computes a point on a path from progress t, as a straight-line position plus an offset on one
 * axis; it keeps no state.
 */
using System.Numerics;

namespace Ragbox.Game.Util;

/// <summary>Paths between two points: straight, arched, curved sideways and waved.</summary>
public static class MathParabola
{
    /// <summary>
    /// Only the line clamps t: with height 2 and t 1.5 the base stays at end while Arc gives 12 -
    /// 18 = -6.
    /// </summary>
    public static Vector3 Parabola(Vector3 start, Vector3 end, float height, float t) =>
        Line(start, end, t) + new Vector3(0f, Arc(height, t), 0f);

    public static Vector2 Parabola(Vector2 start, Vector2 end, float height, float t) =>
        Vector2.Lerp(start, end, Math.Clamp(t, 0f, 1f)) + new Vector2(0f, Arc(height, t));

    public static Vector3 Line(Vector3 start, Vector3 end, float t) => Vector3.Lerp(start, end, Math.Clamp(t, 0f, 1f));

    public static Vector3 Curve(Vector3 start, Vector3 end, float height, float t, bool direction) =>
        Line(start, end, t) + new Vector3(0f, 0f, (direction ? 1f : -1f) * Arc(height, t));

    /// <summary>
    /// The period is measured in t and offset in radians: height 2, period 0.5, t 0.25, offset 0
    /// gives cos(π), so Z shifts by -2.
    /// </summary>
    public static Vector3 Cos(Vector3 start, Vector3 end, float height, float period, float t, float offset) =>
        Line(start, end, t) + new Vector3(0f, 0f, height * MathF.Cos(2f * MathF.PI * t / period + offset));

    // Zero at both ends, height at the middle; takes t unclamped.
    static float Arc(float height, float x) => 4f * height * x - 4f * height * x * x;
}
