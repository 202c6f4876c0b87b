using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A pin: the two anchors stay together and the bodies turn about them. <see cref="JointAngle"/> is the own
/// body's angle relative to the connected one, measured from the angle at which the joint was built.
/// </summary>
public sealed class HingeJoint2D : DrivenJoint2D
{
    bool useLimits;
    JointAngleLimits2D limits;

    public bool UseLimits
    {
        get => useLimits;
        set { useLimits = value; Apply(); }
    }

    /// <summary>Degrees; a lower limit above the upper one is taken the other way round.</summary>
    public JointAngleLimits2D Limits
    {
        get => limits;
        set
        {
            if (!PhysicsGuard.Finite(value.Min, "lower limit", this) || !PhysicsGuard.Finite(value.Max, "upper limit", this)) return;
            limits = value;
            Apply();
        }
    }

    /// <summary>Degrees.</summary>
    public float JointAngle => Native is RevoluteJoint r ? r.JointAngle * Mathf.Rad2Deg : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Native is RevoluteJoint r ? r.JointSpeed * Mathf.Rad2Deg : 0f;

    /// <summary>Degrees: the angle between the bodies when the joint was built.</summary>
    public float ReferenceAngle => Native is RevoluteJoint r ? r.ReferenceAngle * Mathf.Rad2Deg : 0f;

    public float GetMotorTorque(float timeStep) => Native is RevoluteJoint r && timeStep > 0f ? r.GetMotorTorque(1f / timeStep) : 0f;

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        var j = new RevoluteJoint(bodies.OtherBody, bodies.OwnBody, bodies.ToOther(other).ToAether(), bodies.ToOwn(own).ToAether(), false)
        {
            ReferenceAngle = bodies.RelativeAngle,
        };
        ApplyTo(j);
        return j;
    }

    private protected override void Apply()
    {
        var j = Live<RevoluteJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(RevoluteJoint j)
    {
        float lower = limits.Min, upper = limits.Max;
        if (lower > upper)
        {
            (lower, upper) = (upper, lower);
            World.NoteInvertedLimits(this);
        }
        j.SetLimits(lower * Mathf.Deg2Rad, upper * Mathf.Deg2Rad);
        j.LimitEnabled = useLimits;
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = Motor.MotorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
