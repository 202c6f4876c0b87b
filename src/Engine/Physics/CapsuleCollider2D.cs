/*
 * Describes a capsule by size, offset and direction; setters queue a rebuild, which hands the
 * values to ColliderShapes.AddCapsule for one or three shapes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>A box with round ends, long along <see cref="Direction"/>; shorter than wide it is a circle.</summary>
public sealed class CapsuleCollider2D : Collider2D
{
    Vector2 size = new(0.5f, 1f);
    CapsuleDirection2D direction;

    public Vector2 Size
    {
        get => size;
        set { if (PhysicsGuard.Finite(value, "size", this)) { size = Vector2.Abs(value); Invalidate(); } }
    }

    public CapsuleDirection2D Direction
    {
        get => direction;
        // Setting the same direction again skips the rebuild.
        set { if (direction != value) { direction = value; Invalidate(); } }
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        // Fails when the scaled width across the direction is almost zero, and the collider then
        // has no shape.
        if (!ColliderShapes.AddCapsule(into, Offset, size, direction, toBody, Density))
            Log.Warning($"Capsule collider on \"{Name}\" is too small to make a shape");
    }
}
