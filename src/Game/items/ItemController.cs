using System.Globalization;
using System.Numerics;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// The root of every item: identity, tuning, the item's own colliders, fixed joints and bodies, and the hand-over
/// between lying free on the stage and being held by a unit. What the item does lives in its actions, reached
/// through <see cref="ActivityItem"/> and <see cref="OnActive"/>.
/// </summary>
public class ItemController : Script, IPoolObject
{
    /// <summary>Where Create looks for the item sprites (the registry is also published under this path).</summary>
    public const string SpriteRegistryPath = "SpriteCollection";

    public string? id;
    public Vector2 OriginSize;
    public SpriteRenderer? model;
    public FixedJoint2D? joint;
    public Rigidbody2D? Rg;
    public Transform? body;
    public RelativeJoint2D? relativeBody;
    public Transform? Hand;
    public Unit? user;
    public ActivityItem? activity;
    public string codeName = "";
    public bool IsTwoHand;
    public float Dmg;
    public float Weight = 1f;
    public float RangeUse;
    public float ParameterPhysic;
    public int ParameterRangeBreakBody;
    public float ParameterForceImpact;
    public TypeWeapon TypeWeapon = TypeWeapon.Sword;
    public AnimWeapons ValueAnimATK_L;
    public AnimWeapons ValueAnimATK_R;
    public MeshMaterial CanBreakMaterial;
    public Vector3 PosSpam;
    public Vector3 RotSpam;
    public float angularR;
    public Vector3 PosSpamL;
    public Vector3 RotSpamL;
    public float angularL;
    public List<Collider2D> collider2Ds = new();
    public List<FixedJoint2D> fixedJoint2Ds = new();
    public List<Rigidbody2D> rigi2Ds = new();
    public readonly ActivityItemEvent OnActive = new();

    public string? ID => id;
    public Unit? User => user;
    public string CodeName => codeName;
    public bool IsUsed => user != null;

    protected override void Awake()
    {
        collider2Ds.Clear();
        AppendActive(collider2Ds);
        // These two are appended to, not refilled: joints and bodies listed on the template stay listed.
        AppendActive(fixedJoint2Ds);
        AppendActive(rigi2Ds);
        if (Rg == null) Rg = GameObject.GetComponent<Rigidbody2D>();
    }

    // Components on active objects of the tree that are switched on.
    void AppendActive<T>(List<T> list) where T : Component
    {
        var found = GameObject.GetComponentsInChildren<T>();
        for (int i = 0; i < found.Length; i++)
            if (found[i] is not Behaviour { Enabled: false } && !list.Contains(found[i])) list.Add(found[i]);
    }

    public virtual void OnCreated() =>
        id = Guid.NewGuid().ToString() + DateTime.UtcNow.ToString(CultureInfo.InvariantCulture);

    public virtual void OnSpawn() { }

    public virtual void OnDespawn() { }

    /// <summary>The item's activity, fetched from the root on first use.</summary>
    public ActivityItem? Activity()
    {
        if (activity == null) activity = GameObject.GetComponent<ActivityItem>();
        return activity;
    }

    /// <summary>Turns this instance into the item <paramref name="codeName"/>: mass, size, sprite and name.</summary>
    public void Create(string codeName)
    {
        this.codeName = codeName;
        InitValue();
        var s = Transform.LocalScale;
        OriginSize = s.ToVector2XY();
        var sprites = Resources.Load<SpriteCollection>(SpriteRegistryPath);
        if (sprites == null) Log.Warning($"No sprite registry at \"{SpriteRegistryPath}\"; \"{codeName}\" keeps its sprite");
        else if (model.Exists()) model.Sprite = sprites.GetSprite(codeName);
        GameObject.Name = codeName;
        user = null;
    }

    /// <summary>Copies the tools table's tuning for this item kind, when the table has it.</summary>
    public void ApplyConfig()
    {
        var table = ConfigManager.Instance.ToolsConfig;
        if (table == null || !table.TryGetValue(codeName, out var config))
        {
            Log.Warning($"No tools configuration for \"{codeName}\"");
            return;
        }
        ApplyConfig(config);
    }

    /// <summary>Copies one tools record onto this item and its activity; the item templates take their tuning this way.</summary>
    public void ApplyConfig(ToolsConfig config)
    {
        IsTwoHand = config.IsTwoHand;
        Dmg = config.Dmg;
        Weight = config.Weight;
        RangeUse = config.RangeUse;
        ParameterPhysic = config.ParameterPhysic;
        ParameterRangeBreakBody = config.ParameterRangeBreakBody;
        ParameterForceImpact = config.ParameterForceImpact;
        CanBreakMaterial = config.CanBreakMaterial;
        ValueAnimATK_L = config.ValueAnimATK_L;
        ValueAnimATK_R = config.ValueAnimATK_R;
        PosSpam = ToVector(config.PosSpamR, PosSpam);
        RotSpam = ToVector(config.RotSpamR, RotSpam);
        PosSpamL = ToVector(config.PosSpamL, PosSpamL);
        RotSpamL = ToVector(config.RotSpamL, RotSpamL);
        Activity()?.Init(config.ActivityItemConfig);
    }

