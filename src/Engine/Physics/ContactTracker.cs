using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Collects Aether's begin/end contact events per collider pair while the world steps (or while shapes are
/// removed between steps), and turns them into enter/stay/exit callbacks after the step. Pairs and their
/// collision objects are pooled, so steady-state steps allocate nothing.
/// </summary>
internal sealed class ContactTracker
{
    enum Phase { Enter, Stay, Exit }

    readonly Dictionary<PairKey, ContactPair> pairs = new();
    readonly List<ContactPair> active = new();
    readonly Stack<ContactPair> pool = new();
    ContactPair[] batch = new ContactPair[64];
    readonly ContactPointBuffer points = new();

    public ContactTracker()
    {
        Begin = OnBegin;
        End = OnEnd;
        PreSolve = SkipTriggers;
    }

    public BeginContactDelegate Begin { get; }
    public EndContactDelegate End { get; }
    public PreSolveDelegate PreSolve { get; }

    public int PairCount => active.Count;

    public bool IsTouching(Collider2D a, Collider2D b) =>
        Touching(PairKey.Of(a, b, false)) || Touching(PairKey.Of(a, b, true));

    bool Touching(PairKey key) => pairs.TryGetValue(key, out var p) && p.Contacts.Count > 0;

    bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return true;
        bool trigger = a.IsTrigger || b.IsTrigger;
        var key = PairKey.Of(a, b, trigger);
        if (!pairs.TryGetValue(key, out var pair))
        {
            pair = pool.Count > 0 ? pool.Pop() : new ContactPair();
            pair.Reset(key, a, b, trigger);
            // Begin comes before the solver, so this is the speed they met at; after the step it is gone.
            pair.ImpactVelocity = Velocity(b.Owner) - Velocity(a.Owner);
            pairs.Add(key, pair);
            pair.Slot = active.Count;
            active.Add(pair);
        }
        pair.Contacts.Add(contact);
        return true;
    }

    void OnEnd(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b) return;
        // A collider made a trigger or solid again ends its contacts when its shapes are rebuilt, after the flag
        // changed: the contact is then in the pair of the other kind.
        bool trigger = a.IsTrigger || b.IsTrigger;
        if (pairs.TryGetValue(PairKey.Of(a, b, trigger), out var pair) && RemoveContact(pair.Contacts, contact)) return;
        if (pairs.TryGetValue(PairKey.Of(a, b, !trigger), out pair)) RemoveContact(pair.Contacts, contact);
    }

    /// <summary>
    /// Takes the contact out by swapping the last one into its place: shapes split into many convex pieces give a
    /// pair dozens of contacts, and shifting the rest down for every one that ends showed in a crowd's step.
    /// </summary>
    static bool RemoveContact(List<Contact> contacts, Contact contact)
    {
        for (int i = contacts.Count - 1; i >= 0; i--)
        {
            if (!ReferenceEquals(contacts[i], contact)) continue;
            int last = contacts.Count - 1;
            contacts[i] = contacts[last];
            contacts.RemoveAt(last);
            return true;
        }
        return false;
    }

    /// <summary>Trigger contacts are found like solid ones but never solved.</summary>
    static void SkipTriggers(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true })
            contact.Enabled = false;
    }

    /// <summary>
    /// Delivers one callback per pair: enter the first time, stay while touching, exit once it is not.
    /// Works on a copy of the pair list, so callbacks may disable or destroy anything; what they end is
    /// reported as an exit after the next step.
    /// </summary>
    public void Deliver()
    {
        int n = active.Count;
        if (n == 0) return;
        points.Count = 0;
        if (batch.Length < n) batch = new ContactPair[Math.Max(n, batch.Length * 2)];
        active.CopyTo(batch);
        for (int i = 0; i < n; i++)
        {
            var pair = batch[i];
            batch[i] = null!;
            if (!pair.Entered)
            {
                pair.Entered = true;
                Fire(pair, Phase.Enter);
            }
            else if (pair.Contacts.Count > 0) Fire(pair, Phase.Stay);
            else
            {
                Fire(pair, Phase.Exit);
                Release(pair);
            }
        }
        points.Clear();
    }

    void Release(ContactPair pair)
    {
        pairs.Remove(pair.Key);
        int last = active.Count - 1;
        var moved = active[last];
        active[pair.Slot] = moved;
        moved.Slot = pair.Slot;
        active.RemoveAt(last);
        pair.Release();
        pool.Push(pair);
    }

    void Fire(ContactPair pair, Phase phase)
    {
        if (pair.Trigger)
        {
            var flag = phase switch { Phase.Enter => LifecycleMethods.TriggerEnter, Phase.Stay => LifecycleMethods.TriggerStay, _ => LifecycleMethods.TriggerExit };
            FireTrigger(pair.A, pair.B, phase, flag);
            FireTrigger(pair.B, pair.A, phase, flag);
            return;
        }
        var f = phase switch { Phase.Enter => LifecycleMethods.CollisionEnter, Phase.Stay => LifecycleMethods.CollisionStay, _ => LifecycleMethods.CollisionExit };
        FireCollision(pair, pair.A, pair.B, phase, f);
        FireCollision(pair, pair.B, pair.A, phase, f);
    }

    static void FireTrigger(Collider2D own, Collider2D other, Phase phase, LifecycleMethods flag)
    {
        var go = own.GameObject;
        var bodyGo = BodyObject(own, go);
        if (!Wants(go, flag) && (bodyGo == null || !Wants(bodyGo, flag))) return;
        InvokeTrigger(go, other, phase, flag);
        if (bodyGo != null) InvokeTrigger(bodyGo, other, phase, flag);
    }

    void FireCollision(ContactPair pair, Collider2D own, Collider2D other, Phase phase, LifecycleMethods flag)
    {
        var go = own.GameObject;
        var bodyGo = BodyObject(own, go);
        if (!Wants(go, flag) && (bodyGo == null || !Wants(bodyGo, flag))) return;
        var collision = pair.For(own == pair.A, points);
        Fill(collision, pair, own, other, phase);
        InvokeCollision(go, collision, phase, flag);
        if (bodyGo != null) InvokeCollision(bodyGo, collision, phase, flag);
    }

    /// <summary>The body's object when it is not the collider's own (those get the callbacks too).</summary>
    static GameObject? BodyObject(Collider2D c, GameObject go)
    {
        var rb = c.Owner;
        return rb != null && rb.GameObject != go ? rb.GameObject : null;
    }

    /// <summary>Whether a behaviour of <paramref name="go"/> overrides the callback (disabled ones count, as they can re-enable on contact).</summary>
    static bool Wants(GameObject go, LifecycleMethods flag)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return false;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b && b.Awoken && !b.IsDestroyed && (b.Methods & flag) != 0) return true;
        return false;
    }

    static void InvokeTrigger(GameObject go, Collider2D other, Phase phase, LifecycleMethods flag)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Awoken || b.IsDestroyed || (b.Methods & flag) == 0) continue;
            try
            {
                if (phase == Phase.Enter) b.InvokeTriggerEnter(other);
                else if (phase == Phase.Stay) b.InvokeTriggerStay(other);
                else b.InvokeTriggerExit(other);
            }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    static void InvokeCollision(GameObject go, Collision2D collision, Phase phase, LifecycleMethods flag)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || !b.Awoken || b.IsDestroyed || (b.Methods & flag) == 0) continue;
            try
            {
                if (phase == Phase.Enter) b.InvokeCollisionEnter(collision);
                else if (phase == Phase.Stay) b.InvokeCollisionStay(collision);
                else b.InvokeCollisionExit(collision);
            }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    /// <summary>
    /// Fills the collision as seen from <paramref name="own"/>: on enter with the velocity the two met at,
    /// later with the velocity now; an exit carries no points.
    /// </summary>
    static void Fill(Collision2D collision, ContactPair pair, Collider2D own, Collider2D other, Phase phase)
    {
        var ownBody = own.Owner;
        var otherBody = other.Owner;
        var relative = phase != Phase.Enter ? Velocity(otherBody) - Velocity(ownBody)
            : own == pair.A ? pair.ImpactVelocity : -pair.ImpactVelocity;
        collision.Begin(other, own, otherBody, ownBody, relative);
        if (phase == Phase.Exit) return;
        var contacts = pair.Contacts;
        for (int i = 0; i < contacts.Count; i++)
        {
            var c = contacts[i];
            int count = c.Manifold.PointCount;
            if (!c.IsTouching || count == 0) continue;
            c.GetWorldManifold(out var n, out var points);
            // Aether's normal points from fixture A to B; ours points from the touched collider to the receiver.
            var normal = c.FixtureA.Tag == own ? -n.ToNumerics() : n.ToNumerics();
            for (int k = 0; k < count; k++)
            {
                var p = points[k].ToNumerics();
                var mp = c.Manifold.Points[k];
                var rel = PointVelocity(otherBody, p) - PointVelocity(ownBody, p);
                collision.Add(p, normal, mp.NormalImpulse, mp.TangentImpulse, rel);
            }
        }
    }

    static Vector2 Velocity(Rigidbody2D? rb) => rb?.Body != null ? rb.Body.LinearVelocity.ToNumerics() : Vector2.Zero;

    static Vector2 PointVelocity(Rigidbody2D? rb, Vector2 p) =>
        rb?.Body != null ? rb.Body.GetLinearVelocityFromWorldPoint(p.ToAether()).ToNumerics() : Vector2.Zero;
}
