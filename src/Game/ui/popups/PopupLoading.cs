using System.Collections;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Services;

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

    static PopupLoading? instance;

    public Transform? Icon;
    public Text? text;
    public Ease ease = Ease.InOutSine;
    /// <summary>Jump height of the icon, in stage units.</summary>
    public float size = 1.2f;

    public static PopupLoading? Instance => instance;

    internal static void ResetStatics() => instance = null;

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

    void LoadingAds()
    {
        if (AdsSeam.IsAppOpenAdReady()) return;
        AdsSeam.LoadAppOpenAd();
        OnCloseBtnClick();
    }

    public override void OnCloseBtnClick()
    {
        if (IsClosing) return;
        AdsSeam.ShowBanner();
        OnCleanUp();
        Hide();
        MainScreenSeam.CheckUpdateApplication();
        Log.Info("App open ad Close loading.");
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
