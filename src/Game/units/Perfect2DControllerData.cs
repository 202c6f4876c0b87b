/*
 * Tuning values that Perfect2DController reads afresh as it runs, so a change during play takes
 * effect at the next read. Several are multiplied by the fixed time step there, which ties their
 * effect to its length.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;

namespace Ragbox.Game.Units;

/// <summary>Settings of the keyboard platformer controller.</summary>
public class Perfect2DControllerData
{
    public KeyCode left = KeyCode.A;
    public KeyCode right = KeyCode.D;
    public KeyCode jump = KeyCode.W;
    public KeyCode slide = KeyCode.S;
    public float velTargetX = 10f;
    public float velTargetY = 1000f;
    public float acceleration = 175f;
    public float deceleration = 6f;
    public JumpMode jumpMode = JumpMode.Decided;
    public float jumpForce = 700f;
    /// <summary>
    /// Includes the jump from the ground: 2 means one more in the air.
    /// </summary>
    public int howManyJumps = 2;
    public float jumpBufferTime = 0.1f;
    public float fallMultiplier = 2.5f;
    public float lowJumpMultiplier = 2f;
    public float jumpDetDist = 0.05f;
    public LayerMask whatIsGround;
    public LayerMask whatIsWall;
    public Vector2 offset = Vector2.Zero;
    public Vector2 size = new(1f, 0.5f);
    /// <summary>
    /// Scaled by 100 and the step: 5 * 100 * 0.02 s damps the slide over 10 s.
    /// </summary>
    public float slideSmoothing = 5f;
    public float slideForce = 550f;
    public float wallSideForce = 1000f;
    public float wallJumpForce = 850f;
    public float wallDownForce = 4500f;
    public float wallDecDist = 0.05f;
    public bool flipping = true;
    public bool cameraFollow = true;
    public Vector3 camOffset = new(0f, 3f, -10f);
    public float camSmooth = 10f;
}
