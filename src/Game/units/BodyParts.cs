using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Units;

/// <summary>
/// One segment of a ragdoll: its own health with two lower thresholds, contact and weapon damage for itself and
/// its unit, holes and blood in its mesh, breaking off, corrosion by fire or acid, and restoring on revival.
/// </summary>
public class BodyParts : Script
{
    const float GroundDamageThreshold = 8f;
    const float BloodStainRange = 0.12f;
    const float ImpactFxLifetime = 0.5f;
    const float WoundFxLifetime = 15f;
    const float BloodCooldown = 4f;
    const float MinForceDirection = 0.00001f;
    const string BurnChildName = "Burn";

    public string Codename = "";
    public string ImpactFxName = "FX_Blood";
    public List<string> BreakFxNames = new() { "BloodBreak" };
    public float MaxWeight = 500f;
    public float MinWeight = 1f;
    public bool IsWeakness;
    public float MaxBodyPartsHP, MediumBodyPartsHP, LowBodyPartsHP;
    public float DmgWithBleeding = 5f;
    public float ParameterPhysic;
    public int ParameterRangeBreakWithImpact;
    public bool isDownBodyPart, isFalenBodyPart, isBrokenBodyPart;
    public bool IsApplyConfigAngle = true;
    public Vector3 AngleHigh, AngleMedium, AngleLow;
    public Color Minor, Moderate, Major;
    public float currentBodyPartsHP;
    public Unit? mainBody;
    public HingeJoint2D? joint2D;
    public Balance? balance;
    public Rigidbody2D? rgBody;
    public Arms? myArm;
    public bool IsCorrosive;
    public bool IsCorrosived;
    public float RangeDetectedBurning = 0.6f;
    public float currentTimeCorrosive;
    public Collider2D? polygonCollider, BoneCollider;
    public MeshCanBreak? meshBreak;
    public LayerMask isGround, isHideImpact, isClothes;
    public List<GameObject> paticels = new();
    public List<BodyParts> balancesChildren = new();
    public List<GameObject> CorrosiveFXs = new();
    public Color CurrentChange;
    public float DmgCorrosive;
    public float RateCorrosive = 0.1f;
    public bool IsFX_Blood = true;
    public bool UseBloodFx;

    string? bodyPartsID;
    // Contact points of the collision being handled; reused so contacts do not allocate.
    readonly List<Vector2> contactPoints = new();

    /// <summary>The segment object's engine id as decimal text, made once.</summary>
    public string BodyPartsID => bodyPartsID ??= GameObject.MainID();

    public float CurrentBodyPartsHP => currentBodyPartsHP;
    public Unit? MainBody => mainBody;

    protected override void Awake()
    {
        if (meshBreak == null) meshBreak = GetComponent<MeshCanBreak>();
        if (joint2D == null) joint2D = GetComponent<HingeJoint2D>();
        if (IsApplyConfigAngle) SetJoint2D(AngleHigh);
        if (balance == null) balance = GetComponent<Balance>();
        myArm = GetComponent<Arms>();
        mainBody = GetComponentInParent<Unit>();
        rgBody = GetComponent<Rigidbody2D>();
        polygonCollider = GetComponent<Collider2D>();
    }

    public void Init()
    {
        isBrokenBodyPart = false;
        currentBodyPartsHP = MaxBodyPartsHP;
    }

    /// <summary>The unit table's tuning for this part, then full health and not broken.</summary>
    public void Init(BodypartsConfig config)
    {
        IsWeakness = config.IsWeakness;
        MaxBodyPartsHP = config.MaxBodyPartsHP;
        DmgWithBleeding = config.DmgWithBleeding;
        // A body without mass cannot be simulated, so a table that gives none keeps the template's.
        if (config.OriginMass > 0f && float.IsFinite(config.OriginMass)) { if (rgBody.Exists()) rgBody.Mass = config.OriginMass; }
        else Log.Warning($"Body part {Codename}: mass {config.OriginMass} from the unit table is not usable");
        Init();
    }

