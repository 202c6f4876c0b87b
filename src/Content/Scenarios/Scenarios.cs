namespace Ragbox.Content.Scenarios;

/// <summary>The named stage set-ups that tests, benchmarks and the app's --scene/--spawn options share.</summary>
public static class Scenarios
{
    static readonly Dictionary<string, Scenario> byName = new(StringComparer.Ordinal);

    public static IEnumerable<Scenario> All => byName.Values;

    public static void Register(Scenario scenario) => byName[scenario.Name] = scenario;

    public static Scenario? Find(string? name) => name != null && byName.TryGetValue(name, out var s) ? s : null;
}
