using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;
using Ragbox.Game.Units;
using Ragbox.Game.Util;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Stage;

/// <summary>
/// What lives on the stage of this scene: the units and the ordered record of what the player spawned, the
/// spawning by code name, the unit counter, the clearing commands and the searches over the registry.
/// </summary>
public class BattleManager : Script
{
    const int GroundLayer = 8;
    // Far enough under the lowest ground that nothing still tumbling on the stage reaches it.
    const float KillLineDepth = 20f;
    const float WallShape = 4f;

    static readonly PerGame<BattleManager> instanceSlot = new();
    static ref BattleManager? instance => ref instanceSlot.Value;

    public Camera? CamBattle;
    public List<MaterialCustom> materialCustoms = new();
    // Membership of the list above, so a crowd spawned in one frame does not search it once per part.
    readonly HashSet<MaterialCustom> listedCustoms = new();
    public List<Unit> units = new();
    public List<ItemController> items = new();
    public List<DrivingController> drivings = new();
    public List<MaterialController> materials = new();
    public List<GameObject> CacheSpawns = new();
    public int LimitUnit = 10;
    public int CurLimitUnit;

    float killLineY;
    float leftEdgeX = float.NegativeInfinity, rightEdgeX = float.PositiveInfinity;
    bool killLineKnown;
    readonly OffStageSweep offStage = new();
    // Made with the registry: the first sweep measures the stage in the middle of play.
    readonly List<Collider2D> measureScratch = new(1024);

    /// <summary>The newest stage registry; set at creation.</summary>
    public static BattleManager? Instance => instance;

    /// <summary>
    /// Height under which a unit has left the stage for good: <see cref="KillLineDepth"/> below the lowest
    /// ground collider, measured once per stage on first use; minus infinity on a stage without ground.
    /// </summary>
    public float KillLineY
    {
        get
        {
            if (!killLineKnown) MeasureKillLine();
            return killLineY;
        }
    }

    /// <summary>
    /// Whether <paramref name="p"/> has left the stage for good: under the kill line, or further than the stage's
    /// width beyond either wall.
    /// </summary>
    public bool IsOffStage(Vector2 p)
    {
        if (!killLineKnown) MeasureKillLine();
        return !(p.Y >= killLineY && p.X >= leftEdgeX && p.X <= rightEdgeX);
    }

    /// <summary>The ground or the walls were moved or resized: the kill line and the edges are measured again on next use.</summary>
    public void StageBoundsChanged() => killLineKnown = false;

    // Whatever was flung off the world leaves the stage and the registry.
    protected override void FixedUpdate() => offStage.Step(this);

    protected override void Awake()
    {
        instance = this;
        TrackingManager.Instance?.ClearTrackingBeginBattle();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var main = UI.Screens.ScreenMain.Instance;
        if (main.Exists()) main.OpenTutorialBegin();
        units.RemoveAll(static u => !u.Exists() || !u.GameObject.ActiveInHierarchy);
        items.RemoveAll(static i => !i.Exists() || !i.GameObject.ActiveInHierarchy);
        materialCustoms.RemoveAll(static m => !m.Exists() || !m.GameObject.ActiveInHierarchy);
        listedCustoms.Clear();
        listedCustoms.UnionWith(materialCustoms);
    }

    // Spawning.

    public DataPool<Unit>? SpamUnit(string codeName, Vector3 pos)
    {
        var spawned = SpamObject<Unit>(codeName, pos);
        if (spawned == null) return null;
        units.Add(spawned.Value.MainScript!);
        CurLimitUnit++;
        return spawned;
    }

    public DataPool<ItemController>? SpamItem(string codeName, Vector3 pos)
    {
        var spawned = SpamObject<ItemController>(codeName, pos);
        if (spawned == null) return null;
        items.Add(spawned.Value.MainScript!);
        return spawned;
    }

    public DataPool<DrivingController>? SpamDriving(string codeName, Vector3 pos)
    {
        // Materials, clothes and machines come this way too (the catalogue gives them this type): no controller is normal.
        var spawned = SpamObject<DrivingController>(codeName, pos, LogLevel.Debug);
        if (spawned == null) return null;
        drivings.Add(spawned.Value.MainScript!);
        return spawned;
    }

