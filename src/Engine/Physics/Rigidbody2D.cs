using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A body in the physics world. Its colliders are the ones at or below its object that have no nearer body.
/// After each step the body writes its pose to the transform; moving the transform in code teleports it.
/// Values set by code that are not finite are refused with a log line.
/// </summary>
public sealed class Rigidbody2D : Behaviour
{
    RigidbodyType2D bodyType;
    float mass = 1f;
    bool useAutoMass;
    float gravityScale = 1f;
    float linearDamping;
    float angularDamping = 0.05f;
    RigidbodyConstraints2D constraints;
    bool simulated = true;
    CollisionDetectionMode2D collisionDetection;
    Vector2 velocity;   // kept until the body exists
    float angularVelocity;

    internal Body? Body;
    internal readonly List<Collider2D> Attached = new();
    internal readonly List<Joint2D> Joints = new();
    internal PhysicsPose Pose;
    internal uint Version;
    internal Vector2 WrittenPosition;
    internal float WrittenAngle;
    internal int Depth;
    internal bool MassQueued;
    internal bool NeedsStepWork;
    internal int ContinuousSlot = -1;
    internal Vector2 FrozenPosition;
    bool hasMove, hasTurn;
    Vector2 moveTarget, savedVelocity;
    float turnTarget, savedAngularVelocity;

