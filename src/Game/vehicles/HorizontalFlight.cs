using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Vehicles;

/// <summary>
/// Flies an air vehicle sideways at the drive value of its controller, only while its engine runs. It sets the
/// horizontal speed each physics step, so the hover's braking, which eases the whole velocity to rest, leaves it be.
/// </summary>
public class HorizontalFlight : Script
{
    public DrivingController? drivingController;
    public List<Rigidbody2D> rgs = new();
    /// <summary>Metres per second gained or lost per second on the way to the drive speed.</summary>
    public float Acceleration = 6f;

    float targetSpeed;
    // Kept here, not read back from the bodies: the hover's braking rewrites their velocity every frame.
    float speed;
    bool moving;

    /// <summary>For the drive event: the drive value is the speed in metres per second, to the right when positive.</summary>
    public void SetMove(DataFloatEvent value)
    {
        targetSpeed = float.IsFinite(value.data) ? value.data : 0f;
        if (!moving && rgs.Count > 0 && rgs[0].Exists()) speed = rgs[0].Velocity.X;
        moving = true;
    }

    /// <summary>For the stop signal: the vehicle slows to a standstill sideways.</summary>
    public void UnMove() => targetSpeed = 0f;

    protected override void FixedUpdate()
    {
        if (!moving || !drivingController.Exists() || !drivingController.IsActive) return;
        speed = Mathf.MoveTowards(speed, targetSpeed, Acceleration * Time.FixedDeltaTime);
        for (int i = 0; i < rgs.Count; i++)
        {
            var rb = rgs[i];
            if (rb.Exists()) rb.Velocity = rb.Velocity with { X = speed };
        }
        // Stopped and asked to stay stopped: the sideways speed is the physics' again.
        if (speed == 0f && targetSpeed == 0f) moving = false;
    }
}
