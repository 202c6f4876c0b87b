using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Base of every joint. It ties the body on its own object to <see cref="ConnectedBody"/> (the world when
/// null). It is built before the next step, so properties set right after adding it all apply. A joint whose
/// reaction exceeds <see cref="BreakForce"/> or <see cref="BreakTorque"/> after a step is removed, its
/// object's behaviours get OnJointBreak once and the component is destroyed.
/// </summary>
public abstract class Joint2D : Behaviour
{
    Rigidbody2D? connectedBody;
    bool enableCollision;
    float breakForce = float.PositiveInfinity;
    float breakTorque = float.PositiveInfinity;

    internal Joint? Native;
    internal Rigidbody2D? NativeOwn, NativeConnected;
    internal bool Queued, Broken, Waiting, WarnedNoBody;
    internal int BreakSlot = -1;

    /// <summary>The body on the joint's own object.</summary>
    public Rigidbody2D? AttachedRigidbody => GetComponent<Rigidbody2D>();

    public Rigidbody2D? ConnectedBody
    {
        get => connectedBody;
        set
        {
            if (connectedBody == value) return;
            connectedBody = value;
            Rebuild();
        }
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => enableCollision;
        set
        {
            if (enableCollision == value) return;
            enableCollision = value;
            Rebuild();
        }
    }

    public float BreakForce
    {
        get => breakForce;
        set { if (float.IsPositiveInfinity(value) || PhysicsGuard.NonNegative(value, "Break force", this)) { breakForce = value; World.UpdateBreakable(this); } }
    }

    public float BreakTorque
    {
        get => breakTorque;
        set { if (float.IsPositiveInfinity(value) || PhysicsGuard.NonNegative(value, "Break torque", this)) { breakTorque = value; World.UpdateBreakable(this); } }
    }

    /// <summary>Force the joint applied over the last step, on its own body.</summary>
    public Vector2 ReactionForce => GetReactionForce(World.LastStepSeconds);

    public float ReactionTorque => GetReactionTorque(World.LastStepSeconds);

    public Vector2 GetReactionForce(float timeStep) =>
        Native != null && timeStep > 0f ? Native.GetReactionForce(1f / timeStep).ToNumerics() * OwnSign : Vector2.Zero;

    public float GetReactionTorque(float timeStep) =>
        Native != null && timeStep > 0f ? Native.GetReactionTorque(1f / timeStep) * OwnSign : 0f;

    /// <summary>Aether reports the reaction on its second body; joints that put their own body first negate it.</summary>
    internal virtual float OwnSign => 1f;

    /// <summary>False for joints that pull towards a world point and ignore <see cref="ConnectedBody"/>.</summary>
    internal virtual bool UsesConnectedBody => true;

    internal bool IsBreakable => float.IsFinite(breakForce) || float.IsFinite(breakTorque);

    internal PhysicsWorld World => GameObject.Context.Physics;

    /// <summary>Makes the Aether joint between the two ends; the world adds it.</summary>
    internal abstract Joint CreateNative(in JointBodies bodies);

    protected override void OnEnable() => World.QueueJoint(this);
    protected override void OnDisable() => World.RemoveJoint(this);
    protected override void OnDestroy() => World.ForgetJoint(this);

    /// <summary>Rebuilds the joint before the next step after a change of its ends or anchors.</summary>
    protected void Rebuild()
    {
        if (EnabledActive && !IsDestroyed) World.QueueJoint(this);
    }

    /// <summary>The live Aether joint when it is of type <typeparamref name="T"/>; wakes its bodies for a change.</summary>
    internal T? Live<T>() where T : Joint
    {
        if (Native is not T j) return null;
        Wake(j.BodyA);
        Wake(j.BodyB);
        return j;
    }

    static void Wake(Body? b)
    {
        if (b != null && b.BodyType == nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic) b.Awake = true;
    }
}
