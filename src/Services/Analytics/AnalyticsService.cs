using Ragbox.Engine.Storage;

namespace Ragbox.Services.Analytics;

/// <summary>The running game's analytics service; a local one is made on first use, tests put in a fake.</summary>
public static class AnalyticsService
{
    public const string FileName = "analytics.jsonl";

    public static IAnalyticsService Current
    {
        get => ServiceSlot<IAnalyticsService>.Get(static () => new LocalAnalyticsService(Path.Combine(UserDataFolder.Path, FileName)));
        set => ServiceSlot<IAnalyticsService>.Set(value);
    }
}
