using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// Inert until used; then pins itself in place and, for <see cref="DurationAlive"/> seconds, pulls every rigid body
/// in its pull area towards its centre, harder the closer the body is.
/// </summary>
public class BlackHole : EffectBase
{
    const float MinDistance = 1e-5f;

    public LayerMask LayerValid;
    /// <summary>Pull strength.</summary>
    public float intensity;
    /// <summary>Seconds from use to removal.</summary>
    public float DurationAlive;
    /// <summary>The trigger circle that decides what is pulled.</summary>
    public CircleCollider2D? pullArea;
    public bool ShowFX = true;
    /// <summary>The object's own solid collider.</summary>
    public Collider2D? Main;
    public bool isUse;
    /// <summary>Colliders the pull area never touches.</summary>
    public List<Collider2D> colliders = new();

    public override void Use()
    {
        if (Main != null)
        {
            var own = Main.AttachedRigidbody;
            if (own != null)
            {
                own.Velocity = Vector2.Zero;
                own.AngularVelocity = 0f;
                own.Constraints = RigidbodyConstraints2D.FreezeAll;
            }
            Main.Enabled = false;
        }
        if (pullArea != null)
        {
            for (int i = 0; i < colliders.Count; i++)
                if (colliders[i] != null) Physics2D.IgnoreCollision(pullArea, colliders[i]);
            pullArea.Radius = range;
        }
        isUse = true;
        GameObject.DespawnDelay(DurationAlive, true);
        if (ShowFX)
        {
            var p = Transform.Position;
            Explosion.ShowEffect(this, p.ToVector2XY());
        }
    }

    protected override void OnTriggerEnter(Collider2D other) => TryPull(other);

    protected override void OnTriggerStay(Collider2D other) => TryPull(other);

    void TryPull(Collider2D other)
    {
        if (!isUse || other == null || !LayerValid.Contains(other.GameObject.Layer)) return;
        var body = other.GameObject.GetComponent<Rigidbody2D>();
        if (body != null) PullObj(body);
    }

    /// <summary>A pull towards the centre of <see cref="intensity"/> over the distance; none at the very centre.</summary>
    public void PullObj(Rigidbody2D body)
    {
        var p = Transform.Position;
        var d = p.ToVector2XY() - body.Position;
        float length = d.Length();
        if (length <= MinDistance) return;
        body.AddForce(d / length * intensity / length, ForceMode2D.Force);
    }
}
