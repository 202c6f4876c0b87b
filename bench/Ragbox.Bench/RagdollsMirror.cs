using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbox.Engine.Physics;

namespace Ragbox.Bench;

/// <summary>
/// A bare Aether copy of the engine's world as it stands: every body with its pose, motion, mass and settings,
/// every fixture's shape and material and filter, every joint of the kinds the game builds. The engine drops the
/// contacts of collider pairs it was told to ignore in a contact callback; here each set of colliders that ignore
/// one another pairwise (one ragdoll) gets a negative collision group of its own instead, so Aether filters them
/// the same way without calling back into the engine. Triggers are copied the way the engine builds them: solid
/// fixtures whose contacts a pre-solve callback switches off, found here by a marker tag.
/// </summary>
public sealed class RagdollsMirror
{
    readonly Dictionary<Body, Body> bodies = new();
    readonly Dictionary<Collider2D, short> groups = new();
    static readonly object TriggerTag = new();

    RagdollsMirror(World source)
    {
        Source = source;
        Copy = new World(source.Gravity);
        Copy.ContactManager.PreSolve = SkipTriggers;
    }

    static void SkipTriggers(Contact contact, ref Manifold oldManifold)
    {
        if (contact.FixtureA.Tag == TriggerTag || contact.FixtureB.Tag == TriggerTag) contact.Enabled = false;
    }

    public World Source { get; }
    public World Copy { get; }

    /// <summary>Ignore sets that are not all-pairs, which a collision group cannot express; they collide in the copy.</summary>
    public int UnmatchedIgnoreSets { get; private set; }

    /// <summary>Joints of kinds the copy does not know; they are left out.</summary>
    public int SkippedJoints { get; private set; }

    public static RagdollsMirror Of(World source)
    {
        var mirror = new RagdollsMirror(source);
        mirror.FindIgnoreGroups();
        foreach (var b in source.BodyList) mirror.CopyBody(b);
        foreach (var j in source.JointList) mirror.CopyJoint(j);
        return mirror;
    }

    /// <summary>Connected sets of the ignore graph; each complete one becomes a group.</summary>
    void FindIgnoreGroups()
    {
        var seen = new HashSet<Collider2D>();
        var set = new List<Collider2D>();
        short next = -1;
        foreach (var b in Source.BodyList)
            foreach (var f in b.FixtureList)
            {
                if (f.Tag is not Collider2D start || start.IgnoredWith is not { Count: > 0 } || !seen.Add(start)) continue;
                set.Clear();
                set.Add(start);
                for (int i = 0; i < set.Count; i++)
                    foreach (var other in set[i].IgnoredWith!)
                        if (seen.Add(other)) set.Add(other);
                bool complete = true;
                foreach (var c in set) complete &= c.IgnoredWith!.Count == set.Count - 1;
                if (!complete) { UnmatchedIgnoreSets++; continue; }
                foreach (var c in set) groups[c] = next;
                next--;
            }
    }

    void CopyBody(Body b)
    {
        var n = Copy.CreateBody(b.Position, b.Rotation, b.BodyType);
        foreach (var f in b.FixtureList)
        {
            var g = n.CreateFixture(f.Shape.Clone());
            g.Friction = f.Friction;
            g.Restitution = f.Restitution;
            g.IsSensor = f.IsSensor;
            if (f.Tag is Collider2D { IsTrigger: true }) g.Tag = TriggerTag;
            g.CollisionCategories = f.CollisionCategories;
            g.CollidesWith = f.CollidesWith;
            g.CollisionGroup = f.Tag is Collider2D c && groups.TryGetValue(c, out var group) ? group : f.CollisionGroup;
        }
        if (b.BodyType == BodyType.Dynamic)
        {
            // Same shapes give the same centre; then the engine's explicit mass and inertia.
            n.Mass = b.Mass;
            n.Inertia = b.Inertia;
        }
        n.LinearVelocity = b.LinearVelocity;
        n.AngularVelocity = b.AngularVelocity;
        n.LinearDamping = b.LinearDamping;
        n.AngularDamping = b.AngularDamping;
        n.IgnoreGravity = b.IgnoreGravity;
        n.FixedRotation = b.FixedRotation;
        n.IsBullet = b.IsBullet;
        n.IgnoreCCD = b.IgnoreCCD;
        n.SleepingAllowed = b.SleepingAllowed;
        n.Awake = b.Awake;
        n.Enabled = b.Enabled;
        bodies[b] = n;
    }

    void CopyJoint(Joint j)
    {
        // The engine hangs joints without a connected body on its ground body; Aether's own fixed kinds have none.
        if (j.BodyB == null) { SkippedJoints++; return; }
        var a = bodies[j.BodyA];
        var b = bodies[j.BodyB];
        Joint? n = j switch
        {
            RevoluteJoint r => Hinge(a, b, r),
            WeldJoint w => new WeldJoint(a, b, w.LocalAnchorA, w.LocalAnchorB, false)
            {
                ReferenceAngle = w.ReferenceAngle,
                FrequencyHz = w.FrequencyHz,
                DampingRatio = w.DampingRatio,
            },
            DistanceJoint d => new DistanceJoint(a, b, d.LocalAnchorA, d.LocalAnchorB, false)
            {
                Length = d.Length,
                Frequency = d.Frequency,
                DampingRatio = d.DampingRatio,
            },
            RopeJoint r => new RopeJoint(a, b, r.LocalAnchorA, r.LocalAnchorB, false) { MaxLength = r.MaxLength },
            _ => null,
        };
        if (n == null) { SkippedJoints++; return; }
        n.CollideConnected = j.CollideConnected;
        n.Breakpoint = j.Breakpoint;
        n.Enabled = j.Enabled;
        Copy.Add(n);
    }

    static RevoluteJoint Hinge(Body a, Body b, RevoluteJoint r)
    {
        var n = new RevoluteJoint(a, b, r.LocalAnchorA, r.LocalAnchorB, false)
        {
            ReferenceAngle = r.ReferenceAngle,
            LimitEnabled = r.LimitEnabled,
            MotorEnabled = r.MotorEnabled,
            MotorSpeed = r.MotorSpeed,
            MaxMotorTorque = r.MaxMotorTorque,
        };
        n.SetLimits(r.LowerLimit, r.UpperLimit);
        return n;
    }

    /// <summary>Bodies whose copy differs from the original in mass, inertia or centre (should be none).</summary>
    public int MassMismatches()
    {
        int count = 0;
        foreach (var (b, n) in bodies)
            if (!Near(b.Mass, n.Mass) || !Near(b.Inertia, n.Inertia)
                || !Near(b.LocalCenter.X, n.LocalCenter.X) || !Near(b.LocalCenter.Y, n.LocalCenter.Y)) count++;
        return count;
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) <= 1e-4f * MathF.Max(1f, MathF.Abs(a));
}
