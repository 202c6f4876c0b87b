using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Tutorial;
using Ragbox.Game.Util;
using Ragbox.Services.Store;

namespace Ragbox.Game.UI.Screens;

/// <summary>
/// The sandbox screen the player sees while playing, shown by the shell under the name "Main": the tabbed spawn
/// catalogue, the utility panel of powers and ropes, the tool buttons and the current spawn choice.
/// </summary>
public class ScreenMain : ScreenBase
{
    const string NativeAdCode = "NativeAd";
    const string EntryTemplateName = "TestUI";
    const float ArrowHidden = 90f;
    const float ArrowShown = -90f;

    static readonly PerGame<ScreenMain> instanceSlot = new();
    public static ScreenMain? Instance { get => instanceSlot.Value; private set => instanceSlot.Value = value; }

    static readonly PerGame<bool> showDiagnostics = new();

    /// <summary>Whether the diagnostics label shows on screen (the app's --debug); it is written either way.</summary>
    public static bool ShowDiagnostics
    {
        get => showDiagnostics.Value;
        set => showDiagnostics.Value = value;
    }

    public bool isLoadingBegin;
    public bool _isDeckLocked;
    public TopGroup? topGroup;
    DataSpawn? currentDataSpawn;
    public float RateShowName = 2.2f;
    public float currentRateShowName;
    public Transform? parentListObj;
    public GameObject? listObj;
    public ScrollRect? ScrollItem;
    public Image? IconHide;
    public List<DataTap> dataTaps = new();

    public List<string> UnitsConfig = new();
    public List<string> MeleeConfig = new();
    public List<string> RangeConfig = new();
    public List<string> BombConfig = new();
    public List<string> DrivingConfig = new();
    public List<string> MaterialConfig = new();
    public List<string> RopeConfig = new();
    public List<string> PowerConfig = new();
    public List<string> ClothesConfig = new();
    public List<string> MachineConfig = new();

    public List<string> Monster = new();
    public List<string> Living = new();
    public List<string> Stabbing = new();
    public List<string> Blunt = new();
    public List<string> Slashing = new();
    public List<string> FireArms = new();
    public List<string> Throwing = new();
    public List<string> Energy = new();
    public List<string> Explosives = new();
    public List<string> Traps = new();
    public List<string> LandVehicle = new();
    public List<string> AirVehicle = new();
    public List<string> Armor = new();
    public List<string> Clothes = new();
    public List<string> Mechanics = new();
    public List<string> Lights = new();
    public List<string> builds = new();
    public List<string> others = new();
    public List<string> Syringes = new();

    public List<string> LockAds = new();
    public List<string> newItem = new();

    public bool IsLeft;
    public RectTransform? PivotActivityPopup;
    TabType currentTab = TabType.NONE;
    public Text? Name_Data;
    public List<GameObject> ListObjButtons = new();
    public Transform? ParentUtility;
    public ScrollRect? ScrollUtility;
    public List<GameObject> buttonUtility = new();
    public Template? NativeAdObj;
    public Template? tablist;
    public Text? DebuggName;
    readonly IInAppUpdateService appUpdateManager = InAppUpdateService.Current;
    IInAppReviewService? reviewManager;
    readonly Dictionary<string, string> blockTitles = new(StringComparer.Ordinal);
    // The utility panel's entries: they stay on screen across tab changes, which empty dataTaps.
    readonly List<DataTap> utilityTaps = new();
    bool tutorialWaiting;

    public TabType CurrentTab => currentTab;

    public DataSpawn? CurrentDataSpawn => currentDataSpawn;

    bool IsListShown => ScrollItem.Exists() && ScrollItem!.GameObject.ActiveSelf;

