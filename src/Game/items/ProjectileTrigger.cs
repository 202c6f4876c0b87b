using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// A penetrating bullet: every material it passes costs it that material's resistance out of its own budget and
/// takes a share of its push, until a wall stops it or the budget runs out.
/// </summary>
public class ProjectileTrigger : Script, IPoolObject
{
    const string ImpactSuffix = "_In_FXImpact";
    const float ImpactLife = 1.2f;
    const float MinDirection = 1e-5f;

    public string CodeName = "";
    public float Dmg;
    public LayerMask ImpactLayer;
    public LayerMask BlockLayer;
    public LayerMask UnitLayer = 3;
    public MeshMaterial materialCanBreak;
    public int RangeBreak;
    public float rangeForceActive;
    public Collider2D? MyCollider;
    public Rigidbody2D? myRigidbody;
    public MaterialCustom? MyMaterialCustom;
    public float ForceImpac = 200f;
    public float ratiForceReduce = 15f;
    public float CurrentForceEliminate;
    public Template? FxObject;
    public string FXBlockCodeName = "Ground";
    public readonly GameEvent OnActiveEvent = new();

    readonly List<Vector2> hitPoint = new(1);

    public float RatiForceReduce => ratiForceReduce / 100f;

    /// <summary>What is left of the penetration budget.</summary>
    public float Remaining => (MyMaterialCustom.Exists() ? MyMaterialCustom.BreakThrough : 0f) - CurrentForceEliminate;

    public void Init(float value, float forceImpact, MeshMaterial meshMaterial, int rangeBreak)
    {
        Dmg = value;
        ForceImpac = forceImpact;
        materialCanBreak = meshMaterial;
        RangeBreak = rangeBreak;
    }

    protected override void OnTriggerEnter(Collider2D other)
    {
        if (!GameObject.ActiveInHierarchy) return;
        int layer = other.GameObject.Layer;
        if (BlockLayer.Contains(layer))
        {
            FXImpact(Physics2D.ClosestPoint(Flat(), other), FXBlockCodeName);
            GameObject.Despawn();
            return;
        }
        if (ImpactLayer.Contains(layer)) Act(other);
    }

    void Act(Collider2D other)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists()) return;
        var target = other.GameObject;
        var material = battle.GetMaterialCustoms(target.InstanceId);
        if (material == null) return;
        var from = Flat();
        var p = Physics2D.ClosestPoint(from, other);
        bool isUnit = UnitLayer.Contains(target.Layer);
        if (!isUnit && battle.GetMaterials(target.InstanceId) is { } wall)
        {
            wall.TakeDmg(Dmg);
            FXImpact(p, wall.activity.Exists() ? wall.activity.CodeName : "");
        }
        if (material.resistForce > Remaining)
        {
            GameObject.Despawn();
            return;
        }
        if (isUnit)
        {
            var part = battle.SearchBodyParts(target.MainID(), false) ?? target.GetComponent<BodyParts>();
            if (part != null)
            {
                hitPoint.Clear();
                hitPoint.Add(p);
                part.TakeDmg(Dmg, hitPoint, null, materialCanBreak, RangeBreak, false);
                FXImpact(p, part.mainBody.Exists() ? part.mainBody.codeName : "");
            }
        }
        var rb = other.AttachedRigidbody;
        if (rb.Exists())
        {
            // A round already inside the collider has no closest point apart from itself: it pushes along its flight.
            var d = p - from;
            if (d.Length() <= MinDirection && myRigidbody.Exists()) d = myRigidbody.Velocity;
            rb.AddForce(Normalised(d) * ForceImpac);
        }
        CurrentForceEliminate += material.resistForce;
        ForceImpac *= 1f - RatiForceReduce;
        if (material.resistForce > Remaining) GameObject.Despawn();
        OnActiveEvent.Invoke();
    }

    /// <summary>Shows the impact effect for <paramref name="codeName"/> at <paramref name="point"/> for a moment.</summary>
    public void FXImpact(Vector2 point, string codeName) => ShowImpact(FxObject, point, codeName);

    /// <summary>The impact effect <paramref name="fxObject"/>, or else the one registered for <paramref name="codeName"/>, shown at
    /// <paramref name="point"/> for a moment.</summary>
    public static void ShowImpact(Template? fxObject, Vector2 point, string codeName)
    {
        var template = fxObject ?? GUIManager.Instance?.GetResourceObj(codeName + ImpactSuffix);
        template?.Spawn(new Vector3(point, 0f)).DespawnDelay(ImpactLife);
    }

    /// <summary>A registered material takes a bullet's <paramref name="dmg"/> at <paramref name="point"/>, with its own impact effect.</summary>
    public static void HitMaterial(MaterialController wall, float dmg, Vector2 point)
    {
        wall.TakeDmg(dmg);
        ShowImpact(null, point, wall.activity.Exists() ? wall.activity.CodeName : "");
    }

    static Vector2 Normalised(Vector2 v) => v.Length() <= MinDirection ? Vector2.Zero : Vector2.Normalize(v);

    Vector2 Flat()
    {
        var p = Transform.Position;
        return p.ToVector2XY();
    }

    public void OnSpawn() { }

    public void OnDespawn() => CurrentForceEliminate = 0f;

    public void OnCreated() { }
}
