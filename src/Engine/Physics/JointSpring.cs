namespace Ragbox.Engine.Physics;

/// <summary>The softness of springy joints: a frequency in hertz (0 is rigid) and a damping ratio.</summary>
internal struct JointSpring
{
    public float DampingRatio;
    public float Frequency;

    public JointSpring(float frequency)
    {
        DampingRatio = 0f;
        Frequency = frequency;
    }

    public bool SetDampingRatio(float value, Joint2D owner)
    {
        if (!PhysicsGuard.NonNegative(value, "Damping ratio", owner)) return false;
        DampingRatio = value;
        return true;
    }

    public bool SetFrequency(float value, Joint2D owner)
    {
        if (!PhysicsGuard.NonNegative(value, "Frequency", owner)) return false;
        Frequency = value;
        return true;
    }
}
