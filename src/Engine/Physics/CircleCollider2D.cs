/*
 * Describes a circle by radius and offset; a checked change queues a rebuild, which adds one
 * circle shape.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>A circle around <see cref="Collider2D.Offset"/>; a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            // Zero passes this check, but the rebuild then makes no shape and logs the warning.
            if (!PhysicsGuard.NonNegative(value, "Radius", this)) return;
            radius = value;
            Invalidate();
        }
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        if (!ColliderShapes.AddCircle(into, Offset, radius, toBody, Density))
            Log.Warning($"Circle collider on \"{Name}\" is too small to make a shape");
    }
}
