using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// The activity of every item: turns the player's and the AI's requests (activate once, activate continuously,
/// hold to fire, auto-aim) into <see cref="OnActive"/> calls in the frame loop, and carries the item popup's
/// freeze, weight, size and flip commands.
/// </summary>
public class ActivityItem : Script
{
    const float AimMaxForce = 10_000_000f;
    static readonly Vector2 WakeNudge = new(0f, -1f);

    public ItemController? itemController;
    public bool IsAutoAtkUIValued = true;
    public float MaxWeight = 1000f;
    public float RangeLookAt = 1000f;
    /// <summary>A point in front of the item: it aims from its own position towards this one.</summary>
    public Transform? DirectionPoint;
    /// <summary>Interval of hold-to-fire, seconds.</summary>
    public float RateReload = 0.3f;
    public float currentReload;
    public bool isAimming;
    public bool isActive;
    public bool isForceActive;
    /// <summary>A free item vanishes right after it is activated (thrown things, one-use items).</summary>
    public bool DestroyInActivedNoUser;
    public TargetJoint2D? targetJoint2D;

    public Vector3 DirectionVector => DirectionPoint.Exists() ? DirectionPoint.Position - Transform.Position : Vector3.Zero;

    /// <summary>Auto-aim reach from the tools table.</summary>
    public void Init(ActivityItemConfig? config)
    {
        if (config != null) RangeLookAt = config.RangeLookAt;
    }

    protected override void Awake()
    {
        if (itemController == null) itemController = GetComponentInParent<ItemController>();
    }

    protected override void Update()
    {
        if (isAimming) LookAtTarget();
        if (isActive) ActivateOnce();
        if (isForceActive)
        {
            ActivateOnce();
            isForceActive = false;
        }
    }

    void ActivateOnce()
    {
        OnActive();
        if (DestroyInActivedNoUser && itemController.Exists() && !itemController.IsUsed) itemController.GameObject.SetActive(false);
    }

    /// <summary>One activation (<paramref name="isOne"/>) pending for the next frame, or continuous activation on or off.</summary>
    public void ActiveItem(bool avt, bool isOne)
    {
        if (isOne) isForceActive = avt;
        else isActive = avt;
    }

    /// <summary>Called every frame while the fire button is held: one activation per <see cref="RateReload"/>.</summary>
    public void HoldShoot()
    {
        if (RateReload < currentReload)
        {
            isForceActive = true;
            currentReload = 0f;
        }
        else currentReload += Time.DeltaTime;
    }

    public void UnAcativeItem() => isActive = false;

    /// <summary>Stops aiming and continuous use; the aiming joint stays where it is.</summary>
    public void UnActive()
    {
        isAimming = false;
        isActive = false;
    }

    public virtual void OnActive()
    {
        if (itemController.Exists()) itemController.OnActiveItem(this);
    }

    /// <summary>Auto-aim on: rotation frozen and the item held where it is by a drag joint. Off: both undone.</summary>
    public virtual void StartLookAt(bool start)
    {
        isAimming = start;
        var rg = itemController.Exists() ? itemController.Rg : null;
        if (start)
        {
            if (!rg.Exists()) return;
            rg.Constraints |= RigidbodyConstraints2D.FreezeRotation;
            // A joint left by an earlier aim would pull the item back to where that one began.
            if (targetJoint2D.Exists()) Destroy(targetJoint2D);
            var joint = rg.GameObject.AddComponent<TargetJoint2D>();
            joint.AutoConfigureTarget = false;
            joint.MaxForce = AimMaxForce;
            var p = itemController!.Transform.Position;
            joint.Target = p.ToVector2XY();
            targetJoint2D = joint;
            return;
        }
        if (rg.Exists()) rg.Constraints &= ~RigidbodyConstraints2D.FreezeRotation;
        if (targetJoint2D.Exists()) Destroy(targetJoint2D);
        targetJoint2D = null;
    }

    /// <summary>Turns the item towards the nearest living unit within <see cref="RangeLookAt"/>.</summary>
    public virtual void LookAtTarget()
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists() || !itemController.Exists()) return;
        var t = itemController.Transform;
        var target = battle.GetNearestEnemy(t, out float distance, true);
        if (target == null || !(distance < RangeLookAt)) return;
        var p = t.Position;
        var to = target.PosMain - p.ToVector2XY();
        float angle = MathF.Atan2(to.Y, to.X);
        t.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }

    public void DisablePhysics(Rigidbody2D? rigidbody)
    {
        if (!rigidbody.Exists()) return;
        rigidbody.GravityScale = 0f;
        rigidbody.Velocity = Vector2.Zero;
    }

    /// <summary>Freezes all motion, or frees it with a small downward push so the body wakes and falls at once.</summary>
    public void Freeze()
    {
        var rg = itemController.Exists() ? itemController.Rg : null;
        if (!rg.Exists()) return;
        if (rg.Constraints != RigidbodyConstraints2D.FreezeAll)
        {
            rg.Constraints = RigidbodyConstraints2D.FreezeAll;
            return;
        }
        rg.Constraints = RigidbodyConstraints2D.None;
        rg.AddForce(WakeNudge);
    }

    /// <summary>Sets the mass of every body of the item (a mass, not a factor).</summary>
    public void WeightLess(float ratio)
    {
        if (!itemController.Exists()) return;
        itemController.SetWeightless(ratio);
        itemController.Weight = ratio;
    }

    public void Resize(float x, float y)
    {
        if (itemController.Exists()) itemController.Transform.LocalScale = new Vector3(x, y, 0f);
    }

    public void Flip()
    {
        if (!itemController.Exists()) return;
        var s = itemController.Transform.LocalScale;
        itemController.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
    }
}
