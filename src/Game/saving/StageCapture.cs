/*
 * Turns the running battle into a StageFile in two passes over the spawned roots. The first pass
 * writes name, kind, place and bodies for each root that StageObjects can describe, and notes the
 * order. The second adds the state that depends on the kind, and needs the finished order because
 * an item's holder or a rope's end may come later in the list than the item or rope itself.
 * Objects refer to each other by number, and bodies by their path under the owning root. Ropes
 * left without a link are dropped last.
 */
using System.Globalization;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Saving;

/// <summary>Reads the live stage into a <see cref="StageFile"/>: what the player spawned, oldest first, with every
/// body's pose and motion and each kind's own state.</summary>
public static class StageCapture
{
    public static StageFile Capture(BattleManager battle, string name, string map)
    {
        var stage = new StageFile
        {
            Version = StageFile.CurrentVersion,
            Name = name,
            Map = map,
            SavedAt = DateTime.UtcNow.ToString("O", CultureInfo.InvariantCulture),
        };
        // The battle's own camera is preferred and the main camera is the fallback; with neither,
        // no view is written.
        var cam = battle.CamBattle.Exists() ? battle.CamBattle : Camera.Main;
        if (cam.Exists())
        {
            var p = cam.Transform.Position;
            stage.Camera = new SavedCamera { X = p.X, Y = p.Y, Size = cam.OrthographicSize };
        }
        var main = ScreenMain.Instance;
        stage.FacingLeft = main.Exists() && main.IsLeft;
        // Both bounds are strict: a scale of 0.5 counts as slow motion, while 0 (stopped) and 1
        // (normal) do not.
        stage.SlowMotion = Time.TimeScale > 0f && Time.TimeScale < 1f;

        var roots = SpawnedRoots(battle);
        var index = new Dictionary<GameObject, int>(roots.Count);
        for (int i = 0; i < roots.Count; i++) index[roots[i]] = i;
        // Written in the same order, so object indices in the file are the indices of this list.
        var written = new List<GameObject>(roots.Count);
        foreach (var root in roots)
        {
            // A root that cannot be described enters neither list, so it takes up no number: with
            // A, B and C where B fails, C gets 1, and an item held by B is later saved as lying
            // free.
            if (!StageObjects.Describe(root, out var codeName, out var kind)) continue;
            var saved = new SavedObject { CodeName = codeName, Kind = kind };
            var t = root.Transform;
            saved.X = t.Position.X;
            saved.Y = t.Position.Y;
            saved.ScaleX = t.LocalScale.X;
            saved.ScaleY = t.LocalScale.Y;
            // A rope's bodies are left out; its Link, filled in the second pass, records what it
            // ties instead.
            if (kind != TabType.ROPE)
                foreach (var body in StageObjects.OwnBodies(root)) saved.Bodies.Add(Body(body, t));
            written.Add(root);
            stage.Objects.Add(saved);
        }
        // Built only once the first loop is done, so that FillKind can look up any written object,
        // whatever its place in the order.
        var fileIndex = new Dictionary<GameObject, int>(written.Count);
        for (int i = 0; i < written.Count; i++) fileIndex[written[i]] = i;
        for (int i = 0; i < written.Count; i++) FillKind(stage.Objects[i], written[i], fileIndex);
        // A rope whose ends are not both saved would be tied to nothing on load.
        stage.Objects.RemoveAll(static o => o.Kind == TabType.ROPE && o.Link == null);
        return stage;
    }

    /// <summary>Every root the player put on the stage, oldest first: the undo history, then whatever the
    /// registry lists that the history does not.</summary>
    static List<GameObject> SpawnedRoots(BattleManager battle)
    {
        // The list keeps the order of discovery while the set rejects repeats, since one object
        // can be in the history, in a registry and under the battle's transform at once.
        var roots = new List<GameObject>();
        var seen = new HashSet<GameObject>();
        void Add(GameObject? go)
        {
            // The set is tested last, so an object that is missing or inactive is never marked as
            // seen.
            if (!go.Exists() || !go.ActiveInHierarchy || !seen.Add(go)) return;
            roots.Add(go);
        }
        // The history must come first, because the first sighting fixes an object's place in the
        // list.
        foreach (var go in battle.CacheSpawns) Add(go);
        foreach (var u in battle.units) if (u.Exists()) Add(u.GameObject);
        foreach (var i in battle.items) if (i.Exists()) Add(i.GameObject);
        foreach (var d in battle.drivings) if (d.Exists()) Add(d.GameObject);
        foreach (var m in battle.materials) if (m.Exists()) Add(m.GameObject);
        // Direct children of the battle's transform catch what neither the history nor the
        // registries hold.
        var t = battle.Transform;
        for (int i = 0; i < t.ChildCount; i++) Add(t.GetChild(i).GameObject);
        return roots;
    }

    static SavedBody Body(Rigidbody2D body, Transform root) => new()
    {
        Path = StageObjects.PathOf(body.Transform, root),
        X = body.Position.X,
        Y = body.Position.Y,
        Angle = body.Rotation,
        Vx = body.Velocity.X,
        Vy = body.Velocity.Y,
        Spin = body.AngularVelocity,
        Constraints = body.Constraints,
        GravityScale = body.GravityScale,
        Mass = body.Mass,
    };

