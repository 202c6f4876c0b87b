namespace Ragbox.Engine.Core;

/// <summary>Plain log lines to the console, a file and the running game's memory sink.</summary>
public static class Log
{
    static readonly object fileLock = new();
    static StreamWriter? file;

    /// <summary>Whether lines go to standard error too; tests turn it off.</summary>
    public static bool ConsoleEnabled { get; set; } = true;

    /// <summary>Minimum level written to the console.</summary>
    public static LogLevel ConsoleLevel { get; set; } = LogLevel.Info;

    /// <summary>Minimum level written to the log file.</summary>
    public static LogLevel FileLevel { get; set; } = LogLevel.Info;

    /// <summary>A diagnostic line: kept in the game's memory sink, written out only when the levels ask for it.</summary>
    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Exception(Exception e, EngineObject? context = null) =>
        Write(LogLevel.Error, context == null ? e.ToString() : $"{context}: {e}");

    /// <summary>Also appends every line to <paramref name="path"/>; null stops it.</summary>
    public static void OpenFile(string? path)
    {
        lock (fileLock)
        {
            file?.Dispose();
            file = null;
            if (path == null) return;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                file = new StreamWriter(path, append: true) { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[Warning] log file {path} not opened: {e.Message}");
            }
        }
    }

    public static void Write(LogLevel level, string message)
    {
        EngineContext.CurrentOrNull?.LogSink.Add(level, message);
        if (ConsoleEnabled && level >= ConsoleLevel) Console.Error.WriteLine($"[{level}] {message}");
        if (file != null && level >= FileLevel)
        {
            lock (fileLock) file?.WriteLine($"{DateTime.UtcNow:O} [{level}] {message}");
        }
    }
}
