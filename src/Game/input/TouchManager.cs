using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Util;
using EngineInput = Ragbox.Engine.Input.Input;

namespace Ragbox.Game.Input;

/// <summary>
/// The player's fingers on the stage: grabs and drags bodies with a target joint, selects what was touched,
/// pans and zooms the stage camera inside fixed bounds, and spawns the catalogue's choice on a still tap.
/// </summary>
public class TouchManager : Script
{
    const float GrabRadius = 0.3f;
    const float RopeEndRadius = 0.35f;
    const string LimitedUnitText = "Limited Unit";
    const float LimitedUnitSeconds = 3f;
    const float DragMaxForce = 10000000f;
    const float StillEpsilon = 1e-10f;

    static readonly Color SelectedColor = new(1f, 0.92156863f, 0.015686275f, 1f);
    static readonly Color DeselectedColor = new(1f, 1f, 1f, 1f);
    static readonly Color32 LimitedUnitColor = new(255, 0, 0, 255);

    static readonly PerGame<TouchManager> instanceSlot = new();
    static ref TouchManager? instance => ref instanceSlot.Value;

    public LayerMask layerDrag;
    public Rigidbody2D? curTarget;
    public DragData? curDrag;
    public Rigidbody2D? LastBodyPartsTarget;
    public Rigidbody2D? LastTarget;
    public SpriteRenderer? LastSpriteTarget;
    /// <summary>The line drawn while a rope is being laid.</summary>
    public Template? lineTemplate;
    public LineRenderer? lineRopping;
    public Rigidbody2D? roppingBegin;
    public RaycastHit2D hitRopping;
    public Vector3 PastPos;
    public bool IsEndDrag;
    public bool IsEmptyTouch;
    public float VanTocZoomCam = 0.01f;
    /// <summary>Orthographic size per wheel notch; the wheel stands in for the pinch on the desktop.</summary>
    public float VanTocZoomWheel = 1f;
    public Camera? camBattle;
    public Vector2 LockSizeCam = new(3f, 12f);
    public Vector3 LockRangeCam;
    public Vector3 PivotRangeCam;
    public float minXRange, maxXRange, minYRange, maxYRange;
    public Vector3 touchStart;
    /// <summary>
    /// Code names of the body parts (hands, arms, torso) that take an item dropped on them: releasing a dragged
    /// item over one makes its living unit pick the item up.
    /// </summary>
    public List<string> dropPickUpParts = new();

    // Where the finger went down, in screen pixels: a tap is a touch that ends where it began.
    Vector2 touchStartScreen;
    // The unit a dragged item was let go over; it takes the item once the drag has ended.
    ActivityUnit? dropHolder;
    readonly Collider2D[] dropHits = new Collider2D[16];
    // Share of the view's width the catalogue covers on the left, as the clamp last saw it.
    float viewCoverLeft;
    bool coverKnown;
    const float CoverFollowRate = 8f;

    /// <summary>The newest touch controller; set at creation.</summary>
    public static TouchManager? Instance => instance;

