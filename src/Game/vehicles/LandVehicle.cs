using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Vehicles;

/// <summary>Drives the motors of a wheeled vehicle's wheel joints from its driving controller's events.</summary>
public class LandVehicle : Script
{
    const float MaxMotorTorque = 10000f;

    public List<WheelJoint2D> wheelJoint2s = new();
    /// <summary>Motor speed used while the vehicle is kept active.</summary>
    public float SpeedActive = 3000f;

    float lastLogged = float.NaN;

    /// <summary>For the drive event: a drive to the right turns the wheels clockwise.</summary>
    public void SetMove(DataFloatEvent value)
    {
        if (!PrepareWheels()) return;
        Drive(-value.data, -value.data);
    }

    /// <summary>For the per-frame active event.</summary>
    public void SetMove()
    {
        if (!PrepareWheels()) return;
        Drive(-SpeedActive, SpeedActive);
    }

    /// <summary>Motor on at <paramref name="Speed"/> degrees per second on every wheel still attached.</summary>
    public void SetMove(float Speed)
    {
        var motor = new JointMotor2D(Speed, MaxMotorTorque);
        for (int i = 0; i < wheelJoint2s.Count; i++)
        {
            var wheel = wheelJoint2s[i];
            if (!wheel.Exists()) continue;
            wheel.UseMotor = true;
            wheel.Motor = motor;
        }
    }

    /// <summary>Motors off: the wheels roll freely.</summary>
    public void UnMove()
    {
        for (int i = 0; i < wheelJoint2s.Count; i++)
        {
            var wheel = wheelJoint2s[i];
            if (wheel.Exists()) wheel.UseMotor = false;
        }
    }

    /// <summary>False when there are no wheels; otherwise drops the joints that broke off with their parts.</summary>
    bool PrepareWheels()
    {
        if (wheelJoint2s.Count == 0) return false;
        wheelJoint2s.RemoveAll(static j => !j.Exists());
        return true;
    }

    void Drive(float speed, float logged)
    {
        // Logged when the setting changes: the active event repeats it every frame.
        if (logged != lastLogged)
        {
            lastLogged = logged;
            Log.Debug($"ControllMove: {logged}");
        }
        SetMove(speed);
    }
}
