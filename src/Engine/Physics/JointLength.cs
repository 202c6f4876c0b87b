using System.Numerics;

namespace Ragbox.Engine.Physics;

/// <summary>The length of distance-keeping joints: given by code, or else measured between the anchors when built.</summary>
internal struct JointLength
{
    const float Min = 0.005f;

    public float Distance;
    public bool AutoConfigure;

    public JointLength(bool autoConfigure)
    {
        Distance = 1f;
        AutoConfigure = autoConfigure;
    }

    public bool Set(float value, Joint2D owner)
    {
        if (!PhysicsGuard.NonNegative(value, "Distance", owner)) return false;
        Distance = MathF.Max(Min, value);
        AutoConfigure = false; // a length given by hand is not measured over
        return true;
    }

    public void Configure(Vector2 a, Vector2 b)
    {
        if (AutoConfigure) Distance = MathF.Max(Min, Vector2.Distance(a, b));
    }
}
