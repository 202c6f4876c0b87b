/*
 * Turns analytics calls into JSON lines on disk. The LogEvent overloads and SetUserProperty only
 * describe the body of a record; Append decides whether recording is allowed, builds the whole
 * line in a shared memory buffer and then appends it to the file. One lock guards the buffer and
 * the flags, so calls from several threads write one line after another. After Dispose, further
 * records are dropped without an error.
 */
using System.Text.Json;
using Ragbox.Engine.Core;

namespace Ragbox.Services.Analytics;

/// <summary>
/// Analytics without a backend: every event and user property becomes one JSON line appended to a file
/// (analytics.jsonl in the user data folder), so a session can be inspected afterwards.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService, IDisposable
{
    readonly object gate = new();
    readonly string path;
    readonly DependencyStatus dependencies;
    readonly MemoryStream buffer = new();
    bool collecting = true;
    /// <summary>
    /// Set at the first failed write and not reset, so a file that stays unwritable gives one
    /// warning and not one per event.
    /// </summary>
    bool writeFailed;
    bool disposed;

    public LocalAnalyticsService(string path, DependencyStatus dependencies = DependencyStatus.Available)
    {
        this.path = path;
        this.dependencies = dependencies;
    }

    public string FilePath => path;

    public Task<DependencyStatus> CheckAndFixDependenciesAsync() => Task.FromResult(dependencies);

    public void SetAnalyticsCollectionEnabled(bool enabled)
    {
        lock (gate) collecting = enabled;
    }

    public void LogEvent(string name, string parameterName, string value) =>
        LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, string parameterName, long value) =>
        LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, string parameterName, double value) =>
        LogEvent(name, new AnalyticsParameter(parameterName, value));

    public void LogEvent(string name, params AnalyticsParameter[] parameters)
    {
        Append(w =>
        {
            w.WriteString("type", "event");
            w.WriteString("name", name);
            w.WriteStartObject("params");
            foreach (var p in parameters)
            {
                switch (p.Kind)
                {
                    case AnalyticsValueKind.Long: w.WriteNumber(p.Name, p.LongValue); break;
                    case AnalyticsValueKind.Double:
                        // JSON has no NaN or infinity and WriteNumber throws on them, so such a
                        // value is written as null and the rest of the event survives.
                        if (double.IsFinite(p.DoubleValue)) w.WriteNumber(p.Name, p.DoubleValue);
                        else w.WriteNull(p.Name);
                        break;
                    default: w.WriteString(p.Name, p.StringValue); break;
                }
            }
            w.WriteEndObject();
        });
    }

    public void SetUserProperty(string name, string value)
    {
        Append(w =>
        {
            w.WriteString("type", "user_property");
            w.WriteString("name", name);
            w.WriteString("value", value);
        });
    }

    void Append(Action<Utf8JsonWriter> body)
    {
        lock (gate)
        {
            // A service whose dependencies are missing, whose collection is off or whose game has ended drops what it is given.
            if (disposed || !collecting || dependencies != DependencyStatus.Available) return;
            // Drops the previous record but keeps the capacity; the position moves back to 0 with
            // the length, so the new record starts at the front.
            buffer.SetLength(0);
            // The writer must be disposed before the newline is added: disposing it flushes its
            // pending bytes into the buffer, which stays open.
            using (var w = new Utf8JsonWriter(buffer))
            {
                w.WriteStartObject();
                body(w);
                w.WriteEndObject();
            }
            buffer.WriteByte((byte)'\n');
            try
            {
                var dir = Path.GetDirectoryName(Path.GetFullPath(path));
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
                // Opened for each record in append mode, so earlier lines stay, and shared, so
                // another program can read the file meanwhile.
                using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                buffer.WriteTo(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!writeFailed) Log.Warning($"Analytics not written to {path}: {e.Message}");
                writeFailed = true;
            }
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            buffer.Dispose();
        }
    }
}
