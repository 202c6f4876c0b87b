using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A contact between two colliders, delivered after the physics step. Seen from the receiver:
/// <see cref="Collider"/> is the collider it touched, <see cref="OtherCollider"/> its own. The engine reuses
/// these objects and their points from step to step, so keep the values, not the object.
/// </summary>
public sealed class Collision2D
{
    readonly ContactPointBuffer buffer;
    int start, count;

    internal Collision2D(ContactPointBuffer buffer) => this.buffer = buffer;

    public Collider2D Collider { get; private set; } = null!;
    public Collider2D OtherCollider { get; private set; } = null!;
    public Rigidbody2D? Rigidbody { get; private set; }
    public Rigidbody2D? OtherRigidbody { get; private set; }

    /// <summary>The touched object: its body's object when it has a body, else the collider's.</summary>
    public GameObject GameObject => Rigidbody != null ? Rigidbody.GameObject : Collider.GameObject;
    public Transform Transform => GameObject.Transform;

    /// <summary>Velocity of the touched body relative to the receiver's body.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    public int ContactCount => count;
    public ReadOnlySpan<ContactPoint2D> Contacts => buffer.Items.AsSpan(start, count);

    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)count) throw new ArgumentOutOfRangeException(nameof(index), $"{index} of {count} contacts");
        return buffer.Items[start + index];
    }

    /// <summary>Copies as many contacts as fit; returns how many were copied.</summary>
    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(count, results.Length);
        Array.Copy(buffer.Items, start, results, 0, n);
        return n;
    }

    internal void Begin(Collider2D touched, Collider2D own, Rigidbody2D? touchedBody, Rigidbody2D? ownBody, Vector2 relativeVelocity)
    {
        Collider = touched;
        OtherCollider = own;
        Rigidbody = touchedBody;
        OtherRigidbody = ownBody;
        RelativeVelocity = relativeVelocity;
        start = buffer.Count;
        count = 0;
    }

    /// <summary>Lets go of the colliders and bodies of a finished contact, so a pooled record keeps no one alive.</summary>
    internal void Clear()
    {
        Collider = OtherCollider = null!;
        Rigidbody = OtherRigidbody = null;
        start = count = 0;
    }

    internal void Add(Vector2 point, Vector2 normal, float normalImpulse, float tangentImpulse, Vector2 relativeVelocity)
    {
        // Points of one collision are added together, right after its Begin, so they stay contiguous.
        buffer.Append(new ContactPoint2D(point, normal, normalImpulse, tangentImpulse, relativeVelocity,
            Collider, OtherCollider, Rigidbody, OtherRigidbody));
        count++;
    }
}
