/*
 * Keeps spring settings and copies them, with the inherited length, onto an Aether distance joint,
 * both when the joint is built and when a setting changes.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragbox.Engine.Physics;

/// <summary>A spring between the anchors that pulls them towards <see cref="Distance"/>.</summary>
public sealed class SpringJoint2D : LengthJoint2D
{
    JointSpring spring = new(frequency: 1f);

    public float DampingRatio { get => spring.DampingRatio; set { if (spring.SetDampingRatio(value, this)) Apply(); } }

    /// <summary>Hertz; 0 is the stiffest spring, a rigid rod.</summary>
    public float Frequency { get => spring.Frequency; set { if (spring.SetFrequency(value, this)) Apply(); } }

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        // Runs before ApplyTo, which reads the distance from the same length object.
        length.Configure(own, other);
        // The connected body is A and the own body B, so the local anchors follow that order.
        var j = new DistanceJoint(bodies.OtherBody, bodies.OwnBody, bodies.ToOther(other).ToAether(), bodies.ToOwn(own).ToAether(), false);
        ApplyTo(j);
        return j;
    }

    private protected override void Apply()
    {
        var j = Live<DistanceJoint>();
        // Without a live joint the values just stay stored until CreateNative applies them.
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(DistanceJoint j)
    {
        j.Length = length.Distance;
        j.Frequency = spring.Frequency;
        j.DampingRatio = spring.DampingRatio;
    }
}
