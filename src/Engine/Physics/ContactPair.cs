using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Ragbox.Engine.Physics;

/// <summary>Two colliders in touch: the Aether contacts between their shapes and what was delivered so far. Pooled.</summary>
internal sealed class ContactPair
{
    public PairKey Key;
    public Collider2D A = null!, B = null!;
    public bool Trigger;
    public bool Entered;
    public int Slot;
    public System.Numerics.Vector2 ImpactVelocity; // B's velocity relative to A's when they first touched
    public readonly List<Contact> Contacts = new(16);
    Collision2D? forA, forB;

    /// <summary>The collision as A's or B's side sees it, made when a callback first wants it.</summary>
    public Collision2D For(bool a, ContactPointBuffer points) =>
        a ? forA ??= new Collision2D(points) : forB ??= new Collision2D(points);

    /// <summary>Back to the pool: nothing of the two colliders stays referenced.</summary>
    public void Release()
    {
        Contacts.Clear();
        A = B = null!;
        forA?.Clear();
        forB?.Clear();
    }

    public void Reset(PairKey key, Collider2D a, Collider2D b, bool trigger)
    {
        Key = key;
        A = a;
        B = b;
        Trigger = trigger;
        Entered = false;
        Contacts.Clear();
    }
}
