using System.Numerics;
using System.Reflection;
using nkast.Aether.Physics2D.Dynamics.Joints;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Drives the own body towards an offset from the connected one (the world when null), within
/// <see cref="MaxForce"/> and <see cref="MaxTorque"/>. With <see cref="AutoConfigureOffset"/> (on until an
/// offset is set) the offsets are the bodies' relative pose when built.
/// </summary>
public sealed class RelativeJoint2D : Joint2D
{
    // Aether keeps the correction factor internal; it is read once here.
    static readonly PropertyInfo? correctionFactor =
        typeof(MotorJoint).GetProperty("CorrectionFactor", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);

    Vector2 linearOffset;
    float angularOffset;
    float maxForce = 10000f;
    float maxTorque = 10000f;
    float correctionScale = 0.3f;
    bool autoConfigureOffset = true;

    /// <summary>Own body's position in the connected body's frame.</summary>
    public Vector2 LinearOffset
    {
        get => linearOffset;
        set
        {
            if (!PhysicsGuard.Finite(value, "linear offset", this)) return;
            linearOffset = value;
            autoConfigureOffset = false;
            Apply();
        }
    }

    /// <summary>Degrees.</summary>
    public float AngularOffset
    {
        get => angularOffset;
        set
        {
            if (!PhysicsGuard.Finite(value, "angular offset", this)) return;
            angularOffset = value;
            autoConfigureOffset = false;
            Apply();
        }
    }

    public float MaxForce
    {
        get => maxForce;
        set { if (PhysicsGuard.NonNegative(value, "Max force", this)) { maxForce = value; Apply(); } }
    }

    public float MaxTorque
    {
        get => maxTorque;
        set { if (PhysicsGuard.NonNegative(value, "Max torque", this)) { maxTorque = value; Apply(); } }
    }

    /// <summary>Share of the pose error corrected each step, 0 to 1.</summary>
    public float CorrectionScale
    {
        get => correctionScale;
        set { if (PhysicsGuard.NonNegative(value, "Correction scale", this)) { correctionScale = MathF.Min(1f, value); Apply(); } }
    }

    public bool AutoConfigureOffset
    {
        get => autoConfigureOffset;
        set
        {
            if (autoConfigureOffset == value) return;
            autoConfigureOffset = value;
            Rebuild();
        }
    }

    internal override Joint CreateNative(in JointBodies bodies)
    {
        if (autoConfigureOffset)
        {
            linearOffset = bodies.ToOther(bodies.OwnPose.Position);
            angularOffset = bodies.RelativeAngle * Mathf.Rad2Deg;
        }
        var j = new MotorJoint(bodies.OtherBody, bodies.OwnBody, false);
        ApplyTo(j);
        return j;
    }

    void Apply()
    {
        var j = Live<MotorJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(MotorJoint j)
    {
        j.LinearOffset = linearOffset.ToAether();
        j.AngularOffset = angularOffset * Mathf.Deg2Rad;
        j.MaxForce = maxForce;
        j.MaxTorque = maxTorque;
        correctionFactor?.SetValue(j, correctionScale);
    }
}
