/*
 * Runs a flight in phases, driven by Update once OnActiveItem has set active. The first such frame
 * plays the push effect, later frames call OnPush until currentDuration reaches DurationExplosion,
 * and then EndPush is called. FixedUpdate steers separately by setting the body's spin while
 * Arming is on, and the path bends because OnPush rebuilds the velocity from the current up axis.
 * EndPush can also be called from outside; its coroutine hides the visual, waits, raises
 * EndExplosion and schedules the removal.
 */
using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// A rocket or thrown charge: once activated it pushes itself along its up axis with a growing speed, optionally
/// homing on the nearest living unit, then goes off and removes itself.
/// </summary>
public class BombForce : ActionBase, IPoolObject
{
    const float DestroyAfterEnd = 1f;
    const float MinHomingDistance = 1e-5f;

    public Rigidbody2D? rig;
    public Transform? Direction;
    public float MaxForce;
    public float MinForce;
    public float parameterScaleForce;
    public float DurationExplosion = 3f;
    public float DurationDelayDestroy;
    public float currentDuration;
    public float currentForce;
    public GameEvent StartExplosion = new();
    public GameEvent EndExplosion = new();
    public bool active;
    public ParticleEffect? particlePush;
    bool firstFrame = true;
    public bool beginEnd = true;
    public SpriteRenderer? Visual;
    public bool Arming;
    public float offsetTarget = 0.5f;
    public float rotateSpeed = 200f;

    public override void OnActiveItem(ActivityItem item)
    {
        base.OnActiveItem(item);
        active = true;
        // Aim mode is copied at each activation, so toggling auto-aim afterwards changes nothing
        // until the item activates again.
        Arming = item.isAimming;
    }

    /// <summary>
    /// Plays the effect without setting active, so this call by itself starts no flight.
    /// </summary>
    public override void EnforceActive() => StartPush();

    protected override void Update()
    {
        if (!active) return;
        if (firstFrame)
        {
            StartPush();
            firstFrame = false;
            return;
        }
        if (currentDuration < DurationExplosion) OnPush();
        else if (beginEnd)
        {
            EndPush();
            beginEnd = false;
        }
    }

    protected override void FixedUpdate()
    {
        if (!Arming || rig == null) return;
        var battle = BattleManager.Instance;
        var target = battle.Exists() ? battle.GetNearestEnemy(Transform, out _, true) : null;
        if (target == null) return;
        var p = Transform.Position;
        var to = target.Transform.Position - p;
        var d = to.ToVector2XY();
        float length = d.Length();
        d = length <= MinHomingDistance ? Vector2.Zero : d / length;
        var u = Transform.Up;
        // The bracket is the sine of the angle between target direction and up axis, so the turn
        // slows as the nose lines up. With up (0, 1) and the target at (1, 0) it is 1, giving -200
        // at rotateSpeed 200, a clockwise turn; a target dead ahead gives 0.
        rig.AngularVelocity = -(d.X * u.Y - d.Y * u.X) * rotateSpeed;
    }

    public virtual void StartPush()
    {
        if (particlePush != null) particlePush.Play();
    }

    public virtual void OnPush()
    {
        float dt = Time.DeltaTime;
        // The inner Max is needed because Math.Clamp throws when its lower bound exceeds the
        // upper. Starting from 0, the first push already brings the speed up to at least MinForce.
        currentForce = Math.Clamp(currentForce + parameterScaleForce * dt, MinForce, MathF.Max(MinForce, MaxForce));
        var up = Transform.Up;
        if (rig != null) rig.Velocity = up.ToVector2XY() * currentForce;
        currentDuration += dt;
    }

    /// <summary>Goes off now. Safe to call more than once: each call raises the events again.</summary>
    public void EndPush()
    {
        StartExplosion.Invoke();
        currentDuration = 0f;
        StartCoroutine(EndLater());
    }

    IEnumerator EndLater()
    {
        if (Visual != null) Visual.Enabled = false;
        yield return new WaitForSeconds(DurationDelayDestroy);
        EndExplosion.Invoke();
        GameObject.DespawnDelay(DestroyAfterEnd);
    }

    public void OnSpawn() { }

    /// <summary>The item popup showing this bomb closes with it; one showing another item stays.</summary>
    public void OnDespawn()
    {
        var popup = PopupActivityItem.Instance;
        var shown = popup.Exists() && popup.Target.Exists() ? popup.Target.itemController : null;
        if (shown.Exists() && shown.Transform.HighParent() == Transform.HighParent()) ActivityPopupParts.Close(popup);
    }

    public void OnCreated() { }
}
