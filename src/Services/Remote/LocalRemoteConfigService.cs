/*
 * Serves configuration values from two layers, looking in the active remote values before the
 * defaults. FetchAsync reads the file into a separate fetched set that readers do not see;
 * FetchAndActivateAsync fetches and then copies that set into the active one. A failed fetch comes
 * back as a faulted task and is noted in Info, while values fetched or activated earlier stay as
 * they are. The work runs on the caller's thread under one lock, so the returned tasks are already
 * finished.
 */
using System.Globalization;
using System.Text.Json;
using Ragbox.Engine.Core;

namespace Ragbox.Services.Remote;

/// <summary>
/// Remote configuration without a backend: the "remote" values are the members of a JSON object in a file
/// (remote-config.json in the user data folder). No file means the remote has no values; offline, or with a
/// file that is not such an object, a fetch fails as a real one would.
/// </summary>
public sealed class LocalRemoteConfigService : IRemoteConfigService
{
    static readonly TimeSpan DefaultCacheExpiration = TimeSpan.FromHours(12);

    readonly object gate = new();
    readonly string path;
    readonly Func<bool> isOnline;
    readonly Func<DateTime> clock;
    readonly Dictionary<string, ConfigValue> defaults = new(StringComparer.Ordinal);
    readonly Dictionary<string, ConfigValue> active = new(StringComparer.Ordinal);
    Dictionary<string, ConfigValue>? fetched;
    DateTime lastSuccess = DateTime.MinValue;
    ConfigInfo info = new(LastFetchStatus.Success, FetchFailureReason.Invalid, DateTime.MinValue, DateTime.MinValue);

    /// <param name="isOnline">Asked at each fetch; the game passes its connectivity switch.</param>
    /// <param name="clock">Fetch times; the system clock unless a test sets one.</param>
    public LocalRemoteConfigService(string path, Func<bool> isOnline, Func<DateTime>? clock = null)
    {
        this.path = path;
        this.isOnline = isOnline;
        this.clock = clock ?? (static () => DateTime.UtcNow);
    }

    public string FilePath => path;

    public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> values)
    {
        lock (gate)
        {
            // The whole set is replaced: a key missing from the new values loses its old default.
            defaults.Clear();
            foreach (var (key, value) in values) defaults[key] = new ConfigValue(ToText(value), ValueSource.DefaultValue);
        }
        return Task.CompletedTask;
    }

    public Task FetchAsync(TimeSpan cacheExpiration)
    {
        lock (gate)
        {
            var now = clock();
            // This check comes before the online check, so a recent enough result succeeds even
            // offline. With 12 hours allowed, a success 3 hours old is reused and one exactly 12
            // hours old is fetched again.
            if (fetched != null && now - lastSuccess < cacheExpiration) return Task.CompletedTask;
            if (!isOnline()) return Fail(now, "the network is off");
            Dictionary<string, ConfigValue> values;
            try { values = ReadFile(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or FormatException)
            {
                Log.Warning($"Remote config file {path} not read: {e.Message}");
                return Fail(now, "the remote values could not be read");
            }
            // Assigned only after a complete read, so a failed one leaves the previous set and its
            // time in place.
            fetched = values;
            lastSuccess = now;
            info = new ConfigInfo(LastFetchStatus.Success, FetchFailureReason.Invalid, info.ThrottledEndTime, now);
            return Task.CompletedTask;
        }
    }

    public async Task<bool> FetchAndActivateAsync()
    {
        // A failed fetch throws here, so the active values are left untouched.
        await FetchAsync(DefaultCacheExpiration).ConfigureAwait(false);
        lock (gate)
        {
            if (fetched == null) return false;
            // The count catches removed keys, which the loop cannot see: with a and b active and
            // only an unchanged a fetched, the loop finds no difference, but 1 != 2 reports a
            // change.
            bool changed = fetched.Count != active.Count;
            foreach (var (key, value) in fetched)
                if (!active.TryGetValue(key, out var old) || old != value) changed = true;
            active.Clear();
            foreach (var (key, value) in fetched) active[key] = value;
            return changed;
        }
    }

    public ConfigInfo Info
    {
        get { lock (gate) return info; }
    }

    public IReadOnlyDictionary<string, ConfigValue> AllValues
    {
        get
        {
            lock (gate)
            {
                // A new dictionary per call, so later activations do not alter what a caller
                // holds.
                var all = new Dictionary<string, ConfigValue>(defaults, StringComparer.Ordinal);
                foreach (var (key, value) in active) all[key] = value;
                return all;
            }
        }
    }

    public ConfigValue GetValue(string key)
    {
        lock (gate)
        {
            if (active.TryGetValue(key, out var value)) return value;
            return defaults.TryGetValue(key, out value) ? value : ConfigValue.Static;
        }
    }

    Task Fail(DateTime now, string why)
    {
        // The two times keep their old values, so FetchTime still tells when the last fetch
        // succeeded.
        info = info with { LastFetchStatus = LastFetchStatus.Failure, LastFetchFailureReason = FetchFailureReason.Error };
        return Task.FromException(new RemoteConfigException($"Fetch failed at {now:O}: {why}"));
    }

    // Only scalar members are values; anything else makes the file unreadable as a whole.
    Dictionary<string, ConfigValue> ReadFile()
    {
        var values = new Dictionary<string, ConfigValue>(StringComparer.Ordinal);
        // A missing file is a successful empty fetch; activating it clears the remote values and
        // the defaults show again.
        if (!File.Exists(path)) return values;
        using var doc = JsonDocument.Parse(File.ReadAllText(path),
            new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new FormatException("the file is not a JSON object");
        foreach (var member in doc.RootElement.EnumerateObject())
        {
            var text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString()!,
                JsonValueKind.Number => member.Value.GetRawText(),
                JsonValueKind.True => "true",
                JsonValueKind.False => "false",
                _ => throw new FormatException($"\"{member.Name}\" is not a string, number or truth value"),
            };
            // Set by index and not with Add, so of two members with the same name the last one
            // wins.
            values[member.Name] = new ConfigValue(text, ValueSource.RemoteValue);
        }
        return values;
    }

    /// <summary>
    /// A bool is not IFormattable and its own text is "True", so it is handled first to match the
    /// lower-case text ReadFile stores. The invariant culture keeps 1.5 from becoming "1,5", which
    /// ConfigValue could not read.
    /// </summary>
    static string ToText(object value) => value switch
    {
        bool b => b ? "true" : "false",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
