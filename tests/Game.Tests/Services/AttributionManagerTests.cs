/*
 * Checks the attribution calls at two levels. The first tests go through AttributionManager and
 * read what the fixture's Attribution recorder received; the last one drives
 * LocalAttributionService directly and reads its state and the log.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Support;
using Ragbox.Services;
using Ragbox.Services.Attribution;

namespace Ragbox.Game.Tests.Services;

public class AttributionManagerTests : GameTest
{
    [Fact]
    public void The_sdk_is_set_up_at_creation_and_started_with_its_revenue_module_when_first_active()
    {
        // Must be set before the component is added, because the init call is made during
        // AddComponent and uses these values.
        BuildSettings.Current = new BuildSettings { AttributionDeveloperKey = "abcdefghijklmnopqrstuv", ApplicationId = "com.example.box" };

        new GameObject("Attribution").AddComponent<AttributionManager>();
        Assert.Equal(new[] { "init abcdefghijklmnopqrstuv com.example.box" }, Attribution.Calls);

        Host.Step();
        // Comparing the whole list also proves the order and that the first frame does not repeat
        // init.
        Assert.Equal(new[] { "init abcdefghijklmnopqrstuv com.example.box", "start", "adrevenue" }, Attribution.Calls);
    }

    [Fact]
    public void Ad_revenue_is_forwarded_unchanged()
    {
        var extra = new Dictionary<string, string> { ["af_quantity"] = "1" };

        AttributionManager.logAdRevenue("NetX", MediationNetwork.Mediation, 0.25, "USD", extra);

        var r = Assert.Single(Attribution.Revenues);
        Assert.Equal(("NetX", MediationNetwork.Mediation, 0.25, "USD"), (r.network, r.code, r.revenue, r.currency));
        // The same dictionary instance must arrive, not a copy.
        Assert.Same(extra, r.extra);
    }

    [Theory]
    [InlineData("abcdefghijklmnopqrstuv", true)]
    [InlineData("abcdefghijklmnopqrst-v", false)]   // right length, wrong characters
    [InlineData("Sup3rS3cret", false)]
    public void The_local_sdk_checks_the_developer_key_and_never_logs_the_build_settings(string key, bool valid)
    {
        var sdk = new LocalAttributionService();
        sdk.InitSDK(key, "com.example.box");
        sdk.StartSDK();
        sdk.StartAdRevenue();
        sdk.LogAdRevenue("NetX", MediationNetwork.Mediation, 0.25, "USD", null);

        // A bad key does not stop the start: it only leaves HasDeveloperKey false and logs one
        // warning, which must not contain the key.
        Assert.True(sdk.AdRevenueStarted);
        Assert.Equal(valid, sdk.HasDeveloperKey);
        Assert.Equal(valid ? 0 : 1, Host.Log.WarningCount);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains(key) || e.Message.Contains("com.example.box"));
    }
}
