using System.Numerics;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Ragbox.Engine.Core;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Ragbox.Engine.Physics;

/// <summary>
/// The physics world of one game, over an Aether world. Each fixed step: pending shapes and joints are built,
/// transforms moved by code teleport their bodies, Aether steps, bodies write their poses back, overloaded
/// joints break; then the callbacks are delivered.
/// </summary>
public sealed class PhysicsWorld : IDisposable
{
    readonly List<Rigidbody2D> bodies = new();
    readonly List<Rigidbody2D> continuous = new();
    readonly List<Collider2D> staticColliders = new();
    readonly List<Collider2D> colliderQueue = new();
    readonly List<Rigidbody2D> massQueue = new();
    readonly List<Joint2D> jointQueue = new();
    readonly List<Joint2D> waitingJoints = new();
    readonly List<Joint2D> breakable = new();
    readonly List<Joint2D> broken = new();
    readonly List<Collider2D> colliderScratch = new();
    readonly List<Joint2D> jointScratch = new();
    readonly List<Shape> shapes = new();
    readonly int[] layerMasks = new int[32];
    readonly HashSet<PairKey> ignoredPairs = new();
    bool bodiesUnsorted;
    bool contactsDue;
    int islandContacts, islandBodies, islandJoints;
    bool invertedLimitsNoted;

    internal PhysicsWorld(EngineContext context)
    {
        Context = context;
        World = new World(new AVector2(0f, -9.81f));
        Ground = World.CreateBody(AVector2.Zero, 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        Ground.IgnoreCCD = true;
        Contacts = new ContactTracker();
        World.ContactManager.BeginContact = Contacts.Begin;
        World.ContactManager.EndContact = Contacts.End;
        World.ContactManager.PreSolve = Contacts.PreSolve;
        World.ContactManager.ContactFilter = ShouldCollide;
        Array.Fill(layerMasks, -1);
        Scrub = new AetherScrub(World);
        Queries = new PhysicsQueries(this);
        ContinuousPass.Touch();
        context.GetService<PhysicsObserver>();
    }

    internal EngineContext Context { get; }
    internal World World { get; }

    /// <summary>The static body joints hold on to when they have no connected body.</summary>
    internal Body Ground { get; }

    internal ContactTracker Contacts { get; }

    /// <summary>Keeps Aether's scratch from holding on to what left the world.</summary>
    internal AetherScrub Scrub { get; }
    internal PhysicsQueries Queries { get; }
    internal float LastStepSeconds { get; private set; } = 1f / 60f;

    public Vector2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set
        {
            if (!value.IsFinite()) { Log.Warning($"Non-finite gravity {value} refused"); return; }
            World.Gravity = value.ToAether();
        }
    }

    public int BodyCount => bodies.Count;

    /// <summary>Every body in the world, into <paramref name="into"/> (emptied first).</summary>
    public void GetBodies(List<Rigidbody2D> into)
    {
        into.Clear();
        for (int i = 0; i < bodies.Count; i++) into.Add(bodies[i]);
    }

    /// <summary>Collider pairs in touch (or just parted, until their exit is delivered).</summary>
    public int ContactPairCount => Contacts.PairCount;

    // ---- Stepping ----

    internal void Step(float dt)
    {
        try
        {
            LastStepSeconds = dt;
            Sync();
            PreStep(dt);
            if (colliderQueue.Count > 0) Sync();
            FindMovedContacts();
            ReserveIsland();
            bool toi = NeedsContinuousPass();
            if (toi) ContinuousPass.Enter();
            try { World.Step(dt); }
            finally { if (toi) ContinuousPass.Exit(); }
            Scrub.AfterStep();
            WriteBack();
            FindBrokenJoints(dt);
        }
        catch (Exception e) { Log.Exception(e); }
    }

