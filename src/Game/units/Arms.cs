/*
 * Each Update converts difference to an angle and moves the body part of the way there through
 * Balance.BlendAngle.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Units;

/// <summary>Turns an arm towards a fixed direction every frame; while enabled its hand counts as alive.</summary>
public class Arms : Script
{
    const float ZeroDirection = 1e-10f;

    public int isLeftOrRight;
    public float speed;
    public Vector3 difference;
    public Camera? cam;
    public Rigidbody2D? rb;

    public Rigidbody2D? Rb => rb;

    protected override void Start()
    {
        if (rb == null) rb = GetComponent<Rigidbody2D>();
    }

    protected override void Update()
    {
        if (difference.LengthSquared() < ZeroDirection || !rb.Exists()) return;
        // Degrees counter-clockwise from straight down: (0, -1) gives 0 and (1, 0) gives 90.
        float target = MathF.Atan2(difference.X, -difference.Y) * Mathf.Rad2Deg;
        // speed is a per-frame fraction clamped to 0..1, not scaled by frame time: 0.25 covers a
        // quarter of the remaining turn.
        rb.MoveRotation(Balance.BlendAngle(rb.Rotation, target, speed));
    }
}
