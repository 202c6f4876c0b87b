/*
 * Turns game events into analytics calls through one per-game instance. Awake starts a dependency
 * check, and a coroutine switches collection on once that check succeeds; Start attaches the
 * messaging handlers that OnDestroy removes. Most tracking methods send their event at once, while
 * the battle figures gather in public fields: ClearTrackingBeginBattle zeroes them, Update adds
 * the time, and TrackingEndBattle sends them. Ad revenue from both ad services ends in
 * SendAdImpression, so it has the same parameters whichever service paid.
 */
using System.Collections;
using Ragbox.Engine.Core;
using Ragbox.Game.Util;
using Ragbox.Services;
using Ragbox.Services.Ads;
using Ragbox.Services.Analytics;
using Ragbox.Services.Messaging;

namespace Ragbox.Game.Services.Analytics;

/// <summary>Reports what the player does to the analytics service and keeps the battle play-time counter.</summary>
public class TrackingManager : Script
{
    const string ChooseWithUser = "ChooseWithUser";
    const string JourneyUser = "JourneyUser";
    const string UiAppear = "ui_appear";
    const string LevelStart = "level_start";
    const string AdImpression = "ad_impression";
    const string LastLevel = "last_level";

    static readonly PerGame<TrackingManager> instanceSlot = new();
    static ref TrackingManager? instance => ref instanceSlot.Value;

    public static TrackingManager? Instance => instance;

    /// <summary>
    /// This class only zeroes and reports the two counts; the code that places units and items has
    /// to raise them.
    /// </summary>
    public int VollumUnit;
    public int VollumItem;
    /// <summary>
    /// Lets Update count battle time. ClearTrackingBeginBattle sets it, and TrackingEndBattle
    /// leaves it as it is, so stopping the clock is up to other code.
    /// </summary>
    public bool isStartBattle;
    public float TimePlayBattle;

    /// <summary>
    /// Kept so that OnDestroy detaches from the service Start attached to; null if Start never ran.
    /// </summary>
    IMessagingService? messaging;

    static IAnalyticsService Analytics => AnalyticsService.Current;

    protected override void Awake()
    {
        if (!SingletonGuard.KeepFirst(ref instance, this)) return;
        StartCoroutine(EnableCollectionWhenReady(Analytics.CheckAndFixDependenciesAsync()));
    }

    protected override void Start()
    {
        messaging = MessagingService.Current;
        messaging.TokenReceived += OnTokenReceived;
        messaging.MessageReceived += OnMessageReceived;
    }

    protected override void OnDestroy()
    {
        if (messaging != null)
        {
            messaging.TokenReceived -= OnTokenReceived;
            messaging.MessageReceived -= OnMessageReceived;
        }
        // A refused duplicate must not clear the slot of the manager that holds it.
        if (instance == this) instance = null;
    }

    // Real time per frame: the count goes on through pauses and slow motion, when physics steps stop or thin out.
    protected override void Update()
    {
        if (isStartBattle) TimePlayBattle += Time.UnscaledDeltaTime;
    }

    // The check finishes on whatever thread the service likes; its outcome is handled here, on the main thread.
    static IEnumerator EnableCollectionWhenReady(Task<DependencyStatus> check)
    {
        while (!check.IsCompleted) yield return null;
        // Reading Result of a failed or cancelled task would throw inside the coroutine, so those
        // outcomes become UnavailableOther and end in the error log.
        var status = check.IsCompletedSuccessfully ? check.Result : DependencyStatus.UnavailableOther;
        if (status == DependencyStatus.Available) Analytics.SetAnalyticsCollectionEnabled(true);
        else Log.Error($"Could not resolve all analytics dependencies: {status}");
    }

    void OnTokenReceived(string token)
    {
        // The log line leaves the token itself out; only the event carries it.
        Log.Info("Received a messaging registration token");
        Analytics.LogEvent("Messaging", "Token", token);
    }

    void OnMessageReceived(MessagingMessage message)
    {
        Log.Info($"Received a new message from: {message.From}");
        Analytics.LogEvent("Messaging", "message_open", message.NotificationOpened.ToString());
    }

    public void TrackingStartGame(string map) => Analytics.LogEvent(ChooseWithUser, "Choose_Map", map);

    public void TrackingLevelStart(string map, bool isRestart)
    {
        // One start sends two level_start events with one parameter each, so a plain count of the
        // event is twice the number of starts.
        Analytics.LogEvent(LevelStart, "level", map);
        UserPropertyLastLevel(map);
        Analytics.LogEvent(LevelStart, "restart", isRestart.ToString());
    }

    public void UserPropertyLastLevel(string map) => Analytics.SetUserProperty(LastLevel, map);

    public void TrackingSelectionUnit(string unit) => Analytics.LogEvent(ChooseWithUser, "Choose_Unit", unit);

