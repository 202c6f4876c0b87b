using Ragbox.Engine.Core;
using Ragbox.Game.Pools;
using Ragbox.Services.Analytics;
using Ragbox.Services.Attribution;
using Ragbox.Services.Messaging;

namespace Ragbox.Game.Tests.Support;

/// <summary>A fresh headless game per test, with recording services in place of the local ones.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly GameHost Host = new();
    protected readonly RecordingAnalytics Analytics = new();
    protected readonly FakeMessaging Messaging = new();
    protected readonly RecordingAttribution Attribution = new();

    protected GameTest()
    {
        AnalyticsService.Current = Analytics;
        MessagingService.Current = Messaging;
        AttributionService.Current = Attribution;
    }

    /// <summary>A pool manager on its own root, as the first scene has it.</summary>
    protected static PoolManager MakePoolManager(params (string codeName, int count)[] warmUp)
    {
        var go = new GameObject("PoolManager");
        go.SetActive(false);
        var manager = go.AddComponent<PoolManager>();
        foreach (var (codeName, count) in warmUp) manager.DataPrefabsLoading.Add(new DictionaryOfStringAndInt(codeName, count));
        go.SetActive(true);
        return manager;
    }

    public virtual void Dispose() => Host.Dispose();
}
