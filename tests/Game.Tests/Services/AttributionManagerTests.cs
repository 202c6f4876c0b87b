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
        BuildSettings.Current = new BuildSettings { AttributionDeveloperKey = "abcdefghijklmnopqrstuv", ApplicationId = "com.example.box" };

        new GameObject("Attribution").AddComponent<AttributionManager>();
        Assert.Equal(new[] { "init abcdefghijklmnopqrstuv com.example.box" }, Attribution.Calls);

        Host.Step();
        Assert.Equal(new[] { "init abcdefghijklmnopqrstuv com.example.box", "start", "adrevenue" }, Attribution.Calls);
    }

    [Fact]
    public void Ad_revenue_is_forwarded_unchanged()
    {
        var extra = new Dictionary<string, string> { ["af_quantity"] = "1" };

        AttributionManager.logAdRevenue("NetX", MediationNetwork.Mediation, 0.25, "USD", extra);

        var r = Assert.Single(Attribution.Revenues);
        Assert.Equal(("NetX", MediationNetwork.Mediation, 0.25, "USD"), (r.network, r.code, r.revenue, r.currency));
        Assert.Same(extra, r.extra);
    }

    [Fact]
    public void The_local_sdk_never_writes_the_developer_key_to_the_log()
    {
        var sdk = new LocalAttributionService();
        sdk.InitSDK("abcdefghijklmnopqrstuv", "com.example.box");
        sdk.StartSDK();
        sdk.StartAdRevenue();
        sdk.LogAdRevenue("NetX", MediationNetwork.Mediation, 0.25, "USD", null);

        Assert.True(sdk.AdRevenueStarted);
        Assert.DoesNotContain(Host.Log.Entries, e => e.Message.Contains("abcdefghijklmnopqrstuv"));
    }
}
