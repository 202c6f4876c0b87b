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

/// <summary>A blast: pushes every body in range away, hurts body parts and materials, and shows its effect.</summary>
public class Explosion : EffectBase, IPoolObject
{
    const float UpwardShift = 3f;

    public bool isShowFX = true;

    static readonly ContactFilter2D DefaultQuery = DefaultLayers();

    readonly List<Collider2D> overlaps = new();
    readonly List<Vector2> hitPoint = new(1);

    public override void Use()
    {
        var c = Centre();
        CollectInRange(this, c, overlaps);
        if (isShowFX) ShowEffect(this, c);
        for (int i = 0; i < overlaps.Count; i++)
        {
            var collider = overlaps[i];
            if (!collider.Exists()) continue;
            var body = collider.AttachedRigidbody;
            if (body == null) continue;
            body.AddExplosionForce(Power, c, UpwardShift, ForceMode2D.Impulse);
            var part = FindBodyPart(body.GameObject);
            if (part != null)
            {
                hitPoint.Clear();
                hitPoint.Add(collider.ClosestPoint(c));
                part.TakeDmg(Dmg, hitPoint, null, materialCanBreak, RangeBreak, false);
            }
            var material = body.GameObject.GetComponent<MaterialController>();
            if (material != null) material.TakeDmg(Dmg);
        }
        // Kept, the list would hold the colliders of whatever the blast killed.
        overlaps.Clear();
    }

    Vector2 Centre()
    {
        var p = Transform.Position;
        return p.ToVector2XY();
    }

    /// <summary>Every collider within the effect's range of <paramref name="c"/>, on the default query layers.</summary>
    internal static void CollectInRange(EffectBase effect, Vector2 c, List<Collider2D> into)
    {
        Physics2D.OverlapCircle(c, effect.range, DefaultQuery, into);
    }

    static ContactFilter2D DefaultLayers()
    {
        var filter = ContactFilter2D.NoFilter();
        filter.SetLayerMask(Physics2D.DefaultRaycastLayers);
        return filter;
    }

    /// <summary>Spawns the effect's visual at <paramref name="c"/> and returns it after its duration.</summary>
    internal static void ShowEffect(EffectBase effect, Vector2 c)
    {
        var gui = GUIManager.Instance;
        var template = gui.Exists() ? gui.GetResourceObj(effect.EffectCodename) : null;
        var fx = template.Spawn(new Vector3(c, 0f));
        if (fx == null) return;
        fx.Transform.LocalScale = effect.SizeEffect;
        fx.DespawnDelay(effect.DurationEffect);
    }

    /// <summary>The body part registered for the object (dead units included), else one on the object itself.</summary>
    internal static BodyParts? FindBodyPart(GameObject obj)
    {
        var battle = BattleManager.Instance;
        var part = battle.Exists() ? battle.SearchBodyParts(obj.MainID(), false) : null;
        return part ?? obj.GetComponent<BodyParts>();
    }

    public void OnSpawn() { }

    public void OnDespawn() { }

    public void OnCreated() { }
}
