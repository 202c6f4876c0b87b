using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Input;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>
/// The guided tutorial: darkens the screen, puts a marker over the one thing to tap next and, when the player
/// taps it, does that thing for real (spawns, opens a popup, presses a popup button) and moves on. Two chains:
/// the begin chain (two units, open one, make it fight) and the weapon chain (a rifle: spawn, aim, fire, hand
/// it to a unit). Whatever it spawned leaves the stage when it closes.
/// </summary>
public class PopupTutorialsVer2 : PopupBase
{
    public const string TemplateName = "PopupTutorialsVer2";
    const string FirstWeapon = "AK47";
    const string StandInUnit = "StrawberryMan";
    const float UnitHp = 1500f;
    const float RifleDmg = 50f;
    const int ShotsToFire = 4;

    static readonly PerGame<PopupTutorialsVer2> instanceSlot = new();
    static ref PopupTutorialsVer2? instance => ref instanceSlot.Value;

    public Image? DeepBackground;
    public Color OnBackground = new(0f, 0f, 0f, 0.7f);
    public Color balenceBackground = new(0f, 0f, 0f, 0.45f);
    public Color OffBackground = new(0f, 0f, 0f, 0.15f);
    public Text? Header;
    public Camera? CamBattleTus;
    public int LayerTus = 16;

    public Template? FxScreenWithSpawnUnit;
    public Vector3 PosFxScreenWithSpawnUnit;
    public Vector3 SizeFxScreenWithSpawnUnit = Vector3.One;
    public Button? buttonWithSpawnUnit;
    public Text? buttonWithSpawnUnitText;

    public Template? FxHighlightUnitSelected;
    public Vector3 SizeHighlightUnitSelected = Vector3.One;
    public Button? buttonHightlight;
    public GameObject? objHighlightUnitSelected;

    public Template? FxClickToAutoAtk;
    public Vector3 SizeClickToAutoAtk = Vector3.One;
    public Button? buttonClickToAutoAtk;
    public GameObject? objClickToAutoAtk;

    public Template? FxSelectedWeapon;
    public Vector3 SizeSelectedWeapon = Vector3.One;
    public Button? buttonSelectedWeapon;
    public GameObject? objSelectedWeapon;

    public Template? FxClickAutoArm;
    public Vector3 SizeClickAutoArm = Vector3.One;
    public Button? buttonAutoArm;
    public GameObject? objAutoArm;

    public Template? FxActiveToShoot;
    public Vector3 SizeActiveToShoot = Vector3.One;
    public Button? buttonActiveToShoot;
    public GameObject? objActiveToShoot;

    public Template? FxClickUnitActiveUseGun;
    public Vector3 SizeClickUnitActiveUseGun = Vector3.One;
    public Button? buttonClickUnitActiveUseGun;
    public GameObject? objClickUnitActiveUseGun;

    public Template? FxTapAutoAtkUnit_NewSpawnInHide;
    public Vector3 SizeTapAutoAtkUnit_NewSpawnInHide = Vector3.One;
    public Button? buttonTapAutoAtkUnit_NewSpawnInHide;
    public GameObject? objTapAutoAtkUnit_NewSpawnInHide;

    public Vector3 PosSpawnGun = new(-81f, 199f, 50f);
    public Vector3 PosNewSpawm = new(-11f, -97f, 0.5f);

    public DataSpawn? dataUnit;
    public Unit? unit1Spawn;
    public Unit? unit2;
    public Unit? unitTakeGun;
    public ItemController? itemController;
    public int Shoot;

    // The step whose targets must stay on the stage; none once a chain has done its last action.
    TutorialStep? watched;
    // The stage the tutorial plays on; leaving it ends the tutorial.
    BattleManager? stage;
    Canvas? ownCanvas;

    public static PopupTutorialsVer2? Instance => instance;

