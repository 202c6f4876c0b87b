/*
 * Writes the same two animator flags on each physics step, so a value set elsewhere is overwritten
 * at the next one. Start looks up the body on the same object, while anim and head have to be
 * assigned from outside.
 */
using System.Numerics;
using Ragbox.Engine.Animation;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Units;

/// <summary>A simple keyboard character whose only driven behaviour is holding its animation in the walk-back pose.</summary>
public class PlayerController : Script
{
    public float movementForce;
    public float jumpForce;
    public float raycastDistance = 1.5f;
    public LayerMask whatIsGround;
    public Transform? cam;
    public float interpolation = 0.1f;
    public Vector3 offset = new(0f, 2f, -10f);
    public Animator? anim;
    public Transform? head;
    public Rigidbody2D? rb;

    protected override void Start() => rb = GetComponent<Rigidbody2D>();

    protected override void FixedUpdate()
    {
        // Both references are required; without a head the flags stay as they were.
        if (!anim.Exists() || !head.Exists()) return;
        anim.SetBool("Walk", false);
        anim.SetBool("WalkBack", true);
    }
}
