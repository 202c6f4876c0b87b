/*
 * Separates loading, checking and showing full-screen ads into calls keyed by ad unit id, while a
 * banner is created once and then shown or hidden. Load and show calls return nothing, so callers
 * rely on the ready checks and each format's events.
 */
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Services.Ads;

/// <summary>The ad-mediation SDK as the game uses it: banner, interstitial, rewarded and app-open ads.</summary>
public interface IMediationSdk
{
    void InitializeSdk();
    void SetVerboseLogging(bool enabled);
    void SetSdkKey(string sdkKey);
    void SetUserId(string userId);
    bool IsInitialized { get; }
    /// <summary>
    /// InitializeSdk returns no result; the configuration arrives through this event.
    /// </summary>
    event Action<SdkConfiguration>? SdkInitialized;

    MediationAdEvents Banner { get; }
    MediationAdEvents Interstitial { get; }
    MediationAdEvents Rewarded { get; }
    MediationAdEvents AppOpen { get; }

    void CreateBanner(string adUnitId, BannerPosition position);
    void SetBannerBackgroundColor(string adUnitId, Color color);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    /// <summary>
    /// Returns no reward, so returning from this call is no proof one was earned.
    /// </summary>
    void ShowRewardedAd(string adUnitId);

    void LoadAppOpenAd(string adUnitId);
    bool IsAppOpenAdReady(string adUnitId);
    void ShowAppOpenAd(string adUnitId);
}
