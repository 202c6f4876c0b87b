namespace Ragbox.Engine.Physics;

/// <summary>Lower and upper angle of a hinge, in degrees, relative to its angle when it was made.</summary>
public struct JointAngleLimits2D
{
    public float Min;
    public float Max;

    public JointAngleLimits2D(float min, float max)
    {
        Min = min;
        Max = max;
    }

    public override readonly string ToString() => $"[{Min}, {Max}]";
}
