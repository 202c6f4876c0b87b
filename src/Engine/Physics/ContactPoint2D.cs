using System.Numerics;

namespace Ragbox.Engine.Physics;

/// <summary>
/// One point of a contact, seen from the receiving collider: <see cref="OtherCollider"/> is the receiver's own
/// collider, <see cref="Collider"/> the one it touched, and <see cref="Normal"/> points from the touched
/// collider towards the receiver.
/// </summary>
public readonly struct ContactPoint2D
{
    internal ContactPoint2D(Vector2 point, Vector2 normal, float normalImpulse, float tangentImpulse, Vector2 relativeVelocity,
        Collider2D collider, Collider2D otherCollider, Rigidbody2D? rigidbody, Rigidbody2D? otherRigidbody)
    {
        Point = point;
        Normal = normal;
        NormalImpulse = normalImpulse;
        TangentImpulse = tangentImpulse;
        RelativeVelocity = relativeVelocity;
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = rigidbody;
        OtherRigidbody = otherRigidbody;
    }

    public Vector2 Point { get; }
    public Vector2 Normal { get; }
    public float NormalImpulse { get; }
    public float TangentImpulse { get; }

    /// <summary>Velocity of the touched body at the point, relative to the receiver's body.</summary>
    public Vector2 RelativeVelocity { get; }

    public Collider2D Collider { get; }
    public Collider2D OtherCollider { get; }
    public Rigidbody2D? Rigidbody { get; }
    public Rigidbody2D? OtherRigidbody { get; }
}
