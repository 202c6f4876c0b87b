using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragbox.Engine.Physics;

/// <summary>Holds the two bodies at their relative pose; a frequency above zero makes it springy.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    float dampingRatio;
    float frequency;

    public float DampingRatio
    {
        get => dampingRatio;
        set { if (PhysicsGuard.NonNegative(value, "Damping ratio", this)) { dampingRatio = value; Apply(); } }
    }

    /// <summary>Hertz; 0 is rigid.</summary>
    public float Frequency
    {
        get => frequency;
        set { if (PhysicsGuard.NonNegative(value, "Frequency", this)) { frequency = value; Apply(); } }
    }

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        var j = new WeldJoint(bodies.OtherBody, bodies.OwnBody, bodies.ToOther(other).ToAether(), bodies.ToOwn(own).ToAether(), false)
        {
            ReferenceAngle = bodies.RelativeAngle,
        };
        ApplyTo(j);
        return j;
    }

    void Apply()
    {
        var j = Live<WeldJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(WeldJoint j)
    {
        j.FrequencyHz = frequency;
        j.DampingRatio = dampingRatio;
    }
}
