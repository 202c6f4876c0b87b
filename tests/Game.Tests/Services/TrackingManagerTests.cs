/*
 * Checks which analytics calls TrackingManager makes, with their names, parameters and order, and
 * how it starts, counts play time and handles push messages. The constructor adds one manager to
 * the fixture's game and empties the recorder, so a test calls a report method and compares what
 * Analytics recorded. Behaviour that depends on the manager's own frames, such as the messaging
 * subscription, needs a Host.Step first.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Support;
using Ragbox.Services;
using Ragbox.Services.Ads;
using Ragbox.Services.Analytics;
using Ragbox.Services.Messaging;

namespace Ragbox.Game.Tests.Services;

public class TrackingManagerTests : GameTest
{
    readonly TrackingManager tracking;

    public TrackingManagerTests()
    {
        tracking = new GameObject("TrackingManager").AddComponent<TrackingManager>();
        // Drops whatever was recorded while the manager was created, so that the tests can compare
        // complete lists.
        Analytics.Calls.Clear();
    }

    [Fact]
    public void Starting_a_map_sends_the_choice_then_level_start_twice_with_the_restart_flag()
    {
        tracking.TrackingStartGame("City");
        tracking.TrackingLevelStart("City", false);
        // One level start makes three records: the level, the last_level property and the restart
        // flag. With the map choice that is 1 + 2 * 3 = 7 lines.
        tracking.TrackingLevelStart("City", true);

        Assert.Equal(new[]
        {
            "event ChooseWithUser Choose_Map=City",
            "event level_start level=City",
            "property last_level=City",
            "event level_start restart=False",
            "event level_start level=City",
            "property last_level=City",
            "event level_start restart=True",
        }, Analytics.Lines());
    }

    [Fact]
    public void Leaving_a_battle_sends_unit_count_item_count_and_play_time_as_numbers()
    {
        tracking.VollumUnit = 3;
        tracking.VollumItem = 2;
        // 12.5 is exact in binary, so widening the float to a double does not change it.
        tracking.TimePlayBattle = 12.5f;

        tracking.TrackingEndBattle();

        // Single throws if an event carries more than one parameter, so each figure must travel in
        // its own event.
        var p = Analytics.Calls.Select(c => (c.Name, c.Parameters.Single())).ToList();
        Assert.Equal(3, p.Count);
        Assert.All(p, x => Assert.Equal("JourneyUser", x.Name));
        // Counts are expected as long and the time as double, not as text.
        Assert.Equal(new AnalyticsParameter("Total_Unit_Battle", 3L), p[0].Item2);
        Assert.Equal(new AnalyticsParameter("Total_Item_Battle", 2L), p[1].Item2);
        Assert.Equal(new AnalyticsParameter("Time_Play_Battle_Second", 12.5), p[2].Item2);
    }

    [Theory]
    [InlineData("activity", "event ChooseWithUser PopupDriving=Car/Set_Fip")]
    [InlineData("unit", "event ChooseWithUser Choose_Unit=Zombie")]
    [InlineData("item", "event ChooseWithUser Choose_Item=Knife")]
    [InlineData("appear", "event ui_appear screen_name=ScreenMenu|event ui_appear popupName=PopupUnit")]
    [InlineData("button", "event ui_appear screen_name=ScreenBattle|event ui_appear buttonName=BtnClear")]
    [InlineData("showInterstitial", "event show_interstitial_ads placement=catalogue|event show_interstitial_ads internet_available=False")]
    [InlineData("interstitialSuccess", "event interstitial_ads_success placement=catalogue|property last_level=catalogue")]
    [InlineData("native", "event native_clicked Infor=tile|property last_level=tile")]
    [InlineData("upgrade", "event ChooseWithUser TrackingUpgradeApp=True")]
    [InlineData("exit", "event JourneyUser ExitWhilePlaying=1")]
    [InlineData("totalInterstitial", "property total_interstitial_ads=4")]
    public void Each_report_sends_its_events_in_order(string report, string expected)
    {
        // The report name only picks the call. A name without a case would send nothing and fail
        // the comparison below.
        switch (report)
        {
            // The first argument becomes part of the parameter name: "Driving" is sent as
            // PopupDriving.
            case "activity": tracking.TrackingSelectionActivity("Driving", "Car/Set_Fip"); break;
            case "unit": tracking.TrackingSelectionUnit("Zombie"); break;
            case "item": tracking.TrackingSelectionItem("Knife"); break;
            case "appear": tracking.TrackingUiAppear("ScreenMenu", "PopupUnit"); break;
            case "button": tracking.TrackingButtonClick("ScreenBattle", "BtnClear"); break;
            case "showInterstitial": tracking.TrackingShowInterstitialAds("catalogue", false); break;
            case "interstitialSuccess": tracking.TrackingInterstitialAdsSuccess("catalogue"); break;
            case "native": tracking.TrackingNativeClicked("tile"); break;
            case "upgrade": tracking.TrackingUpgradeApp(); break;
            case "exit": tracking.TrackingExitWhilePlaying(); break;
            case "totalInterstitial": tracking.UserPropertyTotalInterstitialAds("4"); break;
        }
        // The bar separates expected lines, so an expected line cannot contain one itself.
        Assert.Equal(expected.Split('|'), Analytics.Lines());
    }

    [Fact]
    public void Ad_impressions_carry_six_parameters_in_order()
    {
        // The platform names come from the build settings, so these must be in place before the
        // impressions are reported.
        BuildSettings.Current = new BuildSettings { MediationPlatformName = "Med", SecondNetworkName = "Net2" };

        tracking.TrankingAdImpression("unit-1", new AdInfo("a1b2c3d4e5f60718", "INTER", "NetX", 0.0123));
        // The amount is in millionths of the currency unit: 1234567 / 1000000 = 1.234567.
        tracking.TrankingAdImpressionAlt("unit-2", new AdValue(1234567, "USD"));

        Assert.All(Analytics.Calls, c => Assert.Equal("ad_impression", c.Name));
        // The unit name is taken from the AdInfo, not from the first argument.
        Assert.Equal(new[]
        {
            new AnalyticsParameter("ad_platform", "Med"),
            new AnalyticsParameter("ad_source", "NetX"),
            new AnalyticsParameter("ad_unit_name", "a1b2c3d4e5f60718"),
            new AnalyticsParameter("ad_format", "INTER"),
            new AnalyticsParameter("value", 0.0123),
            new AnalyticsParameter("currency", "USD"),
        }, Analytics.Calls[0].Parameters);
        // This kind of impression has no AdInfo, so the second network's name fills both platform
        // and source, and the unit name and format are fixed texts.
        Assert.Equal(new[]
        {
            new AnalyticsParameter("ad_platform", "Net2"),
            new AnalyticsParameter("ad_source", "Net2"),
            new AnalyticsParameter("ad_unit_name", "AOA"),
            new AnalyticsParameter("ad_format", "full"),
            new AnalyticsParameter("value", 1.234567),
            new AnalyticsParameter("currency", "USD"),
        }, Analytics.Calls[1].Parameters);
    }

    [Theory]
    [InlineData(DependencyStatus.Available, true)]
    [InlineData(DependencyStatus.UnavailableMissing, false)]
    public void Collection_is_switched_on_only_when_the_dependencies_are_there(DependencyStatus status, bool enabled)
    {
        // The fixture's game already has a manager. A fresh one allows the recorder with this
        // row's status to be current before the manager is created.
        using var host = new GameHost();
        WatchErrors(host);
        if (!enabled) ExpectError("Could not resolve all analytics dependencies");
        var analytics = new RecordingAnalytics { Dependencies = status };
        AnalyticsService.Current = analytics;
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        host.Step();

        // Null means the switch was never touched: with missing dependencies the manager does not
        // even turn collection off.
        Assert.Equal(enabled ? true : null, analytics.CollectionEnabled);
        Assert.Equal(!enabled, host.Log.Contains("UnavailableMissing", LogLevel.Error));
    }

    [Fact]
    public void Push_tokens_and_messages_are_reported_once_the_manager_is_running()
    {
        // The manager subscribes as it starts running, so anything sent before this frame would
        // not be reported.
        Host.Step();
        Messaging.SendToken("tok-1");
        Messaging.SendMessage(new MessagingMessage("sender-9", NotificationOpened: true));

        Assert.Equal(new[] { "event Messaging Token=tok-1", "event Messaging message_open=True" }, Analytics.Lines());
        // The sender goes to the log but not into the event; the token goes into the event but
        // must stay out of the log.
        Assert.True(Host.Log.Contains("sender-9"));
        Assert.False(Host.Log.Contains("tok-1"));

        EngineObject.Destroy(tracking.GameObject);
        Host.Step();
        // A destroyed manager must leave no handler behind in Messaging.
        Assert.Equal(0, Messaging.Subscribers);
    }

    [Fact]
    public void A_second_manager_removes_itself()
    {
        var copy = new GameObject("Copy").AddComponent<TrackingManager>();
        // The constructor's manager already holds Instance, and the frame lets the copy's removal
        // take effect.
        Host.Step();

        Assert.Same(tracking, TrackingManager.Instance);
        Assert.True(copy.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.2f)]
    [InlineData(0f)]
    public void Play_time_counts_real_seconds_only_while_a_battle_runs_whatever_the_time_scale(float timeScale)
    {
        tracking.VollumUnit = 5;
        Host.StepSeconds(1f);
        // No battle has begun, so a whole second of frames adds nothing.
        Assert.Equal(0f, tracking.TimePlayBattle);

        // Resets the counters, here 5 units to 0, and starts the play time.
        tracking.ClearTrackingBeginBattle();
        Assert.Equal(0, tracking.VollumUnit);
        Time.TimeScale = timeScale;
        Host.StepSeconds(1f);
        Time.TimeScale = 1f;

        // Scaled time would give 0.2 s in the second row and 0 in the third, but one real second
        // is expected in all of them. One decimal of precision absorbs the rounding of summed
        // frame times.
        Assert.Equal(1f, tracking.TimePlayBattle, 1);
    }
}
