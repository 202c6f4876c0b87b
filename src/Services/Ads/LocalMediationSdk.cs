using Ragbox.Engine.Core;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Services.Ads;

/// <summary>
/// The ad-mediation SDK without a backend: ads "load" after <see cref="LoadDelaySeconds"/> of real time, show
/// the game's own house-ad card or banner strip, and pay a small made-up revenue. Offline, or with
/// <see cref="FailLoads"/> set, every load fails. The SDK key and the ad unit identifiers are never logged.
/// </summary>
public sealed class LocalMediationSdk : IMediationSdk
{
    const int SdkKeyLength = 86;

    readonly LocalAdSupport support = new("Mediation");
    readonly LocalFullScreenFormat interstitial;
    readonly LocalFullScreenFormat rewarded;
    readonly LocalFullScreenFormat appOpen;
    readonly Dictionary<string, LocalBanner> banners = new(StringComparer.Ordinal);
    string sdkKey = "";
    bool initialising;
    bool keyValid;

    public LocalMediationSdk()
    {
        interstitial = new LocalFullScreenFormat(this, support, AdFormats.Interstitial, HouseAdKind.Interstitial, 0.0042);
        rewarded = new LocalFullScreenFormat(this, support, AdFormats.Rewarded, HouseAdKind.Rewarded, 0.0125);
        appOpen = new LocalFullScreenFormat(this, support, AdFormats.AppOpen, HouseAdKind.AppOpen, 0.0031);
    }

    /// <summary>Real seconds from a load request to its answer.</summary>
    public float LoadDelaySeconds { get => support.LoadDelaySeconds; set => support.LoadDelaySeconds = value; }

    /// <summary>Real seconds from the first initialise call to the initialised event.</summary>
    public float InitDelaySeconds { get; set; } = 0.5f;

    /// <summary>Every load fails with "no fill" while set (for tests).</summary>
    public bool FailLoads { get => support.FailLoads; set => support.FailLoads = value; }

    /// <summary>The name the SDK reports as the network that served an ad.</summary>
    public string NetworkName { get; set; } = "HouseAds";

    public bool IsInitialized { get; private set; }
    public event Action<SdkConfiguration>? SdkInitialized;

    public MediationAdEvents Banner { get; } = new();
    public MediationAdEvents Interstitial => interstitial.Events;
    public MediationAdEvents Rewarded => rewarded.Events;
    public MediationAdEvents AppOpen => appOpen.Events;

    public bool IsBannerVisible(string adUnitId) => banners.TryGetValue(adUnitId ?? "", out var b) && b.IsVisible;

    /// <summary>Closes the full-screen ad on screen as its close button would; false when none is shown.</summary>
    public bool CloseShownAd() => support.CloseFullScreen();

    /// <summary>Taps the full-screen ad on screen.</summary>
    public void ClickShownAd() => support.ClickFullScreen();

    public bool IsShowingFullScreenAd => support.IsShowingFullScreen;

    public void InitializeSdk()
    {
        // Initialising again while it runs, or after it finished, changes nothing.
        if (initialising || IsInitialized) return;
        initialising = true;
        AdClock.Current.After(InitDelaySeconds, CompleteInitialisation);
    }

    void CompleteInitialisation()
    {
        initialising = false;
        IsInitialized = true;
        keyValid = IsSdkKey(sdkKey);
        // Only the key's length is told, never the key.
        if (!keyValid)
            Log.Warning($"Mediation SDK key has {sdkKey.Length} characters; {SdkKeyLength} letters, digits or underscores are expected; no ad will load");
        SdkInitialized?.Invoke(new SdkConfiguration(keyValid, BuildSettings.Current.MediationPlatformName, support.Verbose));
    }

    static bool IsSdkKey(string key)
    {
        if (key.Length != SdkKeyLength) return false;
        foreach (char c in key)
            if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    public void SetVerboseLogging(bool enabled) => support.Verbose = enabled;

    public void SetSdkKey(string sdkKey) => this.sdkKey = sdkKey ?? "";

    public void SetUserId(string userId) { }

    internal AdError? LoadError(string adUnitId)
    {
        if (!IsInitialized) return new AdError(AdError.InvalidConfiguration, "Mediation SDK is not initialised");
        if (!keyValid) return new AdError(AdError.InvalidConfiguration, "Mediation SDK key is not valid");
        return support.LoadError(adUnitId);
    }

    public void CreateBanner(string adUnitId, BannerPosition position)
    {
        adUnitId ??= "";
        if (!banners.ContainsKey(adUnitId)) banners[adUnitId] = new LocalBanner(this, support, Banner, adUnitId, position);
    }

    public void SetBannerBackgroundColor(string adUnitId, Color color)
    {
        if (banners.TryGetValue(adUnitId ?? "", out var banner)) banner.SetBackground(color);
    }

    public void ShowBanner(string adUnitId)
    {
        if (banners.TryGetValue(adUnitId ?? "", out var banner)) banner.Show();
        else Log.Warning("Banner shown before it was created; nothing to show");
    }

    public void HideBanner(string adUnitId)
    {
        if (banners.TryGetValue(adUnitId ?? "", out var banner)) banner.Hide();
    }

    public void LoadInterstitial(string adUnitId) => interstitial.Load(adUnitId);
    public bool IsInterstitialReady(string adUnitId) => interstitial.IsReady(adUnitId);
    public void ShowInterstitial(string adUnitId) => interstitial.Show(adUnitId);

    public void LoadRewardedAd(string adUnitId) => rewarded.Load(adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => rewarded.IsReady(adUnitId);
    public void ShowRewardedAd(string adUnitId) => rewarded.Show(adUnitId);

    public void LoadAppOpenAd(string adUnitId) => appOpen.Load(adUnitId);
    public bool IsAppOpenAdReady(string adUnitId) => appOpen.IsReady(adUnitId);
    public void ShowAppOpenAd(string adUnitId) => appOpen.Show(adUnitId);
}
