using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragbox.Engine.Physics;

/// <summary>A spring between the anchors that pulls them towards <see cref="Distance"/>.</summary>
public sealed class SpringJoint2D : AnchoredJoint2D
{
    JointLength length = new(autoConfigure: true);
    float dampingRatio;
    float frequency = 1f;

    /// <summary>Rest length; with <see cref="AutoConfigureDistance"/> the anchors' distance when built.</summary>
    public float Distance
    {
        get => length.Distance;
        set { if (length.Set(value, this)) Apply(); }
    }

    public bool AutoConfigureDistance
    {
        get => length.AutoConfigure;
        set { length.AutoConfigure = value; Rebuild(); }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { if (PhysicsGuard.NonNegative(value, "Damping ratio", this)) { dampingRatio = value; Apply(); } }
    }

    /// <summary>Hertz; 0 is the stiffest spring, a rigid rod.</summary>
    public float Frequency
    {
        get => frequency;
        set { if (PhysicsGuard.NonNegative(value, "Frequency", this)) { frequency = value; Apply(); } }
    }

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        length.Configure(own, other);
        var j = new DistanceJoint(bodies.OtherBody, bodies.OwnBody, bodies.ToOther(other).ToAether(), bodies.ToOwn(own).ToAether(), false);
        ApplyTo(j);
        return j;
    }

    void Apply()
    {
        var j = Live<DistanceJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(DistanceJoint j)
    {
        j.Length = length.Distance;
        j.Frequency = frequency;
        j.DampingRatio = dampingRatio;
    }
}
