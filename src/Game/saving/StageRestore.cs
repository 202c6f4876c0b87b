/*
 * Rebuilds the objects, ropes and camera of a saved stage inside a running battle. SpawnAll
 * returns a list that runs index for index with the file's objects, and ApplyAll must be given
 * that same list once the new objects have started. Saved holders and rope ends are indices into
 * it, so a skipped object keeps its place as null. ApplyAll goes over the list in passes: scale
 * and bodies, then states, then ropes, which fill the slots SpawnAll left empty. StageLoader calls
 * both and holds the time scale at zero until ApplyAll returns.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Util;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Saving;

/// <summary>
/// Puts a saved stage back, in two steps a frame apart: first every object is spawned the way a tap spawns it (so
/// the registry, the undo history and the unit limit see it), then, once the new objects have started, their poses,
/// motion and state are written over what they started with.
/// </summary>
public static class StageRestore
{
    /// <summary>Spawns the saved objects in order; the list holds null where one was skipped, with the reasons counted
    /// in <paramref name="report"/>.</summary>
    public static List<GameObject?> SpawnAll(BattleManager battle, StageFile stage, StageReport report)
    {
        var spawned = new List<GameObject?>(stage.Objects.Count);
        foreach (var saved in stage.Objects)
        {
            GameObject? go = null;
            var gui = GUIManager.Instance;
            // A rope leaves its slot null without a count here. This test comes before the
            // catalogue lookup, so a rope with an unknown code name ends up as untied in ApplyAll,
            // not as unknown.
            if (saved.Kind == TabType.ROPE) { }
            else if (!gui.Exists() || gui.ObjCollection?.GetGameObj(saved.CodeName) == null) report.Unknown(saved.CodeName);
            else if (saved.Kind == TabType.UNIT && battle.CurLimitUnit >= battle.LimitUnit) report.OverLimit++;
            else go = Spawn(battle, saved);
            // Added even when null: if object 1 of three is skipped, a link to object 2 must still
            // find it at index 2.
            spawned.Add(go);
        }
        // Ropes last: they tie bodies that must already stand where they were saved.
        return spawned;
    }

    static GameObject? Spawn(BattleManager battle, SavedObject saved)
    {
        var pos = new Vector3(saved.X, saved.Y, 0f);
        switch (saved.Kind)
        {
            case TabType.UNIT:
            {
                var unit = battle.SpamUnit(saved.CodeName, pos)?.MainScript;
                if (unit == null) return null;
                // Facing is settled here because ApplyAll keeps the sign of the unit's live scale.
                // A saved ScaleX of -1 against an xDirView of 1 gives signs -1 and 1, so the unit
                // is flipped.
                if (MathF.Sign(saved.ScaleX) != MathF.Sign(unit.xDirView)) unit.FirstFlip(0f);
                return unit.GameObject;
            }
            case TabType.DRIVING:
                return battle.SpamDriving(saved.CodeName, pos)?.Go;
            case TabType.POWER:
            case TabType.MATERIAL:
            case TabType.MACHINE:
            case TabType.CLOTHES:
                return Place(battle, saved.CodeName, saved.Kind, pos);
            // Every kind without a case of its own, melee items among them, is spawned as an item.
            default:
                return battle.SpamItem(saved.CodeName, pos)?.Go;
        }
    }

    // Powers sit under the registry as a tap places them; materials, machines and clothes stand on the stage.
    static GameObject? Place(BattleManager battle, string codeName, TabType kind, Vector3 pos)
    {
        var template = GUIManager.Instance.Exists() ? GUIManager.Instance.GetResourceObj(codeName) : null;
        if (template == null) return null;
        var go = kind == TabType.POWER
            ? EngineObject.Instantiate(template, pos, Quaternion.Identity, battle.Transform)
            : EngineObject.Instantiate(template, pos, Quaternion.Identity);
        // Instantiated directly and not through one of the battle's Spam calls, so it has to be
        // registered by hand.
        battle.AddCacheSpawn(go);
        return go;
    }

    /// <summary>Writes the saved poses and states over the spawned objects, ties the ropes, and sets the camera.</summary>
    public static void ApplyAll(BattleManager battle, StageFile stage, List<GameObject?> spawned, StageReport report)
    {
        for (int i = 0; i < spawned.Count; i++)
        {
            var go = spawned[i];
            if (!go.Exists()) continue;
            var saved = stage.Objects[i];
            var t = go.Transform;
            // Other objects take both saved scales, sign included. A unit takes its width from
            // ScaleY and its side from the live scale: ScaleY 1.2 with a live X of -1 gives X
            // -1.2.
            if (saved.Kind != TabType.UNIT) t.LocalScale = new Vector3(saved.ScaleX, saved.ScaleY, t.LocalScale.Z);
            else t.LocalScale = new Vector3(MathF.Abs(saved.ScaleY) * MathF.Sign(t.LocalScale.X), saved.ScaleY, t.LocalScale.Z);
            foreach (var body in saved.Bodies) Pose(t, body, report);
        }
        // States after every pose: a held item is taken into a hand that already stands where it was saved.
        for (int i = 0; i < spawned.Count; i++)
        {
            var go = spawned[i];
            if (!go.Exists()) continue;
            var saved = stage.Objects[i];
            if (saved.Unit != null && go.GetComponent<Unit>() is { } unit) UnitState(unit, saved.Unit);
            if (saved.Item != null && go.GetComponent<ItemController>() is { } item) ItemState(item, saved.Item, spawned);
            // A fresh launcher would raise its rail from the bottom and fire a second missile.
            if (saved.Fired && go.GetComponent<Hwasong>() is { } launcher) launcher.AsFired(MissileSaved(launcher, saved));
            if (saved.Kind is TabType.DRIVING or TabType.MACHINE) Run(go, saved.Running);
        }
        // Walks the file's objects, not the list, because rope slots are still null. It must
        // follow the pose pass, since Tie measures from where the bodies now stand.
        for (int i = 0; i < stage.Objects.Count; i++)
        {
            var saved = stage.Objects[i];
            if (saved.Kind != TabType.ROPE) continue;
            var rope = saved.Link == null ? null : Tie(battle, saved, spawned);
            if (rope == null) report.Untied++;
            // Filling the slot lets the undo pass below and StageLoader's count of loaded objects
            // include the rope.
            spawned[i] = rope;
        }
        // Undo takes the loaded objects back newest first, as it would have taken them before the save.
        foreach (var go in spawned)
            if (go.Exists()) battle.AddCacheSpawn(go);
        if (stage.Camera != null)
        {
            var cam = battle.CamBattle.Exists() ? battle.CamBattle : Camera.Main;
            if (cam.Exists())
            {
                // The file holds only X, Y and size, so the camera keeps its own depth.
                var p = cam.Transform.Position;
                cam.Transform.Position = new Vector3(stage.Camera.X, stage.Camera.Y, p.Z);
                cam.OrthographicSize = stage.Camera.Size;
            }
        }
    }

    static void Pose(Transform root, SavedBody saved, StageReport report)
    {
        // An empty path means the root itself. A body that is not found is counted and skipped,
        // and the rest are still posed.
        var node = StageObjects.Find(root, saved.Path);
        var body = node?.GetComponent<Rigidbody2D>();
        if (body == null)
        {
            report.MissingBodies++;
            return;
        }
        body.Constraints = saved.Constraints;
        body.GravityScale = saved.GravityScale;
        // A saved mass of zero or less leaves the body the mass it spawned with.
        if (saved.Mass > 0f) body.Mass = saved.Mass;
        body.Position = new Vector2(saved.X, saved.Y);
        body.Rotation = saved.Angle;
        body.Velocity = new Vector2(saved.Vx, saved.Vy);
        body.AngularVelocity = saved.Spin;
    }

    static void UnitState(Unit unit, SavedUnit saved)
    {
        var parts = unit.GameObject.GetComponentsInChildren<BodyParts>(true);
        foreach (var p in saved.Parts)
        {
            var part = Array.Find(parts, x => x.Codename == p.Codename);
            if (part == null) continue;
            if (part.meshBreak.Exists() && !string.IsNullOrEmpty(p.Wounds) && part.meshBreak.CopyPixels(out var original, out _))
            {
                // Apply works on the copied pixels, which reach the part only when the saved text
                // reads.
                if (WoundMask.Apply(p.Wounds, original)) part.meshBreak.ShowPixels(original);
                else Log.Warning($"Wounds of {unit.codeName}'s {p.Codename} do not read; the part loads unwounded");
            }
            // Health goes first; the check on isBrokenBodyPart then keeps OnDeath from running on
            // a part that is already broken.
            part.UpdateHP(p.Hp);
            if (p.Broken && !part.isBrokenBodyPart) part.OnDeath(false);
            if (p.Corroded) part.IsCorrosived = true;
            else if (p.Corroding) unit.SetCorroding(part, p.Fire, p.CorrosionDmg, p.CorrosionRate);
        }
        foreach (var wear in saved.Wear) Dress(unit, wear);
        unit.SetTeamID(saved.Team);
        // StartAutoAtk is called whichever way the two differ, so it serves as a toggle and must
        // not run when they agree.
        if (unit.activityUnit.Exists() && unit.activityUnit.ReadyFight != saved.Auto) unit.activityUnit.StartAutoAtk();
        if (saved.Dead)
        {
            // The value passed is never above zero: a saved 12 becomes 0, while -3 stays -3. A
            // unit that the part states already killed is not killed again.
            if (!unit.isDeath) unit.UpdateHp(MathF.Min(saved.Hp, 0f));
            unit.currentDelayClear = saved.DeadFor;
        }
        else if (!unit.isDeath) unit.currentHp = saved.Hp;
    }

    static void Dress(Unit unit, SavedWear wear)
    {
        var positions = new List<Vector2>();
        var sizes = new List<Vector2>();
        // Layout is flat, four numbers a piece: position x and y, then size x and y. An incomplete
        // last group is ignored: with 10 numbers the loop runs at 0 and 4 and stops at 8, as 11 is
        // past the end.
        for (int i = 0; i + 3 < wear.Layout.Count; i += 4)
        {
            positions.Add(new Vector2(wear.Layout[i], wear.Layout[i + 1]));
            sizes.Add(new Vector2(wear.Layout[i + 2], wear.Layout[i + 3]));
        }
        unit.SetClothes(wear.Stem, wear.Slot, positions, sizes);
    }

    static void ItemState(ItemController item, SavedItem saved, List<GameObject?> spawned)
    {
        // An index out of range, an empty slot or a dead holder leaves the item loose where it was
        // posed.
        if (saved.Holder >= 0 && saved.Holder < spawned.Count && spawned[saved.Holder] is { } holderGo && holderGo.Exists()
            && holderGo.GetComponent<Unit>() is { } holder && !holder.isDeath)
        {
            if (item.IsTwoHand) holder.SetItemInHand(item);
            else if (saved.RightHand) holder.SetRightItem(item);
            else holder.SetLeftItem(item);
        }
        // Comes after the hand-over, and applies to loose items as well.
        if (saved.Active) item.Activity()?.ActiveItem(true, false);
    }

    static bool MissileSaved(Hwasong launcher, SavedObject saved)
    {
        var missile = launcher.rocket.Exists() ? launcher.rocket.rig : null;
        if (!missile.Exists()) return false;
        // The missile counts as saved when its path under the fresh launcher matches that of a
        // saved body.
        var path = StageObjects.PathOf(missile.Transform, launcher.Transform);
        foreach (var body in saved.Bodies)
            if (body.Path == path) return true;
        return false;
    }

    // Some machines start switched on (the turret): the saved switch wins either way.
    static void Run(GameObject go, bool running)
    {
        var driving = go.GetComponent<DrivingController>();
        if (driving != null && driving.IsActive != running) driving.Setactive(running);
        var machine = go.GetComponent<MachineController>();
        // ActiveMachine takes no target state, so it is called only when the switch differs;
        // Setactive above is told the state.
        if (machine != null && machine.isActive != running) machine.ActiveMachine();
    }

    static GameObject? Tie(BattleManager battle, SavedObject saved, List<GameObject?> spawned)
    {
        var link = saved.Link!;
        var from = BodyAt(spawned, link.From, link.FromBody);
        var to = BodyAt(spawned, link.To, link.ToBody);
        if (from == null || to == null) return null;
        // Rope ends are saved in each body's local space. On an unrotated, unscaled body at (2,
        // 3), an end of (0.5, 0) becomes (2.5, 3).
        var a = from.Transform.TransformPoint(new Vector3(link.FromX, link.FromY, 0f));
        var b = to.Transform.TransformPoint(new Vector3(link.ToX, link.ToY, 0f));
        var template = GUIManager.Instance.Exists() ? GUIManager.Instance.GetResourceObj(saved.CodeName) : null;
        if (template == null) return null;
        var go = EngineObject.Instantiate(template, battle.Transform);
        var rope = go.GetComponent<RopeScript>();
        if (rope == null)
        {
            EngineObject.Destroy(go);
            return null;
        }
        // The last argument is the distance between the body positions, not between the rope ends:
        // bodies at (0, 0) and (3, 4) give 5.
        rope.Init(from, to, a.ToVector2XY(), b.ToVector2XY(), Vector2.Distance(from.Position, to.Position));
        return go.Exists() ? go : null;
    }

    static Rigidbody2D? BodyAt(List<GameObject?> spawned, int index, string path)
    {
        if (index < 0 || index >= spawned.Count || !spawned[index].Exists()) return null;
        return StageObjects.Find(spawned[index]!.Transform, path)?.GetComponent<Rigidbody2D>();
    }
}