    /// <summary>
    /// Expects saved.Kind to match the root: the component belonging to the kind is fetched without
    /// a null check.
    /// </summary>
    static void FillKind(SavedObject saved, GameObject root, Dictionary<GameObject, int> index)
    {
        switch (saved.Kind)
        {
            case TabType.UNIT:
                saved.Unit = UnitState(root.GetComponent<Unit>()!);
                break;
            case TabType.ROPE:
                saved.Link = Link(root.GetComponent<RopeScript>()!, index);
                break;
            case TabType.DRIVING:
                saved.Running = root.GetComponent<DrivingController>()!.IsActive;
                break;
            case TabType.MACHINE:
                saved.Running = root.GetComponent<MachineController>()!.isActive;
                // True only if a Hwasong is present and its isBeginActive is false; a machine
                // without one fails the pattern and stays unfired.
                saved.Fired = root.GetComponent<Hwasong>() is { isBeginActive: false };
                break;
        }
        // Checked outside the switch, so any root with an ItemController gets item state, whatever
        // its kind.
        var item = root.GetComponent<ItemController>();
        if (item != null) saved.Item = ItemState(item, index);
    }

    static SavedUnit UnitState(Unit unit)
    {
        var saved = new SavedUnit
        {
            Team = unit.teamID,
            Hp = unit.currentHp,
            Dead = unit.isDeath,
            DeadFor = unit.currentDelayClear,
            Auto = unit.activityUnit.Exists() && unit.activityUnit.ReadyFight,
        };
        // The true argument includes parts on inactive nodes, which would otherwise be missing
        // from the save.
        foreach (var part in unit.GameObject.GetComponentsInChildren<BodyParts>(true))
        {
            var p = new SavedPart
            {
                Codename = part.Codename,
                Hp = part.currentBodyPartsHP,
                Broken = part.isBrokenBodyPart,
                Corroding = part.IsCorrosive,
                Corroded = part.IsCorrosived,
                Fire = part.CorrosiveFXs.Count > 0,
                CorrosionDmg = part.DmgCorrosive,
                CorrosionRate = part.RateCorrosive,
            };
            // Wounds stays null when there is no mesh or its pixels cannot be copied.
            if (part.meshBreak.Exists() && part.meshBreak.CopyPixels(out var original, out var shown))
                p.Wounds = WoundMask.Encode(original, shown);
            saved.Parts.Add(p);
        }
        foreach (var type in Enum.GetValues<ClothesType>())
            if (Wear(unit, type) is { } wear) saved.Wear.Add(wear);
        return saved;
    }

    // A slot shows the sprites of one stem, numbered by renderer ("Cap0"); an empty slot wears nothing.
    static SavedWear? Wear(Unit unit, ClothesType type)
    {
        var slot = unit.ClothesSlotOf(type);
        // The first renderer alone decides whether the slot counts as worn; no renderer, no sprite
        // or a name not ending in 0 gives null, and the slot is not saved.
        var first = slot is { Count: > 0 } && slot[0].Exists() ? slot[0].Sprite : null;
        if (first == null || !first.Name.EndsWith('0')) return null;
        // Dropping the last character leaves the stem, so "Cap0" becomes "Cap".
        var wear = new SavedWear { Slot = type, Stem = first.Name[..^1] };
        // Adds four numbers per renderer in a fixed order, so two renderers give eight.
        // StageChecks rejects the whole object above 32 numbers, which is eight renderers.
        foreach (var r in slot!)
        {
            var t = r.Transform;
            wear.Layout.Add(t.LocalPosition.X);
            wear.Layout.Add(t.LocalPosition.Y);
            wear.Layout.Add(t.LocalScale.X);
            wear.Layout.Add(t.LocalScale.Y);
        }
        return wear;
    }

    static SavedItem ItemState(ItemController item, Dictionary<GameObject, int> index)
    {
        var saved = new SavedItem();
        var activity = item.Activity();
        saved.Active = activity.Exists() && activity.isActive;
        var user = item.user;
        // A holder that was not written leaves Holder at -1 and RightHand false; RightHand
        // therefore says something only when Holder is set.
        if (user.Exists() && index.TryGetValue(user.GameObject, out int holder))
        {
            saved.Holder = holder;
            saved.RightHand = user.itemsInRightHand.Contains(item);
        }
        return saved;
    }

    // The nearest saved object at or above a node: a held item's body belongs to the item, not its holder.
    static GameObject? OwnerIn(Transform t, Dictionary<GameObject, int> index)
    {
        // The walk starts at the node itself and stops at the first match, so the nearest owner
        // wins over one further up.
        for (var at = t; at != null; at = at.Parent)
            if (index.ContainsKey(at.GameObject)) return at.GameObject;
        return null;
    }

    /// <summary>
    /// Returns null when the rope has no ties or either end belongs to no saved object; Capture
    /// then removes the rope.
    /// </summary>
    static SavedLink? Link(RopeScript rope, Dictionary<GameObject, int> index)
    {
        if (!rope.TryGetTies(out var from, out var fromAnchor, out var to, out var toAnchor)) return null;
        var fromRoot = OwnerIn(from.Transform, index);
        var toRoot = OwnerIn(to.Transform, index);
        if (fromRoot == null || toRoot == null) return null;
        // Both lookups succeed because OwnerIn returns only objects that are keys of this index.
        int f = index[fromRoot], t = index[toRoot];
        return new SavedLink
        {
            CodeName = StageObjects.Describe(rope.GameObject, out var code, out _) ? code : "",
            From = f,
            To = t,
            FromBody = StageObjects.PathOf(from.Transform, fromRoot.Transform),
            ToBody = StageObjects.PathOf(to.Transform, toRoot.Transform),
            FromX = fromAnchor.X,
            FromY = fromAnchor.Y,
            ToX = toAnchor.X,
            ToY = toAnchor.Y,
        };
    }
}
