using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;

namespace Ragbox.Game.Units;

/// <summary>Turns its body part towards a resting angle every physics step, so that the ragdoll stands.</summary>
public class Balance : Script
{
    public float restingAngle;
    public float force = 750f;
    public float curForce;
    public float vantocHoiPhuc = 5f;
    public Rigidbody2D? rb;
    public bool isDarg;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody2D>();
        curForce = force;
    }

    protected override void FixedUpdate()
    {
        if (isDarg || !rb.Exists()) return;
        rb.MoveRotation(BlendAngle(rb.Rotation, restingAngle, curForce * Time.FixedDeltaTime));
    }

    /// <summary>Balance on at full force, or off (the part is left to gravity and its joints).</summary>
    public void SetForce(bool isAvt)
    {
        curForce = isAvt ? force : 0f;
        isDarg = !isAvt;
    }

    /// <summary>From <paramref name="a"/> towards <paramref name="b"/> degrees by the fraction <paramref name="t"/> (clamped), the shorter way round.</summary>
    public static float BlendAngle(float a, float b, float t) => a + Mathf.DeltaAngle(a, b) * Mathf.Clamp01(t);
}
