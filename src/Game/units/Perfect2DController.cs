/*
 * Turns key state into motion of a 2D rigid body, split between the frame and the physics step.
 * Update notes a jump press, waits for canJump within the buffer time and then sets jumping;
 * FixedUpdate spends that flag, tests for ground and walls, and moves the camera. Both halves
 * share canJump, which GroundTest derives from ground contact and howManyJumps. The order inside
 * FixedUpdate matters, since later steps overwrite velocity or jump count left by earlier ones.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Units;

using Ragbox.Game.Util;
// Ragbox.Game.Input is the touch controller's namespace; this file means the engine's input.
using Input = Ragbox.Engine.Input.Input;

/// <summary>
/// A keyboard platformer character: run with braking, buffered and multiple jumps, wall slide and wall jump,
/// crouch-slide and a following camera. Nothing in the touch game uses it; it acts where a template carries it.
/// </summary>
public class Perfect2DController : Script
{
    public Perfect2DControllerData? data;
    public Transform? cam;
    public Rigidbody2D? rb;
    public BoxCollider2D? col;
    public bool jumping;
    public bool canJump;
    public bool startBuffer;
    public bool facingRight = true;
    public float jumpBufferTimer;
    /// <summary>
    /// Air jumps left, without the one from the ground: with a setting of 2, standing clear of
    /// walls holds it at 1.
    /// </summary>
    public int howManyJumps;
    public RaycastHit2D wallL, wallR;
    public Vector2 offset, size;
    /// <summary>
    /// Smoothing speeds carried from one SmoothDamp call to the next; braking and sliding keep
    /// separate ones so neither disturbs the other.
    /// </summary>
    public Vector2 vel2Counter, vel2Slide;
    public Vector3 vel3Cam;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        col = GetComponent<BoxCollider2D>();
        if (col.Exists())
        {
            // The standing shape, written back on each physics step without the slide key, so a
            // size set elsewhere does not last.
            offset = col.Offset;
            size = col.Size;
        }
        if (data != null) jumpBufferTimer = data.jumpBufferTime;
    }

    protected override void Update()
    {
        if (data == null) return;
        if (Input.GetKeyDown(data.jump))
        {
            startBuffer = true;
            jumpBufferTimer = 0f;
        }
        // The clock runs only while no jump is allowed. With a 0.1 s buffer, a press 0.06 s before
        // landing still jumps; one 0.2 s before does not and needs a new press.
        if (startBuffer && !canJump) jumpBufferTimer += Time.DeltaTime;
        if (startBuffer && jumpBufferTimer <= data.jumpBufferTime && canJump)
        {
            jumping = true;
            startBuffer = false;
        }

        bool l = Input.GetKey(data.left), r = Input.GetKey(data.right);
        if (Input.GetKey(data.slide) || (l && r) || !data.flipping) return;
        if ((r && !facingRight) || (l && facingRight))
        {
            var s = Transform.LocalScale;
            // Negates whatever scale is there, so facingRight must agree with the initial scale.
            Transform.LocalScale = s with { X = -s.X };
            facingRight = !facingRight;
        }
    }

    protected override void FixedUpdate()
    {
        if (data == null || !rb.Exists() || !col.Exists()) return;
        float dt = Time.FixedDeltaTime;
        bool slideHeld = Input.GetKey(data.slide);
        if (!slideHeld) Run(dt);
        if (jumping)
        {
            // Vertical speed is replaced, not added to, so a jump while falling starts as fast as
            // one from rest. The step length scales it: 700 * 0.02 s gives 14 units per second.
            rb.Velocity = new Vector2(rb.Velocity.X, data.jumpForce * dt);
            jumping = false;
            howManyJumps--;
        }
        // Runs after the jump is counted: the body has not moved yet, so a jump from the ground is
        // refilled here and only air jumps use up the count.
        GroundTest();
        if (data.jumpMode == JumpMode.Decided) ShapeJump(dt);
        WallTest(dt);
        if (slideHeld) Crouch(dt);
        else
        {
            col.Offset = offset;
            col.Size = size;
        }
        if (data.cameraFollow && cam.Exists())
            cam.Position = SmoothDamp(cam.Position, Transform.Position + data.camOffset, ref vel3Cam, data.camSmooth * dt, dt);
    }

    void Run(float dt)
    {
        var v = rb!.Velocity;
        // Clamped before the impulse below, so speed can pass the limit until the next step. A
        // negative limit would make Math.Clamp throw.
        rb.Velocity = new Vector2(Math.Clamp(v.X, -data!.velTargetX, data.velTargetX), Math.Clamp(v.Y, -data.velTargetY, data.velTargetY));
        bool l = Input.GetKey(data.left), r = Input.GetKey(data.right);
        if (l == r)
        {
            // Neither key or both keys brake. The target keeps the current Y, so only X is damped;
            // 6 * 0.02 s gives a smoothing time of 0.12 s.
            rb.Velocity = SmoothDamp(rb.Velocity, new Vector2(0f, rb.Velocity.Y), ref vel2Counter, data.deceleration * dt, dt);
            return;
        }
        rb.AddForce(new Vector2(l ? -data.acceleration * dt : data.acceleration * dt, 0f), ForceMode2D.Impulse);
    }

    void GroundTest()
    {
        var bounds = col!.Bounds;
        var hit = Physics2D.BoxCast(bounds.Center.ToVector2XY(), bounds.Size.ToVector2XY(), 0f,
            -Vector2.UnitY, data!.jumpDetDist, data.whatIsGround);
        if (hit || howManyJumps > 0) canJump = true;
        if (!hit && howManyJumps <= 0) canJump = false;
        if (hit) howManyJumps = data.howManyJumps - 1;
    }

    // Heavier when falling, and when rising with the jump key let go: short taps give short jumps.
    void ShapeJump(float dt)
    {
        float vy = rb!.Velocity.Y;
        float multiplier;
        if (vy < 0f) multiplier = data!.fallMultiplier;
        else if (vy > 0f && !Input.GetKey(data!.jump)) multiplier = data.lowJumpMultiplier;
        else return;
        // Gravity already acts once through the body, so only the excess is added: a multiplier of
        // 2.5 adds 1.5 times gravity.
        rb.Velocity += new Vector2(0f, Physics2D.Gravity.Y * (multiplier - 1f) * dt);
    }

    void WallTest(float dt)
    {
        var bounds = col!.Bounds;
        var centre = bounds.Center.ToVector2XY();
        wallL = Physics2D.BoxCast(centre, col.Size, 0f, -Vector2.UnitX, data!.wallDecDist, data.whatIsWall);
        wallR = Physics2D.BoxCast(centre, col.Size, 0f, Vector2.UnitX, data.wallDecDist, data.whatIsWall);
        if (!wallL && !wallR)
        {
            rb!.GravityScale = 1f;
            return;
        }
        rb!.AddForce(new Vector2(0f, -data.wallDownForce * dt));
        // Overrides the refill from GroundTest, so leaving a wall in the air allows no further
        // jump until ground is touched.
        howManyJumps = 0;
        rb.GravityScale = 0f;
        bool jumpHeld = Input.GetKey(data.jump);
        // Reads the held key, so the upward speed is set again on each step of contact, bypassing
        // the jump buffer.
        if (wallL && jumpHeld) rb.Velocity = new Vector2(rb.Velocity.X, data.wallJumpForce * dt);
        if (wallR && jumpHeld) rb.Velocity = new Vector2(rb.Velocity.X, data.wallJumpForce * dt);
    }

    void Crouch(float dt)
    {
        col!.Offset = data!.offset;
        col.Size = data.size;
        rb!.Velocity = SmoothDamp(rb.Velocity, new Vector2(0f, rb.Velocity.Y), ref vel2Slide, data.slideSmoothing * 100f * dt, dt);
        float vx = rb.Velocity.X;
        if (vx != 0f) rb.AddForce(new Vector2(MathF.Sign(vx) * data.slideForce * dt, 0f));
        howManyJumps = 0;
    }

    static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 velocity, float smoothTime, float dt)
    {
        var v = new Vector3(velocity, 0f);
        var result = SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref v, smoothTime, dt);
        velocity = v.ToVector2XY();
        return result.ToVector2XY();
    }

    /// <summary>One step of critically damped spring smoothing towards <paramref name="target"/>, with no speed limit.</summary>
    static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float dt)
    {
        if (dt <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates exp(-x). From 10 towards 0 at rest, with smoothTime 0.12 and dt 0.02, x is
        // 0.333, decay 0.717 and the result about 9.56.
        float decay = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * decay;
        var output = target + (change + temp) * decay;
        // Never overshoot the target.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            velocity = Vector3.Zero;
        }
        return output;
    }
}
