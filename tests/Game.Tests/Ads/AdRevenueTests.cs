/*
 * Checks that one paid ad impression reaches both analytics and attribution with the right values,
 * and in the right order for each ad network. OrderedAttribution takes the place of the
 * attribution service and stores, with each revenue, how many analytics calls had been recorded by
 * then. That count shows the order: 1 means analytics was told first, 0 means attribution was. The
 * tests therefore empty the analytics record right before showing the ad under test.
 */
using Ragbox.Game.Tests.Support;
using Ragbox.Services.Attribution;

namespace Ragbox.Game.Tests.Ads;

public class AdRevenueTests : AdsTest
{
    /// <summary>Attribution that notes how many analytics calls had been made when it was told of revenue.</summary>
    sealed class OrderedAttribution(RecordingAnalytics analytics) : IAttributionService
    {
        public readonly List<(string network, MediationNetwork code, double revenue, string currency, string quantity, int analyticsBefore)> Revenues = new();

        public void InitSDK(string developerKey, string applicationId) { }
        public void StartSDK() { }
        public void StartAdRevenue() { }

        /// <summary>
        /// A missing parameter set is stored as an empty quantity, while a set without
        /// "af_quantity" throws, so a misnamed key fails the test.
        /// </summary>
        public void LogAdRevenue(string monetizationNetwork, MediationNetwork mediationNetwork, double eventRevenue,
            string revenueCurrency, IReadOnlyDictionary<string, string>? additionalParameters) =>
            Revenues.Add((monetizationNetwork, mediationNetwork, eventRevenue, revenueCurrency,
                additionalParameters?["af_quantity"] ?? "", analytics.Calls.Count));
    }

    readonly OrderedAttribution attribution;

    public AdRevenueTests()
    {
        attribution = new OrderedAttribution(Analytics);
        // Installed before a test calls MakeManager, so no revenue can go to another service.
        AttributionService.Current = attribution;
    }

    [Fact]
    public void A_mediated_impression_goes_to_analytics_first_then_to_attribution()
    {
        var ads = MakeManager();
        Host.StepSeconds(LoadDelay + 0.1f);
        Analytics.Calls.Clear();

        ads.ShowRewardedAds();

        var impression = Assert.Single(Analytics.Calls);
        Assert.Equal("ad_impression", impression.Name);
        Assert.Equal(new[] { "ad_platform=Med", "ad_source=HouseAds", $"ad_unit_name={Settings.RewardedAdUnitId}", "ad_format=REWARDED", "value=0.0125", "currency=USD" },
            impression.Parameters.Select(p => $"{p.Name}={p.ValueText}"));
        var revenue = Assert.Single(attribution.Revenues);
        // The final 1 is the analytics count, so the impression had already been recorded when
        // attribution was called.
        Assert.Equal(("HouseAds", MediationNetwork.Mediation, 0.0125, "USD", "1", 1), revenue);
    }

    [Fact]
    public void The_second_networks_app_open_ad_goes_to_attribution_first_then_to_analytics()
    {
        var ads = MakeManager();
        ads.LoadAppOpenAd();
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(ads.IsAdAvailable);
        Analytics.Calls.Clear();
        ads.ShowBanner();
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(Mediation.IsBannerVisible(Settings.BannerAdUnitId));
        // The banner records an impression of its own when it appears, which would otherwise break
        // the Single check and the expected count of 0.
        Analytics.Calls.Clear();
        attribution.Revenues.Clear();

        ads.ShowAppOpenAd();

        Assert.False(Mediation.IsBannerVisible(Settings.BannerAdUnitId), "the banner makes way for the full-screen ad");
        var revenue = Assert.Single(attribution.Revenues);
        // The final 0 shows that attribution was called before analytics had recorded anything.
        Assert.Equal(("Net2", MediationNetwork.DirectNetwork, 0.0031, "USD", "1", 0), revenue);
        var impression = Assert.Single(Analytics.Calls);
        Assert.Equal(new[] { "ad_platform=Net2", "ad_source=Net2", "ad_unit_name=AOA", "ad_format=full", "value=0.0031", "currency=USD" },
            impression.Parameters.Select(p => $"{p.Name}={p.ValueText}"));
        Assert.True(Host.Log.Contains("App open ad paid 3100 USD."));

        // Closing goes through Network, not Mediation, because this app-open ad belongs to the
        // second network.
        Assert.True(Network.CloseShownAd());
        Assert.True(Mediation.IsBannerVisible(Settings.BannerAdUnitId), "the banner is back after it");
    }
}