    protected override void Awake()
    {
        Instance = this;
        Time.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public override void OnActive()
    {
        InitAllGroup();
        if (isLoadingBegin) return;
        PopupLoading.Create();
        isLoadingBegin = true;
    }

    public override void OnDeactive() { }

    void InitAllGroup()
    {
        if (topGroup.Exists()) topGroup!.Create();
        if (Name_Data.Exists()) Name_Data!.GameObject.SetActive(false);
        if (DebuggName.Exists()) DebuggName!.GameObject.SetActive(ShowDiagnostics);
        FirstCreateListUnit();
        PopupMenu.Create();
    }

    void FirstCreateListUnit()
    {
        OpenList(nameof(TabType.UNIT));
        SelecetedUtility(nameof(TabType.POWER));
        KeepOrChooseFirst();
    }

    // The screen outlives the stages: coming back keeps a choice the catalogue still offers (taking over the record
    // of its new entry) and otherwise starts from the first entry; either way the highlight shows it.
    void KeepOrChooseFirst()
    {
        var kept = currentDataSpawn == null ? null : EntryFor(currentDataSpawn.CodeName);
        if (kept != null) currentDataSpawn = kept.Data;
        else if (dataTaps.Count > 0 && dataTaps[0].Exists()) currentDataSpawn = dataTaps[0].Data;
        else currentDataSpawn = null;
        ShowChoice();
    }

    /// <summary>Offers the open list's first entry when nothing is chosen (after the guided tutorial, say).</summary>
    public void ChooseFirstIfNone()
    {
        if (currentDataSpawn == null) KeepOrChooseFirst();
    }

    DataTap? EntryFor(string codeName)
    {
        for (int i = 0; i < dataTaps.Count; i++)
        {
            var tap = dataTaps[i];
            if (tap.Exists() && tap.Data != null && string.Equals(tap.Data.CodeName, codeName, StringComparison.Ordinal)) return tap;
        }
        return null;
    }

    // Exactly the entries of the current choice are tinted, also when a tab change rebuilt them.
    void ShowChoice()
    {
        ShowChoice(dataTaps);
        ShowChoice(utilityTaps);
    }

    void ShowChoice(List<DataTap> taps)
    {
        for (int i = 0; i < taps.Count; i++)
        {
            var tap = taps[i];
            if (!tap.Exists()) continue;
            if (currentDataSpawn != null && tap.Data != null
                && string.Equals(tap.Data.CodeName, currentDataSpawn.CodeName, StringComparison.Ordinal)) tap.Selection();
            else tap.UnSelection();
        }
    }

    protected override void Update()
    {
        if (!Name_Data.Exists() || !Name_Data!.GameObject.ActiveSelf) return;
        if (RateShowName < currentRateShowName) Name_Data.GameObject.SetActive(false);
        else currentRateShowName += Time.DeltaTime;
    }

    // Spawn choice.

    /// <summary>Makes <paramref name="data"/> the choice; picking the chosen entry again clears the choice.</summary>
    public void SetDataSpawn(DataSpawn? data)
    {
        if (data == null) currentDataSpawn = null;
        else if (currentDataSpawn != null && string.Equals(currentDataSpawn.CodeName, data.CodeName, StringComparison.Ordinal))
            currentDataSpawn = null;
        else currentDataSpawn = data;
        // Whoever changes the choice (an entry, the stage touch, the tutorial, the unlock), the highlight follows it.
        ShowChoice();
    }

    public bool IsRopeData() => currentDataSpawn != null && ContainsOrdinal(RopeConfig, currentDataSpawn.CodeName);

    public bool IsPowerData() => currentDataSpawn != null && ContainsOrdinal(PowerConfig, currentDataSpawn.CodeName);

    static bool ContainsOrdinal(List<string> list, string codeName)
    {
        for (int i = 0; i < list.Count; i++)
            if (string.Equals(list[i], codeName, StringComparison.Ordinal)) return true;
        return false;
    }

    public void ClearSelection()
    {
        UnSelectAll(dataTaps);
        UnSelectAll(utilityTaps);
    }

    static void UnSelectAll(List<DataTap> taps)
    {
        for (int i = 0; i < taps.Count; i++)
            if (taps[i].Exists()) taps[i].UnSelection();
    }

    public void ShowNameDataTap(string codename)
    {
        if (!Name_Data.Exists()) return;
        Name_Data!.Content = codename;
        Name_Data.GameObject.SetActive(true);
        currentRateShowName = 0f;
    }

    // Catalogue.

    public void OpenList(string tabType)
    {
        var tab = tabType.ToEnum<TabType>();
        if (tab == currentTab && IsListShown) return;
        if (!IsListShown) ShowListWithButtons();
        dataTaps.Clear();
        ClearPopup();
        currentTab = tab;
        if (ScrollItem.Exists()) ScrollItem!.NormalizedPosition = new Vector2(0f, 1f);
        if (parentListObj.Exists()) parentListObj!.DestroyAllChildWithPool();
        AddGroups(tab);
        ShowChoice();
        // The weapon lesson starts where the weapons are: the first time their tab opens.
        if (tab == TabType.RANGE) OpenTutorialItem();
    }

    // Each tab's blocks in order: title, entries and the kind they are placed as. Materials, clothes and machines
    // are placed the way vehicles are, so their entries say DRIVING.
    static readonly (TabType tab, string header, Func<ScreenMain, List<string>> entries, TabType kind)[] Blocks =
    [
        (TabType.UNIT, "Living", s => s.Living, TabType.UNIT),
        (TabType.UNIT, "Monster", s => s.Monster, TabType.UNIT),
        (TabType.MELEE, "Stabbing", s => s.Stabbing, TabType.MELEE),
        (TabType.MELEE, "Blunt", s => s.Blunt, TabType.MELEE),
        (TabType.MELEE, "Slashing", s => s.Slashing, TabType.MELEE),
        (TabType.RANGE, "Fire Arms", s => s.FireArms, TabType.RANGE),
        (TabType.RANGE, "Energy", s => s.Energy, TabType.RANGE),
        (TabType.RANGE, "Specials", s => s.Throwing, TabType.RANGE),
        (TabType.BOMB, "Explosives", s => s.Explosives, TabType.BOMB),
        (TabType.BOMB, "Traps", s => s.Traps, TabType.BOMB),
        (TabType.DRIVING, "LandVehicle", s => s.LandVehicle, TabType.DRIVING),
        (TabType.DRIVING, "AirVehicle", s => s.AirVehicle, TabType.DRIVING),
        (TabType.MATERIAL, "Build", s => s.builds, TabType.DRIVING),
        (TabType.MATERIAL, "Other", s => s.others, TabType.DRIVING),
        (TabType.CLOTHES, "Clothes", s => s.Clothes, TabType.DRIVING),
        (TabType.CLOTHES, "Armor", s => s.Armor, TabType.DRIVING),
        (TabType.MACHINE, "Mechanics", s => s.Mechanics, TabType.DRIVING),
        (TabType.MACHINE, "Lights", s => s.Lights, TabType.DRIVING),
        (TabType.SYRINGE, "Syringes", s => s.Syringes, TabType.SYRINGE),
    ];

    // The list never comes back without its tab column and the utility buttons that the arrow hid with it.
    void ShowListWithButtons()
    {
        UpdateHideList();
        UpdateStateListObjs();
        TapStateButtonUtility();
    }

    void AddGroups(TabType tab)
    {
        foreach (var (blockTab, header, entries, kind) in Blocks)
            if (blockTab == tab) AddTablistInList(header, entries(this), kind, IsLeft);
    }

    void AddTablistInList(string header, List<string> codename, TabType tabType, bool isLeft)
    {
        if (!parentListObj.Exists()) return;
        var block = tablist.Spawn(parentListObj!.Position, parentListObj);
        var list = block?.GetComponent<TabList>();
        if (list == null) return;
        if (list.Header.Exists()) list.Header!.Content = BlockTitle(header);
        for (int i = 0; i < codename.Count; i++)
            AddIconItemInList(codename[i], tabType, isLeft, 0, list.ParentSpam);
    }

    // Block titles are made once, so a tab change makes no new strings.
    string BlockTitle(string header)
    {
        if (!blockTitles.TryGetValue(header, out var title)) blockTitles[header] = title = " " + header;
        return title;
    }

    void AddIconItemInList(string codeName, TabType tabType, bool isLeft, int stt, Transform? parent)
    {
        parent ??= parentListObj;
        if (!parent.Exists()) return;
        if (string.Equals(codeName, NativeAdCode, StringComparison.Ordinal))
        {
            NativeAdObj.Spawn(parent!.Position, parent);
            return;
        }
        var entry = GUIManager.Instance?.GetResourceObj(EntryTemplateName).Spawn(parent!.Position, parent);
        var tap = entry?.GetComponent<DataTap>();
        if (tap == null) return;
        dataTaps.Add(tap);
        if (parent == ParentUtility) utilityTaps.Add(tap);
        tap.Create(codeName, isLeft, tabType, LockAds.Contains(codeName), newItem.Contains(codeName));
    }

    /// <summary>Fills the utility panel with the powers ("POWER") or the ropes ("ROPE").</summary>
    public void SelecetedUtility(string tab)
    {
        if (ScrollUtility.Exists()) ScrollUtility!.NormalizedPosition = new Vector2(0f, 1f);
        if (ParentUtility.Exists())
        {
            ForgetEntriesUnder(ParentUtility!);
            ParentUtility!.DestroyAllChildWithPool();
        }
        var kind = tab.ToEnum<TabType>();
        var list = kind switch
        {
            TabType.POWER => PowerConfig,
            TabType.ROPE => RopeConfig,
            _ => null,
        };
        if (list == null) return;
        // Powers and ropes are spawned as what they are, whichever tab is open.
        for (int i = 0; i < list.Count; i++)
            AddIconItemInList(list[i], kind, IsLeft, 0, ParentUtility);
        ShowChoice();
    }

    // Entries going back to their pool leave the lists, so a reused cell is never listed twice.
    void ForgetEntriesUnder(Transform parent)
    {
        for (int i = dataTaps.Count - 1; i >= 0; i--)
            if (!dataTaps[i].Exists() || dataTaps[i].Transform.Parent == parent) dataTaps.RemoveAt(i);
        utilityTaps.Clear();
    }

    // List visibility.

    public void UpdateHideList()
    {
        if (!ScrollItem.Exists()) return;
        bool show = !ScrollItem!.GameObject.ActiveSelf;
        ScrollItem.GameObject.SetActive(show);
        if (show) ClearPopup();
        SetArrow(show ? ArrowShown : ArrowHidden);
    }

    public void CloseList()
    {
        if (ScrollItem.Exists()) ScrollItem!.GameObject.SetActive(false);
        SetArrow(ArrowHidden);
    }

    public void CloseListSelected() => SetArrow(ArrowHidden);

    public void OpenListSelected() => SetArrow(ArrowShown);

    void SetArrow(float angle)
    {
        if (!IconHide.Exists()) return;
        var t = IconHide!.Transform;
        var e = t.LocalEulerAngles;
        t.LocalEulerAngles = new Vector3(e.X, e.Y, angle);
    }

    /// <summary>How far from the screen's left edge the catalogue covers the stage, in pixels: the list while it is
    /// shown, else the tab column while it is shown, else nothing.</summary>
    public float StageCoverLeft()
    {
        if (IsListShown) return RightEdge(ScrollItem!.GameObject);
        for (int i = 0; i < ListObjButtons.Count; i++)
            if (ListObjButtons[i].Exists() && ListObjButtons[i].ActiveInHierarchy) return RightEdge(ListObjButtons[i]);
        return 0f;
    }

    static float RightEdge(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>();
        return rect != null ? rect.GetScreenRect().XMax : 0f;
    }

    public void UpdateStateListObjs() => SetAllActive(ListObjButtons, IsListShown);

    public void UpdateScrollUnit(bool isAvt)
    {
        if (ScrollItem.Exists()) ScrollItem!.Vertical = isAvt;
    }

    public void UpdateStateButtonUtility()
    {
        for (int i = 0; i < buttonUtility.Count; i++)
            if (buttonUtility[i].Exists()) buttonUtility[i].SetActive(!buttonUtility[i].ActiveSelf);
    }

    public void UpdateStateButtonUtility(bool isAct) => SetAllActive(buttonUtility, isAct);

    public void TapStateButtonUtility() => SetAllActive(buttonUtility, listObj.Exists() && listObj!.ActiveSelf);

    static void SetAllActive(List<GameObject> objects, bool active)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].Exists()) objects[i].SetActive(active);
    }

    /// <summary>Closes every open object activity popup.</summary>
    public void ClearPopup()
    {
        ActivityPopupParts.Close(PopupActivityUnit.Instance);
        ActivityPopupParts.Close(PopupActivityItem.Instance);
        ActivityPopupParts.Close(PopupAvtivityDriving.Instance);
        ActivityPopupParts.Close(PopupActivityObject.Instance);
        ActivityPopupParts.Close(PopupActivityMachine.Instance);
    }

    // Tool buttons.

    public void RotateObj()
    {
        IsLeft = !IsLeft;
        Face(dataTaps);
        Face(utilityTaps);
    }

    void Face(List<DataTap> taps)
    {
        for (int i = 0; i < taps.Count; i++)
            if (taps[i].Exists()) taps[i].SetDirection(IsLeft);
    }

    public void TimeSlow() => Time.TimeScale = Time.TimeScale == 1f ? 0.2f : 1f;

    public void OpenPause() => PopupPause.Create();

    public void ClearAllObj() => Battle?.ClearCacheObj();

    public void ClearSelectedObj() => Battle?.ClearCacheSelected();

    public void ReturnSpawn() => Battle?.ClearLatestCache();

    // The stage's battle manager while it is alive; the tool buttons do nothing without one.
    static BattleManager? Battle
    {
        get
        {
            var battle = BattleManager.Instance;
            return battle.Exists() ? battle : null;
        }
    }

    public void ShowInterstitialAds() => AdsManager.Instance?.ShowInterstitialAds();

    // Tutorials.

    public void OpenTutorialBegin() => OpenTutorial(RawSaveGameKey.TUTORIAL_BEGIN_VER, TutorialStep.BeginHighlightUnit);

    public void OpenTutorialItem() => OpenTutorial(RawSaveGameKey.TUTORIAL_ITEM_VER, TutorialStep.SelectedWeapon);

    public void OpenTutorialUnit()
    {
        var game = GameManager.Instance;
        if (game != null && !game.IsFinishTutorial(RawSaveGameKey.TUTORIAL_UNIT)) game.SaveKeyFinish(RawSaveGameKey.TUTORIAL_UNIT);
    }

    void OpenTutorial(RawSaveGameKey key, TutorialStep step)
    {
        var game = GameManager.Instance;
        if (game == null || game.IsFinishTutorial(key) || PopupTutorialsVer2.Instance.Exists()) return;
        // Over the loading screen or the main menu it would point at things the player cannot see; it waits until
        // the player is on a stage.
        if (StageCovered)
        {
            if (!tutorialWaiting) StartCoroutine(OpenTutorialWhenUncovered(key, step));
            return;
        }
        if (PopupTutorialsVer2.Create(step) == null) return;
        // Marked at once so it is offered only once, even when left early.
        game.SaveKeyFinish(key);
    }

    static bool StageCovered => PopupLoading.Instance.Exists() || PopupMenu.Instance.Exists();

    IEnumerator OpenTutorialWhenUncovered(RawSaveGameKey key, TutorialStep step)
    {
        tutorialWaiting = true;
        while (StageCovered || Battle == null) yield return null;
        tutorialWaiting = false;
        OpenTutorial(key, step);
    }

    // Platform services.

    public void CheckUpdateApplication() => StartCoroutine(CheckForUpdate());

    IEnumerator CheckForUpdate()
    {
        var infoRequest = appUpdateManager.GetAppUpdateInfo();
        while (!infoRequest.IsDone) yield return null;
        // A failed request is not retried; the next start asks again.
        if (!infoRequest.IsSuccessful || infoRequest.Result == null)
        {
            DebuggingNameBannerNetwork("khong the cap nhat");
            yield break;
        }
        var info = infoRequest.Result;
        DebuggingNameBannerNetwork(info.UpdateAvailability == UpdateAvailability.UpdateAvailable ? "Available update" : "No Available update");
        var startRequest = appUpdateManager.StartUpdate(info, AppUpdateOptions.ImmediateAppUpdateOptions(allowAssetPackDeletion: false));
        while (!startRequest.IsDone) yield return null;
    }

    public void RequestReview() => StartCoroutine(RequestReviews());

    public IEnumerator RequestReviews()
    {
        reviewManager = InAppReviewService.Create();
        var flowRequest = reviewManager.RequestReviewFlow();
        DebuggingNameBannerNetwork("0 " + flowRequest);
        while (!flowRequest.IsDone) yield return null;
        if (flowRequest.Error is not ReviewErrorCode.NoError || flowRequest.Result == null)
        {
            DebuggingNameBannerNetwork("1 " + flowRequest.Error);
            yield break;
        }
        var launchRequest = reviewManager.LaunchReviewFlow(flowRequest.Result);
        DebuggingNameBannerNetwork("2 " + launchRequest);
        while (!launchRequest.IsDone) yield return null;
    }

    public void DebuggingNameBannerNetwork(string value)
    {
        if (DebuggName.Exists()) DebuggName!.Content = value;
    }
}
