using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.Tweening;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// A gun's action. In cast mode the hit is decided at once by a thick ray from the muzzle and the bullet only
/// flies there as a tracer; otherwise a physical bullet is pushed out of the muzzle and hurts what it touches.
/// </summary>
public class Shooter : ActionBase
{
    const int MaxCastHits = 16;
    const float DestroyNoUserDelay = 3f;
    const float MinDirection = 1e-5f;

    public float ReloadTime;
    public Template? bulletObj;
    public Transform? pivotSpam;
    public bool Raycast = true;
    public bool ProjectileTrigger;
    public float rangeRayCast;
    public float rangeSphereCast;
    public float vanTocBullet = 1500f;
    public LayerMask ImpactLayer;
    public LayerMask BlockLayer;
    public ParticleEffect? particle;
    public float currentTimeload;
    public bool localArm;
    public bool SmartArm;
    public bool FightOnStart = true;
    public readonly ShooterEvent OnShootedWithBody = new();
    public readonly GameEvent OnShooted = new();
    public Template? FxImpact;
    public float TimeFxImpactDelay = 0.6f;

    readonly RaycastHit2D[] castHits = new RaycastHit2D[MaxCastHits];

    /// <summary>Ready to fire at once when <see cref="FightOnStart"/>, else only after a full reload.</summary>
    public void Init() => currentTimeload = FightOnStart ? ReloadTime : 0f;

    void FirstActivation() => FirstActivation(ref currentTimeload, ReloadTime, FightOnStart);

    /// <summary>Copies the shoot table's tuning for this action's key, when the table has it.</summary>
    public void ApplyConfig()
    {
        var table = ConfigManager.Instance.ShootConfigs;
        if (table != null && table.TryGetValue(Codename(), out var config)) ApplyConfig(config);
    }

    /// <summary>Copies one shoot record onto this shooter; the gun templates take their tuning this way.</summary>
    public void ApplyConfig(ShootActionConfig config)
    {
        Raycast = config.Raycast;
        ReloadTime = config.ReloadTime;
        rangeRayCast = config.rangeRayCast;
        rangeSphereCast = config.rangeSphereCast;
        vanTocBullet = config.vanTocBullet;
        FightOnStart = config.FightOnStart;
        localArm = config.localArm;
        SmartArm = config.SmartArm;
    }

    public override void OnActiveItem(ActivityItem item)
    {
        FirstActivation();
        base.OnActiveItem(item);
        var holder = item.itemController.Exists() ? item.itemController.User : null;
        if (holder == null)
        {
            Shoot(AimDirection(item), item.DestroyInActivedNoUser ? 0f : vanTocBullet);
            return;
        }
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        currentTimeload = 0f;
        var target = holder.Exists() && holder.activityUnit.Exists() ? holder.activityUnit.TargetEnemy : null;
        if (SmartArm && target.Exists())
        {
            Shoot(target.PosMain - CenterPosition().ToVector2XY(), vanTocBullet);
            return;
        }
        Shoot(AimDirection(item), vanTocBullet);
        if (item.DestroyInActivedNoUser) Destroy(GameObject, DestroyNoUserDelay);
    }

    public override void OnActiveUnit(ActivityUnit unit)
    {
        FirstActivation();
        base.OnActiveUnit(unit);
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        var own = unit.unit;
        var target = unit.TargetEnemy;
        if (own.Exists() && target.Exists())
        {
            own.UpdateAnimAtkOrWalk(true);
            var bullet = Shoot(target.PosMain - Muzzle().ToVector2XY(), vanTocBullet);
            var collider = bullet.Exists() ? bullet.GetComponent<Collider2D>() : null;
            if (collider != null)
                for (int i = 0; i < own.bodyParts.Count; i++)
                    if (own.bodyParts[i].Exists()) HideFrom(own.bodyParts[i], collider);
        }
        currentTimeload = 0f;
    }

    public override void OnActive()
    {
        FirstActivation();
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        EnforceActive();
        currentTimeload = 0f;
    }

    public override void EnforceActive() => Shoot(BarrelDirection(DirectionPoint()), vanTocBullet);

