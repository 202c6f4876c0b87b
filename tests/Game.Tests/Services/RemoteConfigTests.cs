/*
 * Checks the remote config service, the RemoteConfig component on top of it, and the messaging
 * listener. A JSON file plays the remote side, while the online field and a fixed clock replace
 * the network and the time. A test first makes its service current, through Local or with a
 * ScriptedRemote, and only then calls StartRemoteConfig, because the component works with the
 * current service as it starts. Results are read from the service and from the log lines.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Remote;
using Ragbox.Game.Tests.Support;
using Ragbox.Services.Analytics;
using Ragbox.Services.Messaging;
using Ragbox.Services.Remote;

namespace Ragbox.Game.Tests.Services;

public class RemoteConfigTests : GameTest
{
    /// <summary>
    /// A fixed clock makes the fetch times in Info and in the log text the same on every run.
    /// </summary>
    static readonly DateTime Noon = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Utc);

    readonly string file = Path.Combine(Path.GetTempPath(), "ragbox-remote-" + Guid.NewGuid().ToString("N"), RemoteConfigService.FileName);
    /// <summary>
    /// The service reads this through a lambda, so a change made after Local is still seen.
    /// </summary>
    bool online = true;

    LocalRemoteConfigService Local()
    {
        // Registering the service as current is what lets the component find it.
        var service = new LocalRemoteConfigService(file, () => online, () => Noon);
        RemoteConfigService.Current = service;
        return service;
    }

    void WriteRemote(string json)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    RemoteConfig StartRemoteConfig()
    {
        var component = new GameObject("RemoteConfig").AddComponent<RemoteConfig>();
        // One frame is enough for the component to install its defaults and finish the first
        // fetch, as the services here return completed tasks.
        Host.Step();
        return component;
    }

    /// <summary>
    /// Messages of all levels in the order logged, so comparing the whole array also catches an
    /// unexpected extra line.
    /// </summary>
    string[] Lines() => Host.Log.Entries.Select(e => e.Message).ToArray();

    [Fact]
    public async Task Defaults_hold_until_fetched_values_are_activated()
    {
        var service = Local();
        await service.SetDefaultsAsync(new Dictionary<string, object> { ["config_test_string"] = "local", ["config_test_float"] = 1.5, ["config_test_bool"] = false });
        WriteRemote("""{"config_test_string": "remote", "max_ads_second_network": 7, "config_test_bool": true}""");

        // The fetch is already complete without an await, yet the value stays "local": fetched
        // values wait until they are activated.
        Assert.True(service.FetchAsync(TimeSpan.Zero).IsCompletedSuccessfully);
        Assert.Equal("local", service.GetValue("config_test_string").StringValue);

        Assert.True(await service.FetchAndActivateAsync());
        Assert.Equal("remote", service.GetValue("config_test_string").StringValue);
        Assert.Equal(ValueSource.RemoteValue, service.GetValue("config_test_string").Source);
        Assert.Equal(7, service.GetValue("max_ads_second_network").LongValue);
        Assert.True(service.GetValue("config_test_bool").BooleanValue);
        // The remote has no such key, so the default survives activation.
        Assert.Equal(1.5, service.GetValue("config_test_float").DoubleValue);
        // An unknown key gives a static value instead of an exception.
        Assert.Equal(ValueSource.StaticValue, service.GetValue("absent").Source);
        // Three defaults and three remote values share two keys, so 3 + 3 - 2 = 4.
        Assert.Equal(4, service.AllValues.Count);
        // After a success the failure reason reads Invalid, the throttle end is the minimum date
        // and the fetch time comes from the injected clock.
        Assert.Equal(new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, Noon), service.Info);
    }

    [Theory]
    [InlineData(false, """{"a": 1}""", false)]     // offline
    [InlineData(true, """{"a": 1""", true)]        // not JSON
    [InlineData(true, """{"a": {"b": 1}}""", true)] // not a flat table of values
    [InlineData(true, """[1]""", true)]
    public void A_fetch_that_cannot_reach_or_read_the_remote_fails_and_keeps_the_defaults(bool isOnline, string json, bool warns)
    {
        online = isOnline;
        var service = Local();
        // The default for "a" is 0 while the first two texts hold 1, so a value taken from a
        // failed fetch would show.
        service.SetDefaultsAsync(new Dictionary<string, object> { ["a"] = 0 });
        WriteRemote(json);

        var fetch = service.FetchAsync(TimeSpan.Zero);

        // The failure is carried by the returned task; FetchAsync itself does not throw.
        Assert.True(fetch.IsFaulted);
        Assert.Equal(LastFetchStatus.Failure, service.Info.LastFetchStatus);
        Assert.Equal(FetchFailureReason.Error, service.Info.LastFetchFailureReason);
        Assert.Equal(0, service.GetValue("a").LongValue);
        // Being offline is no fault of the file, so only unreadable content logs a warning with
        // its path.
        Assert.Equal(warns, Host.Log.Contains(file, LogLevel.Warning));
    }

    [Fact]
    public void At_start_the_defaults_are_installed_and_a_successful_fetch_is_activated()
    {
        var service = Local();
        WriteRemote("""{"config_test_int": 5}""");

        StartRemoteConfig();

        Assert.Equal(ValueSource.RemoteValue, service.GetValue("config_test_int").Source);
        // This text comes from the defaults the component installs, as the remote file does not
        // mention the key.
        Assert.Equal("default local string", service.GetValue("config_test_string").StringValue);
        // Instance exposes the service, not the component.
        Assert.Same(service, RemoteConfig.Instance);
        Assert.Equal(new[]
        {
            "Remote config ready!",
            "Fetching data...",
            "Fetch completed successfully!",
            "Remote data loaded and ready (last fetch time 05/01/2024 12:00:00).",
        }, Lines());
    }

    [Fact]
    public void Offline_the_fetch_is_reported_as_failed_and_the_defaults_stay()
    {
        online = false;
        var service = Local();

        StartRemoteConfig();

        // The offline service reports the reason Error, which the component words as an unknown
        // reason.
        Assert.Equal(new[] { "Remote config ready!", "Fetching data...", "Fetch encountered an error.", "Fetch failed for unknown reason" }, Lines());
        Assert.Equal(1, service.GetValue("config_test_int").LongValue);
        Assert.Equal(ValueSource.DefaultValue, service.GetValue("config_test_bool").Source);
    }

    [Theory]
    [InlineData(LastFetchStatus.Success, FetchFailureReason.Invalid, false, "Remote data loaded and ready", 1)]
    [InlineData(LastFetchStatus.Pending, FetchFailureReason.Invalid, false, "Latest Fetch call still pending.", 0)]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Throttled, true, "Fetch throttled until 05/01/2024 12:00:00", 0)]
    [InlineData(LastFetchStatus.Failure, FetchFailureReason.Invalid, true, "Fetch encountered an error.", 0)]
    public void The_outcome_of_a_fetch_is_logged_by_its_status(LastFetchStatus status, FetchFailureReason reason, bool faulted,
        string line, int activations)
    {
        var fake = new ScriptedRemote(new ConfigInfo(status, reason, Noon, Noon), faulted);
        RemoteConfigService.Current = fake;

        var component = StartRemoteConfig();
        // StartRemoteConfig has already caused one fetch, so this is the second. That is why the
        // line and the fetches are counted as 2 and the activations as 2 or 0.
        component.FetchData();

        // Matching only the start of a line leaves out what follows it, such as the fetch time.
        Assert.Equal(2, Lines().Count(l => l.StartsWith(line, StringComparison.Ordinal)));
        Assert.Equal(2 * activations, fake.Activations);
        Assert.Equal(2, fake.Fetches);
        // The scripted remote knows only the keys passed to SetDefaultsAsync, so this also shows
        // that the component installed its defaults.
        Assert.True(component.isValid("config_test_bool"));
        Assert.False(component.isValid("config_test_unknown"));
    }

    [Fact]
    public void Messaging_activity_is_logged_without_the_token()
    {
        var listener = new GameObject("MessagingListener").AddComponent<MessagingListener>();
        // The listener must have run a frame before anything is sent, so that it is subscribed.
        Host.Step();

        Messaging.SendToken("secret-device-token");
        Messaging.SendMessage(new MessagingMessage("news-sender", false));

        Assert.Contains("Received a messaging registration token", Lines());
        Assert.Contains("Received a new message from: news-sender", Lines());
        Assert.DoesNotContain(Lines(), l => l.Contains("secret-device-token"));
        Assert.Equal(0, Host.Log.ErrorCount);

        EngineObject.Destroy(listener.GameObject);
        Host.Step();
        // Destroying the listener has to remove its handlers, or Messaging would go on calling a
        // dead object.
        Assert.Equal(0, Messaging.Subscribers);
    }

    [Fact]
    public void Missing_service_dependencies_are_an_error_line()
    {
        ExpectError("UnavailableMissing");
        // Set before the component is added, so that its dependency check sees the missing status.
        Analytics.Dependencies = DependencyStatus.UnavailableMissing;

        new GameObject("MessagingListener").AddComponent<MessagingListener>();
        Host.Step();

        Assert.True(Host.Log.Contains("UnavailableMissing", LogLevel.Error));
    }

    /// <summary>A remote whose every fetch ends as scripted, counting fetches and activations.</summary>
    sealed class ScriptedRemote(ConfigInfo info, bool faulted) : IRemoteConfigService
    {
        readonly Dictionary<string, ConfigValue> values = new();
        public int Fetches, Activations;

        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults)
        {
            // Only the keys and their source matter here, so the given values are replaced by
            // empty text.
            foreach (var key in defaults.Keys) values[key] = new ConfigValue("", ValueSource.DefaultValue);
            return Task.CompletedTask;
        }

        public Task FetchAsync(TimeSpan cacheExpiration)
        {
            Fetches++;
            // Fails through the task, as the local service does, so the component meets the same
            // kind of failure.
            return faulted ? Task.FromException(new RemoteConfigException("scripted")) : Task.CompletedTask;
        }

        public Task<bool> FetchAndActivateAsync()
        {
            Activations++;
            return Task.FromResult(true);
        }

        /// <summary>
        /// Fixed from the start, so the component sees the scripted status after every fetch.
        /// </summary>
        public ConfigInfo Info => info;
        public IReadOnlyDictionary<string, ConfigValue> AllValues => values;
        public ConfigValue GetValue(string key) => values.TryGetValue(key, out var v) ? v : ConfigValue.Static;
    }
}
