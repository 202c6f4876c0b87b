/*
 * Describes a box by size, offset and edge radius and turns it into one polygon shape when the
 * physics world rebuilds the collider. Setters check the value, store it and call Invalidate, so
 * shapes change at the rebuild and not at once.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>A rectangle around <see cref="Collider2D.Offset"/>, optionally with rounded edges.</summary>
public sealed class BoxCollider2D : Collider2D
{
    Vector2 size = Vector2.One;
    float edgeRadius;

    public Vector2 Size
    {
        get => size;
        // A negative size is stored as its absolute value: (-2, 1) becomes (2, 1).
        set { if (PhysicsGuard.Finite(value, "size", this)) { size = Vector2.Abs(value); Invalidate(); } }
    }

    /// <summary>Rounds the corners and grows the box outwards by this much.</summary>
    public float EdgeRadius
    {
        get => edgeRadius;
        set
        {
            if (!PhysicsGuard.NonNegative(value, "Edge radius", this)) return;
            edgeRadius = value;
            Invalidate();
        }
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        var h = size * 0.5f;
        var o = Offset;
        ReadOnlySpan<Vector2> corners = stackalloc Vector2[]
        {
            o + new Vector2(-h.X, -h.Y), o + new Vector2(h.X, -h.Y), o + new Vector2(h.X, h.Y), o + new Vector2(-h.X, h.Y),
        };
        // The corners are mapped by toBody but the edge radius is passed on unscaled. A zero size
        // on either axis ends in the warning.
        if (!ColliderShapes.AddPolygon(into, corners, toBody, Density, edgeRadius))
            Log.Warning($"Box collider on \"{Name}\" has no area and makes no shape");
    }
}
