using Ragbox.Engine.Core;

namespace Ragbox.Game.Tests.Support;

/// <summary>
/// Collects every error line (logged exceptions included) of the hosts it watches, so a test fails on a fault the
/// engine only logged. A test that provokes an error on purpose declares a fragment of its line first.
/// </summary>
public sealed class ErrorLogGuard
{
    readonly List<string> errors = new();
    readonly List<string> expected = new();

    public void Watch(GameHost host) => host.Log.Added += OnLine;

    public void Expect(string fragment) => expected.Add(fragment);

    void OnLine(LogEntry entry)
    {
        if (entry.Level < LogLevel.Error) return;
        lock (errors) errors.Add(entry.Message);
    }

    /// <summary>The error lines no declared fragment accounts for.</summary>
    public List<string> Unexpected()
    {
        var left = new List<string>();
        lock (errors)
            foreach (var line in errors)
                if (!expected.Exists(f => line.Contains(f, StringComparison.Ordinal))) left.Add(line);
        return left;
    }

    public void AssertClean()
    {
        var left = Unexpected();
        if (left.Count == 0) return;
        Assert.Fail($"{left.Count} unexpected error line(s) in the log:\n" + string.Join("\n---\n", left.Take(5)));
    }
}