    /// <summary>Fires once along <paramref name="direction"/>; returns the physical bullet, or null in cast mode.</summary>
    public virtual GameObject? Shoot(Vector2 direction, float speed)
    {
        if (particle.Exists()) particle.Play();
        if (Raycast)
        {
            Cast(direction, speed);
            OnShooted.Invoke();
            return null;
        }
        if (bulletObj == null) return null;
        var bullet = bulletObj.Spawn(new Vector3(Muzzle().ToVector2XY(), 0f));
        if (bullet == null) return null;
        var rb = bullet.GetComponent<Rigidbody2D>();
        if (rb == null)
        {
            bullet.Despawn();
            OnShooted.Invoke();
            return bullet;
        }
        if (ProjectileTrigger && bullet.GetComponent<ProjectileTrigger>() is { } trigger)
            trigger.Init(dmg(), ForceImpact(), CanBreakMesh(), breakMesh());
        bullet.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(direction.Y, direction.X));
        rb.AddForce(Normalised(direction) * speed);
        OnShooted.Invoke();
        return bullet;
    }

    void Cast(Vector2 direction, float speed)
    {
        var from = Muzzle().ToVector2XY();
        var along = Normalised(direction);
        int count = along == Vector2.Zero ? 0
            : Physics2D.CircleCastNonAlloc(from, rangeSphereCast, along, castHits, rangeRayCast, ImpactLayer);
        if (count == 0)
        {
            Miss(from, along, speed);
            return;
        }
        HitFirstPart(from, along, direction, speed, count);
        // Hits name colliders of other units; kept here they would outlive those units.
        Array.Clear(castHits, 0, count);
    }

    void HitFirstPart(Vector2 from, Vector2 along, Vector2 direction, float speed, int count)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists()) return;
        for (int i = 0; i < count; i++)
        {
            var hitObject = castHits[i].Collider?.GameObject;
            var part = hitObject == null ? null : battle.SearchBodyParts(hitObject.MainID(), true);
            if (part == null) continue;
            if (Blocked(from, along, castHits[i].Point, speed)) return;
            part.TakeDmg(dmg(), Points(castHits, count), null, CanBreakMesh(), breakMesh(), true);
            part.AddForceImpact(ForceImpact(), direction);
            var at = part.Transform.Position;
            if (FxImpact != null) FxImpact.Spawn(at).DespawnDelay(TimeFxImpactDelay);
            Fly(from, at.ToVector2XY(), speed, true);
            OnShootedWithBody.Invoke(part);
            return;
        }
    }

    /// <summary>
    /// Whether a wall or the ground on <see cref="BlockLayer"/> stands between the muzzle and the body part hit at
    /// <paramref name="partPoint"/>: the round stops there instead, the tracer with it, and a material takes the hit.
    /// </summary>
    bool Blocked(Vector2 from, Vector2 along, Vector2 partPoint, float speed)
    {
        var block = Physics2D.Raycast(from, along, Vector2.Distance(from, partPoint), BlockLayer);
        if (block.Collider == null) return false;
        var battle = BattleManager.Instance;
        var wall = battle.Exists() ? battle.GetMaterials(block.Collider.GameObject.InstanceId) : null;
        if (wall != null) Items.ProjectileTrigger.HitMaterial(wall, dmg(), block.Point);
        Fly(from, block.Point, speed, true);
        return true;
    }

    // Nothing in reach: the tracer stops at the first wall, or flies the whole range.
    void Miss(Vector2 from, Vector2 along, float speed)
    {
        var block = along == Vector2.Zero ? default : Physics2D.Raycast(from, along, rangeRayCast, BlockLayer);
        if (block.Collider != null)
        {
            Fly(from, block.Point, speed, true);
            return;
        }
        var point = DirectionPoint();
        var end = point.Exists() ? (point.Position + point.Right * rangeRayCast).ToVector2XY() : from + along * rangeRayCast;
        Fly(from, end, speed, false);
    }

    void Fly(Vector2 from, Vector2 to, float speed, bool despawnAtEnd)
    {
        var tracer = bulletObj.Spawn(new Vector3(from, 0f));
        if (tracer == null) return;
        // A speed of zero would never arrive; such a tracer lands at once.
        float duration = speed > 0f ? Vector2.Distance(from, to) / speed : 0f;
        var move = Tween.Move(tracer.Transform, new Vector3(to, 0f), duration);
        if (despawnAtEnd) move.OnComplete(() => tracer.Despawn());
    }

    Vector2 AimDirection(ActivityItem item)
    {
        if (localArm) return (Muzzle() - CenterPosition()).ToVector2XY();
        var d = item.DirectionVector;
        return d.ToVector2XY();
    }

    Vector2 BarrelDirection(Transform? point)
    {
        var p = point.Exists() ? point.Position : Muzzle();
        return (p - CenterPosition()).ToVector2XY();
    }

    Vector3 Muzzle() => pivotSpam.Exists() ? pivotSpam.Position : Transform.Position;

    Vector3 CenterPosition() => center.Exists() ? center.Transform.Position : Transform.Position;

    static void HideFrom(BodyParts part, Collider2D collider)
    {
        if (part.polygonCollider.Exists()) Physics2D.IgnoreCollision(part.polygonCollider, collider);
        if (part.BoneCollider.Exists()) Physics2D.IgnoreCollision(part.BoneCollider, collider);
    }

    static Vector2 Normalised(Vector2 v) => v.Length() <= MinDirection ? Vector2.Zero : Vector2.Normalize(v);
}
