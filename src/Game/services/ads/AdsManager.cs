/*
 * Runs the game's ads through two services: a mediation SDK for banner, interstitial, rewarded and
 * app-open ads, and a second network with an app-open ad of its own. Awake claims the single
 * instance, stores the identifiers and starts the SDK; Start relies on those identifiers when it
 * attaches handlers and asks for the first loads. After that the callbacks drive the work: a
 * closed ad or one that could not be displayed leads to a new load, and a failed load schedules
 * another. The formats share isBlockOpenAds, which shows and clicks set and the next return to the
 * app uses up.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Util;
using Ragbox.Services;
using Ragbox.Services.Ads;
using Ragbox.Services.Attribution;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Services.Ads;

/// <summary>
/// The game's advertising: a banner at the top, interstitials paced to one per <see cref="NextTimeInterstitial"/>
/// seconds of play, rewarded ads that unlock catalogue entries and app-open ads on start and on return to the
/// app. Failed loads are retried with exponential back-off; every paid impression goes to analytics and
/// attribution. Keys and ad unit identifiers come from the build settings and are never logged.
/// </summary>
public class AdsManager : Script
{
    const string UserId = "USER_ID";
    const int MaxRetryExponent = 6;
    static readonly TimeSpan AppOpenAdLifetime = TimeSpan.FromHours(4);

    static readonly PerGame<AdsManager> instanceSlot = new();
    /// <summary>
    /// Returned by reference so that the singleton guard in Awake and the reset in OnDestroy write
    /// straight into the per-game slot.
    /// </summary>
    static ref AdsManager? instance => ref instanceSlot.Value;

    public static AdsManager? Instance => instance;

    public string MediationDevKey = "";
    string _adUnitAppOpenId = "";
    string _adUnitBannerId = "";
    string _adUnitInterstitialId = "";
    string _adUnitRewardedId = "";

    public string AppOpenAdUnitId { get; private set; } = "";

    /// <summary>
    /// Turns true when the SDK reports that it is initialised. Start does not wait for it before
    /// requesting ads.
    /// </summary>
    public bool IsLoadDone;
    public float NextTimeInterstitial;
    /// <summary>
    /// Seconds counted by Update since Start or since the last interstitial closed; compared with
    /// NextTimeInterstitial.
    /// </summary>
    public float CurrentTimeInterstitial;
    /// <summary>
    /// One-shot flag: the next return to the app clears it and shows no app-open ad.
    /// </summary>
    public bool isBlockOpenAds;
    /// <summary>
    /// Consecutive load failures. A successful load sets the count back to 0; RetryDelaySeconds
    /// caps the wait, so the count itself may go on growing.
    /// </summary>
    public int retryAttemptInterstitial;
    public int retryAttemptRewardedAds;
    public bool adVariable;

    /// <summary>Raised when a rewarded ad grants its reward.</summary>
    public event Action? EventAdReceivedRewardAds;

    IMediationSdk? sdk;
    IAppOpenAd? appOpenAd;
    /// <summary>
    /// Has a meaning only while appOpenAd is held. It is on the clock of Now, which counts from
    /// 1970 plus the seconds since startup, so don't compare it with the wall clock.
    /// </summary>
    DateTime _expireTime;

    /// <summary>
    /// Resolved on first use and then kept, so that OnDestroy detaches from the same object the
    /// handlers were attached to.
    /// </summary>
    IMediationSdk Sdk => sdk ??= MediationService.Current;

    /// <summary>Seconds before the next load after <paramref name="attempt"/> consecutive failures: 2, 4, … 64, then 64.</summary>
    public static float RetryDelaySeconds(int attempt) => MathF.Pow(2f, Math.Min(MaxRetryExponent, attempt));

    protected override void Awake()
    {
        // A refused duplicate stops here, before it touches any SDK; the instance checks in Start
        // and OnDestroy keep it out later too.
        if (!SingletonGuard.KeepFirst(ref instance, this)) return;
        var settings = BuildSettings.Current;
        MediationDevKey = settings.MediationSdkKey;
        _adUnitBannerId = settings.BannerAdUnitId;
        _adUnitInterstitialId = settings.InterstitialAdUnitId;
        _adUnitRewardedId = settings.RewardedAdUnitId;
        AppOpenAdUnitId = settings.AppOpenAdUnitId;
        _adUnitAppOpenId = AppOpenAdUnitId;

        SecondNetworkService.Current.Initialize(null);

        var mediation = Sdk;
        mediation.InitializeSdk();
        mediation.SetVerboseLogging(true);
        mediation.SdkInitialized += OnSdkInitialized;
        mediation.SetSdkKey(MediationDevKey);
        mediation.SetUserId(UserId);
        mediation.InitializeSdk();

        NextTimeInterstitial = 120f;
    }

    void OnSdkInitialized(SdkConfiguration configuration)
    {
        Log.Info($"Mediation SDK initialised: {configuration}");
        // Attached only once the SDK is ready, while the handlers of the other formats are
        // attached in Start.
        Sdk.AppOpen.Hidden += OnAppOpenDismissedEvent;
        Sdk.AppOpen.RevenuePaid += OnAdRevenuePaidEvent;
        IsLoadDone = true;
    }

    protected override void Start()
    {
        // A duplicate that subscribed here would handle each ad event a second time and double the
        // reported revenue.
        if (instance != this) return;
        CurrentTimeInterstitial = 0f;
        InitializeBannerAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
    }

    protected override void Update() => CurrentTimeInterstitial += Time.DeltaTime;

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        // Reads the field, not the Sdk property, which would resolve a service merely to detach
        // from it.
        if (sdk == null) return;
        // Each subscription made elsewhere in this class needs its counterpart here, or the SDK
        // would go on calling a destroyed object. Removing an ordinary C# event handler that was
        // never added does nothing, so this also works when Start has not run.
        sdk.SdkInitialized -= OnSdkInitialized;
        sdk.AppOpen.Hidden -= OnAppOpenDismissedEvent;
        sdk.AppOpen.RevenuePaid -= OnAdRevenuePaidEvent;
        sdk.Banner.Clicked -= OnBannerClickedEvent;
        sdk.Banner.RevenuePaid -= OnAdRevenuePaidEvent;
        var inter = sdk.Interstitial;
        inter.Loaded -= OnInterstitialLoadedEvent;
        inter.LoadFailed -= OnInterstitialLoadFailedEvent;
        inter.DisplayFailed -= OnInterstitialDisplayFailedEvent;
        inter.Hidden -= OnInterstitialHiddenEvent;
        inter.RevenuePaid -= OnAdRevenuePaidEvent;
        var rewarded = sdk.Rewarded;
        rewarded.Loaded -= OnRewardedAdLoadedEvent;
        rewarded.LoadFailed -= OnRewardedAdLoadFailedEvent;
        rewarded.DisplayFailed -= OnRewardedAdDisplayFailedEvent;
        rewarded.Hidden -= OnRewardedAdHiddenEvent;
        rewarded.ReceivedReward -= OnRewardedAdReceivedRewardEvent;
        rewarded.RevenuePaid -= OnAdRevenuePaidEvent;
        ReleaseAppOpenAd();
    }

    // ---- Banner ----

    void InitializeBannerAds()
    {
        Sdk.CreateBanner(_adUnitBannerId, BannerPosition.TopCenter);
        Sdk.SetBannerBackgroundColor(_adUnitBannerId, Color.Clear);
        Sdk.Banner.Clicked += OnBannerClickedEvent;
        Sdk.Banner.RevenuePaid += OnAdRevenuePaidEvent;
    }

    /// <summary>
    /// A click can take the player out of the app; the flag keeps an app-open ad from greeting the
    /// return.
    /// </summary>
    void OnBannerClickedEvent(string adUnitId, AdInfo info) => isBlockOpenAds = true;

    public void ShowBanner() => Sdk.ShowBanner(_adUnitBannerId);

    public void HideBanner() => Sdk.HideBanner(_adUnitBannerId);

    // ---- Interstitials ----

    void InitializeInterstitialAds()
    {
        var events = Sdk.Interstitial;
        events.Loaded += OnInterstitialLoadedEvent;
        events.LoadFailed += OnInterstitialLoadFailedEvent;
        events.DisplayFailed += OnInterstitialDisplayFailedEvent;
        events.Hidden += OnInterstitialHiddenEvent;
        events.RevenuePaid += OnAdRevenuePaidEvent;
        // Comes after the subscriptions so that the outcome of this first load cannot be missed.
        LoadInterstitial();
    }

    void LoadInterstitial() => Sdk.LoadInterstitial(_adUnitInterstitialId);

    public void ShowInterstitialAds()
    {
        // Returns without asking for a load, because the load, failure and hidden callbacks
        // already keep one coming.
        if (!Sdk.IsInterstitialReady(_adUnitInterstitialId)) return;
        // The comparison is strict: with the limit at 120, a count of exactly 120 still refuses
        // and 120.1 passes.
        if (CurrentTimeInterstitial <= NextTimeInterstitial) return;
        // Set before the show call, so that the flag is already up if the full-screen ad pauses
        // and resumes the app.
        isBlockOpenAds = true;
        Sdk.ShowInterstitial(_adUnitInterstitialId);
    }

    void OnInterstitialLoadedEvent(string adUnitId, AdInfo info) => retryAttemptInterstitial = 0;

    void OnInterstitialLoadFailedEvent(string adUnitId, AdError error)
    {
        // Raised before the delay is worked out, so the first failure waits 2 seconds, the fifth
        // 32, and the seventh 64, as its exponent is held at 6.
        retryAttemptInterstitial++;
        Invoke(LoadInterstitial, RetryDelaySeconds(retryAttemptInterstitial));
    }

    /// <summary>
    /// Loads again at once, with no back-off. The pacing count is left alone, so the replacement
    /// may show as soon as it is ready.
    /// </summary>
    void OnInterstitialDisplayFailedEvent(string adUnitId, AdError error, AdInfo info) => LoadInterstitial();

    void OnInterstitialHiddenEvent(string adUnitId, AdInfo info)
    {
        // Reset on closing, not on opening, so the time spent watching the ad does not count
        // towards the next one.
        CurrentTimeInterstitial = 0f;
        LoadInterstitial();
    }

    /// <summary>Restarts the pacing count; the bonus is not used.</summary>
    public void SetNextTimeInterstitial(float bonusTime) => CurrentTimeInterstitial = 0f;

    // ---- Rewarded ads ----

    void InitializeRewardedAds()
    {
        Log.Info("Load RewardedAds");
        var events = Sdk.Rewarded;
        events.Loaded += OnRewardedAdLoadedEvent;
        events.LoadFailed += OnRewardedAdLoadFailedEvent;
        events.DisplayFailed += OnRewardedAdDisplayFailedEvent;
        events.Hidden += OnRewardedAdHiddenEvent;
        events.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        events.RevenuePaid += OnAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    void LoadRewardedAd() => Sdk.LoadRewardedAd(_adUnitRewardedId);

    /// <summary>
    /// Not paced, and leaves the interstitial count untouched. The caller learns of the reward only
    /// through EventAdReceivedRewardAds.
    /// </summary>
    public void ShowRewardedAds()
    {
        if (!Sdk.IsRewardedAdReady(_adUnitRewardedId)) return;
        Sdk.ShowRewardedAd(_adUnitRewardedId);
        isBlockOpenAds = true;
    }

    void OnRewardedAdLoadedEvent(string adUnitId, AdInfo info) => retryAttemptRewardedAds = 0;

    void OnRewardedAdLoadFailedEvent(string adUnitId, AdError error)
    {
        retryAttemptRewardedAds++;
        Invoke(LoadRewardedAd, RetryDelaySeconds(retryAttemptRewardedAds));
    }

    void OnRewardedAdDisplayFailedEvent(string adUnitId, AdError error, AdInfo info) => LoadRewardedAd();

    void OnRewardedAdHiddenEvent(string adUnitId, AdInfo info) => LoadRewardedAd();

    /// <summary>
    /// Subscribers stay attached from one ad to the next, so a listener that wants a single reward
    /// must remove itself. The reward's details are not passed on.
    /// </summary>
    void OnRewardedAdReceivedRewardEvent(string adUnitId, AdReward reward, AdInfo info) => EventAdReceivedRewardAds?.Invoke();

    // ---- App-open ads of the mediation SDK ----

    protected override void OnApplicationPause(bool pauseStatus)
    {
        // Only the return to the app matters; leaving it changes nothing.
        if (pauseStatus) return;
        if (isBlockOpenAds)
        {
            // Uses up the block: after a banner click the first return shows nothing, and the
            // second may show an ad again.
            isBlockOpenAds = false;
            return;
        }
        ShowAdIfReady();
    }

    public void ShowAdIfReady()
    {
        // When no ad is ready this call only starts a load; the loaded ad waits for a later call.
        if (Sdk.IsAppOpenAdReady(AppOpenAdUnitId)) Sdk.ShowAppOpenAd(AppOpenAdUnitId);
        else Sdk.LoadAppOpenAd(AppOpenAdUnitId);
    }

    void OnAppOpenDismissedEvent(string adUnitId, AdInfo info) => Sdk.LoadAppOpenAd(AppOpenAdUnitId);

    // ---- Revenue ----

    void OnAdRevenuePaidEvent(string adUnitId, AdInfo info) => TrackingRevenues(adUnitId, info);

    public void TrackingRevenues(string adUnitId, AdInfo info)
    {
        // Without a tracking manager the analytics report is skipped, but attribution still gets
        // the revenue.
        TrackingManager.Instance?.TrankingAdImpression(adUnitId, info);
        AttributionManager.logAdRevenue(info.NetworkName, MediationNetwork.Mediation, info.Revenue, "USD", OneQuantity());
    }

    /// <summary>
    /// Built anew for each report, so no two calls share a dictionary that a receiver might change.
    /// </summary>
    static Dictionary<string, string> OneQuantity() => new(StringComparer.Ordinal) { ["af_quantity"] = "1" };

    // ---- The second network's app-open ads (nothing in the game starts them; once started they reload themselves) ----

    public IAppOpenAd? AppOpenAd => appOpenAd;

    /// <summary>An ad is held and has not expired.</summary>
    public bool IsAdAvailable => appOpenAd != null && Now < _expireTime;

    // Ad age is measured on the app's own real-time clock, which a headless run steps.
    static DateTime Now => DateTime.UnixEpoch.AddSeconds(Time.RealtimeSinceStartup);

    public void LoadAppOpenAd()
    {
        // The old ad goes before the new one is requested, so none is held until the callback
        // delivers one.
        ReleaseAppOpenAd();
        Log.Info("Loading the app open ad.");
        SecondNetworkService.Current.LoadAppOpenAd(_adUnitAppOpenId, ScreenOrientation.Landscape, AdRequest.Default, OnAppOpenAdLoaded);
    }

    void OnAppOpenAdLoaded(IAppOpenAd? ad, AdError? error)
    {
        // Either sign counts as failure. No retry is scheduled here; the next call to
        // LoadAppOpenAd or ShowAppOpenAd asks again.
        if (error != null || ad == null)
        {
            Log.Error("app open ad failed to load an ad with error : " + (error?.ToString() ?? "no ad"));
            return;
        }
        // Only the manager that asked may keep it: a later request or a destroyed manager drops it.
        if (instance != this) { ad.Destroy(); return; }
        Log.Info("App open ad loaded with response : " + ad.ResponseInfo);
        // Two requests can overlap; the ad that arrives last replaces the earlier one, which is
        // detached and destroyed here.
        ReleaseAppOpenAd();
        // An ad that arrives 600 seconds after startup expires at second 15000, which is 600 plus
        // 4 × 3600.
        _expireTime = Now + AppOpenAdLifetime;
        appOpenAd = ad;
        ad.Paid += OnAppOpenAdPaid;
        ad.ImpressionRecorded += OnAppOpenAdImpressionRecorded;
        ad.Clicked += OnAppOpenAdClicked;
        ad.FullScreenContentOpened += OnAppOpenAdOpened;
        ad.FullScreenContentClosed += OnAppOpenAdClosed;
        ad.FullScreenContentFailed += OnAppOpenAdFailed;
    }

    public void ShowAppOpenAd()
    {
        if (appOpenAd != null && appOpenAd.CanShowAd())
        {
            Log.Info("Showing app open ad.");
            appOpenAd.Show();
            return;
        }
        // Asks for a replacement, which also drops a held ad that cannot be shown. The new ad is
        // not shown by itself.
        Log.Error("App open ad is not ready yet.");
        LoadAppOpenAd();
    }

    void ReleaseAppOpenAd()
    {
        var ad = appOpenAd;
        if (ad == null) return;
        // Cleared before the ad is detached and destroyed, so code that runs during Destroy
        // already finds no ad held. The list below must also cover the two reload handlers that
        // AddReloadHandler adds later.
        appOpenAd = null;
        ad.Paid -= OnAppOpenAdPaid;
        ad.ImpressionRecorded -= OnAppOpenAdImpressionRecorded;
        ad.Clicked -= OnAppOpenAdClicked;
        ad.FullScreenContentOpened -= OnAppOpenAdOpened;
        ad.FullScreenContentClosed -= OnAppOpenAdClosed;
        ad.FullScreenContentClosed -= ReloadAfterClosed;
        ad.FullScreenContentFailed -= OnAppOpenAdFailed;
        ad.FullScreenContentFailed -= ReloadAfterFailed;
        ad.Destroy();
    }

    void OnAppOpenAdPaid(AdValue value)
    {
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "App open ad paid {0} {1}.", value.ValueMicros, value.CurrencyCode));
        var network = BuildSettings.Current.SecondNetworkName;
        // This network pays in micro-units, so they are converted first: 2500 micros are reported
        // as 0.0025. Mediated revenue is passed on as it comes.
        AttributionManager.logAdRevenue(network, MediationNetwork.DirectNetwork, TrackingManager.MicrosToAmount(value.ValueMicros), "USD", OneQuantity());
        TrackingManager.Instance?.TrankingAdImpressionAlt(_adUnitAppOpenId, value);
    }

    void OnAppOpenAdImpressionRecorded() => Log.Info("App open ad recorded an impression.");

    void OnAppOpenAdClicked()
    {
        isBlockOpenAds = true;
        Log.Info("App open ad was clicked.");
    }

    void OnAppOpenAdOpened()
    {
        // OnAppOpenAdClosed brings the banner back.
        HideBanner();
        Log.Info("App open ad full screen content opened.");
    }

    void OnAppOpenAdClosed()
    {
        Log.Info("App open ad full screen content closed.");
        ShowBanner();
        AddReloadHandler(closed: true);
    }

    void OnAppOpenAdFailed(AdError error)
    {
        Log.Error("App open ad failed to open full screen content with error : " + error);
        AddReloadHandler(closed: false);
    }

    // The reload waits for the ad's next closed or failed event, like the handlers above it.
    void AddReloadHandler(bool closed)
    {
        var ad = appOpenAd;
        if (ad == null) return;
        // Removing before adding keeps the handler attached once, however often the event comes,
        // so one event cannot start two loads.
        if (closed) { ad.FullScreenContentClosed -= ReloadAfterClosed; ad.FullScreenContentClosed += ReloadAfterClosed; }
        else { ad.FullScreenContentFailed -= ReloadAfterFailed; ad.FullScreenContentFailed += ReloadAfterFailed; }
    }

    void ReloadAfterClosed()
    {
        Log.Info("App open ad full screen content closed.");
        // Loading releases the current ad, which detaches this handler too; the next ad starts
        // with the ordinary handlers alone.
        LoadAppOpenAd();
    }

    void ReloadAfterFailed(AdError error)
    {
        Log.Error("App open ad failed to open full screen content with error : " + error);
        LoadAppOpenAd();
    }
}
