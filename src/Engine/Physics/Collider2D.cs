using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using Ragbox.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Base of every collider. Its shapes sit on the nearest body at or above its object, or on a static body of
/// its own when there is none. Shapes are (re)built lazily, before the next step or query.
/// </summary>
public abstract class Collider2D : Behaviour
{
    static readonly PhysicsMaterial2D defaultMaterial = new("Default");

    Vector2 offset;
    bool isTrigger;
    float density = 1f;
    PhysicsMaterial2D? sharedMaterial;

    internal readonly List<Fixture> Fixtures = new();
    internal DistanceProxy[]? Proxies;
    internal Rigidbody2D? Owner;
    internal Body? OwnBody;
    internal Matrix3x2 ToBody;
    internal uint Version;
    internal bool Queued, ShapeDirty;
    internal int StaticSlot = -1;
    internal int QueryStamp;
    internal List<Collider2D>? IgnoredWith;

    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Invalidate(); } }
    }

    public Vector2 Offset
    {
        get => offset;
        set { if (PhysicsGuard.Finite(value, "offset", this)) { offset = value; Invalidate(); } }
    }

    /// <summary>Mass per square metre; it decides the mass only for bodies that use automatic mass.</summary>
    public float Density
    {
        get => density;
        set
        {
            if (!PhysicsGuard.NonNegative(value, "Density", this)) return;
            density = value;
            Invalidate();
        }
    }

    public PhysicsMaterial2D? SharedMaterial
    {
        get => sharedMaterial;
        set { sharedMaterial = value; Invalidate(); }
    }

    public float Friction => (sharedMaterial ?? defaultMaterial).Friction;
    public float Bounciness => (sharedMaterial ?? defaultMaterial).Bounciness;

    /// <summary>The body the shapes move with: own or nearest ancestor's; null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => Owner.Exists() ? Owner : IsDestroyed ? null : GameObject.GetComponentInParent<Rigidbody2D>();

    /// <summary>Number of convex pieces the collider is made of in the solver.</summary>
    public int ShapeCount
    {
        get { SyncWorld(); return Fixtures.Count; }
    }

    /// <summary>World-space box around the shapes; empty at the transform's position when there are none.</summary>
    public Bounds Bounds
    {
        get
        {
            SyncWorld();
            if (Fixtures.Count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var b = new Bounds();
            bool first = true;
            float z = Transform.Position.Z;
            foreach (var f in Fixtures)
            {
                // From the shape at the body's pose now; the broad phase's boxes lag and are padded.
                f.Body.GetTransform(out var pose);
                for (int i = 0; i < f.Shape.ChildCount; i++)
                {
                    f.Shape.ComputeAABB(out AABB box, ref pose, i);
                    if (f.Shape is PolygonShape) Shrink(ref box, MathF.Min(f.Shape.Radius, Settings.PolygonRadius));
                    var min = new Vector3(box.LowerBound.X, box.LowerBound.Y, z);
                    var max = new Vector3(box.UpperBound.X, box.UpperBound.Y, z);
                    if (first) { b.SetMinMax(min, max); first = false; }
                    else { b.Encapsulate(min); b.Encapsulate(max); }
                }
            }
            return b;
        }
    }

    /// <summary>Takes off the solver's skin around polygons, which is not part of the collider's geometry.</summary>
    static void Shrink(ref AABB box, float skin)
    {
        box.LowerBound.X += skin;
        box.LowerBound.Y += skin;
        box.UpperBound.X -= skin;
        box.UpperBound.Y -= skin;
    }

    /// <summary>The point of the collider nearest <paramref name="position"/>; the position itself when inside.</summary>
    public Vector2 ClosestPoint(Vector2 position) => World.Queries.ClosestPoint(position, this);

    public bool OverlapPoint(Vector2 point) => World.Queries.Contains(this, point);

    /// <summary>Whether the two colliders touched at the end of the last step.</summary>
    public bool IsTouching(Collider2D other) => other != null && World.Contacts.IsTouching(this, other);

    internal PhysicsWorld World => GameObject.Context.Physics;

    /// <summary>Adds the collider's shapes, mapped by <paramref name="toBody"/> from local space into the body's frame.</summary>
    internal abstract void BuildShapes(List<Shape> into, in Matrix3x2 toBody);

    internal DistanceProxy GetProxy(int fixtureIndex)
    {
        if (Proxies == null || Proxies.Length != Fixtures.Count)
        {
            Proxies = new DistanceProxy[Fixtures.Count];
            for (int i = 0; i < Proxies.Length; i++) Proxies[i] = new DistanceProxy(Fixtures[i].Shape, 0);
        }
        return Proxies[fixtureIndex];
    }

    protected sealed override void OnEnable() => World.QueueCollider(this, shapeChanged: true);
    protected sealed override void OnDisable() => World.RemoveCollider(this);
    protected sealed override void OnDestroy() => World.ForgetCollider(this);

    /// <summary>Marks the shapes for a rebuild after a property change.</summary>
    protected void Invalidate()
    {
        if (EnabledActive && !IsDestroyed) World.QueueCollider(this, shapeChanged: true);
    }

    void SyncWorld()
    {
        if (!IsDestroyed && GameObject.Context.HasPhysics) World.Sync();
    }
}