    public void TrackingSelectionItem(string item) => Analytics.LogEvent(ChooseWithUser, "Choose_Item", item);

    /// <summary>Parameter "Popup" + category (Unit, Item, Object, Machine, Driving); value code name + action suffix.</summary>
    public void TrackingSelectionActivity(string popup, string Activity) =>
        Analytics.LogEvent(ChooseWithUser, "Popup" + popup, Activity);

    public void TrackingUiAppear(string screen_name, string popupName)
    {
        // Sent as two events of the same name, like the button click below, which also uses
        // ui_appear; the parameter name tells them apart.
        Analytics.LogEvent(UiAppear, "screen_name", screen_name);
        Analytics.LogEvent(UiAppear, "popupName", popupName);
    }

    public void TrackingButtonClick(string screen_name, string buttonName)
    {
        Analytics.LogEvent(UiAppear, "screen_name", screen_name);
        Analytics.LogEvent(UiAppear, "buttonName", buttonName);
    }

    public void TrackingEndBattle()
    {
        // Reports the totals without resetting them, so it must run before
        // ClearTrackingBeginBattle, and calling it twice reports the same battle twice.
        CheckTotalUnitInMission();
        CheckTotalItemInMission();
        CheckTimeInBattle();
    }

    /// <summary>
    /// The cast sends the count as a whole number; the play time below goes as a double and keeps
    /// its fraction.
    /// </summary>
    public void CheckTotalUnitInMission() => Analytics.LogEvent(JourneyUser, "Total_Unit_Battle", (long)VollumUnit);

    public void CheckTotalItemInMission() => Analytics.LogEvent(JourneyUser, "Total_Item_Battle", (long)VollumItem);

    public void CheckTimeInBattle() => Analytics.LogEvent(JourneyUser, "Time_Play_Battle_Second", (double)TimePlayBattle);

    /// <summary>Revenue of a mediated ad.</summary>
    public void TrankingAdImpression(string adUnitId, AdInfo info) =>
        SendAdImpression(BuildSettings.Current.MediationPlatformName, info.NetworkName, info.AdUnitIdentifier,
            info.AdFormat, info.Revenue);

    /// <summary>Revenue of the second network's app-open ad.</summary>
    public void TrankingAdImpressionAlt(string adUnitId, AdValue paid)
    {
        var network = BuildSettings.Current.SecondNetworkName;
        // No mediation stands between here, so the network is both platform and source.
        SendAdImpression(network, network, "AOA", "full", MicrosToAmount(paid.ValueMicros));
    }

    /// <summary>Micro-units to a decimal amount, exactly: 1234567 micros are 1.234567.</summary>
    public static double MicrosToAmount(long micros) => (double)(micros / 1000000m);

    /// <summary>
    /// The value must already be a currency amount: callers holding micro-units convert them with
    /// MicrosToAmount first.
    /// </summary>
    static void SendAdImpression(string platform, string source, string unitName, string format, double value) =>
        Analytics.LogEvent(AdImpression,
            new AnalyticsParameter("ad_platform", platform),
            new AnalyticsParameter("ad_source", source),
            new AnalyticsParameter("ad_unit_name", unitName),
            new AnalyticsParameter("ad_format", format),
            new AnalyticsParameter("value", value),
            new AnalyticsParameter("currency", "USD"));

    public void UserPropertyLastAds(string last_placement) => Analytics.SetUserProperty(LastLevel, last_placement);

    public void TrackingShowInterstitialAds(string placement, bool isValide)
    {
        Analytics.LogEvent("show_interstitial_ads", "placement", placement);
        // The flag travels as the text True or False, in an event separate from the placement.
        Analytics.LogEvent("show_interstitial_ads", "internet_available", isValide.ToString());
    }

    public void TrackingInterstitialAdsSuccess(string placement)
    {
        Analytics.LogEvent("interstitial_ads_success", "placement", placement);
        UserPropertyLastAds(placement);
    }

    public void TrackingNativeClicked(string placement)
    {
        Analytics.LogEvent("native_clicked", "Infor", placement);
        UserPropertyLastAds(placement);
    }

    public void TrackingUpgradeApp() => Analytics.LogEvent(ChooseWithUser, "TrackingUpgradeApp", true.ToString());

    public void TrackingExitWhilePlaying() => Analytics.LogEvent(JourneyUser, "ExitWhilePlaying", 1L);

    public void UserPropertyTotalInterstitialAds(string total) => Analytics.SetUserProperty("total_interstitial_ads", total);

    public void ClearTrackingBeginBattle()
    {
        // Call this before the first unit or item of a battle is counted, or those counts are
        // lost. It also restarts the clock from zero.
        VollumUnit = 0;
        VollumItem = 0;
        TimePlayBattle = 0f;
        isStartBattle = true;
    }
}