    /// <summary>
    /// The template under <paramref name="codeName"/> spawned active at <paramref name="pos"/> and put in the undo
    /// history; none without a template or when the instance lacks <typeparamref name="T"/> (that instance stays on
    /// the stage unlisted, but undo and clear-all still take it away).
    /// </summary>
    DataPool<T>? SpamObject<T>(string codeName, Vector3 pos, LogLevel unlisted = LogLevel.Warning) where T : class
    {
        var gui = GUIManager.Instance;
        var template = gui.Exists() ? gui.GetResourceObj(codeName) : null;
        if (template == null)
        {
            Log.Warning($"Nothing to spawn under \"{codeName}\"");
            return null;
        }
        var manager = PoolManager.Instance;
        if (!manager.Exists())
        {
            Log.Error($"No PoolManager in the scene; \"{codeName}\" not spawned");
            return null;
        }
        var spawned = manager.SpawnSpecial<T>(template, pos, null, true);
        if (spawned.Go == null) return null;
        AddCacheSpawn(spawned.Go);
        if (spawned.MainScript == null)
        {
            Log.Write(unlisted, $"\"{codeName}\" has no {typeof(T).Name}; it stays on the stage unregistered");
            return null;
        }
        return spawned;
    }

    public void RemoveUnit(Unit? unit)
    {
        if (unit == null) return;
        units.Remove(unit);
        // Counted down for every removal, listed or not: the counter follows the removals, not the list.
        CurLimitUnit--;
        if (unit.Exists()) RemoveCacheSpawn(unit.GameObject);
        else DropDead(CacheSpawns);
        DropDead(units);
    }

    public void RemoveItem(ItemController? item)
    {
        if (item == null || !items.Remove(item)) return;
        if (item.Exists()) RemoveCacheSpawn(item.GameObject);
        DropDead(items);
    }

    public void RemoveDriving(DrivingController? item)
    {
        if (item == null) return;
        drivings.Remove(item);
        if (item.Exists()) RemoveCacheSpawn(item.GameObject);
        DropDead(drivings);
    }

    /// <summary>Puts <paramref name="go"/> at the newest end of the undo history (a reused pooled object moves there).</summary>
    public void AddCacheSpawn(GameObject go)
    {
        DropDead(CacheSpawns);
        CacheSpawns.Remove(go);
        CacheSpawns.Add(go);
    }

    public void RemoveCacheSpawn(GameObject go)
    {
        DropDead(CacheSpawns);
        CacheSpawns.Remove(go);
    }

