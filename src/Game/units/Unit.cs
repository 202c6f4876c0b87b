using System.Collections;
using System.Globalization;
using System.Numerics;
using Ragbox.Engine.Animation;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Units;

/// <summary>
/// One ragdoll character: identity and team, the unit-wide health with death, revival and removal, facing and
/// mirroring, the walking impulse, the arm animation layers and the attack decision, and the spreading of fire
/// and acid over its body parts.
/// </summary>
public class Unit : Script, IPoolObject
{
    const float ClearDelay = 15f;
    const float SpreadHopDelay = 0.05f;
    const string FireFxName = "FireFX";
    // Longer than any ragdoll's chain of joints from a fingertip to the body; guards against a joint loop.
    const int MaxJointChain = 32;
    const string WalkParam = "Walk";
    const string AttackParam = "Attack";
    const string LookAtParam = "LookAt";
    const string MoveLayer = "MoveLayer";

    public List<HingeJoint2D> ArmJoint2Ds = new();
    public List<HingeJoint2D> LegJoint2Ds = new();
    public List<HingeJoint2D> FootJoint2Ds = new();
    public Vector2 AngleArmR, AngleArmL, AngleLegR, AngleLegL, AngleFootR, AngleFootL;
    public float RangePunch;
    public float movementForce;
    public Rigidbody2D? rgMainMovement;
    public string? id;
    public int teamID;
    public float MaxHp;
    public float currentHp;
    public bool isDeath;
    public string codeName = "";
    public List<ItemController> itemsInRightHand = new();
    public List<ItemController> itemsInLeftHand = new();
    public Arms? RighHand, LeftHand;
    public Grabbing? grabbingR, grabbingL;
    public ActivityUnit? activityUnit;
    public List<BodyParts> bodyParts = new();
    public List<Collider2D> ignoreCollisions = new();
    public Animator? MainAnim;
    public List<Balance> balances = new();
    public List<Arms> arms = new();
    public readonly ActivityUnitEvent OnAttack = new();
    public readonly ActivityUnitEvent OnDie = new();
    public bool canWearClothes = true;
    public List<SpriteRenderer> Hats = new();
    public List<SpriteRenderer> Shirts = new();
    public List<SpriteRenderer> RSleeve = new();
    public List<SpriteRenderer> LSleeve = new();
    public List<SpriteRenderer> RPants = new();
    public List<SpriteRenderer> LPants = new();
    public List<SpriteRenderer> RShoe = new();
    public List<SpriteRenderer> LShoe = new();
    public float currentDelayClear;
    public float xDir;
    public Color BurnColor, AcidColor;

    // Reused by every attack decision so the per-frame path does not allocate.
    readonly List<ItemController> attackCandidates = new();
    // Reused by each turn: the parts found under the root and those of them that broke off.
    readonly List<BodyParts> partsInTree = new();
    readonly List<Transform> looseParts = new();

    // Removal is deferred to the end of the frame; this keeps a second trigger in that frame from counting twice.
    bool removed;

    /// <summary>Position of the walking body; the root's when the template names none.</summary>
    public Vector2 PosMain
    {
        get
        {
            if (rgMainMovement.Exists()) return rgMainMovement.Position;
            var p = Transform.Position;
            return p.ToVector2XY();
        }
    }

    public string? ID => id;
    public int TeamID => teamID;
    public float CurrentHp => currentHp;
    public string CodeName => codeName;
    public ActivityUnit? ActivityUnit => activityUnit;
    public List<BodyParts> BodyParts => bodyParts;
    public bool isRightHandAlive => RighHand.Exists() && RighHand.Enabled;
    public bool isLeftHandAlive => LeftHand.Exists() && LeftHand.Enabled;

    /// <summary>The root's horizontal scale: positive while facing right.</summary>
    public float xDirView => Transform.LocalScale.X;

    protected override void Awake()
    {
        GameObject.GetComponentsInChildren(bodyParts);
        GameObject.GetComponentsInChildren(balances);
        GameObject.GetComponentsInChildren(arms);
        if (activityUnit == null) activityUnit = GetComponent<ActivityUnit>();
        if (activityUnit != null) activityUnit.Init();
        for (int i = 0; i < bodyParts.Count; i++) bodyParts[i].Init();
    }