    public RigidbodyType2D BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value) return;
            bodyType = value;
            if (Body != null) { ApplySettings(); World.QueueMass(this); }
        }
    }

    /// <summary>Mass in kilograms; with <see cref="UseAutoMass"/> it comes from the colliders' density.</summary>
    public float Mass
    {
        get => Built() && bodyType == RigidbodyType2D.Dynamic ? Body!.Mass : mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f) { Log.Warning($"Mass {value} refused on \"{Name}\""); return; }
            mass = value;
            if (Body != null) World.QueueMass(this);
        }
    }

    public bool UseAutoMass
    {
        get => useAutoMass;
        set
        {
            if (useAutoMass == value) return;
            useAutoMass = value;
            if (Body != null) World.QueueMass(this);
        }
    }

    /// <summary>Rotational inertia about the centre of mass.</summary>
    public float Inertia
    {
        get
        {
            if (!Built()) return 0f;
            var c = Body!.LocalCenter;
            return Body.Inertia - Body.Mass * (c.X * c.X + c.Y * c.Y);
        }
    }

    public float GravityScale
    {
        get => gravityScale;
        set
        {
            if (!PhysicsGuard.Finite(value, "gravity scale", this)) return;
            gravityScale = value;
            if (Body != null) ApplySettings();
        }
    }

    public float LinearDamping
    {
        get => linearDamping;
        set
        {
            if (!PhysicsGuard.Finite(value, "linear damping", this)) return;
            linearDamping = MathF.Max(0f, value);
            if (Body != null) Body.LinearDamping = linearDamping;
        }
    }

    public float AngularDamping
    {
        get => angularDamping;
        set
        {
            if (!PhysicsGuard.Finite(value, "angular damping", this)) return;
            angularDamping = MathF.Max(0f, value);
            if (Body != null) Body.AngularDamping = angularDamping;
        }
    }

    public RigidbodyConstraints2D Constraints
    {
        get => constraints;
        set
        {
            constraints = value & RigidbodyConstraints2D.FreezeAll;
            FrozenPosition = Position;
            if (Body == null) return;
            ApplySettings();
            if ((constraints & RigidbodyConstraints2D.FreezeRotation) != 0) Body.AngularVelocity = 0f;
        }
    }

    /// <summary>An unsimulated body keeps its colliders but takes no part in the world.</summary>
    public bool Simulated
    {
        get => simulated;
        set
        {
            simulated = value;
            UpdateEnabled();
        }
    }

    public CollisionDetectionMode2D CollisionDetection
    {
        get => collisionDetection;
        set
        {
            collisionDetection = value;
            if (Body != null) ApplySettings();
        }
    }

    public Vector2 Velocity
    {
        get => Body != null ? Body.LinearVelocity.ToNumerics() : velocity;
        set
        {
            if (!PhysicsGuard.Finite(value, "velocity", this)) return;
            velocity = value;
            if (Body != null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => Body != null ? Body.AngularVelocity * Mathf.Rad2Deg : angularVelocity;
        set
        {
            if (!PhysicsGuard.Finite(value, "angular velocity", this)) return;
            angularVelocity = value;
            if (Body != null) Body.AngularVelocity = value * Mathf.Deg2Rad;
        }
    }

    /// <summary>World position of the body's origin (its transform's position).</summary>
    public Vector2 Position
    {
        get
        {
            if (Body != null) return Body.Position.ToNumerics();
            var p = Transform.Position;
            return new Vector2(p.X, p.Y);
        }
        set
        {
            if (!PhysicsGuard.Finite(value, "position", this)) return;
            FrozenPosition = value;
            if (Body == null) { var p = Transform.Position; Transform.Position = new Vector3(value, p.Z); return; }
            World.MoveBody(Body, value, Body.Rotation);
            Wake();
            World.WritePose(this);
        }
    }

    /// <summary>Angle in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => Body != null ? Body.Rotation * Mathf.Rad2Deg : PhysicsPose.Read(Transform).Angle * Mathf.Rad2Deg;
        set
        {
            if (!PhysicsGuard.Finite(value, "rotation", this)) return;
            if (Body == null) { Transform.Rotation = PhysicsPose.Read(Transform).Rotation(value * Mathf.Deg2Rad); return; }
            World.MoveBody(Body, Body.Position.ToNumerics(), value * Mathf.Deg2Rad);
            Wake();
            World.WritePose(this);
        }
    }

    /// <summary>Centre of mass in the body's frame.</summary>
    public Vector2 CenterOfMass => Built() ? Body!.LocalCenter.ToNumerics() : Vector2.Zero;

    public Vector2 WorldCenterOfMass => Built() ? Body!.WorldCenter.ToNumerics() : Position;

    public int AttachedColliderCount => Attached.Count;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Built() || !PhysicsGuard.Finite(force, "force", this)) return;
        if (mode == ForceMode2D.Impulse) Body!.ApplyLinearImpulse(force.ToAether());
        else Body!.ApplyForce(force.ToAether());
    }

    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Built() || !PhysicsGuard.Finite(force, "force", this) || !PhysicsGuard.Finite(position, "force position", this)) return;
        if (mode == ForceMode2D.Impulse) Body!.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Body!.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>Torque in newton-metres (or an angular impulse), counter-clockwise.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!Built() || !PhysicsGuard.Finite(torque, "torque", this)) return;
        if (mode == ForceMode2D.Impulse) Body!.ApplyAngularImpulse(torque);
        else Body!.ApplyTorque(torque);
    }

    /// <summary>Moves the body to <paramref name="position"/> during the next step, pushing what is in the way.</summary>
    public void MovePosition(Vector2 position)
    {
        if (!PhysicsGuard.Finite(position, "move position", this)) return;
        moveTarget = position;
        hasMove = true;
        UpdateStepWork();
    }

    /// <summary>Turns the body to <paramref name="angle"/> degrees during the next step.</summary>
    public void MoveRotation(float angle)
    {
        if (!PhysicsGuard.Finite(angle, "move rotation", this)) return;
        turnTarget = angle * Mathf.Deg2Rad;
        hasTurn = true;
        UpdateStepWork();
    }

    public bool IsSleeping() => Body == null || !Body.Awake;
    public bool IsAwake() => !IsSleeping();
    public void WakeUp() { if (Body != null) Body.Awake = true; }
    public void Sleep() { if (Body != null) Body.Awake = false; }

    /// <summary>A world point in the body's frame.</summary>
    public Vector2 GetPoint(Vector2 point) => Body != null ? Body.GetLocalPoint(point.ToAether()).ToNumerics() : point - Position;

    /// <summary>A point in the body's frame in world space.</summary>
    public Vector2 GetRelativePoint(Vector2 relativePoint) =>
        Body != null ? Body.GetWorldPoint(relativePoint.ToAether()).ToNumerics() : relativePoint + Position;

    /// <summary>Velocity of the body at a world point.</summary>
    public Vector2 GetPointVelocity(Vector2 point) =>
        Body != null ? Body.GetLinearVelocityFromWorldPoint(point.ToAether()).ToNumerics() : Vector2.Zero;

    internal PhysicsWorld World => GameObject.Context.Physics;

    /// <summary>Whether the body exists, with shapes and mass built first so forces act on the right mass.</summary>
    bool Built()
    {
        if (Body == null) return false;
        World.Sync();
        return Body != null;
    }

    protected override void Awake() => World.CreateBody(this);
    protected override void OnEnable() => UpdateEnabled();
    protected override void OnDisable() => UpdateEnabled();
    protected override void OnDestroy() => World.DestroyBody(this);

    /// <summary>Called once the Aether body exists, to give it everything set so far.</summary>
    internal void InitBody(Body body)
    {
        Body = body;
        body.Tag = this;
        ApplySettings();
        body.LinearVelocity = velocity.ToAether();
        body.AngularVelocity = angularVelocity * Mathf.Deg2Rad;
        body.LinearDamping = linearDamping;
        body.AngularDamping = angularDamping;
        FrozenPosition = body.Position.ToNumerics();
        UpdateEnabled();
    }

    internal void UpdateEnabled()
    {
        if (Body == null) return;
        bool enabled = simulated && EnabledActive && !IsDestroyed;
        // Disabling frees the body's broad-phase nodes; what they hold is blanked first.
        if (Body.Enabled && !enabled) World.Scrub.ForgetProxies(Body);
        Body.Enabled = enabled;
    }

    void ApplySettings()
    {
        var b = Body!;
        b.BodyType = bodyType switch
        {
            RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
            RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
            _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
        };
        b.IgnoreGravity = gravityScale != 1f;
        b.FixedRotation = (constraints & RigidbodyConstraints2D.FreezeRotation) != 0;
        // Only continuous dynamic bodies take part in the time-of-impact pass, which is costly and allocates.
        bool bullet = collisionDetection == CollisionDetectionMode2D.Continuous && bodyType == RigidbodyType2D.Dynamic;
        b.IsBullet = bullet;
        b.IgnoreCCD = !bullet;
        World.SetContinuous(this, bullet);
        UpdateStepWork();
    }

    /// <summary>Gives an explicit mass, keeping the inertia in proportion to the shapes' own.</summary>
    internal void ApplyMass()
    {
        MassQueued = false;
        var b = Body;
        if (b == null) return;
        b.ResetMassData();
        if (bodyType != RigidbodyType2D.Dynamic || useAutoMass) return;
        float auto = b.Mass;
        var c = b.LocalCenter;
        float c2 = c.X * c.X + c.Y * c.Y;
        float centreInertia = b.Inertia - auto * c2;
        b.Mass = mass;
        if (auto > 0f && centreInertia > 0f) b.Inertia = centreInertia * (mass / auto) + mass * c2;
    }

    void UpdateStepWork()
    {
        bool dynamic = bodyType == RigidbodyType2D.Dynamic;
        NeedsStepWork = hasMove || hasTurn
            || (dynamic && (gravityScale != 1f || (constraints & RigidbodyConstraints2D.FreezePosition) != 0));
    }

    /// <summary>Before the step: scaled gravity, frozen axes and pending moves.</summary>
    internal void PreStep(float dt, Vector2 gravity)
    {
        var b = Body!;
        if (bodyType == RigidbodyType2D.Dynamic)
        {
            // Applied only to awake bodies: a force would wake a sleeping one every step.
            if (gravityScale != 1f && gravityScale != 0f && b.Awake) b.ApplyForce((gravity * (gravityScale * b.Mass)).ToAether());
            if ((constraints & RigidbodyConstraints2D.FreezePosition) != 0) b.LinearVelocity = Frozen(b.LinearVelocity.ToNumerics(), Vector2.Zero).ToAether();
        }
        if (hasMove)
        {
            savedVelocity = b.LinearVelocity.ToNumerics();
            b.LinearVelocity = ((moveTarget - b.Position.ToNumerics()) / dt).ToAether();
            b.Awake = true;
        }
        if (hasTurn)
        {
            savedAngularVelocity = b.AngularVelocity;
            b.AngularVelocity = Mathf.DeltaAngle(b.Rotation * Mathf.Rad2Deg, turnTarget * Mathf.Rad2Deg) * Mathf.Deg2Rad / dt;
            b.Awake = true;
        }
    }

    /// <summary>After the step: frozen axes hold their coordinate, moves give their velocity back.</summary>
    internal void PostStep()
    {
        var b = Body!;
        if (hasMove) b.LinearVelocity = savedVelocity.ToAether();
        if (hasTurn) b.AngularVelocity = savedAngularVelocity;
        hasMove = hasTurn = false;
        if (bodyType == RigidbodyType2D.Dynamic && (constraints & RigidbodyConstraints2D.FreezePosition) != 0)
        {
            var p = b.Position.ToNumerics();
            var held = Frozen(p, FrozenPosition);
            if (held != p) World.MoveBody(b, held, b.Rotation);
            b.LinearVelocity = Frozen(b.LinearVelocity.ToNumerics(), Vector2.Zero).ToAether();
        }
        UpdateStepWork();
    }

    /// <summary><paramref name="v"/> with its frozen components taken from <paramref name="held"/>.</summary>
    Vector2 Frozen(Vector2 v, Vector2 held) => new(
        (constraints & RigidbodyConstraints2D.FreezePositionX) != 0 ? held.X : v.X,
        (constraints & RigidbodyConstraints2D.FreezePositionY) != 0 ? held.Y : v.Y);

    void Wake()
    {
        if (bodyType == RigidbodyType2D.Dynamic && Body != null) Body.Awake = true;
    }
}
