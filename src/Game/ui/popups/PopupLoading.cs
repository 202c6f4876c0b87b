using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.UI.Screens;
using Ragbox.Services;
using Ragbox.Services.Ads;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The start-up loading screen: loads the menu stage, waits for the pool warm-up and a short settle, then gives
/// the app-open ad its turn and closes. Offline it closes at once.
/// </summary>
public class PopupLoading : PopupBase
{
    public const string TemplateName = "PopupLoading";
    public const string MenuScene = "Menu";
    public const float SettleSeconds = 5f;

    // The icon's hop is given in stage units; a 720-unit-high canvas shows a stage 10 units high.
    const float CanvasUnitsPerWorldUnit = 72f;
    const float HopDistance = 1.8f;
    const float HopSeconds = 2f;

    static readonly PerGame<PopupLoading> instanceSlot = new();
    static ref PopupLoading? instance => ref instanceSlot.Value;

    public Transform? Icon;
    public Text? text;
    public Ease ease = Ease.InOutSine;
    /// <summary>Jump height of the icon, in stage units.</summary>
    public float size = 1.2f;
    bool waitingForAd;

    public static PopupLoading? Instance => instance;

    public static PopupLoading? Create()
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init();
        return popup;
    }

    public void Init()
    {
        StartIconHop();
        if (Connectivity.IsOnline)
        {
            StartCoroutine(Loading());
            return;
        }
        Log.Info("PopupLoading Check internet connection!");
        OnCloseBtnClick();
    }

    IEnumerator Loading()
    {
        var load = SceneManager.LoadSceneAsync(MenuScene);
        SetText("Loading 30%");
        while (!load.IsDone) yield return null;
        SetText("Loading 62%");
        // Without a pool manager nothing is being warmed up.
        while (PoolManager.Instance.Exists() && !PoolManager.Instance.FinishLoading()) yield return null;
        yield return new WaitForSeconds(SettleSeconds);
        SetText("Loading 100%");
        LoadingAds();
    }

    /// <summary>The app-open ad gets its turn: shown when ready (the popup closes once it is on screen), else asked for next time.</summary>
    void LoadingAds()
    {
        var ads = AdsManager.Instance;
        if (!ads.Exists())
        {
            OnCloseBtnClick();
            return;
        }
        var sdk = MediationService.Current;
        if (sdk.IsAppOpenAdReady(ads.AppOpenAdUnitId))
        {
            sdk.AppOpen.Displayed += OnCloseBtnClick;
            waitingForAd = true;
            sdk.ShowAppOpenAd(ads.AppOpenAdUnitId);
            return;
        }
        sdk.LoadAppOpenAd(ads.AppOpenAdUnitId);
        OnCloseBtnClick();
    }

    /// <summary>The app-open ad is on screen: the loading screen is done.</summary>
    public void OnCloseBtnClick(string adUnitId, AdInfo adInfo)
    {
        StopWaitingForAd();
        OnCloseBtnClick();
    }

    public void CloseFaild(AdError error) => OnCloseBtnClick();

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        if (AdsManager.Instance.Exists()) AdsManager.Instance.ShowBanner();
        OnCleanUp();
        Hide();
        if (ScreenMain.Instance.Exists()) ScreenMain.Instance.CheckUpdateApplication();
        Log.Info("App open ad Close loading.");
    }

    // Gone before the ad showed up: the SDK must not call back into it.
    protected override void OnDestroy() => StopWaitingForAd();

    void StopWaitingForAd()
    {
        if (!waitingForAd) return;
        waitingForAd = false;
        MediationService.Current.AppOpen.Displayed -= OnCloseBtnClick;
    }

    void SetText(string value)
    {
        if (text.Exists()) text.Content = value;
    }

    void StartIconHop()
    {
        if (!Icon.Exists()) return;
        float unit = CanvasUnitsPerWorldUnit * (Icon.GetComponentInParent<Canvas>()?.RootCanvas.ScaleFactor ?? 1f);
        Tween.Jump(Icon, LaidOutPosition(Icon) + new Vector3(HopDistance * unit, 0f, 0f), size * unit, 1, HopSeconds)
            .SetEase(ease)
            .SetLoops(-1, LoopType.Yoyo);
    }
}
