/*
 * Welds the own body to the connected one with an Aether WeldJoint. Spring changes reach a live
 * joint through Apply, and CreateNative uses the same ApplyTo for a new one.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragbox.Engine.Physics;

/// <summary>Holds the two bodies at their relative pose; a frequency above zero makes it springy.</summary>
public sealed class FixedJoint2D : AnchoredJoint2D
{
    JointSpring spring = new(frequency: 0f);

    public float DampingRatio { get => spring.DampingRatio; set { if (spring.SetDampingRatio(value, this)) Apply(); } }

    /// <summary>Hertz; 0 is rigid.</summary>
    public float Frequency { get => spring.Frequency; set { if (spring.SetFrequency(value, this)) Apply(); } }

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        // The connected body goes first to match the angle, own minus other: 50 and 20 degrees
        // hold 30, in radians.
        var j = new WeldJoint(bodies.OtherBody, bodies.OwnBody, bodies.ToOther(other).ToAether(), bodies.ToOwn(own).ToAether(), false)
        {
            ReferenceAngle = bodies.RelativeAngle,
        };
        ApplyTo(j);
        return j;
    }

    void Apply()
    {
        // Null before the build; the spring keeps the value until then.
        var j = Live<WeldJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(WeldJoint j)
    {
        j.FrequencyHz = spring.Frequency;
        j.DampingRatio = spring.DampingRatio;
    }
}
