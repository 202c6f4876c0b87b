/*
 * Fires a cone-shaped blast, with each way of triggering it ending in FindVisibleTargets.
 * OnActiveUnit, and OnActiveItem when the item has a user, wait for the reload timer
 * currentTimeload and zero it on firing, while OnActive and EnforceActive fire at once. The blast
 * gathers colliders in a circle, keeps those within half of viewAngle from the aim axis, then
 * hurts and pushes the living parts. OnShooted follows even a blast that hits nothing.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A blast that hurts every living body part inside a cone in front of the weapon.</summary>
public class ConeGun : ActionBase
{
    const string NameSuffix = "ConeGun";
    const int MaxTargets = 64;
    const float FxLifetime = 0.6f;
    const float MinLength = 1e-5f;

    public float range;
    public LayerMask targetMask;
    /// <summary>Full opening angle of the cone, degrees.</summary>
    public float viewAngle;
    public float ReloadTime;
    public ParticleEffect? particle;
    public float currentTimeload;
    public bool FightOnStart = true;
    public Template? FxObj;
    public readonly GameEvent OnShooted = new();

    readonly Collider2D[] inRange = new Collider2D[MaxTargets];
    readonly List<Vector2> hitPoint = new(1);

    void FirstActivation() => FirstActivation(ref currentTimeload, ReloadTime, FightOnStart);

    public void ApplyConfig() { }

    public override string Codename() => CodenameWith(NameSuffix);

    public override void OnActiveItem(ActivityItem item)
    {
        FirstActivation();
        base.OnActiveItem(item);
        // An item with no user fires on every activation, because this branch returns before the
        // reload check.
        if (!item.itemController.Exists() || item.itemController.User == null)
        {
            EnforceActive();
            return;
        }
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        currentTimeload = 0f;
        FindVisibleTargets(Vector2.Zero);
    }

    public override void OnActiveUnit(ActivityUnit unit)
    {
        FirstActivation();
        base.OnActiveUnit(unit);
        if (!Reloaded(ref currentTimeload, ReloadTime)) return;
        if (unit.unit.Exists()) unit.unit.UpdateAnimAtkOrWalk(true);
        FindVisibleTargets(Vector2.Zero);
        currentTimeload = 0f;
    }

    public override void OnActive() => FindVisibleTargets(Vector2.Zero);

    public override void EnforceActive() => FindVisibleTargets(Vector2.Zero);

    /// <summary>The blast; the cone always opens along the weapon's aim, whatever <paramref name="direction"/> says.</summary>
    public void FindVisibleTargets(Vector2 direction)
    {
        if (particle != null) particle.Play();
        var origin = (center != null ? center.Transform : Transform).Position.ToVector2XY();
        var aimPoint = DirectionPoint();
        var axis = aimPoint != null ? aimPoint.Position.ToVector2XY() - origin : Vector2.Zero;
        var battle = BattleManager.Instance;
        // The buffer takes at most 64 colliders, so any beyond that go unhit. The loop nulls each
        // slot as it reads it, so the array keeps no objects referenced between blasts.
        int count = Physics2D.OverlapCircleNonAlloc(origin, range, inRange, targetMask);
        var own = Transform.Position.ToVector2XY();
        for (int i = 0; i < count; i++)
        {
            var collider = inRange[i];
            inRange[i] = null!;
            if (collider == null) continue;
            var v = collider.Transform.Position.ToVector2XY() - origin;
            float length = v.Length();
            v = length <= MinLength ? Vector2.Zero : v / length;
            // A collider is judged by its transform position, not its edge. With viewAngle 60, a
            // part 29 degrees off the axis is hit and one at 30 is not. Without an aim point the
            // axis is zero, AngleBetween returns 0, and the whole circle counts as long as
            // viewAngle is positive.
            if (AngleBetween(v, axis) >= viewAngle * 0.5f) continue;
            var part = collider.GetComponent<BodyParts>();
            if (part == null || !part.mainBody.Exists() || part.mainBody.isDeath) continue;
            hitPoint.Clear();
            hitPoint.Add(collider.ClosestPoint(own));
            // Runs once per collider, so a unit with three parts in the cone gets three calls.
            part.TakeDmg(dmg(), hitPoint, null, CanBreakMesh(), breakMesh(), true);
            part.AddForceImpact(ForceImpact(), v);
            if (FxObj != null) FxObj.Spawn(part.Transform.Position).DespawnDelay(FxLifetime);
        }
        OnShooted.Invoke();
    }

    /// <summary>Degrees between two directions; 0 when either is too short to have one.</summary>
    public static float AngleBetween(Vector2 a, Vector2 b)
    {
        float lengths = a.Length() * b.Length();
        if (lengths < 1e-15f) return 0f;
        // Rounding can push the quotient just past 1, where Acos returns NaN. For (1, 0) and (1,
        // 1) it is 1 / 1.414 = 0.707, which gives 45 degrees.
        float cos = Math.Clamp(Vector2.Dot(a, b) / lengths, -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }
}
