/*
 * Records events and user properties in one ordered list, which tests read directly or as text
 * through Lines. The dependency status is whatever the test sets beforehand, and the collection
 * switch is kept apart from the list.
 */
using Ragbox.Services.Analytics;

namespace Ragbox.Game.Tests.Support;

/// <summary>An analytics service that remembers every call, in order.</summary>
public sealed class RecordingAnalytics : IAnalyticsService
{
    /// <summary>
    /// Record equality compares the parameter array by reference, so two calls with equal values
    /// are not equal; compare Lines instead.
    /// </summary>
    public sealed record Call(string Kind, string Name, AnalyticsParameter[] Parameters)
    {
        public override string ToString() => $"{Kind} {Name} [{string.Join(", ", Parameters)}]";
    }

    public DependencyStatus Dependencies = DependencyStatus.Available;
    public readonly List<Call> Calls = new();
    /// <summary>
    /// Null until the setter is called, which tells "never set" from false.
    /// </summary>
    public bool? CollectionEnabled;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(Dependencies);

    public void SetAnalyticsCollectionEnabled(bool enabled) => CollectionEnabled = enabled;

    /// <summary>
    /// Wraps the value and lands in the params overload, the one place events are recorded.
    /// </summary>
    public void LogEvent(string name, string parameterName, string value) => LogEvent(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, string parameterName, long value) => LogEvent(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, string parameterName, double value) => LogEvent(name, new AnalyticsParameter(parameterName, value));
    public void LogEvent(string name, params AnalyticsParameter[] parameters) => Calls.Add(new Call("event", name, parameters));

    public void SetUserProperty(string name, string value) =>
        Calls.Add(new Call("property", name, new[] { new AnalyticsParameter(name, value) }));

    /// <summary>Each call as one line, "event name param=value" or "property name=value".</summary>
    public List<string> Lines()
    {
        // An event without parameters keeps the space after its name: "event name ".
        var lines = new List<string>();
        foreach (var c in Calls)
            lines.Add(c.Kind == "property"
                ? $"property {c.Name}={c.Parameters[0].ValueText}"
                : $"event {c.Name} {string.Join(" ", c.Parameters.Select(p => $"{p.Name}={p.ValueText}"))}");
        return lines;
    }
}