    public static PopupTutorialsVer2? Create(TutorialStep step)
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(step);
        return popup;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void Init(TutorialStep step)
    {
        stage = BattleManager.Instance;
        ownCanvas = GetComponent<Canvas>();
        AdsManager.Instance?.HideBanner();
        FollowSandboxCamera();
        if (Header != null) Header.Content = "";
        if (DeepBackground != null) DeepBackground.Color = OnBackground;
        PlayStep(step);
    }

    /// <summary>Shows <paramref name="step"/>; a value without a step does nothing.</summary>
    public void PlayStep(TutorialStep step)
    {
        switch (step)
        {
            case TutorialStep.BeginHighlightUnit: ShowHighlightUnit(); break;
            case TutorialStep.TapToScreenWithSpawnUnit: ShowTapToSpawn(); break;
            case TutorialStep.TapToScreenWithSpawnUnit2: ShowTapToSpawn2(); break;
            case TutorialStep.ClickToUnit1: ShowClickToUnit1(); break;
            case TutorialStep.ClickToAutoAtk: ShowClickToAutoAtk(); break;
            case TutorialStep.SelectedWeapon: StartCoroutine(After(0.15f, ShowSelectedWeapon)); break;
            case TutorialStep.SpawnWeapon: ShowSpawnWeapon(); break;
            case TutorialStep.ClickToWeapon: ShowClickToWeapon(); break;
            case TutorialStep.AutoArm: ShowAutoArm(); break;
            case TutorialStep.ActiveToShoot: ShowActiveToShoot(); break;
            case TutorialStep.TapUnit_NewSpawnInHide: ShowTapUnitNewSpawn(); break;
            case TutorialStep.ClickUnitActiveUseGun: ShowClickUnitActiveUseGun(); break;
            case TutorialStep.TapAutoAtkUnit_NewSpawnInHide: ShowTapAutoAtkUnit(); break;
            default: return;
        }
        if (!IsClosing) watched = step;
    }

    /// <summary>The step being played and watched, or none after a chain's last action.</summary>
    public TutorialStep? CurrentStep => watched;

    // Begin chain.

    void ShowHighlightUnit()
    {
        var main = ScreenMain.Instance;
        if (!main.Exists())
        {
            Abandon("there is no catalogue");
            return;
        }
        // The chain spawns the first entry as a unit, so the units must be what the list shows.
        if (main.CurrentTab != TabType.UNIT) main.OpenList(nameof(TabType.UNIT));
        var first = main.dataTaps.Count > 0 ? main.dataTaps[0] : null;
        if (!first.Exists() || first.Data == null)
        {
            Abandon("the catalogue has no first entry");
            return;
        }
        dataUnit = first.Data;
        objHighlightUnitSelected = SpawnMarker(FxHighlightUnitSelected, SizeHighlightUnitSelected, first.Transform, DetectHighlightUnit, out buttonHightlight);
    }

    void DetectHighlightUnit()
    {
        if (!buttonHightlight.Exists()) return;
        RemoveMarker(ref objHighlightUnitSelected, ref buttonHightlight, DetectHighlightUnit, pooled: true);
        PlayStep(TutorialStep.TapToScreenWithSpawnUnit);
    }

    void ShowTapToSpawn()
    {
        TakePointer();
        ShowPointer("Tap here to Spawn unit", DetectTapToSpawn);
    }

