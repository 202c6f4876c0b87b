namespace Ragbox.Engine.Core;

/// <summary>The last lines logged by a running game, for tests and the in-game console.</summary>
public sealed class MemoryLogSink
{
    const int Capacity = 2000;
    readonly Queue<LogEntry> entries = new();
    readonly object gate = new();

    public int ErrorCount { get; private set; }
    public int WarningCount { get; private set; }

    /// <summary>Raised for every line as it is logged, even one that later falls out of the kept lines.</summary>
    public event Action<LogEntry>? Added;

    public void Add(LogLevel level, string message)
    {
        lock (gate)
        {
            if (entries.Count == Capacity) entries.Dequeue();
            entries.Enqueue(new LogEntry(level, message));
            if (level == LogLevel.Error) ErrorCount++;
            else if (level == LogLevel.Warning) WarningCount++;
        }
        Added?.Invoke(new LogEntry(level, message));
    }

    public LogEntry[] Entries
    {
        get { lock (gate) return entries.ToArray(); }
    }

    public bool Contains(string fragment, LogLevel? level = null)
    {
        lock (gate)
            foreach (var e in entries)
                if ((level == null || e.Level == level) && e.Message.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    public void Clear()
    {
        lock (gate) { entries.Clear(); ErrorCount = 0; WarningCount = 0; }
    }
}