    /// <summary>A rope is being laid from <see cref="roppingBegin"/>.</summary>
    public bool IsRopping => roppingBegin != null;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        IsEndDrag = false;
        minXRange = PivotRangeCam.X - LockRangeCam.X / 2f;
        maxXRange = PivotRangeCam.X + LockRangeCam.X / 2f;
        minYRange = PivotRangeCam.Y - LockRangeCam.Y / 2f;
        maxYRange = PivotRangeCam.Y + LockRangeCam.Y / 2f;
        PastPos = Vector3.Zero;
        if (!camBattle.Exists()) Log.Error($"\"{Name}\" has no stage camera; touches on the stage do nothing");
    }

    protected override void Update()
    {
        var cam = camBattle;
        if (!cam.Exists()) return;
        var camTransform = cam.Transform;
        FollowCover(cam);
        camTransform.Position = ClampCamera(camTransform.Position);

        if (EngineInput.GetMouseButtonDown(0)) TouchDown(cam);

        if (IsEmptyTouch)
        {
            int count = EngineInput.TouchCount;
            if (count == 1)
            {
                var touch = EngineInput.GetTouch(0);
                if (touch.Phase == TouchPhase.Ended) HandleOneTouchEnded(touch);
                else if (touch.Phase == TouchPhase.Moved)
                {
                    // The world point first touched stays under the finger.
                    camTransform.Position += touchStart - cam.ScreenToWorldPoint(touch.Position);
                    camTransform.Position = ClampCamera(camTransform.Position);
                }
            }
            else if (count > 1) PinchZoom(EngineInput.GetTouch(0), EngineInput.GetTouch(1));
            else IsEmptyTouch = false;
        }

        WheelZoom();

        if (!IsEmptyTouch && EngineInput.TouchCount == 1 && EngineInput.GetTouch(0).Phase == TouchPhase.Moved
            && IsRopping && lineRopping.Exists())
        {
            var p = cam.ScreenToWorldPoint(EngineInput.GetTouch(0).Position);
            lineRopping.SetPosition(1, new Vector3(p.X, p.Y, 0f));
        }

        if (EngineInput.GetMouseButtonUp(0))
        {
            if (IsRopping) EndRope(cam);
            if (curTarget != null)
            {
                IsEndDrag = true;
                dropHolder = HolderUnder(cam.ScreenToWorldPoint(PointerPosition()));
            }
        }
    }

    protected override void FixedUpdate()
    {
        // While a rope or a power is chosen the grabbed body neither moves nor lets go.
        var main = ScreenMain.Instance;
        if (main.Exists() && (main.IsRopeData() || main.IsPowerData())) return;
        if (IsEndDrag)
        {
            var dropped = curTarget;
            var holder = dropHolder;
            EndDrag();
            IsEndDrag = false;
            if (holder != null) GiveDropped(holder, dropped);
            return;
        }
        var cam = camBattle;
        if (!EngineInput.GetMouseButton(0) || !cam.Exists() || !curTarget.Exists()) return;
        var joint = curDrag?.targetJoint;
        if (!joint.Exists()) return;
        var world = cam.ScreenToWorldPoint(PointerPosition());
        var flat = world.ToVector2XY();
        if (Vector2.DistanceSquared(flat, PastPos.ToVector2XY()) < StillEpsilon) return;
        joint.Target = flat;
        PastPos = world;
    }

    void TouchDown(Camera cam)
    {
        touchStartScreen = PointerPosition();
        touchStart = cam.ScreenToWorldPoint(touchStartScreen);
        var gui = GUIManager.Instance;
        if (gui.Exists() && gui.IsPointerOverGameObject()) return;
        // A zero-length cast: what the circle overlaps where the finger is.
        var hit = Physics2D.CircleCast(touchStart.ToVector2XY(), GrabRadius, Vector2.UnitX, 0f, layerDrag);
        var rg = hit.Rigidbody;
        if (!hit || rg == null)
        {
            IsEmptyTouch = true;
            return;
        }
        BeginDrag(rg, hit);
        HandleDoubleClick(rg, hit);
    }

    void BeginDrag(Rigidbody2D rg, RaycastHit2D hit)
    {
        // A drag the physics step has not ended yet (paused game, two presses in one frame) ends now,
        // so its joint never stays behind on the body.
        EndDrag();
        IsEndDrag = false;
        LastTarget = rg;
        curTarget = rg;
        // An item that aims keeps its own drag joint: it is taken, held at its origin, and left in place after.
        var activityItem = rg.Transform.HighParent().GameObject.GetComponent<ActivityItem>();
        var own = activityItem != null ? activityItem.targetJoint2D : null;
        bool ownJoint = own.Exists();
        var joint = ownJoint ? own! : rg.GameObject.AddComponent<TargetJoint2D>();
        joint.Anchor = ownJoint ? Vector2.Zero : hit.Point - rg.Position;
        joint.ConnectedBody = rg;
        joint.AutoConfigureTarget = false;
        // Held where it was grabbed until the finger moves, as a joint configured at creation would be:
        // the physics step leaves the target alone while the finger stays on the last drag's point.
        var grabbed = rg.Transform.TransformPoint(new Vector3(joint.Anchor, 0f));
        joint.Target = grabbed.ToVector2XY();
        joint.MaxForce = DragMaxForce;
        curDrag = new DragData { targetJoint = joint, isDestroy = !ownJoint };
    }

    void EndDrag()
    {
        curTarget = null;
        dropHolder = null;
        var drag = curDrag;
        curDrag = null;
        if (drag == null) return;
        if (drag.isDestroy && drag.targetJoint.Exists()) Destroy(drag.targetJoint);
        if (drag.activityUnit.Exists()) drag.activityUnit.OnDrag(false);
    }

    // The living unit whose hand, arm or torso lies under the released item, when the dragged body is an item.
    ActivityUnit? HolderUnder(Vector3 world)
    {
        var dragged = curTarget;
        var battle = BattleManager.Instance;
        if (dropPickUpParts.Count == 0 || !dragged.Exists() || !battle.Exists()) return null;
        if (dragged.Transform.HighParent().GetComponent<ItemController>() == null) return null;
        var at = world.ToVector2XY();
        // What lies right under the finger decides (a head next to the torso is not the torso); only when no living
        // part is there does a small circle around it count, so thin forearms are easy to hit.
        var filter = new ContactFilter2D();
        filter.SetLayerMask(layerDrag);
        var holder = HolderAmong(battle, Physics2D.OverlapPoint(at, filter, dropHits), out bool overPart);
        if (holder == null && !overPart)
            holder = HolderAmong(battle, Physics2D.OverlapCircleNonAlloc(at, GrabRadius, dropHits, layerDrag), out _);
        return holder;
    }

    ActivityUnit? HolderAmong(BattleManager battle, int count, out bool overPart)
    {
        overPart = false;
        ActivityUnit? holder = null;
        for (int i = 0; i < count && holder == null; i++)
        {
            var part = dropHits[i].GetComponentInParent<BodyParts>();
            // The body-part search skips dead units.
            if (part == null || part.isBrokenBodyPart || battle.SearchBodyParts(part.BodyPartsID, true) == null) continue;
            overPart = true;
            if (!dropPickUpParts.Contains(part.Codename) || !part.MainBody.Exists()) continue;
            holder = part.MainBody!.GetComponent<ActivityUnit>();
        }
        Array.Clear(dropHits, 0, count);
        return holder;
    }

    // The normal pick-up: only a free registered item that is not a bomb, into the hand its kind asks for.
    static void GiveDropped(ActivityUnit holder, Rigidbody2D? dropped)
    {
        var battle = BattleManager.Instance;
        if (!holder.Exists() || !dropped.Exists() || !battle.Exists()) return;
        var item = battle.GetItem(dropped.Transform.HighParent().GameObject.MainID(), true, ItemSearchType.Void);
        if (item != null) holder.PickupItem(item);
    }

    static void OpenUnitPopup(ActivityUnit brain)
    {
        var open = PopupActivityUnit.Instance;
        if (open.Exists() && !open.IsClosing && open.Target == brain)
        {
            open.SetValueSliderReSize();
            open.UpdateWeght(false);
        }
        else PopupActivityUnit.Create(brain);
    }

    /// <summary>What a touch on a body does: selects it (the name is historical; no second touch is awaited).</summary>
    public void HandleDoubleClick(Rigidbody2D rg, RaycastHit2D hit)
    {
        if (!rg.Exists()) return;
        var main = ScreenMain.Instance;
        if (main.Exists() && main.IsRopeData())
        {
            StartRope(rg, hit);
            return;
        }
        if (main.Exists() && main.IsPowerData())
        {
            PlacePower(main.CurrentDataSpawn!.CodeName, new Vector3(hit.Point, 0f));
            if (curDrag != null && curDrag.targetJoint.Exists()) Destroy(curDrag.targetJoint);
            return;
        }
        if (LastSpriteTarget.Exists()) LastSpriteTarget.Color = DeselectedColor;
        var root = rg.Transform.HighParent();
        var unit = root.GetComponent<Unit>();
        var battle = BattleManager.Instance;
        var part = unit != null && battle.Exists() ? battle.SearchBodyParts(rg.GameObject.MainID(), true) : null;
        if (unit != null && part != null)
        {
            if (!part.isBrokenBodyPart)
            {
                var brain = root.GetComponent<ActivityUnit>();
                if (brain != null && curDrag != null)
                {
                    brain.OnDrag(true);
                    curDrag.activityUnit = brain;
                }
                LastBodyPartsTarget = rg;
                Select(rg.GetComponent<SpriteRenderer>());
                if (brain != null) OpenUnitPopup(brain);
            }
            ClearChoice(main);
            return;
        }
        if (main.Exists())
        {
            main.ClearSelection();
            main.CloseListSelected();
        }
        var activityObject = rg.GetComponent<ActivityObject>();
        if (activityObject != null)
        {
            Select(activityObject.Visual);
            var openObject = PopupActivityObject.Instance;
            if (!openObject.Exists() || openObject.IsClosing || openObject.Target != activityObject) PopupActivityObject.Create(activityObject);
            ClearChoice(main);
            return;
        }
        var activityItem = root.GetComponent<ActivityItem>();
        if (activityItem != null)
        {
            Select(root.GetComponentInChildren<SpriteRenderer>(true));
            var openItem = PopupActivityItem.Instance;
            if (!openItem.Exists() || openItem.IsClosing || openItem.Target != activityItem) PopupActivityItem.Create(activityItem);
            ClearChoice(main);
            return;
        }
        var driving = root.GetComponent<Vehicles.ActivityDriving>();
        if (driving != null)
        {
            Select(rg.GetComponent<SpriteRenderer>());
            var openDriving = PopupAvtivityDriving.Instance;
            if (!openDriving.Exists() || openDriving.IsClosing || openDriving.ActivityDriving != driving) PopupAvtivityDriving.Create(driving);
            ClearChoice(main);
            return;
        }
        var machine = root.GetComponent<Vehicles.MachineController>();
        if (machine != null)
        {
            Select(rg.GetComponent<SpriteRenderer>());
            var openMachine = PopupActivityMachine.Instance;
            if (!openMachine.Exists() || openMachine.IsClosing || !openMachine.Target.Exists()
                || openMachine.Target.GetInstanceID() != machine.GetInstanceID())
                PopupActivityMachine.Create(machine);
            ClearChoice(main);
            return;
        }
        var sprite = rg.GetComponent<SpriteRenderer>();
        if (sprite == null)
        {
            var first = rg.GetComponentInChildren<Rigidbody2D>(true);
            sprite = first?.GetComponent<SpriteRenderer>();
        }
        if (sprite == null) return;
        Select(sprite);
    }

    static void ClearChoice(ScreenMain? main)
    {
        if (!main.Exists()) return;
        main.SetDataSpawn(null);
        main.UpdateStateButtonUtility(false);
    }

    void StartRope(Rigidbody2D rg, RaycastHit2D hit)
    {
        roppingBegin = rg;
        hitRopping = hit;
        if (lineTemplate == null)
        {
            Log.Warning($"\"{Name}\" has no rope line to draw");
            return;
        }
        lineRopping = Instantiate(lineTemplate, Transform).GetComponent<LineRenderer>();
        if (lineRopping == null) return;
        var start = new Vector3(rg.Position, 0f);
        lineRopping.PositionCount = 2;
        lineRopping.SetPosition(0, start);
        lineRopping.SetPosition(1, start);
    }

    void EndRope(Camera cam)
    {
        var main = ScreenMain.Instance;
        if (main.Exists() && main.IsRopeData())
        {
            var p = cam.ScreenToWorldPoint(PointerPosition());
            var hit = Physics2D.CircleCast(p.ToVector2XY(), RopeEndRadius, Vector2.UnitX, 0f);
            if (hit && hit.Transform != hitRopping.Transform && layerDrag.Contains(hit.Collider!.GameObject.Layer))
                TieRope(main.CurrentDataSpawn!.CodeName, hit);
        }
        if (lineRopping.Exists()) Destroy(lineRopping.GameObject);
        lineRopping = null;
        roppingBegin = null;
        hitRopping = default;
    }

    void TieRope(string codeName, RaycastHit2D hit)
    {
        var battle = BattleManager.Instance;
        var template = GUIManager.Instance.Exists() ? GUIManager.Instance.GetResourceObj(codeName) : null;
        var begin = roppingBegin;
        var end = hit.Rigidbody;
        if (template == null || !battle.Exists() || !begin.Exists() || end == null) return;
        var go = Instantiate(template, battle.Transform);
        var rope = go.GetComponent<RopeScript>();
        if (rope == null)
        {
            Log.Warning($"\"{codeName}\" is not a rope; nothing tied");
            Destroy(go);
            return;
        }
        battle.AddCacheSpawn(go);
        rope.Init(begin, end, hitRopping.Point, hit.Point, Vector2.Distance(begin.Position, hit.Transform!.Position.ToVector2XY()));
    }

    static void PlacePower(string codeName, Vector3 pos)
    {
        var battle = BattleManager.Instance;
        var template = GUIManager.Instance.Exists() ? GUIManager.Instance.GetResourceObj(codeName) : null;
        if (template == null || !battle.Exists()) return;
        battle.AddCacheSpawn(Instantiate(template, pos, Quaternion.Identity, battle.Transform));
    }

    void Select(SpriteRenderer? sprite)
    {
        LastSpriteTarget = sprite;
        if (sprite != null) sprite.Color = SelectedColor;
    }

    void HandleOneTouchEnded(Touch touch)
    {
        IsEmptyTouch = false;
        var main = ScreenMain.Instance;
        var choice = main.Exists() ? main.CurrentDataSpawn : null;
        if (choice == null) return;
        if (Vector2.DistanceSquared(touchStartScreen, touch.Position) >= StillEpsilon) return;
        if (choice.AdValid)
        {
            PopupUnlock.Create(choice);
            return;
        }
        var world = camBattle!.ScreenToWorldPoint(touch.Position);
        var pos = new Vector3(world.X, world.Y, 0f);
        var battle = BattleManager.Instance;
        if (!battle.Exists())
        {
            Log.Warning($"No stage registry in the scene; \"{choice.CodeName}\" not spawned");
            return;
        }
        switch (choice.Type)
        {
            case TabType.UNIT:
                if (battle.CurLimitUnit < battle.LimitUnit) SpawnUnit(choice, pos);
                else PopupMessage.Create(LimitedUnitText, LimitedUnitColor, LimitedUnitSeconds);
                break;
            case TabType.MATERIAL:
            case TabType.MACHINE:
                var template = GUIManager.Instance.Exists() ? GUIManager.Instance.GetResourceObj(choice.CodeName) : null;
                if (template != null) battle.AddCacheSpawn(Instantiate(template, pos, Quaternion.Identity));
                TrackingManager.Instance?.TrackingSelectionItem(choice.CodeName);
                break;
            case TabType.ROPE:
                break;
            case TabType.POWER:
                PlacePower(choice.CodeName, pos);
                break;
            case TabType.DRIVING:
                // The catalogue's materials, clothes and machines come this way too; without a vehicle controller
                // they stay on the stage unregistered.
                battle.SpamDriving(choice.CodeName, pos);
                TrackingManager.Instance?.TrackingSelectionUnit(choice.CodeName);
                break;
            default:
                battle.SpamItem(choice.CodeName, pos);
                TrackingManager.Instance?.TrackingSelectionItem(choice.CodeName);
                break;
        }
    }

    /// <summary>Spawns a unit where the player tapped, facing the catalogue's way.</summary>
    public void SpawnUnit(DataSpawn data, Vector3 worldPos)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists()) return;
        var spawned = battle.SpamUnit(data.CodeName, worldPos);
        if (spawned == null) return;
        var main = ScreenMain.Instance;
        if (main.Exists() && main.IsLeft) spawned.Value.MainScript!.FirstFlip(0f);
        TrackingManager.Instance?.TrackingSelectionUnit(data.CodeName);
    }

    void PinchZoom(Touch a, Touch b)
    {
        float previous = ((a.Position - a.DeltaPosition) - (b.Position - b.DeltaPosition)).Length();
        float current = (a.Position - b.Position).Length();
        Zoom((previous - current) * VanTocZoomCam, (a.Position + b.Position) / 2f);
    }

    void WheelZoom()
    {
        float wheel = EngineInput.MouseScrollDelta.Y;
        if (wheel == 0f) return;
        // Over the catalogue the wheel scrolls the list instead.
        var gui = GUIManager.Instance;
        if (gui.Exists() && gui.IsPointerOverGameObject()) return;
        Zoom(-wheel * VanTocZoomWheel, EngineInput.MousePosition);
    }

    // Zooms about a screen point: the world point under it stays there, within the camera's bounds.
    void Zoom(float change, Vector2 about)
    {
        var cam = camBattle!;
        var before = cam.ScreenToWorldPoint(about);
        float size = cam.OrthographicSize + change;
        size = MathF.Max(size, LockSizeCam.X);
        size = MathF.Min(size, LockSizeCam.Y);
        cam.OrthographicSize = size;
        var after = cam.ScreenToWorldPoint(about);
        var t = cam.Transform;
        t.Position = ClampCamera(t.Position + new Vector3(before.X - after.X, before.Y - after.Y, 0f));
    }

    // The share of the view the catalogue covers on the left follows the catalogue smoothly, so the view glides
    // rather than jumps when the list opens or closes at the left wall. Unscaled: it follows during a pause too.
    void FollowCover(Camera cam)
    {
        var main = ScreenMain.Instance;
        float width = cam.PixelWidth;
        float target = main.Exists() && width > 0f ? Math.Clamp(main.StageCoverLeft() / width, 0f, 1f) : 0f;
        // A new stage starts from where the catalogue is, without a glide.
        if (!coverKnown) viewCoverLeft = target;
        else viewCoverLeft += (target - viewCoverLeft) * MathF.Min(1f, Time.UnscaledDeltaTime * CoverFollowRate);
        coverKnown = true;
    }

    /// <summary>
    /// Keeps what the player can see inside the allowed area: the view's real half-width (size times aspect)
    /// stays in, less what the catalogue covers on the left, so the walls stand where the view stops and a unit at
    /// the left wall is not under the catalogue. The lower bound wins when the bounds cross.
    /// </summary>
    Vector3 ClampCamera(Vector3 targetPosition)
    {
        var cam = camBattle!;
        float s = cam.OrthographicSize;
        float halfWidth = s * cam.Aspect;
        float lowX = minXRange + halfWidth - 2f * halfWidth * viewCoverLeft;
        float x = MathF.Max(lowX, MathF.Min(targetPosition.X, maxXRange - halfWidth));
        float y = MathF.Max(minYRange + s, MathF.Min(targetPosition.Y, maxYRange - s));
        return new Vector3(x, y, cam.Transform.Position.Z);
    }

    static Vector2 PointerPosition() =>
        EngineInput.TouchCount > 0 ? EngineInput.GetTouch(0).Position : EngineInput.MousePosition;
}