    protected override void Start()
    {
        SetDefaultAnimation();
        UpdateAngleJoint(xDirView);
        SetAnimFloat(LookAtParam, xDirView);
        UpdateHp(MaxHp);
        teamID = 0;
    }

    public virtual void OnSpawn() { }

    public virtual void OnDespawn() { }

    public virtual void OnCreated()
    {
        id = Guid.NewGuid().ToString() + DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture);
        IgnoreAll();
    }

    /// <summary>The unit's own colliders never collide with each other.</summary>
    void IgnoreAll()
    {
        ignoreCollisions.Clear();
        GameObject.GetComponentsInChildren(ignoreCollisions);
        for (int i = 0; i < ignoreCollisions.Count; i++)
            for (int j = 0; j < ignoreCollisions.Count; j++)
            {
                var a = ignoreCollisions[i];
                var b = ignoreCollisions[j];
                if (i != j && !Physics2D.GetIgnoreCollision(a, b)) Physics2D.IgnoreCollision(a, b);
            }
    }

    // Health, death, revival, removal.

    public void UpdateHp(float value)
    {
        currentHp = value;
        if (value > 0f || isDeath) return;
        for (int i = 0; i < balances.Count; i++)
            if (balances[i].Exists()) balances[i].Enabled = false;
        for (int i = 0; i < arms.Count; i++)
            if (arms[i].Exists()) arms[i].Enabled = false;
        var held = AllItemInHand();
        for (int i = 0; i < held.Count; i++)
            if (held[i].Exists()) held[i].UnActive();
        for (int i = 0; i < bodyParts.Count; i++)
            if (bodyParts[i].Exists() && !bodyParts[i].isBrokenBodyPart) bodyParts[i].SetBreakBody();
        var popup = UI.Popups.PopupActivityUnit.Instance;
        if (popup.Exists() && popup.Target.Exists() && popup.Target.unit.Exists() && popup.Target.unit.codeName == codeName)
            popup.OnCloseBtnClick();
        if (activityUnit.Exists()) activityUnit.Enabled = false;
        isDeath = true;
        if (MainAnim.Exists()) MainAnim.Enabled = false;
        // A unit built without a brain passes none.
        OnDie.Invoke(activityUnit!);
    }

    public void OnShockDeath() => UpdateHp(-1f);

    public void OnRevivalP() => UpdateHp(MaxHp);

    public void Revival()
    {
        isDeath = false;
        currentHp = MaxHp;
        if (activityUnit.Exists()) activityUnit.Enabled = true;
        if (MainAnim.Exists()) MainAnim.Enabled = true;
        currentDelayClear = 0f;
        for (int i = 0; i < bodyParts.Count; i++)
        {
            var part = bodyParts[i];
            if (!part.Exists() || part.isBrokenBodyPart) continue;
            part.SetBreakBody();
            part.OnRevival();
        }
    }

    protected override void Update()
    {
        if (!isDeath) return;
        if (currentDelayClear >= ClearDelay) SetUnActiveDelay();
        else currentDelayClear += Time.DeltaTime;
    }

    /// <summary>Takes the unit off the stage: destroyed outright, not returned to a pool, and unregistered.</summary>
    public void SetUnActiveDelay()
    {
        if (removed) return;
        removed = true;
        for (int i = 0; i < bodyParts.Count; i++)
            if (bodyParts[i].Exists()) bodyParts[i].ClearBloodsInBody();
        DestroyHeld(itemsInLeftHand);
        DestroyHeld(itemsInRightHand);
        Destroy(GameObject);
        BattleManager.Instance?.RemoveUnit(this);
    }

    // Walking and facing.

    protected override void FixedUpdate()
    {
        var battle = BattleManager.Instance;
        if (battle.Exists() && PosMain.Y < battle.KillLineY)
        {
            SetUnActiveDelay();
            return;
        }
        if (xDir != 0f)
        {
            Move();
            SetAnimBool(WalkParam, true);
            SetAnimBool(AttackParam, false);
        }
        if (xDir == 0f) SetAnimBool(WalkParam, false);
        SetAnimFloat(LookAtParam, xDirView);
    }

    public virtual void Move()
    {
        if (isDeath || !rgMainMovement.Exists()) return;
        rgMainMovement.AddForce(new Vector2(xDir * movementForce * Time.FixedDeltaTime, 0f), ForceMode2D.Impulse);
    }

    /// <summary>Sets the facing-dependent angle limits: the R vectors for a positive direction, else the L ones.</summary>
    public void UpdateAngleJoint(float direction)
    {
        bool right = direction > 0f;
        SetLimits(ArmJoint2Ds, right ? AngleArmR : AngleArmL);
        SetLimits(LegJoint2Ds, right ? AngleLegR : AngleLegL);
        SetLimits(FootJoint2Ds, right ? AngleFootR : AngleFootL);
    }

    /// <summary>
    /// Gives <paramref name="joint"/> the limits of the current facing again when it is one of the joints that
    /// follow the facing; false for any other joint.
    /// </summary>
    public bool KeepFacingLimits(HingeJoint2D joint)
    {
        bool right = xDirView > 0f;
        if (ArmJoint2Ds.Contains(joint)) SetLimits(joint, right ? AngleArmR : AngleArmL);
        else if (LegJoint2Ds.Contains(joint)) SetLimits(joint, right ? AngleLegR : AngleLegL);
        else if (FootJoint2Ds.Contains(joint)) SetLimits(joint, right ? AngleFootR : AngleFootL);
        else return false;
        return true;
    }

    // X is the upper limit, Y the lower; whether limits are on is left alone.
    static void SetLimits(List<HingeJoint2D> joints, Vector2 angle)
    {
        for (int i = 0; i < joints.Count; i++)
            if (joints[i].Exists()) SetLimits(joints[i], angle);
    }

    static void SetLimits(HingeJoint2D joint, Vector2 angle) => joint.Limits = new JointAngleLimits2D(angle.Y, angle.X);

    /// <summary>Mirrors the unit about its walking body. The argument is not used.</summary>
    public void Flip(float Dir)
    {
        var s = Transform.LocalScale;
        LiftLooseParts();
        DetachHeld(itemsInRightHand);
        DetachHeld(itemsInLeftHand);
        FlattenParts(moveRootToMain: true);
        Transform.LocalScale = new Vector3(-s.X, s.Y, 0f);
        UpdateAngleJoint(-s.X);
        ReattachHeld(itemsInRightHand);
        ReattachHeld(itemsInLeftHand);
        PutBackLooseParts();
    }

    /// <summary>Mirrors a freshly spawned unit in place, keeping the joint limits of the facing it had.</summary>
    public void FirstFlip(float Dir)
    {
        var s = Transform.LocalScale;
        LiftLooseParts();
        FlattenParts(moveRootToMain: false);
        Transform.LocalScale = new Vector3(-s.X, s.Y, 0f);
        UpdateAngleJoint(s.X);
        PutBackLooseParts();
    }

    /// <summary>Every attached part directly under the root, where it is in the world; the root optionally moved
    /// to the walking body first, so that mirroring turns the unit about it.</summary>
    void FlattenParts(bool moveRootToMain)
    {
        for (int i = 0; i < bodyParts.Count; i++)
            if (IsAttached(bodyParts[i])) bodyParts[i].Transform.SetParent(null, true);
        if (moveRootToMain)
        {
            var main = PosMain;
            Transform.Position = new Vector3(main.X, main.Y, 0f);
        }
        for (int i = 0; i < bodyParts.Count; i++)
            if (IsAttached(bodyParts[i])) bodyParts[i].Transform.SetParent(Transform, true);
    }

    static bool IsAttached(BodyParts part) => part.Exists() && !IsLoose(part);

    /// <summary>
    /// Whether the part hangs free of the body: it broke off, or the chain of joints that holds it to the body passes
    /// through a part that did (a foot on a severed shin; a part broken with its parent part stays listed).
    /// </summary>
    static bool IsLoose(BodyParts part)
    {
        var p = part;
        for (int hop = 0; hop < MaxJointChain && p != null; hop++)
        {
            if (p.isBrokenBodyPart) return true;
            var up = p.joint2D.Exists() ? p.joint2D.ConnectedBody : null;
            p = up.Exists() ? up.GetComponent<BodyParts>() : null;
        }
        return false;
    }

    /// <summary>
    /// Parts that broke off lie where they fell: while the root moves and mirrors they wait outside it, and
    /// <see cref="PutBackLooseParts"/> returns them unmoved, so they still go when the unit goes.
    /// </summary>
    void LiftLooseParts()
    {
        looseParts.Clear();
        GameObject.GetComponentsInChildren(partsInTree);
        for (int i = 0; i < partsInTree.Count; i++)
            if (IsLoose(partsInTree[i])) looseParts.Add(partsInTree[i].Transform);
        partsInTree.Clear();
        for (int i = 0; i < looseParts.Count; i++) SetParentAsSeen(looseParts[i], null);
    }

    void PutBackLooseParts()
    {
        for (int i = 0; i < looseParts.Count; i++)
            if (looseParts[i].Exists()) SetParentAsSeen(looseParts[i], Transform);
        looseParts.Clear();
    }

    /// <summary>
    /// Re-parents keeping the pose the player sees (and the body's): under a mirrored ancestor a turn shows the
    /// other way round, so crossing into or out of one turns the rotation the other way as well.
    /// </summary>
    static void SetParentAsSeen(Transform t, Transform? parent)
    {
        bool mirrored = IsMirrored(t.Parent);
        t.SetParent(parent, true);
        if (mirrored != IsMirrored(parent)) t.Rotation = Quaternion.Conjugate(t.Rotation);
    }

    static bool IsMirrored(Transform? t)
    {
        if (t == null) return false;
        var s = t.LossyScale;
        return s.X * s.Y < 0f;
    }

    public Vector3 DirectionMain() => xDirView > 0f ? Vector3.UnitX : -Vector3.UnitX;

    // Attack decision and animation state.

    /// <summary>Turns to <paramref name="enemy"/> and punches when within reach, else walks on towards it.</summary>
    public void ReadyAttack(Unit? enemy, float distance)
    {
        if (!enemy.Exists() || isDeath) return;
        xDir = enemy.PosMain.X < PosMain.X ? -1f : 1f;
        if (xDirView != xDir) Flip(xDir);
        if (OnAttack.ListenerCount > 0)
        {
            OnAttack.Invoke(activityUnit!);
            return;
        }
        attackCandidates.Clear();
        if (isRightHandAlive) AddInReach(itemsInRightHand, distance);
        if (isLeftHandAlive) AddInReach(itemsInLeftHand, distance);
        if (attackCandidates.Count > 0)
        {
            for (int i = 0; i < attackCandidates.Count; i++) attackCandidates[i].Activity()?.ActiveItem(true, false);
            RemoveAnimPunch();
            UpdateAnimAtkOrWalk(true);
            return;
        }
        if (RangePunch >= distance)
        {
            UpdateAnimAtkOrWalk(true);
            return;
        }
        SetUse(itemsInRightHand, false);
        SetUse(itemsInLeftHand, false);
        UpdateAnimAtkOrWalk(false);
    }

    void AddInReach(List<ItemController> hand, float distance)
    {
        for (int i = 0; i < hand.Count; i++)
            if (hand[i].Exists() && hand[i].RangeUse >= distance) attackCandidates.Add(hand[i]);
    }

    static void SetUse(List<ItemController> hand, bool use)
    {
        for (int i = 0; i < hand.Count; i++)
            if (hand[i].Exists()) hand[i].Activity()?.ActiveItem(use, false);
    }

    public void UpdateAnimAtkOrWalk(bool atk)
    {
        if (atk)
        {
            xDir = 0f;
            SetAnimBool(AttackParam, true);
            SetAnimBool(WalkParam, false);
        }
        else
        {
            SetAnimBool(AttackParam, false);
            SetAnimBool(WalkParam, true);
        }
    }

    public virtual void SetDefaultAnimation()
    {
        SetLayerWeight(AnimWeapons.PunchArmR.ToStringCached(), 1f);
        SetLayerWeight(AnimWeapons.PunchArmL.ToStringCached(), 1f);
    }

    public void RemoveAnimPunch()
    {
        SetLayerWeight(AnimWeapons.PunchArmL.ToStringCached(), 0f);
        SetLayerWeight(AnimWeapons.PunchArmR.ToStringCached(), 0f);
    }

    /// <summary>Every arm layer to weight 0; the walking and the simplified attack layers are kept.</summary>
    public void ClearLayerWeightArm()
    {
        if (!MainAnim.Exists()) return;
        string simplify = AnimWeapons.SimplifyAttack.ToStringCached();
        for (int i = 0; i < MainAnim.LayerCount; i++)
        {
            var name = MainAnim.GetLayerName(i);
            if (name != MoveLayer && name != simplify) MainAnim.SetLayerWeight(i, 0f);
        }
    }

    protected void SetLayerWeight(string layer, float weight)
    {
        if (!MainAnim.Exists()) return;
        int index = MainAnim.GetLayerIndex(layer);
        if (index >= 0) MainAnim.SetLayerWeight(index, weight);
    }

    void SetAnimBool(string name, bool value)
    {
        if (MainAnim.Exists()) MainAnim.SetBool(name, value);
    }

    void SetAnimFloat(string name, float value)
    {
        if (MainAnim.Exists()) MainAnim.SetFloat(name, value);
    }

    // Held items.

    /// <summary>A new list of the held items: left hand first, then right.</summary>
    public List<ItemController> AllItemInHand()
    {
        var all = new List<ItemController>(itemsInLeftHand.Count + itemsInRightHand.Count);
        all.AddRange(itemsInLeftHand);
        all.AddRange(itemsInRightHand);
        return all;
    }

    bool IsRightFree => isRightHandAlive && itemsInRightHand.Count == 0;
    bool IsLeftFree => isLeftHandAlive && itemsInLeftHand.Count == 0;

    // An item destroyed while held (undone, cleared) must not keep its hand busy for good.
    static void DropGone(List<ItemController> hand) => hand.RemoveAll(static i => !i.Exists());

    /// <summary>Takes <paramref name="item"/> into a free hand (both for a two-handed one); nothing when none fits.</summary>
    public void SetItemInHand(ItemController? item)
    {
        if (!item.Exists()) return;
        DropGone(itemsInRightHand);
        DropGone(itemsInLeftHand);
        if (item.IsTwoHand)
        {
            if (!IsRightFree || !IsLeftFree) return;
            if (!grabbingR.Exists())
            {
                Log.Warning($"\"{codeName}\" has no right hand point; \"{item.CodeName}\" not taken");
                return;
            }
            ClearLayerWeightArm();
            itemsInRightHand.Add(item);
            SetLayerWeight(item.ValueAnimATK_R.ToStringCached(), 1f);
            item.OnPickup(this, grabbingR);
            return;
        }
        if (IsRightFree) SetRightItem(item);
        else if (IsLeftFree) SetLeftItem(item);
    }

    public virtual void SetRightItem(ItemController item) =>
        SetHandItem(item, itemsInRightHand, grabbingR, AnimWeapons.PunchArmR, right: true);

    public virtual void SetLeftItem(ItemController item) =>
        SetHandItem(item, itemsInLeftHand, grabbingL, AnimWeapons.PunchArmL, right: false);

    // Drops what the hand held (or lowers its punch), then takes the new item with that hand's arm layer.
    void SetHandItem(ItemController item, List<ItemController> hand, Grabbing? grabbing, AnimWeapons punch, bool right)
    {
        if (!item.Exists()) return;
        if (!grabbing.Exists())
        {
            Log.Warning($"\"{codeName}\" has no {(right ? "right" : "left")} hand point; \"{item.CodeName}\" not taken");
            return;
        }
        if (hand.Count > 0)
        {
            var old = hand[0];
            if (old.Exists())
            {
                SetLayerWeight(LayerOf(old, right), 0f);
                old.DisPickup();
            }
            hand.Clear();
        }
        else SetLayerWeight(punch.ToStringCached(), 0f);
        hand.Add(item);
        SetLayerWeight(LayerOf(item, right), 1f);
        item.OnPickup(this, grabbing);
    }

    static string LayerOf(ItemController item, bool right) =>
        (right ? item.ValueAnimATK_R : item.ValueAnimATK_L).ToStringCached();

    /// <summary>Stops continuous use of the items in the hands that are still alive.</summary>
    public void SetStopItem()
    {
        if (isRightHandAlive) SetUse(itemsInRightHand, false);
        if (isLeftHandAlive) SetUse(itemsInLeftHand, false);
    }

    /// <summary>Stops the items of the alive hands that are in continuous use, and stops walking.</summary>
    public void DisActiveItem()
    {
        if (isRightHandAlive) StopContinuous(itemsInRightHand);
        if (isLeftHandAlive) StopContinuous(itemsInLeftHand);
        xDir = 0f;
    }

    static void StopContinuous(List<ItemController> hand)
    {
        for (int i = 0; i < hand.Count; i++)
        {
            var activity = hand[i].Exists() ? hand[i].Activity() : null;
            if (activity != null && activity.isActive) activity.UnAcativeItem();
        }
    }

    static void DetachHeld(List<ItemController> hand)
    {
        for (int i = 0; i < hand.Count; i++)
            if (hand[i].Exists()) hand[i].Transform.SetParent(null, true);
    }

    void ReattachHeld(List<ItemController> hand)
    {
        for (int i = 0; i < hand.Count; i++)
        {
            var item = hand[i];
            if (!item.Exists()) continue;
            if (item.Hand.Exists()) item.Transform.SetParent(item.Hand, true);
            item.FlipWithUser(this);
        }
    }

    // Held items go with their unit; the registry lets go of them too.
    static void DestroyHeld(List<ItemController> hand)
    {
        for (int i = 0; i < hand.Count; i++)
        {
            var item = hand[i];
            if (!item.Exists()) continue;
            BattleManager.Instance?.RemoveItem(item);
            Destroy(item.GameObject);
        }
        hand.Clear();
    }

    // Body parts.

    /// <summary>Turns the balance of every attached part on or off (off while the unit is held).</summary>
    public void SetDrag(bool act)
    {
        for (int i = 0; i < bodyParts.Count; i++)
            if (bodyParts[i].Exists() && !bodyParts[i].isBrokenBodyPart) bodyParts[i].SetEnableBalance(act);
    }

    /// <summary>Self-collision is already off for every collider of the unit; nothing to do per collider.</summary>
    public void IgnoreCollisionsWithBody(Collider2D collider2Ds) { }

    public void RemoveInChilden(BodyParts body) => bodyParts.Remove(body);

    public void SetTeamID(int i) => teamID = i;

    /// <summary>Dresses the slot named by <paramref name="type"/>; the other slots keep what they wear.</summary>
    public void SetClothes(string codeName, ClothesType type, List<Vector2> localPos, List<Vector2> size)
    {
        var slot = ClothesSlotOf(type);
        if (slot == null) Log.Warning($"Clothes \"{codeName}\" name no slot ({(int)type})");
        else ClothesSlot.Dress(slot, codeName, localPos, size);
    }

    /// <summary>The renderers of the slot <paramref name="type"/> dresses; null for a value that names none.</summary>
    public List<SpriteRenderer>? ClothesSlotOf(ClothesType type) =>
        type switch
        {
            ClothesType.Hat => Hats,
            ClothesType.Shirt => Shirts,
            ClothesType.RSleeve => RSleeve,
            ClothesType.LSleeve => LSleeve,
            ClothesType.RPants => RPants,
            ClothesType.LPants => LPants,
            ClothesType.RShoe => RShoe,
            ClothesType.LShoe => LShoe,
            _ => null,
        };

    /// <summary>
    /// Copies the unit table's tuning for this kind onto the unit, its parts and its activity; nothing without a
    /// record. A vector or part the record leaves out keeps its template value.
    /// </summary>
    public void ApplyConfig()
    {
        var table = ConfigManager.Instance.UnitsConfig;
        if (table == null || !table.TryGetValue(codeName, out var config))
        {
            Log.Warning($"No unit configuration for \"{codeName}\"");
            return;
        }
        RangePunch = config.RangePunch;
        movementForce = config.movementForce;
        MaxHp = config.MaxHp;
        if (config.AngleArmR != null) AngleArmR = config.AngleArmR.ToVector2();
        if (config.AngleArmL != null) AngleArmL = config.AngleArmL.ToVector2();
        if (config.AngleLegR != null) AngleLegR = config.AngleLegR.ToVector2();
        if (config.AngleLegL != null) AngleLegL = config.AngleLegL.ToVector2();
        if (config.AngleFootR != null) AngleFootR = config.AngleFootR.ToVector2();
        if (config.AngleFootL != null) AngleFootL = config.AngleFootL.ToVector2();
        for (int i = 0; i < bodyParts.Count; i++)
        {
            var part = bodyParts[i];
            if (part.Exists() && config.Bodyparts.TryGetValue(part.Codename, out var partConfig)) part.Init(partConfig);
        }
        if (activityUnit.Exists()) activityUnit.Init(config.ActivityUnitConfig);
    }

    /// <summary>The first attached part whose object id is <paramref name="ID"/>; none when there is none.</summary>
    public BodyParts? GetBodyParts(string? ID)
    {
        for (int i = 0; i < bodyParts.Count; i++)
        {
            var part = bodyParts[i];
            if (part.Exists() && string.Equals(part.BodyPartsID, ID, StringComparison.Ordinal)) return part;
        }
        return null;
    }

    // Fire and acid.

    /// <summary>Sets a part on fire after <paramref name="Delay"/> and spreads it to near parts, each hop a little later.</summary>
    public IEnumerator StartBurning(BodyParts _bodyParts, float Delay, float Dmg, float rate) =>
        Corrode(_bodyParts, Delay, Dmg, rate, true);

    /// <summary>As <see cref="StartBurning"/> with acid: no flames, and a part already eaten away still takes it.</summary>
    public IEnumerator StartAcid(BodyParts _bodyParts, float Delay, float Dmg, float rate) =>
        Corrode(_bodyParts, Delay, Dmg, rate, false);

    IEnumerator Corrode(BodyParts part, float delay, float dmg, float rate, bool fire)
    {
        yield return new WaitForSeconds(delay);
        if (!part.Exists() || (fire && part.IsCorrosived)) yield break;
        // Lit again (a second neighbour, another touch of the fire): the burn is refreshed, the flames stay one.
        part.StartBurn(fire ? BurnColor : AcidColor, dmg, rate);
        if (fire && !HasFlames(part)) AddFlames(part);
        delay += SpreadHopDelay;
        var origin = part.Transform.Position;
        for (int i = 0; i < bodyParts.Count; i++)
        {
            var near = bodyParts[i];
            if (!near.Exists() || near.IsCorrosive) continue;
            var p = near.Transform.Position;
            if (Vector2.Distance(origin.ToVector2XY(), p.ToVector2XY()) >= part.RangeDetectedBurning) continue;
            StartCoroutine(fire ? StartBurning(near, delay, dmg, rate) : StartAcid(near, delay, dmg, rate));
        }
    }

    /// <summary>Sets one part burning (with flames) or corroding where it stands, without spreading: a loaded
    /// stage puts back each part as it was.</summary>
    public void SetCorroding(BodyParts part, bool fire, float dmg, float rate)
    {
        if (!part.Exists() || part.IsCorrosive) return;
        part.StartBurn(fire ? BurnColor : AcidColor, dmg, rate);
        if (fire) AddFlames(part);
    }

    static bool HasFlames(BodyParts part)
    {
        var flames = part.CorrosiveFXs;
        for (int i = 0; i < flames.Count; i++)
            if (flames[i].Exists() && flames[i].ActiveSelf && flames[i].Transform.Parent == part.Transform) return true;
        return false;
    }

    static void AddFlames(BodyParts part)
    {
        var gui = GUIManager.Instance;
        var flames = gui.Exists() ? gui.GetResourceObj(FireFxName)?.Spawn(part.Transform.Position, part.Transform) : null;
        if (flames != null) part.CorrosiveFXs.Add(flames);
    }
}
