/*
 * Runs the ad flows one after another, including failed loads and going offline, and then searches
 * the log messages for the SDK key and ad unit ids. It runs once with the full key and once with a
 * shortened one, since the two cases log different messages.
 */
using Ragbox.Engine.Core;
using Ragbox.Services;

namespace Ragbox.Game.Tests.Ads;

public class AdLogTests : AdsTest
{
    static readonly string[] Secrets =
    {
        Settings.MediationSdkKey, Settings.BannerAdUnitId, Settings.InterstitialAdUnitId, Settings.RewardedAdUnitId,
        Settings.AppOpenAdUnitId, Settings.NativeAdUnitId,
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Keys_and_ad_units_never_reach_the_log(bool validKey)
    {
        // Declared up front because the failing loads later in the run log this error on purpose.
        ExpectError("failed to load an ad");
        // The cut key has 30 characters, which is the length the warning checked below must state.
        // The manager is made afterwards so that it starts with these settings.
        if (!validKey) BuildSettings.Current = new BuildSettings
        {
            MediationSdkKey = Settings.MediationSdkKey[..30], InterstitialAdUnitId = Settings.InterstitialAdUnitId,
            AppOpenAdUnitId = Settings.AppOpenAdUnitId, NativeAdUnitId = Settings.NativeAdUnitId,
        };
        var ads = MakeManager();
        NativeAdTileTests.MakeTile(startAwake: true);
        ads.ShowBanner();
        ads.LoadAppOpenAd();
        ads.ShowAdIfReady();
        // Long enough for the play-time pacing to let an interstitial through.
        Host.StepSeconds(125f);
        ads.ShowInterstitialAds();
        Mediation.CloseShownAd();
        ads.ShowRewardedAds();
        Mediation.CloseShownAd();
        ads.ShowAppOpenAd();
        Network.CloseShownAd();
        Mediation.FailLoads = Network.FailLoads = true;
        ads.ShowAdIfReady();
        Host.StepSeconds(10f);
        Connectivity.IsOnline = false;
        ads.LoadAppOpenAd();
        Host.StepSeconds(10f);

        var entries = Host.Log.Entries;
        // Proves the SDK did write to the log, so the search below does not pass merely because
        // nothing was logged.
        Assert.Contains(entries, e => e.Message.StartsWith("Mediation SDK initialised", StringComparison.Ordinal));
        if (!validKey) Assert.True(Host.Log.Contains("Mediation SDK key has 30 characters", LogLevel.Warning));
        foreach (var e in entries)
            foreach (var secret in Secrets)
                Assert.DoesNotContain(secret, e.Message, StringComparison.Ordinal);
    }
}
