namespace Ragbox.Engine.Physics;

/// <summary>An anchored joint that can turn its connected body by a motor.</summary>
public abstract class DrivenJoint2D : AnchoredJoint2D
{
    bool useMotor;
    JointMotor2D motor = new(0f, 10000f);

    public bool UseMotor
    {
        get => useMotor;
        set { useMotor = value; Apply(); }
    }

    public JointMotor2D Motor
    {
        get => motor;
        set
        {
            if (!PhysicsGuard.Finite(value.MotorSpeed, "motor speed", this) || !PhysicsGuard.NonNegative(value.MaxMotorTorque, "Motor torque", this)) return;
            motor = value;
            Apply();
        }
    }

    /// <summary>Pushes the current settings onto the live native joint, if there is one.</summary>
    private protected abstract void Apply();
}
