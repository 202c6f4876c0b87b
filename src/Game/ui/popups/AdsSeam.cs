using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The advertising calls of the popups while the game has no ads manager: each logs that it was skipped and
/// answers as if no ad were ready. They go once the ads manager is in.
/// </summary>
internal static class AdsSeam
{
    public static void ShowBanner() => Log.Info("Banner skipped: no ads manager yet");

    /// <summary>No ad manager, so never an app-open ad ready to show.</summary>
    public static bool IsAppOpenAdReady() => false;

    public static void LoadAppOpenAd() => Log.Info("App-open ad load skipped: no ads manager yet");

    public static void ShowRewardedAds() => Log.Info("Rewarded ad skipped: no ads manager yet");

    public static void SubscribeReward(Action onReward) { }

    public static void UnsubscribeReward(Action onReward) { }
}