    /// <summary>Limits on, lower = X and upper = Y, and Z as both break force and break torque.</summary>
    void SetJoint2D(Vector3 setting)
    {
        if (!joint2D.Exists()) return;
        if (!joint2D.UseLimits) joint2D.UseLimits = true;
        joint2D.Limits = new JointAngleLimits2D(setting.X, setting.Y);
        joint2D.BreakForce = setting.Z;
        joint2D.BreakTorque = setting.Z;
    }

    // A threshold resets the joint's strength; a knee or elbow keeps the limits of the way its unit faces.
    void SetHurtJoint()
    {
        SetJoint2D(AngleHigh);
        if (joint2D.Exists() && mainBody.Exists()) mainBody.KeepFacingLimits(joint2D);
    }

    // Contacts.

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        int layer = other.Layer;
        if (isHideImpact.Contains(layer)) return;
        if (isClothes.Contains(layer) && mainBody.Exists() && mainBody.canWearClothes)
        {
            PutOn(other);
            return;
        }
        FillContactPoints(collision);
        if (mainBody.Exists() && !isGround.Contains(layer))
        {
            if (other.Transform.ChildCount > 0 && other.Transform.GetChild(0).Name == BurnChildName && meshBreak.Exists())
                meshBreak.isClearAll = true;
            // Melee: an item's striking collider sits two levels under the item's root.
            var item = HitItem(collision.Collider);
            if (item != null)
            {
                if (!isBrokenBodyPart && !SparedBy(item.User))
                    TakeDmg(item.Dmg + DmgWithF(ParameterPhysic), contactPoints, collision.Transform, item.CanBreakMaterial,
                        item.ParameterRangeBreakBody, false);
                return;
            }
            // Touching another unit or a plain object does nothing.
            var trap = other.GetComponent<TrapObject>();
            if (trap != null)
                TakeDmg(trap.DmgDefault + DmgWithF(ParameterPhysic), contactPoints, collision.Transform, trap.CanBreakMaterialDefault,
                    trap.BreakMeshDefault, false);
            return;
        }
        float d = MathF.Abs(DmgWithF(ParameterPhysic));
        if (d <= GroundDamageThreshold) return;
        int range = ParameterRangeBreakWithImpact;
        if (meshBreak.Exists() && meshBreak.IsAllPixelClear())
        {
            ClearBloodsInBody();
            range = 0;
        }
        TakeDmg(d, contactPoints, collision.Transform, MeshMaterial.FLESH, range, true);
    }

    // A held weapon spares its holder and the holder's team-mates (team 0 is everyone for themselves).
    bool SparedBy(Unit? holder) =>
        holder.Exists() && mainBody.Exists() && (holder == mainBody || (holder.teamID != 0 && holder.teamID == mainBody.teamID));

    static ItemController? HitItem(Collider2D collider)
    {
        var owner = collider.Transform.Parent?.Parent;
        var battle = BattleManager.Instance;
        if (owner == null || !battle.Exists()) return null;
        return battle.GetItem(owner.GameObject.MainID(), true, ItemSearchType.ALL);
    }

    /// <summary>A piece of clothing dresses the unit's slots and goes back to its pool; anything else on a clothes
    /// layer is left alone.</summary>
    void PutOn(GameObject other)
    {
        var top = other.Transform.HighParent().GameObject;
        var clothes = top.GetComponent<ClothesManager>();
        // Several parts can touch one piece in the same step: the first contact puts it on and pools it.
        if (clothes == null || !top.ActiveInHierarchy) return;
        var packs = clothes.packs;
        for (int i = 0; i < packs.Count; i++)
        {
            var pack = packs[i];
            if (pack != null) mainBody!.SetClothes(pack.codeName, pack.type, pack.localPos, pack.size);
        }
        top.Despawn();
    }

    void FillContactPoints(Collision2D collision)
    {
        contactPoints.Clear();
        var contacts = collision.Contacts;
        for (int i = 0; i < contacts.Length; i++) contactPoints.Add(contacts[i].Point);
    }

    protected override void OnJointBreak(Joint2D brokenJoint)
    {
        if (!ReferenceEquals(brokenJoint, joint2D) || isBrokenBodyPart) return;
        if (mainBody.Exists()) mainBody.UpdateHp(mainBody.currentHp - currentBodyPartsHP);
        OnDeath(false);
    }

    /// <summary>Momentum of this part times <paramref name="parameter"/>.</summary>
    public float DmgWithF(float parameter)
    {
        if (!rgBody.Exists()) return 0f;
        return rgBody.Velocity.Length() * rgBody.Mass * parameter;
    }

    // Damage.

    /// <summary>The damage entry point of every weapon and contact: the unit loses as much as the part while it is attached.</summary>
    public void TakeDmg(float dmg, List<Vector2> pointHit, Transform? collision, MeshMaterial material, int rangeBreakMesh, bool _isFxInImpact)
    {
        if (!float.IsFinite(dmg))
        {
            Log.Warning($"Body part \"{Name}\" ignored a hit of {dmg} damage");
            return;
        }
        if (!isBrokenBodyPart && mainBody.Exists()) mainBody.UpdateHp(mainBody.currentHp - dmg);
        UpdateHpWithImpact(currentBodyPartsHP - dmg, dmg >= DmgWithBleeding, pointHit, collision, material, rangeBreakMesh, _isFxInImpact);
    }

    public void UpdateHpWithImpact(float value, bool isBleeding, List<Vector2> pointHit, Transform? collision,
        MeshMaterial material, int rangeBreakMesh, bool isFxInImpact)
    {
        var mesh = meshBreak.Exists() ? meshBreak : null;
        if (mesh != null && rangeBreakMesh > 0 && mesh.IsContainMeshMaterial(material))
            for (int i = 0; i < pointHit.Count; i++) mesh.MakeAHole(pointHit[i], rangeBreakMesh);
        if (pointHit.Count > 0 && (value <= 0f || isBleeding) && (mesh == null || !mesh.IsAllPixelClear()))
            ShowFXBlood(pointHit[0], collision, isFxInImpact);
        UpdateHP(value);
    }

    /// <summary>Sets the part's health and runs each threshold once in the part's life.</summary>
    public void UpdateHP(float value)
    {
        currentBodyPartsHP = value;
        if (currentBodyPartsHP <= MediumBodyPartsHP && !isDownBodyPart)
        {
            SetHurtJoint();
            isDownBodyPart = true;
        }
        if (currentBodyPartsHP <= LowBodyPartsHP && !isFalenBodyPart)
        {
            SetHurtJoint();
            isFalenBodyPart = true;
        }
        if (currentBodyPartsHP <= 0f && !isBrokenBodyPart) OnDeath(false);
    }

    /// <summary>Breaks the part off; a weak point takes the unit with it.</summary>
    public void OnDeath(bool inUnit)
    {
        if (joint2D.Exists()) joint2D.Enabled = false;
        if (balance.Exists()) balance.Enabled = false;
        if (myArm.Exists()) myArm.Enabled = false;
        if (!inUnit)
        {
            if (mainBody.Exists())
            {
                if (IsWeakness) mainBody.UpdateHp(-1f);
                mainBody.RemoveInChilden(this);
            }
            for (int i = 0; i < balancesChildren.Count; i++)
            {
                var child = balancesChildren[i];
                if (!child.Exists()) continue;
                child.isBrokenBodyPart = true;
                child.DisableChildrenBalance();
            }
        }
        SimulateDiscrete();
        isBrokenBodyPart = true;
    }

    /// <summary>At unit death and revival: health drops to just under the Low threshold (never raised).</summary>
    public void SetBreakBody()
    {
        float t = LowBodyPartsHP - 0.1f;
        if (currentBodyPartsHP > t) currentBodyPartsHP -= t;
        if (currentBodyPartsHP <= LowBodyPartsHP && !isFalenBodyPart)
        {
            SetHurtJoint();
            isFalenBodyPart = true;
        }
    }

    public void OnRevival()
    {
        if (joint2D.Exists()) joint2D.Enabled = true;
        if (balance.Exists()) balance.Enabled = true;
        if (myArm.Exists()) myArm.Enabled = true;
        SimulateDiscrete();
        UpdateHP(MaxBodyPartsHP);
        if (meshBreak.Exists()) meshBreak.Begin();
        isBrokenBodyPart = false;
    }

    void SimulateDiscrete()
    {
        if (!rgBody.Exists()) return;
        rgBody.Simulated = true;
        rgBody.CollisionDetection = CollisionDetectionMode2D.Discrete;
    }

    // Effects.

    void ShowFXBlood(Vector2 pointHit, Transform? collision, bool isFxInCol)
    {
        if (!UseBloodFx || !IsFX_Blood) return;
        var splash = Template(ImpactFxName)?.Spawn(new Vector3(pointHit, 0f));
        splash.DespawnDelay(ImpactFxLifetime);
        if (meshBreak.Exists()) meshBreak.MakeABlood(pointHit, BloodStainRange);
        if (isFxInCol && collision.Exists() && BreakFxNames.Count > 0)
        {
            // A material keeps the mark itself, so the mark falls with the piece it landed on when it breaks.
            var material = collision.GameObject.GetComponent<MaterialController>();
            if (material != null) material.FXImpact(pointHit, BreakFxNames.SimplePickRandom()!);
            var wound = material != null ? null : Template(BreakFxNames.SimplePickRandom()!)?.Spawn(new Vector3(pointHit, 0f), collision);
            if (wound != null)
            {
                wound.Transform.Rescale(Vector3.One);
                wound.DespawnDelay(WoundFxLifetime);
            }
        }
        if (IsActiveAndEnabled) StartCoroutine(BloodCooldownRoutine());
    }

    IEnumerator BloodCooldownRoutine()
    {
        IsFX_Blood = false;
        yield return new WaitForSeconds(BloodCooldown);
        IsFX_Blood = true;
    }

    static Template? Template(string codeName)
    {
        var gui = GUIManager.Instance;
        return gui.Exists() ? gui.GetResourceObj(codeName) : null;
    }

    // Corrosion.

    public void StartBurn(Color change, float dmg, float rate)
    {
        CurrentChange = change;
        DmgCorrosive = dmg;
        RateCorrosive = rate;
        IsCorrosive = true;
    }

    protected override void Update()
    {
        if (!IsCorrosive || IsCorrosived) return;
        if (currentTimeCorrosive <= RateCorrosive)
        {
            currentTimeCorrosive += Time.DeltaTime;
            return;
        }
        if (meshBreak.Exists()) meshBreak.MakeRandomHole(CurrentChange);
        UpdateHP(currentBodyPartsHP - DmgCorrosive);
        currentTimeCorrosive = 0f;
        // A part without a mesh has nothing to eat away; it is done once its health is gone.
        bool eaten = meshBreak.Exists() ? meshBreak.IsAllPixelClear() : currentBodyPartsHP <= 0f;
        if (!eaten) return;
        for (int i = 0; i < CorrosiveFXs.Count; i++) CorrosiveFXs[i].Despawn();
        CorrosiveFXs.Clear();
        IsCorrosive = false;
        IsCorrosived = true;
    }

    // Physics and balance.

    /// <summary>A push of <paramref name="luc"/> along <paramref name="direction"/> for one step; none without a direction.</summary>
    public void AddForceImpact(float luc, Vector2 direction)
    {
        float len = direction.Length();
        if (len < MinForceDirection || !rgBody.Exists()) return;
        rgBody.AddForce(direction / len * luc, ForceMode2D.Force);
    }

    public void SetGravity(float gravity)
    {
        if (rgBody.Exists()) rgBody.GravityScale = gravity;
    }

    public void SetEnableBalance(bool isAct)
    {
        if (balance.Exists()) balance.SetForce(isAct);
    }

    public void DisableChildrenBalance()
    {
        if (balance.Exists()) SetEnableBalance(false);
        if (myArm.Exists()) myArm.Enabled = false;
    }

    public void ClearBloodsInBody()
    {
        for (int i = 0; i < paticels.Count; i++) paticels[i].DespawnDelay(ImpactFxLifetime);
        paticels.Clear();
    }
}