    internal void DeliverCallbacks()
    {
        Contacts.Deliver();
        for (int i = 0; i < broken.Count; i++)
        {
            var j = broken[i];
            var go = j.GameObject;
            if (!go.IsDestroyed)
            {
                var comps = go.components;
                for (int k = 0; k < comps.Count; k++)
                {
                    if (comps[k] is not Behaviour b || !b.Awoken || b.IsDestroyed || (b.Methods & LifecycleMethods.JointBreak) == 0) continue;
                    try { b.InvokeJointBreak(j); }
                    catch (Exception e) { Log.Exception(e, b); }
                }
            }
            Context.Destroyer.Queue(j, 0f);
        }
        broken.Clear();
    }

    /// <summary>Builds what changed since the last step: shapes, masses, joints.</summary>
    internal void Sync()
    {
        for (int i = 0; i < colliderQueue.Count; i++) Rebuild(colliderQueue[i]);
        colliderQueue.Clear();
        for (int i = 0; i < massQueue.Count; i++) massQueue[i].ApplyMass();
        massQueue.Clear();
        for (int i = 0; i < jointQueue.Count; i++) Build(jointQueue[i]);
        jointQueue.Clear();
    }

    /// <summary>
    /// Whether Aether's time-of-impact pass can find anything this step. Every other body carries IgnoreCCD, so
    /// only contacts of continuous bodies take part, and only when one side is awake: an awake continuous body,
    /// or a sleeping one something awake already touches (the step may wake it).
    /// </summary>
    bool NeedsContinuousPass()
    {
        for (int i = 0; i < continuous.Count; i++)
        {
            var b = continuous[i].Body;
            if (b == null || !b.Enabled) continue;
            if (b.Awake) return true;
            for (var e = b.ContactList; e != null; e = e.Next)
                if (e.Other.Awake) return true;
            for (var j = b.JointList; j != null; j = j.Next)
                if (j.Other.Awake) return true;
        }
        return false;
    }

    /// <summary>Keeps the list of bodies that take part in the time-of-impact pass.</summary>
    internal void SetContinuous(Rigidbody2D rb, bool on) => SlotList.Set(continuous, rb, on, static b => ref b.ContinuousSlot);

    /// <summary>
    /// Puts a body where code moved it. Aether's own teleport searches for new contacts on every call, which
    /// makes a frame that places many bodies quadratic; here the search runs once, before the next step, over
    /// everything moved since the last one.
    /// </summary>
    internal bool MoveBody(Body body, Vector2 position, float angle)
    {
        if (!PhysicsGuard.Placeable(position, angle))
        {
            Log.Warning($"Body of \"{(body.Tag as EngineObject)?.Name}\" not moved to {position} at {angle} rad: out of the world's reach");
            return false;
        }
        var p = position.ToAether();
        body.SetTransformIgnoreContacts(ref p, angle);
        contactsDue = true;
        return true;
    }

    void FindMovedContacts()
    {
        if (!contactsDue) return;
        contactsDue = false;
        FindNewContacts(World.ContactManager);
    }

    // Aether keeps its search for the contacts of moved shapes to itself.
    [UnsafeAccessor(UnsafeAccessorKind.Method, Name = "FindNewContacts")]
    static extern void FindNewContacts(ContactManager manager);

    /// <summary>
    /// Aether sizes its island to the counts of the moment with little to spare, so a pile whose contacts come
    /// and go grows it again at every new high; twice the room makes that rare once the scene has settled.
    /// </summary>
    void ReserveIsland()
    {
        int contacts = World.ContactManager.ContactCount, bodyCount = World.BodyList.Count, joints = World.JointList.Count;
        if (contacts <= islandContacts && bodyCount <= islandBodies && joints <= islandJoints) return;
        islandContacts = Math.Max(islandContacts, contacts * 2);
        islandBodies = Math.Max(islandBodies, bodyCount * 2);
        islandJoints = Math.Max(islandJoints, joints * 2);
        World.Island.Reset(islandBodies, islandContacts, islandJoints, World.ContactManager);
    }

