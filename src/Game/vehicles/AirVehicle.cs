using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Tweening;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Vehicles;

/// <summary>
/// Lifts a helicopter-like vehicle to its hover height above the ground and holds it there while its per-frame
/// event keeps calling <see cref="OnMoveUp"/>. The height is measured from the vehicle's first child.
/// </summary>
public class AirVehicle : Script
{
    const float HoldSeconds = 0.6f;
    const float LevelRate = 1500f;

    public List<Rigidbody2D> rgs = new();
    public LayerMask isGround;
    /// <summary>Hover height above the ground.</summary>
    public float DurationWithGround = 5f;
    /// <summary>Lift, as a negative gravity scale.</summary>
    public float SpeedUp = 2f;
    /// <summary>The body kept level while hovering.</summary>
    public Rigidbody2D? main;
    /// <summary>The upright keeper, on while rising.</summary>
    public Balance? balance;
    /// <summary>The next hover starts with a hold.</summary>
    public bool FirstHolding = true;
    /// <summary>A braking step may start.</summary>
    public bool afterHolding;

    // One set of tween delegates per body, made once, so braking every 0.6 s does not allocate.
    readonly List<Brake> brakes = new();
    readonly Action brakeDone;
    Collider2D? lastDetected;
    int lastMoveUpFrame = -1;
    bool flying;

    public AirVehicle() => brakeDone = () => afterHolding = true;

    /// <summary>True while the vehicle is still below its hover height over ground it can see straight down.</summary>
    public bool CheckOutGround()
    {
        var from = Probe();
        var hit = Physics2D.Raycast(from.ToVector2XY(), new Vector2(0f, -1f), float.PositiveInfinity, isGround);
        if (hit.Collider == null) return false;
        // The ray is cast every frame; the log line only when the ground under the vehicle changes.
        if (!ReferenceEquals(hit.Collider, lastDetected))
        {
            lastDetected = hit.Collider;
            Log.Debug($"Detected helicopter: {hit.Collider.GameObject.Name}");
        }
        return Vector2.Distance(from.ToVector2XY(), hit.Point) <= DurationWithGround;
    }

    /// <summary>One step of climbing or hovering; for a per-frame event.</summary>
    public void OnMoveUp()
    {
        lastMoveUpFrame = Time.FrameCount;
        flying = true;
        if (CheckOutGround())
        {
            FirstHolding = true;
            afterHolding = false;
            Move();
            return;
        }
        if (FirstHolding)
        {
            for (int i = 0; i < rgs.Count; i++)
                if (rgs[i].Exists()) rgs[i].GravityScale = 0f;
            StopAll();
            FirstHolding = false;
            afterHolding = true;
        }
        if (afterHolding) StopAll();
        if (main.Exists()) main.MoveRotation(Balance.BlendAngle(main.Rotation, 0f, LevelRate * Time.DeltaTime));
    }

    /// <summary>Lets the vehicle fall.</summary>
    public void UnMove()
    {
        flying = false;
        for (int i = 0; i < rgs.Count; i++)
            if (rgs[i].Exists()) rgs[i].GravityScale = 1f;
        if (balance.Exists()) balance.Enabled = false;
    }

    // Nothing calls OnMoveUp once the engine is switched off; left in its lift the vehicle would rise for ever.
    protected override void LateUpdate()
    {
        if (flying && lastMoveUpFrame != Time.FrameCount) UnMove();
    }

    void Move()
    {
        for (int i = 0; i < rgs.Count; i++)
            if (rgs[i].Exists()) rgs[i].GravityScale = -SpeedUp;
        if (balance.Exists()) balance.Enabled = true;
    }

    /// <summary>Tweens every body's velocity to rest; when a tween is done the next braking step may start.</summary>
    void StopAll()
    {
        for (int i = 0; i < rgs.Count; i++)
        {
            afterHolding = false;
            var rb = rgs[i];
            if (!rb.Exists()) continue;
            var brake = BrakeFor(rb);
            Tween.To(brake.Get, brake.Set, Vector2.Zero, HoldSeconds).SetTarget(rb).OnComplete(brakeDone);
        }
    }

    Brake BrakeFor(Rigidbody2D rb)
    {
        for (int i = 0; i < brakes.Count; i++)
            if (ReferenceEquals(brakes[i].Body, rb)) return brakes[i];
        var made = new Brake(rb);
        brakes.Add(made);
        return made;
    }

    Vector3 Probe() => Transform.ChildCount > 0 ? Transform.GetChild(0).Position : Transform.Position;

    sealed class Brake
    {
        public readonly Rigidbody2D Body;
        public readonly Func<Vector2> Get;
        public readonly Action<Vector2> Set;

        public Brake(Rigidbody2D body)
        {
            Body = body;
            Get = () => body.Velocity;
            Set = v => { if (body.Exists()) body.Velocity = v; };
        }
    }
}
