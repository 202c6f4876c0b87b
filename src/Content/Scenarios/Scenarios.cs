namespace Ragbox.Content.Scenarios;

/// <summary>
/// The named stage set-ups that tests, benchmarks and the app's --scene/--spawn options share. One registry for
/// the process: every game installs the same set-ups, and games on other threads read it side by side.
/// </summary>
public static class Scenarios
{
    static readonly Dictionary<string, Scenario> byName = new(StringComparer.Ordinal);

    public static IEnumerable<Scenario> All
    {
        get { lock (byName) return [.. byName.Values]; }
    }

    public static void Register(Scenario scenario)
    {
        lock (byName) byName[scenario.Name] = scenario;
    }

    public static Scenario? Find(string? name)
    {
        if (name == null) return null;
        lock (byName) return byName.TryGetValue(name, out var s) ? s : null;
    }
}
