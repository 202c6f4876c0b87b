using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Units;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Stage;

/// <summary>
/// Takes what was flung off the world off the stage: any body under the kill line or further than a stage's width
/// beyond the walls. Its object goes back to its pool (or is destroyed) and the registry forgets it; a unit leaves
/// the way a unit does. A loose piece far from an object still on the stage (a chunk, a limb's clothing) goes alone.
/// </summary>
internal sealed class OffStageSweep
{
    // Every quarter second: a flung thing travels far in that time, but nothing is missed for long.
    const int StepsBetweenSweeps = 15;

    // Room for a busy stage from the start, so a sweep allocates nothing once play is under way.
    readonly List<Rigidbody2D> bodies = new(512);
    readonly List<GameObject> leaving = new();
    int steps;

    public void Step(BattleManager battle)
    {
        if (++steps < StepsBetweenSweeps) return;
        steps = 0;
        Physics2D.GetBodies(bodies);
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.IsDestroyed || rb.BodyType == RigidbodyType2D.Static || !rb.GameObject.ActiveInHierarchy) continue;
            if (!battle.IsOffStage(rb.Position)) continue;
            var go = Leaver(battle, rb);
            if (go != null && !leaving.Contains(go)) leaving.Add(go);
        }
        bodies.Clear();
        for (int i = 0; i < leaving.Count; i++) Remove(battle, leaving[i]);
        leaving.Clear();
    }

    /// <summary>
    /// What leaves with the body: the spawned object it belongs to, or the body's own object when that object is
    /// still on the stage. Nothing for a body the stage does not own (scenery, a popup's demonstration far off).
    /// </summary>
    static GameObject? Leaver(BattleManager battle, Rigidbody2D rb)
    {
        var top = SpawnedRoot(battle, rb.Transform);
        if (!Owned(battle, top)) return null;
        if (top.GameObject.GetComponent<Unit>() is { } unit)
        {
            // A severed limb of a unit still on the stage stays with it; the unit goes as a whole.
            if (battle.IsOffStage(unit.PosMain)) unit.SetUnActiveDelay();
            return null;
        }
        if (top == rb.Transform) return top.GameObject;
        var p = top.Position;
        return battle.IsOffStage(new Vector2(p.X, p.Y)) ? top.GameObject : rb.GameObject;
    }

    /// <summary>The topmost object under the scene root or under the registry's own node (ropes and powers live there).</summary>
    static Transform SpawnedRoot(BattleManager battle, Transform t)
    {
        var home = battle.Transform;
        while (t.Parent != null && t.Parent != home) t = t.Parent;
        return t;
    }

    /// <summary>Spawned or placed on the stage: under the registry's node, in its lists, or handed out by a pool.</summary>
    static bool Owned(BattleManager battle, Transform top)
    {
        var go = top.GameObject;
        if (top.Parent == battle.Transform || battle.CacheSpawns.Contains(go) || go.GetComponent<PoolMember>() != null) return true;
        return (go.GetComponent<Unit>() is { } u && battle.units.Contains(u))
            || (go.GetComponent<ItemController>() is { } i && battle.items.Contains(i))
            || (go.GetComponent<DrivingController>() is { } d && battle.drivings.Contains(d))
            || (go.GetComponent<Materials.MaterialController>() is { } m && battle.materials.Contains(m));
    }

    static void Remove(BattleManager battle, GameObject go)
    {
        if (!go.Exists()) return;
        if (go.GetComponent<ItemController>() is { } item) battle.RemoveItem(item);
        if (go.GetComponent<DrivingController>() is { } driving) battle.RemoveDriving(driving);
        if (go.GetComponent<Materials.MaterialController>() is { } material) battle.RemoveMaterial(material);
        battle.RemoveCacheSpawn(go);
        Log.Debug($"\"{go.Name}\" left the stage");
        go.Despawn();
    }
}