    static Vector3 ToVector(Vector3Config? v, Vector3 fallback) => v?.ToVector3() ?? fallback;

    public void InitValue() => SetMass(Weight);

    /// <summary>Every body of the item weighs <paramref name="ratio"/> (a mass, not a factor).</summary>
    public void SetWeightless(float ratio) => SetMass(ratio);

    void SetMass(float mass)
    {
        for (int i = 0; i < rigi2Ds.Count; i++)
            if (rigi2Ds[i].Exists()) rigi2Ds[i].Mass = mass;
    }

    public void SetUsed(Unit? unit) => user = unit;

    /// <summary>Moves the free item under <paramref name="grabbing"/>'s hand point and makes <paramref name="unit"/> its holder.</summary>
    public void OnPickup(Unit unit, Grabbing grabbing)
    {
        if (!unit.Exists() || !grabbing.Exists())
        {
            Log.Warning($"\"{codeName}\" not picked up: no unit or no hand");
            return;
        }
        Activity()?.StartLookAt(false);
        Hand = grabbing.Transform;
        GameObject.SetActive(false);
        SetPhysicsOn(false);
        var s = Transform.LocalScale;
        if (s.X < 0f) Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        Transform.SetParent(Hand, true);
        Transform.LocalRotation = Quaternion.Identity;
        grabbing.HoldingItem(GameObject);
        SetToArmWithJoint(unit.xDirView);
        user = unit;
        SetPhysicsOn(true);
        HideFromHolder(unit);
        GameObject.SetActive(true);
    }

    /// <summary>Sets the hand offsets of <see cref="relativeBody"/> for a holder facing right (<paramref name="i"/> &gt; 0) or left.</summary>
    public void SetToArmWithJoint(float i)
    {
        if (!relativeBody.Exists()) return;
        var node = relativeBody.Transform;
        var s = node.LocalScale;
        if (i > 0f)
        {
            node.LocalScale = new Vector3(MathF.Abs(s.X), s.Y, s.Z);
            relativeBody.LinearOffset = PosSpam.ToVector2XY();
            relativeBody.AngularOffset = angularR;
        }
        else
        {
            node.LocalScale = new Vector3(-MathF.Abs(s.X), s.Y, s.Z);
            relativeBody.LinearOffset = PosSpamL.ToVector2XY();
            relativeBody.AngularOffset = angularL;
        }
    }

    /// <summary>Re-seats the item after its holder mirrored; the holder has already re-parented it to its hand.</summary>
    public void FlipWithUser(Unit unit)
    {
        if (!unit.Exists()) return;
        SetPhysicsOn(false);
        SetToArmWithJoint(unit.xDirView);
        SetPhysicsOn(true);
        HideFromHolder(unit);
    }

    void SetPhysicsOn(bool on)
    {
        for (int i = 0; i < rigi2Ds.Count; i++)
            if (rigi2Ds[i].Exists()) rigi2Ds[i].Simulated = on;
        for (int i = 0; i < fixedJoint2Ds.Count; i++)
            if (fixedJoint2Ds[i].Exists()) fixedJoint2Ds[i].Enabled = on;
    }

    // The item never collides with the one who holds it.
    void HideFromHolder(Unit unit)
    {
        var parts = unit.bodyParts;
        for (int c = 0; c < collider2Ds.Count; c++)
        {
            var collider = collider2Ds[c];
            if (!collider.Exists()) continue;
            for (int p = 0; p < parts.Count; p++)
                if (parts[p].Exists()) HideColliderBodypart(parts[p], collider);
        }
    }

    public void HideColliderBodypart(BodyParts bodyParts, Collider2D collider2D)
    {
        if (bodyParts.polygonCollider.Exists()) Physics2D.IgnoreCollision(bodyParts.polygonCollider, collider2D);
        if (bodyParts.BoneCollider.Exists()) Physics2D.IgnoreCollision(bodyParts.BoneCollider, collider2D);
    }

    /// <summary>Places the handle by the fixed hand offsets; holding itself goes through <see cref="SetToArmWithJoint"/>.</summary>
    public void SetToArm(float i)
    {
        Transform.LocalPosition = Vector3.Zero;
        if (!body.Exists()) return;
        body.LocalPosition = i > 0f ? PosSpam : PosSpamL;
        body.LocalEulerAngles = i > 0f ? RotSpam : RotSpamL;
    }

    /// <summary>Lets go: normal gravity again, off the hand where it is in the world, and free to be taken again.</summary>
    public void DisPickup()
    {
        if (Rg.Exists()) Rg.GravityScale = 1f;
        Transform.SetParent(null, true);
        // Without this the hand's pin would keep the dropped item hanging from it, and a holder left in place
        // would hide the item from every search for a free one.
        var grabbing = Hand.Exists() ? Hand.GameObject.GetComponent<Grabbing>() : null;
        if (grabbing != null && grabbing.currentlyHolding == GameObject) grabbing.UpdateGrab();
        Hand = null;
        user = null;
    }

    public void OnActiveItem(ActivityItem? item)
    {
        if (item != null) OnActive.Invoke(item);
    }

    public void UnActive() => activity?.UnActive();
}
