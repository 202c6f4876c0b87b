using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Pulls the body's <see cref="Anchor"/> towards a world <see cref="Target"/> like a spring, with at most
/// <see cref="MaxForce"/> (used to drag things around). With <see cref="AutoConfigureTarget"/> (on until a
/// target is set) the target is where the anchor is when built.
/// </summary>
public sealed class TargetJoint2D : Joint2D
{
    Vector2 anchor;
    Vector2 target;
    bool autoConfigureTarget = true;
    float maxForce = 10000f;
    float frequency = 5f;
    float dampingRatio = 1f;

    /// <summary>The pulled point, in the object's local space.</summary>
    public Vector2 Anchor
    {
        get => anchor;
        set { if (PhysicsGuard.Finite(value, "anchor", this)) { anchor = value; Rebuild(); } }
    }

    /// <summary>World point the anchor is pulled to; moving it wakes the body.</summary>
    public Vector2 Target
    {
        get => target;
        set
        {
            if (!PhysicsGuard.Finite(value, "target", this)) return;
            target = value;
            autoConfigureTarget = false;
            var j = Live<FixedMouseJoint>();
            if (j != null) j.WorldAnchorB = value.ToAether();
        }
    }

    public bool AutoConfigureTarget
    {
        get => autoConfigureTarget;
        set
        {
            if (autoConfigureTarget == value) return;
            autoConfigureTarget = value;
            Rebuild();
        }
    }

    public float MaxForce
    {
        get => maxForce;
        set { if (PhysicsGuard.NonNegative(value, "Max force", this)) { maxForce = value; Apply(); } }
    }

    /// <summary>Hertz of the pulling spring.</summary>
    public float Frequency
    {
        get => frequency;
        set { if (PhysicsGuard.NonNegative(value, "Frequency", this)) { frequency = value; Apply(); } }
    }

    public float DampingRatio
    {
        get => dampingRatio;
        set { if (PhysicsGuard.NonNegative(value, "Damping ratio", this)) { dampingRatio = value; Apply(); } }
    }

    internal override bool UsesConnectedBody => false;

    internal override Joint CreateNative(in JointBodies bodies)
    {
        var w = bodies.Own.Transform.TransformPoint(anchor);
        var world = new Vector2(w.X, w.Y);
        if (autoConfigureTarget) target = world;
        var j = new FixedMouseJoint(bodies.OwnBody, world.ToAether())
        {
            LocalAnchorA = bodies.ToOwn(world).ToAether(),
            WorldAnchorB = target.ToAether(),
        };
        ApplyTo(j);
        return j;
    }

    void Apply()
    {
        var j = Live<FixedMouseJoint>();
        if (j != null) ApplyTo(j);
    }

    void ApplyTo(FixedMouseJoint j)
    {
        j.MaxForce = maxForce;
        j.Frequency = frequency;
        j.DampingRatio = dampingRatio;
    }
}
