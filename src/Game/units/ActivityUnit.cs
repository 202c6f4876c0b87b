using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.Tweening;
using Ragbox.Game.Input;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Units;

/// <summary>
/// The unit's brain: the automatic fight against the nearest enemy, and the commands the player's tools apply to
/// the unit (pick-up, engage radius, freezing, mass and size of a touched part, team, flip).
/// </summary>
public class ActivityUnit : Script
{
    const string EngageLog = "RangeLockAt Unit";
    const float CircleFade = 4.5f;

    public Unit? unit;
    public int MaxTeamID;
    public float RangeLockAtConfig;
    public bool attackInAwake;
    public Vector2 centerPickUp;
    public float RangePickup;
    public SpriteRenderer? FxRangeAtk;
    public LayerMask isCanPickUp;
    public float RangeLockAt;
    public bool ReadyFight;
    public Unit? targetEnemy;
    public Color FxRangeAtkOn;

    // The engage line is a diagnostic: written when an engagement begins, not on every frame it lasts.
    bool engaged;

    public Unit? TargetEnemy => targetEnemy;

    /// <summary>Engage radius from the template, circle hidden at the unit, auto attack started when asked.</summary>
    public void Init()
    {
        RangeLockAt = RangeLockAtConfig;
        Begin();
    }

    /// <summary>The same from the unit table's record.</summary>
    public void Init(ActivityUnitConfig? config)
    {
        if (config == null) return;
        MaxTeamID = config.MaxTeamID;
        attackInAwake = config.attackInAwake;
        if (config.centerPickUp != null) centerPickUp = config.centerPickUp.ToVector2();
        RangePickup = config.RangePickupConfig;
        RangeLockAt = config.RangeLockAtConfig;
        Begin();
    }

    void Begin()
    {
        if (unit == null) unit = GetComponent<Unit>();
        ShowFXRangeAtk(false);
        if (FxRangeAtk.Exists() && unit.Exists())
        {
            var p = unit.PosMain;
            FxRangeAtk.Transform.Position = new Vector3(p.X, p.Y, 0f);
        }
        // Starting is a toggle: a table applied to a unit already fighting must not switch it off.
        if (attackInAwake && !ReadyFight) StartAutoAtk();
    }

    protected override void Update()
    {
        if (ReadyFight) AutoAttack();
    }

    // The engage circle hangs on the unit's root, which stays where the unit was spawned; while it shows it is
    // kept around the unit itself.
    protected override void LateUpdate()
    {
        var circle = FxRangeAtk;
        if (!circle.Exists() || circle.Color.A <= 0f || !unit.Exists()) return;
        var p = unit.PosMain;
        circle.Transform.Position = new Vector3(p.X, p.Y, 0f);
    }

    /// <summary>One step of the fight: engage the nearest enemy within the radius, else walk on with items stopped.</summary>
    public void AutoAttack()
    {
        if (!unit.Exists()) return;
        var battle = BattleManager.Instance;
        float distance = float.MaxValue;
        var enemy = battle.Exists() ? battle.GetNearestEnemy(unit, out distance, null, true) : null;
        targetEnemy = enemy;
        if (enemy != null && distance <= RangeLockAt)
        {
            if (!engaged) Log.Debug(EngageLog);
            engaged = true;
            unit.ReadyAttack(enemy, distance);
            return;
        }
        engaged = false;
        unit.xDir = unit.xDirView;
        unit.SetStopItem();
        targetEnemy = null;
    }

    /// <summary>Toggles auto attack; switching it off stops the held items and the walking at once.</summary>
    public void StartAutoAtk()
    {
        ReadyFight = !ReadyFight;
        engaged = false;
        if (!ReadyFight && unit.Exists()) unit.DisActiveItem();
    }

    /// <summary>Takes the first free item that the pick-up circle overlaps, if the physics query returns one first.</summary>
    public void PickUpObj()
    {
        if (!unit.Exists()) return;
        var battle = BattleManager.Instance;
        if (!battle.Exists()) return;
        var hit = Physics2D.OverlapCircle(unit.PosMain + centerPickUp, RangePickup, isCanPickUp);
        if (hit == null) return;
        var item = battle.GetItem(hit.Transform.HighParent().GameObject.MainID(), true, ItemSearchType.Void);
        if (item != null) unit.SetItemInHand(item);
    }

    public void PickupItem(ItemController item)
    {
        if (unit.Exists() && item.Exists()) unit.SetItemInHand(item);
    }

    /// <summary>Balance goes off while the unit is dragged and back on when it is let go.</summary>
    public void OnDrag(bool act)
    {
        if (unit.Exists()) unit.SetDrag(!act);
    }

    /// <summary>Shows the engage circle fading out, or hides it.</summary>
    public void ShowFXRangeAtk(bool avt)
    {
        var circle = FxRangeAtk;
        if (!circle.Exists()) return;
        // A new showing replaces a fade still running, so two tweens never fight over the colour.
        Tween.Kill(this);
        if (!avt)
        {
            circle.Color = Color.Clear;
            return;
        }
        circle.Color = FxRangeAtkOn;
        Tween.To(() => circle.Color, c => { if (circle.Exists()) circle.Color = c; }, Color.Clear, CircleFade).SetTarget(this);
    }

    public void SetRangeAtk(float ratio)
    {
        RangeLockAt = ratio;
        if (FxRangeAtk.Exists()) FxRangeAtk.Transform.LocalScale = new Vector3(2f * ratio, 2f * ratio, 1f);
        ShowFXRangeAtk(true);
    }

    public float GetValueSliderRangeAtk() => RangeLockAt;

    /// <summary>Freezes a part fully, or frees it when it is already fully frozen.</summary>
    public void FreezeBodyParts(BodyParts? bodyParts)
    {
        if (!bodyParts.Exists() || !bodyParts.rgBody.Exists()) return;
        var rb = bodyParts.rgBody;
        rb.Constraints = rb.Constraints == RigidbodyConstraints2D.FreezeAll
            ? RigidbodyConstraints2D.None
            : RigidbodyConstraints2D.FreezeAll;
    }

    /// <summary>Sets the mass of the part last touched, when it is one of this unit's attached parts.</summary>
    public void SetWeightless(float raito)
    {
        var target = TouchedOwnPart();
        if (target != null) target.Mass = raito;
    }

    /// <summary>Sets the size of the part last touched, when it is one of this unit's attached parts.</summary>
    public void Resize(float x, float y)
    {
        var target = TouchedOwnPart();
        if (target != null) target.Transform.LocalScale = new Vector3(x, y, 0f);
    }

    Rigidbody2D? TouchedOwnPart()
    {
        var touch = TouchManager.Instance;
        var target = touch.Exists() ? touch.LastBodyPartsTarget : null;
        if (!target.Exists() || !unit.Exists()) return null;
        return unit.GetBodyParts(target.GameObject.MainID()) != null ? target : null;
    }

    public void SetTeam(int id)
    {
        if (unit.Exists()) unit.teamID = id;
    }

    public void Flip()
    {
        if (unit.Exists()) unit.Flip(0f);
    }
}