    void DetectTapToSpawn()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        unit1Spawn = SpawnUnitAt(PointerWorld());
        HidePointer(DetectTapToSpawn);
        if (unit1Spawn == null) Abandon("the first unit did not spawn");
        else PlayStep(TutorialStep.TapToScreenWithSpawnUnit2);
    }

    void ShowTapToSpawn2()
    {
        PlacePointerOver(PointerWorld() + Vector3.UnitX);
        ShowPointer("Tap here to Spawn more", DetectTapToSpawn2);
    }

    void DetectTapToSpawn2()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        unit2 = SpawnUnitAt(PointerWorld());
        HidePointer(DetectTapToSpawn2);
        if (unit2 == null) Abandon("the second unit did not spawn");
        else PlayStep(TutorialStep.ClickToUnit1);
    }

    void ShowClickToUnit1()
    {
        if (!InPlay(unit1Spawn))
        {
            Abandon("the first unit is gone");
            return;
        }
        PlacePointerOver(new Vector3(unit1Spawn!.PosMain, 0f));
        ShowPointer("Click on unit to controll", DetectClickToUnit1);
    }

    void DetectClickToUnit1()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        HidePointer(DetectClickToUnit1);
        if (!Touch(InPlay(unit1Spawn) ? unit1Spawn!.rgMainMovement : null)) return;
        PlayStep(TutorialStep.ClickToAutoAtk);
    }

    void ShowClickToAutoAtk()
    {
        var popup = OpenUnitPopup();
        if (popup == null)
        {
            Abandon("the unit's popup did not open");
            return;
        }
        objClickToAutoAtk = SpawnMarker(FxClickToAutoAtk, SizeClickToAutoAtk, popup.PivotAutoAtk?.Transform, DetectClickToAutoAtk, out buttonClickToAutoAtk);
        if (Header != null) Header.Content = "Now the unit will attack other enemies";
    }

    void DetectClickToAutoAtk()
    {
        if (!buttonClickToAutoAtk.Exists()) return;
        RemoveMarker(ref objClickToAutoAtk, ref buttonClickToAutoAtk, DetectClickToAutoAtk, pooled: true);
        OpenUnitPopup()?.ClickAutoAtk();
        watched = null;
        if (DeepBackground != null) DeepBackground.Color = OffBackground;
        // The unit lesson is learnt once the player has made a unit fight.
        if (ScreenMain.Instance.Exists()) ScreenMain.Instance.OpenTutorialUnit();
        StartCoroutine(After(4.5f, CloseAndClearHeader));
    }

    void CloseAndClearHeader()
    {
        OnCloseBtnClick();
        if (Header != null) Header.Content = "";
    }

    // Weapon chain.

    void ShowSelectedWeapon()
    {
        var main = ScreenMain.Instance;
        var entry = main.Exists() ? WeaponEntry(main) : null;
        // Started from another tab, the rifle's tab opens first.
        if (entry == null && main.Exists())
        {
            main.OpenList(nameof(TabType.RANGE));
            entry = WeaponEntry(main);
        }
        if (entry == null)
        {
            Abandon($"the catalogue offers no \"{FirstWeapon}\"");
            return;
        }
        objSelectedWeapon = SpawnMarker(FxSelectedWeapon, SizeSelectedWeapon, entry.Transform, DetectSelectedWeapon, out buttonSelectedWeapon);
    }

    static DataTap? WeaponEntry(ScreenMain main)
    {
        for (int i = 0; i < main.dataTaps.Count; i++)
        {
            var tap = main.dataTaps[i];
            if (tap.Exists() && tap.Data != null && string.Equals(tap.Data.CodeName, FirstWeapon, StringComparison.Ordinal)) return tap;
        }
        return null;
    }

    void DetectSelectedWeapon()
    {
        if (!buttonSelectedWeapon.Exists()) return;
        RemoveMarker(ref objSelectedWeapon, ref buttonSelectedWeapon, DetectSelectedWeapon, pooled: false);
        PlayStep(TutorialStep.SpawnWeapon);
    }

    void ShowSpawnWeapon()
    {
        TakePointer();
        PlacePointerAt(PosSpawnGun);
        ShowPointer("Tap here to Spawn Weapon", DetectSpawnWeapon);
    }

    void DetectSpawnWeapon()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        HidePointer(DetectSpawnWeapon);
        var battle = BattleManager.Instance;
        var spawned = battle.Exists() ? battle.SpamItem(FirstWeapon, PointerWorld()) : null;
        itemController = spawned?.MainScript;
        if (!itemController.Exists())
        {
            Abandon($"\"{FirstWeapon}\" did not spawn");
            return;
        }
        // Held in the air where it was put, free to turn, until it aims by itself.
        if (itemController.Rg.Exists()) itemController.Rg.Constraints = RigidbodyConstraints2D.FreezePosition;
        itemController.Dmg = RifleDmg;
        Mark(itemController.Transform);
        PlayStep(TutorialStep.ClickToWeapon);
    }

    void ShowClickToWeapon()
    {
        if (!itemController.Exists()) return;
        PlacePointerOver(itemController.Transform.Position);
        ShowPointer("Click on Weapon to controll", DetectClickToWeapon);
    }

    void DetectClickToWeapon()
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        HidePointer(DetectClickToWeapon);
        var body = itemController.Exists() ? itemController.GetComponentInChildren<Rigidbody2D>(true) : null;
        if (!Touch(body)) return;
        StartCoroutine(After(0.25f, () => PlayStep(TutorialStep.AutoArm)));
    }

    void ShowAutoArm()
    {
        var popup = OpenItemPopup();
        if (popup == null)
        {
            Abandon("the weapon's popup did not open");
            return;
        }
        if (DeepBackground != null) DeepBackground.Color = balenceBackground;
        objAutoArm = SpawnMarker(FxClickAutoArm, SizeClickAutoArm, popup.pivotButtonAutoAtk?.Transform, DetectAutoArm, out buttonAutoArm);
    }

    void DetectAutoArm()
    {
        if (!buttonAutoArm.Exists()) return;
        RemoveMarker(ref objAutoArm, ref buttonAutoArm, DetectAutoArm, pooled: false);
        if (itemController.Exists() && itemController.Rg.Exists()) itemController.Rg.Constraints = RigidbodyConstraints2D.None;
        OpenItemPopup()?.ClickAutoAtk();
        PlayStep(TutorialStep.ActiveToShoot);
    }

    void ShowActiveToShoot()
    {
        var popup = OpenItemPopup();
        if (popup == null) return;
        objActiveToShoot = SpawnMarker(FxActiveToShoot, SizeActiveToShoot, popup.pivotButtonShoot?.Transform, DetectActiveToShoot, out buttonActiveToShoot);
    }

    void DetectActiveToShoot()
    {
        OpenItemPopup()?.ClickActive();
        Shoot++;
        if (Shoot != ShotsToFire) return;
        RemoveMarker(ref objActiveToShoot, ref buttonActiveToShoot, DetectActiveToShoot, pooled: false);
        StartCoroutine(After(0.8f, () => PlayStep(TutorialStep.TapUnit_NewSpawnInHide)));
    }

    void ShowTapUnitNewSpawn()
    {
        if (unit1Spawn.Exists()) unit1Spawn.SetUnActiveDelay();
        if (unit2.Exists()) unit2.SetUnActiveDelay();
        dataUnit ??= new DataSpawn(StandInUnit, true, TabType.UNIT, false);
        var rifle = itemController.Exists() ? itemController.Transform.Position : Vector3.Zero;
        unitTakeGun = SpawnUnitAt(rifle + new Vector3(0.8f, 0f, 0f));
        if (unitTakeGun == null)
        {
            Abandon("the unit to arm did not spawn");
            return;
        }
        MakeSturdy(unitTakeGun);
        TakePointer();
        PlacePointerAt(PosNewSpawm);
        ShowPointer("You can let a unit use a weapon by tapping on the unit", DetectTapUnitNewSpawn);
    }

    void DetectTapUnitNewSpawn()
    {
        HidePointer(DetectTapUnitNewSpawn);
        // The rifle's lesson is over; its popup would stand where the unit's opens.
        ActivityPopupParts.Close(PopupActivityItem.Instance);
        if (!Touch(InPlay(unitTakeGun) ? unitTakeGun!.rgMainMovement : null)) return;
        PlayStep(TutorialStep.ClickUnitActiveUseGun);
    }

    void ShowClickUnitActiveUseGun()
    {
        var popup = OpenUnitPopup();
        if (popup == null)
        {
            EndSequence();
            return;
        }
        objClickUnitActiveUseGun = SpawnMarker(FxClickUnitActiveUseGun, SizeClickUnitActiveUseGun, popup.PivotActive?.Transform, DetectClickUnitActiveUseGun,
            out buttonClickUnitActiveUseGun);
    }

    void DetectClickUnitActiveUseGun()
    {
        if (!buttonClickUnitActiveUseGun.Exists()) return;
        if (InPlay(unitTakeGun) && itemController.Exists()) unitTakeGun!.ActivityUnit?.PickupItem(itemController);
        RemoveMarker(ref objClickUnitActiveUseGun, ref buttonClickUnitActiveUseGun, DetectClickUnitActiveUseGun, pooled: false);
        PlayStep(TutorialStep.TapAutoAtkUnit_NewSpawnInHide);
    }

    void ShowTapAutoAtkUnit()
    {
        var at = InPlay(unitTakeGun) ? unitTakeGun!.PosMain : Vector2.Zero;
        var foe = SpawnUnitAt(new Vector3(at.X + 2.6f, at.Y, 0f));
        if (foe != null) MakeSturdy(foe);
        var popup = OpenUnitPopup();
        if (popup == null)
        {
            EndSequence();
            return;
        }
        objTapAutoAtkUnit_NewSpawnInHide = SpawnMarker(FxTapAutoAtkUnit_NewSpawnInHide, SizeTapAutoAtkUnit_NewSpawnInHide, popup.PivotAutoAtk?.Transform,
            DetectTapAutoAtkUnit, out buttonTapAutoAtkUnit_NewSpawnInHide);
    }

    void DetectTapAutoAtkUnit()
    {
        if (!objTapAutoAtkUnit_NewSpawnInHide.Exists()) return;
        OpenUnitPopup()?.ClickAutoAtk();
        RemoveMarker(ref objTapAutoAtkUnit_NewSpawnInHide, ref buttonTapAutoAtkUnit_NewSpawnInHide, DetectTapAutoAtkUnit, pooled: false);
        EndSequence();
    }

    void EndSequence()
    {
        watched = null;
        if (Header != null) Header.Content = "Now unit ready fight!";
        StartCoroutine(After(5.6f, OnCloseBtnClick));
    }

    // Closing.

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        OnCleanUp();
        Hide();
        // Only its own stage: a stage loaded since holds nothing of the tutorial's.
        if (stage.Exists()) stage.ClearCacheObj();
        AdsManager.Instance?.ShowBanner();
    }

    protected override void OnCleanUp()
    {
        watched = null;
        StopAllCoroutines();
    }

    /// <summary>Ends the tutorial cleanly when what a step needs is gone, so the dimmed screen never stays up.</summary>
    void Abandon(string why)
    {
        if (IsClosing) return;
        Log.Warning($"Tutorial ends early: {why}");
        OnCloseBtnClick();
    }

    protected override void Update()
    {
        if (IsClosing) return;
        if (!stage.Exists())
        {
            Abandon("its stage is gone");
            return;
        }
        string? lost = watched == null ? null : LostTarget(watched.Value);
        if (lost != null) Abandon(lost);
    }

    // What each waiting step needs to stay on the stage, or why it cannot go on.
    string? LostTarget(TutorialStep step) => step switch
    {
        TutorialStep.ClickToUnit1 => InPlay(unit1Spawn) ? null : "the first unit left the stage",
        TutorialStep.ClickToAutoAtk => !InPlay(unit1Spawn) ? "the first unit left the stage" : OpenUnitPopup() == null ? "the unit's popup closed" : null,
        TutorialStep.ClickToWeapon => itemController.Exists() ? null : "the weapon left the stage",
        TutorialStep.AutoArm or TutorialStep.ActiveToShoot =>
            !itemController.Exists() ? "the weapon left the stage" : OpenItemPopup() == null ? "the weapon's popup closed" : null,
        TutorialStep.TapUnit_NewSpawnInHide or TutorialStep.ClickUnitActiveUseGun =>
            !InPlay(unitTakeGun) ? "the unit to arm left the stage" : itemController.Exists() ? null : "the weapon left the stage",
        TutorialStep.TapAutoAtkUnit_NewSpawnInHide =>
            !InPlay(unitTakeGun) ? "the armed unit left the stage" : OpenUnitPopup() == null ? "the unit's popup closed" : null,
        _ => null,
    };

    protected override void LateUpdate()
    {
        StandAsideForPause();
        FollowSandboxCamera();
        // A unit just spawned is still falling: the pointer stays over it until it is tapped.
        var tapped = watched switch
        {
            TutorialStep.ClickToUnit1 => unit1Spawn,
            TutorialStep.TapUnit_NewSpawnInHide => unitTakeGun,
            _ => null,
        };
        if (InPlay(tapped)) PlacePointerOver(new Vector3(tapped!.PosMain, 0f));
    }

    // Common mechanics.

    static bool InPlay(Unit? unit) => unit.Exists() && !unit.isDeath;

    static PopupActivityUnit? OpenUnitPopup()
    {
        var popup = PopupActivityUnit.Instance;
        return popup.Exists() && !popup.IsClosing ? popup : null;
    }

    static PopupActivityItem? OpenItemPopup()
    {
        var popup = PopupActivityItem.Instance;
        return popup.Exists() && !popup.IsClosing ? popup : null;
    }

    static Camera? SandboxCamera
    {
        get
        {
            var battle = BattleManager.Instance;
            return battle.Exists() && battle.CamBattle.Exists() ? battle.CamBattle : Camera.Main;
        }
    }

    // The pause popup opens under the tutorial; while it is up the tutorial steps out of sight and out of reach.
    void StandAsideForPause()
    {
        var pause = PopupPause.Instance;
        bool show = !pause.Exists() || pause.IsClosing;
        if (ownCanvas != null && ownCanvas.Enabled != show) ownCanvas.Enabled = show;
        if (CamBattleTus.Exists() && CamBattleTus.Enabled != show) CamBattleTus.Enabled = show;
    }

    // The tutorial camera draws the marked objects over the darkened screen, so it looks where the stage camera does.
    void FollowSandboxCamera()
    {
        var stage = SandboxCamera;
        if (!CamBattleTus.Exists() || !stage.Exists() || stage == CamBattleTus) return;
        CamBattleTus.Transform.Position = stage.Transform.Position;
        CamBattleTus.OrthographicSize = stage.OrthographicSize;
    }

    /// <summary>A marker over <paramref name="anchor"/>, whose button runs <paramref name="detect"/>.</summary>
    GameObject? SpawnMarker(Template? fx, Vector3 size, Transform? anchor, Action detect, out Button? button)
    {
        button = null;
        if (!anchor.Exists())
        {
            Abandon("a marker has nothing to stand on");
            return null;
        }
        var marker = fx.Spawn(LaidOutPosition(anchor), Transform);
        if (marker == null)
        {
            Abandon("a marker template is missing");
            return null;
        }
        marker.Transform.LocalScale = size;
        button = marker.GetComponentInChildren<Button>(true);
        if (button == null)
        {
            Log.Warning($"Tutorial marker \"{marker.Name}\" has no button");
            return marker;
        }
        button.OnClick.RemoveListener(detect);
        button.OnClick.AddListener(detect);
        return marker;
    }

    static void RemoveMarker(ref GameObject? marker, ref Button? button, Action detect, bool pooled)
    {
        button?.OnClick.RemoveListener(detect);
        button = null;
        if (marker.Exists())
        {
            if (pooled) marker.Despawn();
            else Destroy(marker);
        }
        marker = null;
    }

    void Mark(Transform target) => HighUtils.SetLayer(target, LayerTus, true);

    /// <summary>A unit of <see cref="dataUnit"/> spawned through the touch controller, marked for the tutorial; none when it failed.</summary>
    Unit? SpawnUnitAt(Vector3 world)
    {
        var battle = BattleManager.Instance;
        var touch = TouchManager.Instance;
        if (dataUnit == null || !battle.Exists() || !touch.Exists()) return null;
        int before = battle.units.Count;
        touch.SpawnUnit(dataUnit, world);
        // The unit just listed, not the registry's first: the player may have units of their own on the stage.
        if (battle.units.Count <= before) return null;
        var unit = battle.units[^1];
        if (!unit.Exists()) return null;
        // Units come onto the stage fighting; here they wait, so that the auto-attack press is what starts a fight.
        var brain = unit.ActivityUnit;
        if (brain.Exists() && brain.ReadyFight) brain.StartAutoAtk();
        Mark(unit.Transform);
        return unit;
    }

    // A new unit takes its full health when first active, on the next frame; the tutorial's health goes on after.
    void MakeSturdy(Unit unit)
    {
        unit.UpdateHp(UnitHp);
        StartCoroutine(SturdyOnceActive(unit));
    }

    static IEnumerator SturdyOnceActive(Unit unit)
    {
        yield return null;
        if (InPlay(unit)) unit.UpdateHp(UnitHp);
    }

    /// <summary>Touches a body as a player's finger would, so its popup opens; then this stays on top.</summary>
    bool Touch(Rigidbody2D? body)
    {
        var touch = TouchManager.Instance;
        if (!body.Exists() || !touch.Exists())
        {
            Abandon("what was to be touched is gone");
            return false;
        }
        // A rope or power still chosen would be laid where the touch lands instead of selecting the body.
        var main = ScreenMain.Instance;
        if (main.Exists() && (main.IsRopeData() || main.IsPowerData())) main.SetDataSpawn(null);
        touch.HandleDoubleClick(body, default);
        MakePopupToTop();
        return true;
    }

    void TakePointer()
    {
        if (buttonWithSpawnUnit.Exists()) return;
        var rect = FxScreenWithSpawnUnit.UISpawn(PosFxScreenWithSpawnUnit, Transform);
        if (rect == null) return;
        rect.Transform.LocalScale = SizeFxScreenWithSpawnUnit;
        buttonWithSpawnUnit = rect.GameObject.GetComponentInChildren<Button>(true);
        buttonWithSpawnUnitText = rect.GameObject.GetComponentInChildren<Text>(true);
    }

    RectTransform? PointerRect => buttonWithSpawnUnit.Exists() ? buttonWithSpawnUnit.RectTransform : null;

    void ShowPointer(string caption, Action detect)
    {
        if (!buttonWithSpawnUnit.Exists())
        {
            Abandon("the pointer template is missing");
            return;
        }
        if (buttonWithSpawnUnitText != null) buttonWithSpawnUnitText.Content = caption;
        buttonWithSpawnUnit.OnClick.RemoveListener(detect);
        buttonWithSpawnUnit.OnClick.AddListener(detect);
        buttonWithSpawnUnit.GameObject.SetActive(true);
    }

    void HidePointer(Action detect)
    {
        if (!buttonWithSpawnUnit.Exists()) return;
        buttonWithSpawnUnit.OnClick.RemoveListener(detect);
        buttonWithSpawnUnit.GameObject.SetActive(false);
    }

    void PlacePointerAt(Vector3 anchored)
    {
        var rect = PointerRect;
        if (rect != null) rect.AnchoredPosition = anchored.ToVector2XY();
    }

    /// <summary>Puts the pointer over a stage point: through the stage camera to the screen, then into the UI root.</summary>
    void PlacePointerOver(Vector3 world)
    {
        var rect = PointerRect;
        var camera = SandboxCamera;
        var root = ActivityPopupParts.RootCanvas()?.RectTransform;
        if (rect == null || camera == null || root == null) return;
        var screen = camera.WorldToScreenPoint(world);
        if (root.TryScreenToLocal(screen.ToVector2XY(), out var local)) rect.AnchoredPosition = local;
    }

    /// <summary>The stage point under the pointer's centre.</summary>
    Vector3 PointerWorld()
    {
        var rect = PointerRect;
        var camera = SandboxCamera;
        if (rect == null || camera == null) return Vector3.Zero;
        rect.ForceUpdateRectTransforms();
        var p = camera.ScreenToWorldPoint(rect.GetScreenRect().Center);
        return new Vector3(p.X, p.Y, 0f);
    }

    static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }
}