    public Unit? GetUnitWithID(string? id)
    {
        if (units.Count == 0) return null;
        id ??= "";
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (u.Exists() && string.Equals(u.id ?? "", id, StringComparison.Ordinal)) return u;
        }
        return null;
    }

    // Clearing commands.

    /// <summary>Destroys everything the player put on the stage and empties the registry.</summary>
    public void ClearCacheObj()
    {
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) CacheSpawns.Add(t.GetChild(i).GameObject);
        foreach (var material in FindObjectsOfType<MaterialController>())
            if (material.IsActiveAndEnabled) CacheSpawns.Add(material.GameObject);
        foreach (var machine in FindObjectsOfType<MachineController>())
            if (machine.IsActiveAndEnabled) CacheSpawns.Add(machine.GameObject);
        foreach (var power in FindObjectsOfType<PowerBase>())
            if (power.IsActiveAndEnabled) CacheSpawns.Add(power.GameObject);
        for (int i = 0; i < CacheSpawns.Count; i++)
            if (CacheSpawns[i].Exists()) Destroy(CacheSpawns[i]);
        items.Clear();
        units.Clear();
        drivings.Clear();
        CacheSpawns.Clear();
        CurLimitUnit = 0;
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityUnit.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityObject.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityMachine.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityItem.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupAvtivityDriving.Instance);
    }

    /// <summary>Deletes the object the player touched last.</summary>
    public void ClearCacheSelected() => ClearCacheSelected(SelectedTarget());

    /// <summary>Deletes the object whose body is <paramref name="target"/>, as the selection command does.</summary>
    public void ClearCacheSelected(Rigidbody2D? target)
    {
        if (!target.Exists()) return;
        var root = target.Transform.HighParent();
        var unit = root.GetComponent<Unit>();
        if (unit != null)
        {
            RemoveUnit(unit);
            UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityUnit.Instance);
            Destroy(unit.GameObject);
            return;
        }
        var main = UI.Screens.ScreenMain.Instance;
        if (main.Exists()) main.ClearSelection();
        var material = root.GetComponent<MaterialController>();
        if (material != null)
        {
            RemoveMaterial(material);
            UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityObject.Instance);
            Destroy(material.GameObject);
            return;
        }
        var activityItem = root.GetComponent<ActivityItem>();
        if (activityItem != null)
        {
            RemoveItem(activityItem.itemController);
            UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityItem.Instance);
            Destroy(activityItem.GameObject);
            return;
        }
        var activityDriving = root.GetComponent<ActivityDriving>();
        if (activityDriving != null)
        {
            RemoveDriving(activityDriving.drivingController);
            UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupAvtivityDriving.Instance);
            Destroy(activityDriving.GameObject);
            return;
        }
        var machine = root.GetComponent<MachineController>();
        if (machine != null)
        {
            UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityMachine.Instance);
            Destroy(machine.GameObject);
            return;
        }
        var clothes = root.GetComponent<ClothesManager>();
        if (clothes != null) Destroy(clothes.GameObject);
        if (target.Exists() && target.GetComponent<SpriteRenderer>() == null) Destroy(target.GameObject);
    }

    static Rigidbody2D? SelectedTarget() => Input.TouchManager.Instance.Exists() ? Input.TouchManager.Instance!.LastTarget : null;

    /// <summary>
    /// Undoes the newest spawn still on the stage; entries already gone (destroyed, or back in their pool) are passed
    /// over. An undone unit counts down the unit counter as every other removal does.
    /// </summary>
    public void ClearLatestCache()
    {
        GameObject? last = null;
        while (CacheSpawns.Count > 0 && last == null)
        {
            var entry = CacheSpawns[^1];
            CacheSpawns.RemoveAt(CacheSpawns.Count - 1);
            if (entry.Exists() && entry.ActiveSelf) last = entry;
        }
        if (last == null) return;
        Unregister(last);
        Destroy(last);
        DropDead(items);
        DropDead(units);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityUnit.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityObject.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupActivityItem.Instance);
        UI.Popups.ActivityPopupParts.Close(UI.Popups.PopupAvtivityDriving.Instance);
    }

    // The lists let go of an object now, not when its destruction lands at the end of the frame.
    void Unregister(GameObject root)
    {
        var unit = root.GetComponent<Unit>();
        if (unit != null && units.Remove(unit)) CurLimitUnit--;
        var item = root.GetComponent<ItemController>();
        if (item != null) items.Remove(item);
        var driving = root.GetComponent<DrivingController>();
        if (driving != null) drivings.Remove(driving);
    }

    // Searches.

    /// <summary>The unit nearest to <paramref name="center"/>'s position, whatever its team, its own unit included.</summary>
    public Unit? GetNearestEnemy(Transform center, out float _dis, bool igonesDeath)
    {
        var p = center.Position;
        return Nearest(p.ToVector2XY(), null, null, igonesDeath, out _dis);
    }

    /// <summary>The nearest enemy of <paramref name="center"/>: another unit not of its non-zero team.</summary>
    public Unit? GetNearestEnemy(Unit center, out float _dis, List<string>? codenameIgones, bool igonesDeath) =>
        Nearest(center.PosMain, center, codenameIgones, igonesDeath, out _dis);

    /// <summary>The unit nearest to a point.</summary>
    public Unit? GetNearestEnemy(Vector3 center, out float _dis, List<string>? codenameIgones, bool igonesDeath) =>
        Nearest(center.ToVector2XY(), null, codenameIgones, igonesDeath, out _dis);

    /// <summary>
    /// One linear walk over the units. Ties go to the later unit; the result is looked up again by id, so a
    /// unit without one can be nearest (its distance is reported) but is never returned.
    /// </summary>
    Unit? Nearest(Vector2 centre, Unit? seeker, List<string>? codenameIgones, bool igonesDeath, out float dis)
    {
        float best = float.MaxValue;
        Unit? bestUnit = null;
        string seekerId = seeker?.id ?? "";
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (!u.Exists() || (igonesDeath && u.isDeath)) continue;
            if (seeker != null)
            {
                if (seeker.teamID != 0 && u.teamID == seeker.teamID) continue;
                if (string.Equals(u.id ?? "", seekerId, StringComparison.Ordinal)) continue;
            }
            if (codenameIgones != null && codenameIgones.Contains(u.codeName)) continue;
            float d = Vector2.Distance(centre, u.PosMain);
            if (d > best) continue;
            best = d;
            bestUnit = u;
        }
        dis = best;
        if (bestUnit == null || string.IsNullOrEmpty(bestUnit.id)) return null;
        return GetUnitWithID(bestUnit.id);
    }

    /// <summary>The body part whose object's id is <paramref name="id"/>, among the units in list order.</summary>
    public BodyParts? SearchBodyParts(string id, bool igonesDeath)
    {
        for (int i = 0; i < units.Count; i++)
        {
            var u = units[i];
            if (!u.Exists() || (igonesDeath && u.isDeath)) continue;
            var part = u.GetBodyParts(id);
            if (part != null) return part;
        }
        return null;
    }

    /// <summary>
    /// A listed item by its id (<paramref name="isGameObj"/> false) or by its object's id (true; bombs are never
    /// found that way), that has a holder or not as <paramref name="isUsed"/> asks.
    /// </summary>
    public ItemController? GetItem(string? idGo, bool isGameObj, ItemSearchType isUsed)
    {
        DropDead(items);
        if (items.Count == 0) return null;
        idGo ??= "";
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            if (!Satisfies(item, isUsed)) continue;
            if (isGameObj)
            {
                if (item.TypeWeapon != TypeWeapon.Bomb && string.Equals(item.GameObject.MainID(), idGo, StringComparison.Ordinal)) return item;
            }
            else if (string.Equals(item.id ?? "", idGo, StringComparison.Ordinal)) return item;
        }
        return null;
    }

    static bool Satisfies(ItemController item, ItemSearchType isUsed) => isUsed switch
    {
        ItemSearchType.Used => item.IsUsed,
        ItemSearchType.Void => !item.IsUsed,
        _ => true,
    };

    public void RemoveMaterial(MaterialController? item)
    {
        if (item == null) return;
        materials.Remove(item);
        if (item.Exists()) RemoveCacheSpawn(item.GameObject);
        DropDead(materials);
    }

    public void AddMaterialCustoms(MaterialCustom materialCustom)
    {
        if (listedCustoms.Add(materialCustom)) materialCustoms.Add(materialCustom);
    }

    public void RemoveMaterialCustoms(MaterialCustom materialCustom)
    {
        if (listedCustoms.Remove(materialCustom)) materialCustoms.Remove(materialCustom);
    }

    /// <summary>The custom-material zone of the object whose id is <paramref name="ID"/>.</summary>
    public MaterialCustom? GetMaterialCustoms(int ID)
    {
        for (int i = 0; i < materialCustoms.Count; i++)
        {
            var m = materialCustoms[i];
            if (m.Exists() && m.IDMaterial == ID) return m;
        }
        return null;
    }

    /// <summary>The listed material whose object's id is <paramref name="ID"/>.</summary>
    public MaterialController? GetMaterials(int ID)
    {
        for (int i = 0; i < materials.Count; i++)
        {
            var m = materials[i];
            if (m.Exists() && m.GameObject.InstanceId == ID) return m;
        }
        return null;
    }

    static void DropDead<T>(List<T> list) where T : EngineObject => list.RemoveAll(static e => !e.Exists());

    /// <summary>
    /// The kill line from the lowest ground collider; the side limits from the walls (static ground colliders far
    /// taller than wide), a stage's width beyond them. Without walls, nothing is far to the side.
    /// </summary>
    void MeasureKillLine()
    {
        killLineKnown = true;
        killLineY = float.NegativeInfinity;
        float lowest = float.PositiveInfinity, leftWall = float.PositiveInfinity, rightWall = float.NegativeInfinity;
        FindObjectsOfType(measureScratch);
        foreach (var c in measureScratch)
        {
            if (c.GameObject.Layer != GroundLayer || c.IsTrigger) continue;
            var b = c.Bounds;
            lowest = MathF.Min(lowest, b.Min.Y);
            // A wall: fixed in place and much taller than wide (a ramp or a machine's post is neither).
            if (c.AttachedRigidbody != null || b.Size.Y < WallShape * b.Size.X) continue;
            leftWall = MathF.Min(leftWall, b.Max.X);
            rightWall = MathF.Max(rightWall, b.Min.X);
        }
        measureScratch.Clear();
        if (float.IsFinite(lowest)) killLineY = lowest - KillLineDepth;
        if (rightWall > leftWall)
        {
            float width = rightWall - leftWall;
            leftEdgeX = leftWall - width;
            rightEdgeX = rightWall + width;
        }
    }
}
