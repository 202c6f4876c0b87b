using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// A wheel: the joint sits on the chassis and <see cref="Joint2D.ConnectedBody"/> is the wheel, which turns
/// freely (or by its motor) and rides a spring along the suspension angle.
/// </summary>
public sealed class WheelJoint2D : DrivenJoint2D
{
    JointSuspension2D suspension = new(0.7f, 2f, 90f);

    public JointSuspension2D Suspension
    {
        get => suspension;
        set
        {
            if (!PhysicsGuard.NonNegative(value.DampingRatio, "Damping ratio", this) || !PhysicsGuard.NonNegative(value.Frequency, "Frequency", this)
                || !PhysicsGuard.Finite(value.Angle, "suspension angle", this)) return;
            bool turned = value.Angle != suspension.Angle;
            suspension = value;
            if (turned) Rebuild();
            else Apply();
        }
    }

    /// <summary>How far the wheel has moved along the suspension, metres.</summary>
    public float JointTranslation => Native is WheelJoint w ? w.JointTranslation : 0f;

    /// <summary>Degrees per second.</summary>
    public float JointSpeed => Native is WheelJoint w ? w.JointSpeed * Mathf.Rad2Deg : 0f;

    public float GetMotorTorque(float timeStep) => Native is WheelJoint w && timeStep > 0f ? w.GetMotorTorque(1f / timeStep) : 0f;

    internal override float OwnSign => -1f;

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        float a = suspension.Angle * Mathf.Deg2Rad;
        var axis = new Vector2(MathF.Cos(a), MathF.Sin(a));
        // The chassis is body A and the wheel body B, the way round the wheel joint expects.
        var j = new WheelJoint(bodies.OwnBody, bodies.OtherBody, other.ToAether(), axis.ToAether(), true)
        {
            LocalAnchorA = bodies.ToOwn(own).ToAether(),
            LocalAnchorB = bodies.ToOther(other).ToAether(),
        };
        ApplyTo(j);
        return j;
    }

    private protected override void Apply()
    {
        var j = Live<WheelJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(WheelJoint j)
    {
        j.Frequency = suspension.Frequency;
        j.DampingRatio = suspension.DampingRatio;
        j.MotorEnabled = UseMotor;
        j.MotorSpeed = Motor.MotorSpeed * Mathf.Deg2Rad;
        j.MaxMotorTorque = Motor.MaxMotorTorque;
    }
}