    void PreStep(float dt)
    {
        var g = Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.Transform.Version != rb.Version) Teleport(rb);
            else if (rb.Attached.Count > 0) CheckChildColliders(rb);
            if (rb.NeedsStepWork && rb.Body!.Enabled) rb.PreStep(dt, g);
        }
        for (int i = 0; i < staticColliders.Count; i++)
        {
            var c = staticColliders[i];
            if (c.Transform.Version != c.Version) MoveStatic(c);
        }
    }

    void Teleport(Rigidbody2D rb)
    {
        var pose = PhysicsPose.Read(rb.Transform);
        var b = rb.Body!;
        if (!MoveBody(b, pose.Position, pose.Angle))
        {
            // The body stays; its transform goes back to where the body is.
            WritePose(rb);
            return;
        }
        if (b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) b.Awake = true;
        rb.Pose = pose;
        rb.FrozenPosition = pose.Position;
        rb.WrittenPosition = pose.Position;
        rb.WrittenAngle = pose.Angle;
        rb.Version = rb.Transform.Version;
        foreach (var c in rb.Attached) Recheck(c, pose);
    }

    void CheckChildColliders(Rigidbody2D rb)
    {
        var own = rb.Transform;
        var list = rb.Attached;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            var t = c.Transform;
            if (t != own && t.Version != c.Version) Recheck(c, PhysicsPose.Read(own));
        }
    }

    /// <summary>Queues a rebuild when the collider's shape in its body's frame changed (a scale, or a child moved).</summary>
    void Recheck(Collider2D c, in PhysicsPose frame)
    {
        c.Version = c.Transform.Version;
        if (!PhysicsPose.Near(PhysicsPose.LocalToFrame(c.Transform, frame), c.ToBody)) QueueCollider(c, shapeChanged: false);
    }

    void MoveStatic(Collider2D c)
    {
        var pose = PhysicsPose.Read(c.Transform);
        MoveBody(c.OwnBody!, pose.Position, pose.Angle);
        Recheck(c, pose);
    }

    void WriteBack()
    {
        if (bodiesUnsorted) SortBodies();
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            var b = rb.Body!;
            if (!b.Enabled) continue;
            if (rb.NeedsStepWork) rb.PostStep();
            WritePose(rb);
        }
    }

    /// <summary>Puts the body's pose on its transform and remembers the versions, so this write is not taken for a move.</summary>
    internal void WritePose(Rigidbody2D rb)
    {
        var b = rb.Body!;
        var t = rb.Transform;
        var p = b.Position.ToNumerics();
        float a = b.Rotation;
        // An ancestor body written before this one moved its transform too: then it is written back in place.
        if (p != rb.WrittenPosition || a != rb.WrittenAngle || t.Version != rb.Version)
        {
            PhysicsPose.Write(t, p, rb.Pose.Rotation(a));
            rb.WrittenPosition = p;
            rb.WrittenAngle = a;
        }
        rb.Version = t.Version;
        var list = rb.Attached;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Transform != t) c.Version = c.Transform.Version;
        }
    }

    /// <summary>Parents before children, so a child body writes its pose after its parent moved it.</summary>
    void SortBodies()
    {
        foreach (var rb in bodies)
        {
            int d = 0;
            for (var t = rb.Transform.Parent; t != null; t = t.Parent) d++;
            rb.Depth = d;
        }
        for (int i = 1; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            int j = i - 1;
            while (j >= 0 && bodies[j].Depth > rb.Depth) { bodies[j + 1] = bodies[j]; j--; }
            bodies[j + 1] = rb;
        }
        bodiesUnsorted = false;
    }

    void FindBrokenJoints(float dt)
    {
        float inv = 1f / dt;
        for (int i = breakable.Count - 1; i >= 0; i--)
        {
            var j = breakable[i];
            var n = j.Native;
            if (n == null) continue;
            if (n.GetReactionForce(inv).Length() <= j.BreakForce && MathF.Abs(n.GetReactionTorque(inv)) <= j.BreakTorque) continue;
            RemoveJoint(j);
            j.Broken = true;
            broken.Add(j);
        }
    }

    // ---- Bodies ----

    internal void CreateBody(Rigidbody2D rb)
    {
        if (rb.Body != null) return;
        var pose = PhysicsPose.Read(rb.Transform);
        if (!PhysicsGuard.Placeable(pose.Position, pose.Angle))
        {
            Log.Warning($"Body of \"{rb.Name}\" made at {pose.Position} is out of the world's reach; it starts at the nearest point within it");
            pose = pose with { Position = PhysicsGuard.ClampPlaceable(pose.Position), Angle = float.IsFinite(pose.Angle) ? pose.Angle : 0f };
        }
        var body = World.CreateBody(pose.Position.ToAether(), pose.Angle, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
        rb.Pose = pose;
        rb.WrittenPosition = pose.Position;
        rb.WrittenAngle = pose.Angle;
        rb.Version = rb.Transform.Version;
        rb.InitBody(body);
        bodies.Add(rb);
        bodiesUnsorted = true;
        QueueMass(rb);
        // Colliders below may have been built on a static body of their own or an ancestor's body.
        rb.GameObject.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch)
            if (c.EnabledActive) QueueCollider(c, shapeChanged: false);
        foreach (var j in waitingJoints) { j.Waiting = false; QueueJoint(j); }
        waitingJoints.Clear();
    }

    internal void DestroyBody(Rigidbody2D rb)
    {
        var body = rb.Body;
        if (body == null) return;
        jointScratch.Clear();
        jointScratch.AddRange(rb.Joints);
        foreach (var j in jointScratch)
        {
            RemoveJoint(j);
            QueueJoint(j);
        }
        foreach (var c in rb.Attached)
        {
            c.Fixtures.Clear(); // they go with the body
            c.Proxies = null;
            c.Owner = null;
            QueueCollider(c, shapeChanged: true);
        }
        rb.Attached.Clear();
        Scrub.ForgetProxies(body);
        World.Remove(body);
        bodies.Remove(rb);
        SetContinuous(rb, false);
        rb.Body = null;
    }

    internal void QueueMass(Rigidbody2D rb)
    {
        if (rb.MassQueued) return;
        rb.MassQueued = true;
        massQueue.Add(rb);
    }

    // ---- Colliders ----

    internal void QueueCollider(Collider2D c, bool shapeChanged)
    {
        if (shapeChanged) c.ShapeDirty = true;
        if (c.Queued) return;
        c.Queued = true;
        colliderQueue.Add(c);
    }

    void Rebuild(Collider2D c)
    {
        c.Queued = false;
        if (!c.EnabledActive || c.IsDestroyed) return;
        var rb = FindOwner(c);
        // A body moved since it was made (a pooled unit is made at the origin, then placed) goes to its place
        // before it gets shapes: built where it was, they would all overlap there first.
        if (rb != null && rb.Transform.Version != rb.Version) Teleport(rb);
        var frame = PhysicsPose.Read(rb != null ? rb.Transform : c.Transform);
        var toBody = PhysicsPose.LocalToFrame(c.Transform, frame);
        bool same = rb != null ? c.Owner == rb : c.OwnBody != null;
        c.Version = c.Transform.Version;
        if (same && !c.ShapeDirty && PhysicsPose.Near(toBody, c.ToBody)) return;

        RemoveFixtures(c);
        Body target;
        if (rb != null)
        {
            RemoveOwnBody(c);
            if (c.Owner != rb)
            {
                if (c.Owner != null) { c.Owner.Attached.Remove(c); QueueMass(c.Owner); }
                rb.Attached.Add(c);
                c.Owner = rb;
            }
            target = rb.Body!;
        }
        else
        {
            if (c.Owner != null) { c.Owner.Attached.Remove(c); QueueMass(c.Owner); c.Owner = null; }
            if (c.OwnBody == null)
            {
                c.OwnBody = World.CreateBody(PhysicsGuard.ClampPlaceable(frame.Position).ToAether(), float.IsFinite(frame.Angle) ? frame.Angle : 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
                c.OwnBody.IgnoreCCD = true;
                SlotList.Set(staticColliders, c, true, StaticSlot);
            }
            else MoveBody(c.OwnBody, frame.Position, frame.Angle);
            target = c.OwnBody;
        }

        shapes.Clear();
        c.BuildShapes(shapes, toBody);
        int layer = c.GameObject.Layer;
        foreach (var shape in shapes)
        {
            var f = target.CreateFixture(shape);
            // Triggers are solid to Aether, their contacts switched off before solving: its sensor test
            // allocates on every contact update, while a solid contact's manifold does not.
            f.Tag = c;
            f.Friction = c.Friction;
            f.Restitution = c.Bounciness;
            ApplyFilter(f, layer);
            c.Fixtures.Add(f);
        }
        shapes.Clear();
        c.ToBody = toBody;
        c.ShapeDirty = false;
        if (rb != null) QueueMass(rb);
    }

    static Rigidbody2D? FindOwner(Collider2D c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody2D>();
            if (rb != null && rb.Body != null) return rb;
        }
        return null;
    }

    /// <summary>Takes the collider out of the world (disabled or deactivated); contacts end with it.</summary>
    internal void RemoveCollider(Collider2D c)
    {
        RemoveFixtures(c);
        if (c.Owner != null)
        {
            c.Owner.Attached.Remove(c);
            QueueMass(c.Owner);
            c.Owner = null;
        }
        RemoveOwnBody(c);
    }

    internal void ForgetCollider(Collider2D c)
    {
        RemoveCollider(c);
        if (c.IgnoredWith == null) return;
        foreach (var other in c.IgnoredWith)
        {
            ignoredPairs.Remove(PairKey.Of(c, other, false));
            other.IgnoredWith?.Remove(c);
        }
        c.IgnoredWith = null;
    }

    void RemoveFixtures(Collider2D c)
    {
        foreach (var f in c.Fixtures)
        {
            if (f.Body == null) continue;
            Scrub.ForgetProxies(f);
            f.Body.Remove(f);
        }
        c.Fixtures.Clear();
        c.Proxies = null;
    }

    void RemoveOwnBody(Collider2D c)
    {
        if (c.OwnBody == null) return;
        Scrub.ForgetProxies(c.OwnBody);
        World.Remove(c.OwnBody);
        c.OwnBody = null;
        SlotList.Set(staticColliders, c, false, StaticSlot);
    }

    static ref int StaticSlot(Collider2D c) => ref c.StaticSlot;

    internal void OnHierarchyChanged(Transform t)
    {
        bodiesUnsorted = true;
        t.GameObject.GetComponentsInChildren(colliderScratch);
        foreach (var c in colliderScratch)
            if (c.EnabledActive) QueueCollider(c, shapeChanged: false);
    }

    internal void OnLayerChanged(GameObject go)
    {
        go.GetComponents(colliderScratch);
        foreach (var c in colliderScratch)
            foreach (var f in c.Fixtures) ApplyFilter(f, go.Layer);
    }

    // ---- Collision filtering ----

    void ApplyFilter(Fixture f, int layer)
    {
        f.CollisionCategories = (Category)(1 << layer);
        f.CollidesWith = (Category)layerMasks[layer];
    }

    bool ShouldCollide(Fixture a, Fixture b)
    {
        if (ignoredPairs.Count == 0 || a.Tag is not Collider2D ca || b.Tag is not Collider2D cb) return true;
        return !ignoredPairs.Contains(PairKey.Of(ca, cb, false));
    }

    public void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        if ((uint)layer1 > 31 || (uint)layer2 > 31) { Log.Warning($"Layers {layer1}, {layer2} out of range"); return; }
        if (ignore)
        {
            layerMasks[layer1] &= ~(1 << layer2);
            layerMasks[layer2] &= ~(1 << layer1);
        }
        else
        {
            layerMasks[layer1] |= 1 << layer2;
            layerMasks[layer2] |= 1 << layer1;
        }
        foreach (var rb in bodies) Refilter(rb.Attached);
        Refilter(staticColliders);
    }

    public bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 <= 31 && (uint)layer2 <= 31 && (layerMasks[layer1] & (1 << layer2)) == 0;

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetLayerCollisionMask(int layer) => (uint)layer <= 31 ? layerMasks[layer] : 0;

    void Refilter(List<Collider2D> colliders)
    {
        foreach (var c in colliders)
        {
            int layer = c.GameObject.Layer;
            foreach (var f in c.Fixtures) ApplyFilter(f, layer);
        }
    }

    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        if (a == null || b == null || a == b) { Log.Warning("IgnoreCollision needs two different colliders"); return; }
        var key = PairKey.Of(a, b, false);
        if (ignore ? !ignoredPairs.Add(key) : !ignoredPairs.Remove(key)) return;
        if (ignore)
        {
            (a.IgnoredWith ??= new()).Add(b);
            (b.IgnoredWith ??= new()).Add(a);
        }
        else
        {
            a.IgnoredWith?.Remove(b);
            b.IgnoredWith?.Remove(a);
        }
        // Changing the group makes Aether run the filter again for contacts the fixtures already have.
        foreach (var f in a.Fixtures)
        {
            f.CollisionGroup = 1;
            f.CollisionGroup = 0;
        }
    }

    public bool GetIgnoreCollision(Collider2D a, Collider2D b) =>
        a != null && b != null && ignoredPairs.Contains(PairKey.Of(a, b, false));

    // ---- Joints ----

    internal void QueueJoint(Joint2D j)
    {
        if (j.Queued) return;
        j.Queued = true;
        jointQueue.Add(j);
    }

    void Build(Joint2D j)
    {
        j.Queued = false;
        if (!j.EnabledActive || j.IsDestroyed || j.Broken) return;
        RemoveJoint(j);
        var own = j.GameObject.GetComponent<Rigidbody2D>();
        if (own?.Body == null)
        {
            if (!j.WarnedNoBody) Log.Warning($"{j.GetType().Name} on \"{j.Name}\" needs a Rigidbody2D on the same object");
            j.WarnedNoBody = true;
            Wait(j);
            return;
        }
        var connected = j.UsesConnectedBody ? j.ConnectedBody : null;
        if (connected != null)
        {
            if (connected.IsDestroyed) return; // the body it held is gone; the joint stays idle
            if (connected.Body == null) { Wait(j); return; }
            if (connected == own) { Log.Warning($"{j.GetType().Name} on \"{j.Name}\" is connected to its own body"); return; }
        }
        var native = j.CreateNative(new JointBodies(own, connected, Ground));
        native.CollideConnected = j.EnableCollision;
        native.Tag = j;
        World.Add(native);
        j.Native = native;
        j.NativeOwn = own;
        j.NativeConnected = connected;
        own.Joints.Add(j);
        connected?.Joints.Add(j);
        UpdateBreakable(j);
    }

    void Wait(Joint2D j)
    {
        if (j.Waiting) return;
        j.Waiting = true;
        waitingJoints.Add(j);
    }

    /// <summary>Takes the Aether joint out (the component stays); it is built again when re-enabled.</summary>
    internal void RemoveJoint(Joint2D j)
    {
        if (j.Native == null) return;
        if (j.Native.World != null) World.Remove(j.Native);
        j.Native = null;
        j.NativeOwn?.Joints.Remove(j);
        j.NativeConnected?.Joints.Remove(j);
        j.NativeOwn = j.NativeConnected = null;
        UpdateBreakable(j);
    }

    internal void ForgetJoint(Joint2D j)
    {
        RemoveJoint(j);
        if (j.Waiting) { waitingJoints.Remove(j); j.Waiting = false; }
    }

    /// <summary>Keeps the list of joints checked after each step to those that can break.</summary>
    internal void UpdateBreakable(Joint2D j)
    {
        SlotList.Set(breakable, j, j.Native != null && j.IsBreakable, static b => ref b.BreakSlot);
    }

    internal void NoteInvertedLimits(HingeJoint2D j)
    {
        if (invertedLimitsNoted) return;
        invertedLimitsNoted = true;
        Log.Warning($"Hinge on \"{j.Name}\" has its lower limit above the upper one; they are used the other way round");
    }

    public void Dispose()
    {
        World.Clear();
        bodies.Clear();
        continuous.Clear();
        staticColliders.Clear();
    }
}
