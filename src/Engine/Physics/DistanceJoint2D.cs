/*
 * Builds one of two Aether joints, a rope or a rod. The flag is read only while building, so
 * changing it calls Rebuild, whereas a new length goes straight onto the live joint through Apply.
 */
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragbox.Engine.Physics;

/// <summary>Keeps the anchors at <see cref="Distance"/>, or at most that far apart (a rope) with <see cref="MaxDistanceOnly"/>.</summary>
public sealed class DistanceJoint2D : LengthJoint2D
{
    bool maxDistanceOnly;

    public bool MaxDistanceOnly
    {
        get => maxDistanceOnly;
        set
        {
            if (maxDistanceOnly == value) return;
            maxDistanceOnly = value;
            Rebuild();
        }
    }

    internal override Joint CreateNative(in JointBodies bodies)
    {
        ResolveAnchors(bodies, out var own, out var other);
        // Runs before either joint is made, because an automatic length is measured here and both
        // branches read it.
        length.Configure(own, other);
        var a = bodies.ToOther(other).ToAether();
        var b = bodies.ToOwn(own).ToAether();
        if (maxDistanceOnly) return new RopeJoint(bodies.OtherBody, bodies.OwnBody, a, b, false) { MaxLength = length.Distance };
        return new DistanceJoint(bodies.OtherBody, bodies.OwnBody, a, b, false) { Length = length.Distance, Frequency = 0f };
    }

    private protected override void Apply()
    {
        // With no live joint both tests fail, and the stored length waits for CreateNative.
        if (Live<RopeJoint>() is { } rope) rope.MaxLength = length.Distance;
        else if (Live<DistanceJoint>() is { } rod) rod.Length = length.Distance;
    }
}
