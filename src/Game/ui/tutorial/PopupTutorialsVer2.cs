using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Items;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>
/// The guided tutorial: darkens the screen, puts a marker over the one thing to tap next and, when the player
/// taps it, does that thing for real (spawns, opens a popup, presses a popup button) and moves on. Two chains:
/// the begin chain (two units, open one, make it fight) and the weapon chain (a rifle: spawn, aim, fire, hand
/// it to a unit). Whatever it spawned leaves the stage when it closes.
/// </summary>
public partial class PopupTutorialsVer2 : PopupBase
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

    // Closing.

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        OnCleanUp();
        Hide();
        // Only its own stage: a stage loaded since holds nothing of the tutorial's.
        if (stage.Exists()) stage.ClearCacheObj();
        AdsManager.Instance?.ShowBanner();
        // The lessons touch units, which clears the spawn choice; the player's next tap should still place something.
        var main = ScreenMain.Instance;
        if (main.Exists()) main.ChooseFirstIfNone();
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
        StandAsideForPopups();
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
}
