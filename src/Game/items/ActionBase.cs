using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>
/// Base of everything an item or a unit actively does. An item's activity reaches it through
/// <see cref="OnActiveItem"/>, a unit's attack event through <see cref="OnActiveUnit"/>. Once triggered through an
/// item the action uses that item's tuning for good; until then its own defaults.
/// </summary>
public class ActionBase : Script
{
    const string ConfigSuffix = "Config";

    public bool inUnit;
    public float dmgDefault;
    /// <summary>Hole half-size in pixels when not run from an item.</summary>
    public int breakMeshDefault;
    public float ForceImpactDefault;
    public Transform? directionPointDefault;
    public MeshMaterial CanBreakMaterialDefault;
    /// <summary>Origin of the action's aiming directions.</summary>
    public GameObject? center;

    protected ActivityItem? activityItem;
    protected ActivityUnit? activityUnit;

    readonly List<Vector2> points = new();
    bool started;

    public ActivityItem? ActivityItem => activityItem;
    public ActivityUnit? ActivityUnit => activityUnit;

    public virtual void OnActiveItem(ActivityItem item) => activityItem = item;

    public virtual void OnActiveUnit(ActivityUnit unit) => activityUnit = unit;

    public virtual void OnActive() { }

    public virtual void EnforceActive() { }

    /// <summary>Configuration key of the action: the item's code name, else the unit's, followed by "Config".</summary>
    public virtual string Codename() => CodenameWith(ConfigSuffix);

    /// <summary>The configuration key of the actions of the item or unit kind <paramref name="codeName"/>.</summary>
    public static string ConfigKey(string codeName) => codeName + ConfigSuffix;

    /// <summary>The item's code name, else the unit's, followed by <paramref name="suffix"/>.</summary>
    protected string CodenameWith(string suffix)
    {
        if (activityItem != null) return (activityItem.itemController?.CodeName ?? "") + suffix;
        return (activityUnit?.unit?.codeName ?? "") + suffix;
    }

    /// <summary>On the first activation only: ready at once when <paramref name="fightOnStart"/>, else after a full reload.</summary>
    protected void FirstActivation(ref float timeload, float reloadTime, bool fightOnStart)
    {
        if (started) return;
        started = true;
        timeload = fightOnStart ? reloadTime : 0f;
    }

    /// <summary>True once the reload is full; until then it advances by this frame.</summary>
    protected static bool Reloaded(ref float timeload, float reloadTime)
    {
        if (timeload >= reloadTime) return true;
        timeload += Time.DeltaTime;
        return false;
    }

    /// <summary>The contact point of each hit, in order. The list is reused: it holds the points of the last call.</summary>
    public List<Vector2> Points(RaycastHit2D[] hits) => Points(hits, hits.Length);

    /// <summary>The contact points of the first <paramref name="count"/> hits, into the reused list.</summary>
    public List<Vector2> Points(RaycastHit2D[] hits, int count)
    {
        points.Clear();
        for (int i = 0; i < count && i < hits.Length; i++) points.Add(hits[i].Point);
        return points;
    }

    ItemController? Item => activityItem != null ? activityItem.itemController : null;

    public float dmg() => Item is { } item ? item.Dmg : dmgDefault;

    public int breakMesh() => Item is { } item ? item.ParameterRangeBreakBody : breakMeshDefault;

    public float ForceImpact() => Item is { } item ? item.ParameterForceImpact : ForceImpactDefault;

    public Transform? DirectionPoint() => activityItem != null ? activityItem.DirectionPoint : directionPointDefault;

    public MeshMaterial CanBreakMesh() => Item is { } item ? item.CanBreakMaterial : CanBreakMaterialDefault;
}
