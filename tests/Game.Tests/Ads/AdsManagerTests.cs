/*
 * Tests how the ads manager loads, paces, shows, retries and replaces its ads, using local ad
 * networks whose delays and failures the tests control. Most tests create the manager, step the
 * host past the load delay, call a Show method and then look at the mediation state and the card
 * on screen. Closing goes through CloseCard, which has to wait for the countdown. Two clocks
 * matter here: interstitial pacing and load retries follow scaled play time, so Time.TimeScale can
 * slow or stop them, while Host.StepSeconds gives the unscaled time to run.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Ads;
using Ragbox.Services;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.Ads;

public class AdsManagerTests : AdsTest
{
    string Inter => Settings.InterstitialAdUnitId;

    [Fact]
    public void An_interstitial_loads_shows_its_card_and_after_closing_loads_the_next()
    {
        var ads = MakeManager();
        Assert.False(Mediation.IsInterstitialReady(Inter));
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(ads.IsLoadDone);
        Assert.True(Mediation.IsInterstitialReady(Inter));

        // Passes the pacing interval, which the next test places between 118.5 and 121 seconds of
        // play.
        Host.StepSeconds(121f);
        ads.ShowInterstitialAds();
        Assert.True(Mediation.IsShowingFullScreenAd);
        Assert.True(ads.isBlockOpenAds);
        var card = Card;
        Assert.NotNull(card);
        // The card opens with its close button hidden, so the ad cannot be dismissed until the
        // countdown ends.
        Assert.False(card.CloseButton!.ActiveSelf);
        Assert.NotEqual("", card.Headline!.Content);

        CloseCard();
        Assert.Null(Card);
        Assert.False(Mediation.IsShowingFullScreenAd);
        // Closing restarts the pacing clock; only the single step inside CloseCard has passed
        // since.
        Assert.True(ads.CurrentTimeInterstitial < 0.1f);
        // Showing uses up the loaded ad, and the replacement needs a full load delay before it is
        // ready.
        Assert.False(Mediation.IsInterstitialReady(Inter));
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(Mediation.IsInterstitialReady(Inter));
    }

    [Fact]
    public void Interstitials_are_paced_by_play_time_which_stops_while_paused_and_slows_in_slow_motion()
    {
        var ads = MakeManager();
        Host.StepSeconds(100f);
        Time.TimeScale = 0f;
        // These 60 seconds run at scale 0 and add nothing to play time.
        Host.StepSeconds(60f);
        Time.TimeScale = 0.2f;
        Host.StepSeconds(50f); // 10 s of play
        Time.TimeScale = 1f;
        Host.StepSeconds(8.5f); // 118.5 s of play in all

        ads.ShowInterstitialAds();
        Assert.False(Mediation.IsShowingFullScreenAd, "119 s of play is too early");

        // Brings the total to 118.5 + 2.5 = 121 seconds of play.
        Host.StepSeconds(2.5f);
        ads.ShowInterstitialAds();
        Assert.True(Mediation.IsShowingFullScreenAd, "121 s of play shows one");

        CloseCard();
        // Waits until the next ad is loaded, so the refusal below can come only from pacing and
        // not from a missing ad.
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(Mediation.IsInterstitialReady(Inter));
        ads.ShowInterstitialAds();
        Assert.False(Mediation.IsShowingFullScreenAd, "a pick right after one closed shows none");
    }

    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(4, 16f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(20, 64f)]
    public void Retry_delay_doubles_per_failure_up_to_64_seconds(int attempt, float seconds) =>
        Assert.Equal(seconds, AdsManager.RetryDelaySeconds(attempt));

    [Fact]
    public void Failing_loads_are_retried_after_growing_delays_and_a_success_resets_the_count()
    {
        Mediation.FailLoads = true;
        // With no load delay, the time between two failures is the retry delay alone.
        Mediation.LoadDelaySeconds = 0f;
        var failures = new List<float>();
        // Subscribed before the manager exists, so the very first failure is counted too.
        Mediation.Interstitial.LoadFailed += (_, _) => failures.Add(Time.UnscaledTime);
        var ads = MakeManager();

        // The delays add up to 126 seconds, plus one to spare. That fits the first attempt and six
        // retries, hence seven failures, and the next retry is still 64 seconds after the last.
        Host.StepSeconds(2f + 4f + 8f + 16f + 32f + 64f + 1f);

        Assert.Equal(7, failures.Count);
        var gaps = new List<float>();
        for (int i = 1; i < failures.Count; i++) gaps.Add(failures[i] - failures[i - 1]);
        float[] expected = { 2f, 4f, 8f, 16f, 32f, 64f };
        // The 0.1 second margin covers retries that land on the next frame instead of exactly on
        // time.
        for (int i = 0; i < expected.Length; i++) Assert.InRange(gaps[i], expected[i], expected[i] + 0.1f);
        Assert.Equal(7, ads.retryAttemptInterstitial);
        Assert.Equal(7, ads.retryAttemptRewardedAds);

        Mediation.FailLoads = false;
        // The seventh failure left a 64 second wait, part of which has already passed, so this
        // surely reaches the next attempt.
        Host.StepSeconds(64.5f);
        Assert.Equal(0, ads.retryAttemptInterstitial);
        Assert.Equal(0, ads.retryAttemptRewardedAds);
        Assert.True(Mediation.IsInterstitialReady(Inter));
    }

    [Fact]
    public void Retries_wait_while_the_game_is_paused()
    {
        Mediation.FailLoads = true;
        Mediation.LoadDelaySeconds = 0f;
        int failures = 0;
        Mediation.Interstitial.LoadFailed += (_, _) => failures++;
        MakeManager();
        // Covers the 0.1 second SDK start and the first failure, but stays well short of the retry
        // due 2 seconds after it.
        Host.StepSeconds(0.5f);
        Assert.Equal(1, failures);

        Time.TimeScale = 0f;
        Host.StepSeconds(10f);
        Assert.Equal(1, failures);
        Time.TimeScale = 1f;
        // Play time is now 2.6 seconds, past the first retry but before the second, which waits 4
        // seconds more.
        Host.StepSeconds(2.1f);
        Assert.Equal(2, failures);
    }

    [Fact]
    public void A_rewarded_ad_grants_its_reward_once_and_only_when_watched_to_the_end()
    {
        var ads = MakeManager();
        int rewards = 0;
        ads.EventAdReceivedRewardAds += () => rewards++;

        ads.ShowRewardedAds();
        Assert.False(Mediation.IsShowingFullScreenAd, "nothing is ready yet: the button does nothing");

        Host.StepSeconds(LoadDelay + 0.1f);
        ads.ShowRewardedAds();
        Assert.True(ads.isBlockOpenAds);
        var card = Card;
        Assert.NotNull(card);
        // Pressed before the countdown ends, so it must neither close the ad nor grant the reward.
        card.ClickClose();
        Assert.Equal(0, rewards);
        Assert.True(Mediation.IsShowingFullScreenAd, "closing early is not possible");

        CloseCard();
        Assert.Equal(1, rewards);
        // Returns false because no ad is showing any more, so a second close cannot grant a second
        // reward.
        Assert.False(Mediation.CloseShownAd());
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.Equal(1, rewards);
        Assert.True(Mediation.IsRewardedAdReady(Settings.RewardedAdUnitId), "the next one is loaded");
    }

    [Fact]
    public void Returning_after_a_rewarded_ad_shows_no_app_open_ad_but_the_following_return_does()
    {
        var ads = MakeManager();
        ads.ShowAdIfReady();
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(Mediation.IsAppOpenAdReady(Settings.AppOpenAdUnitId));

        ads.ShowRewardedAds();
        CloseCard();
        // Pausing and resuming stands for the player leaving the app and coming back. The first
        // return uses up the block set by the rewarded ad, which leaves the second free to show an
        // app-open ad.
        Host.Context.BroadcastApplicationPause(true);
        Host.Context.BroadcastApplicationPause(false);
        Assert.False(Mediation.IsShowingFullScreenAd);
        Assert.False(ads.isBlockOpenAds);

        Host.Context.BroadcastApplicationPause(true);
        Host.Context.BroadcastApplicationPause(false);
        Assert.True(Mediation.IsShowingFullScreenAd);
        Assert.Equal("WELCOME BACK - AD", Card!.Badge!.Content);

        CloseCard();
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.True(Mediation.IsAppOpenAdReady(Settings.AppOpenAdUnitId), "a closed app-open ad is replaced");
    }

    [Fact]
    public void The_banner_shows_at_the_top_centre_on_a_clear_band_and_a_click_blocks_the_next_app_open_ad()
    {
        var ads = MakeManager();
        ads.ShowBanner();
        Assert.False(Mediation.IsBannerVisible(Settings.BannerAdUnitId), "not loaded yet");
        // ShowBanner is not called again; the earlier request is remembered and the banner appears
        // once its load finishes.
        Host.StepSeconds(LoadDelay + 0.1f);

        Assert.True(Mediation.IsBannerVisible(Settings.BannerAdUnitId));
        var banner = EngineObject.FindObjectOfType<BannerStrip>();
        Assert.NotNull(banner);
        // An anchor at Y 1 is the top edge, a pivot at X 0.5 centres the strip, and alpha 0 makes
        // the band see-through.
        Assert.Equal(1f, banner.Strip!.AnchorMin.Y);
        Assert.Equal(0.5f, banner.Strip.Pivot.X);
        Assert.Equal(0f, banner.Background!.Color.A);
        Assert.Single(Analytics.Calls, c => c.Name == "ad_impression");

        banner.ClickBanner();
        Assert.True(ads.isBlockOpenAds);

        ads.HideBanner();
        Assert.False(banner.GameObject.ActiveSelf);
        Assert.False(Mediation.IsBannerVisible(Settings.BannerAdUnitId));
    }

    [Fact]
    public void Offline_nothing_loads_and_nothing_is_shown()
    {
        Connectivity.IsOnline = false;
        var ads = MakeManager();
        ads.ShowBanner();
        var tile = NativeTile();
        // Waits beyond the pacing interval, so pacing cannot be the reason why no interstitial
        // appears.
        Host.StepSeconds(130f);

        // Shows that loads were tried and failed, not that the manager stayed idle.
        Assert.True(ads.retryAttemptInterstitial > 0);
        ads.ShowInterstitialAds();
        ads.ShowRewardedAds();
        ads.ShowAdIfReady();
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.False(Mediation.IsShowingFullScreenAd);
        Assert.Null(Card);
        Assert.False(Mediation.IsBannerVisible(Settings.BannerAdUnitId));
        Assert.Null(tile.NativeAd);
        Assert.DoesNotContain(Analytics.Calls, c => c.Name == "ad_impression");
    }

    [Fact]
    public void A_second_ads_manager_removes_itself()
    {
        var first = MakeManager();
        var second = new GameObject("AdsManager").AddComponent<AdsManager>();
        // The duplicate is gone after one step, and Instance still refers to the first manager.
        Host.Step();
        Assert.Same(first, AdsManager.Instance);
        Assert.False(second.Exists());
    }

    ItemNativeAD NativeTile() => NativeAdTileTests.MakeTile(startAwake: true);
}
