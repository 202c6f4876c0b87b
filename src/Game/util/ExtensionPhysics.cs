using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Util;

/// <summary>The formulas weapons and explosions rely on: momentum damage, explosion push, travel time.</summary>
public static class ExtensionPhysics
{
    const float NormalizeEpsilon = 1e-5f;

    /// <summary>Impact damage: |v| m <paramref name="parameter"/> of the first body plus that of the second when there is one.</summary>
    public static float DmgWithF(float parameter, Rigidbody2D rbCollision1, Rigidbody2D? rbCollision2)
    {
        float dmg = rbCollision1.Velocity.Length() * rbCollision1.Mass * parameter;
        if (rbCollision2.Exists()) dmg += rbCollision2.Velocity.Length() * rbCollision2.Mass * parameter;
        return dmg;
    }

    /// <summary>
    /// Pushes a body away from a point. The push grows with the distance up to one unit and is
    /// <paramref name="explosionForce"/> from there on: there is no radius and no fall-off.
    /// </summary>
    public static void AddExplosionForce(this Rigidbody2D rb, float explosionForce, Vector2 explosionPosition,
        float upwardsModifier = 0f, ForceMode2D mode = ForceMode2D.Force)
    {
        var d = rb.Position - explosionPosition;
        float r = d.Length();
        if (upwardsModifier == 0f) d /= r;
        else
        {
            d.Y += upwardsModifier;
            d = Normalized(d);
        }
        float magnitude = explosionForce * MathF.Min(r, 1f);
        rb.AddForce(magnitude * Normalized(d), mode);
    }

    /// <summary>Flight time at speed <paramref name="vanToc"/> over the 3D distance.</summary>
    public static float TimeForSnV(Vector3 start, float vanToc, Vector3 end) => Vector3.Distance(start, end) / vanToc;

    public static List<Vector2> points(ContactPoint2D[] contactPoints)
    {
        var list = new List<Vector2>(contactPoints.Length);
        foreach (var c in contactPoints) list.Add(c.Point);
        return list;
    }

    // A vector too short to have a direction (or not a number, from a body at the centre) has none.
    static Vector2 Normalized(Vector2 v)
    {
        float len = v.Length();
        return len > NormalizeEpsilon ? v / len : Vector2.Zero;
    }
}
