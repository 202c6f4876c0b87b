using System.Collections;
using System.Globalization;
using Ragbox.Engine.Core;
using Ragbox.Services.Remote;

namespace Ragbox.Game.Services.Remote;

/// <summary>
/// Installs the local defaults of the remote configuration and fetches the remote values at start, reporting
/// the outcome in the log. The game reads no remote value, so a failed fetch changes nothing.
/// </summary>
public class RemoteConfig : Script
{
    // The upper count of the second ad network's ads; read only by ShowData.
    const string SecondNetworkAdsCapKey = "max_ads_second_network";

    static readonly IReadOnlyDictionary<string, object> Defaults = new Dictionary<string, object>
    {
        ["config_test_string"] = "default local string",
        ["config_test_int"] = 1,
        ["config_test_float"] = 1.0,
        ["config_test_bool"] = false,
    };

    static readonly PerGame<IRemoteConfigService> instanceSlot = new();
    public static ref IRemoteConfigService? Instance => ref instanceSlot.Value;

    protected override void Awake()
    {
        Instance = RemoteConfigService.Current;
        Observe(Instance.SetDefaultsAsync(Defaults));
        Log.Info("Remote config ready!");
        FetchDataAsync();
    }

    public void FetchData() => FetchDataAsync();

    /// <summary>Always fetches (no cache); the outcome is handled on the main thread once the request ends.</summary>
    public Task FetchDataAsync()
    {
        Log.Info("Fetching data...");
        var task = RemoteService.FetchAsync(TimeSpan.Zero);
        StartCoroutine(WhenDone(task));
        return task;
    }

    public void FetchComplete(Task task)
    {
        // Offline play is normal, so a failed fetch is information, not a fault of the game.
        if (task.IsCanceled) Log.Info("Fetch canceled.");
        else if (task.IsFaulted) Log.Info("Fetch encountered an error.");
        else if (task.IsCompleted) Log.Info("Fetch completed successfully!");

        var service = RemoteService;
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString(CultureInfo.InvariantCulture));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Info("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Success:
                Observe(service.FetchAndActivateAsync());
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).", info.FetchTime));
                break;
        }
    }

    /// <summary>Whether the current values name <paramref name="value"/>.</summary>
    public bool isValid(string value) => RemoteService.AllValues.ContainsKey(value);

    public void ShowData() =>
        Log.Info($"{SecondNetworkAdsCapKey}: {RemoteService.GetValue(SecondNetworkAdsCapKey).LongValue}");

    static IRemoteConfigService RemoteService => Instance ??= RemoteConfigService.Current;

    IEnumerator WhenDone(Task task)
    {
        while (!task.IsCompleted) yield return null;
        _ = task.Exception; // observed here; the lines below say what happened
        FetchComplete(task);
    }

    // Requests that are not waited for still have their failure observed, so it is reported once, here.
    static void Observe(Task task) =>
        task.ContinueWith(static t => Log.Warning($"Remote config request failed: {t.Exception?.GetBaseException().Message}"),
            CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
}
