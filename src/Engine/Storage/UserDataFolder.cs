namespace Ragbox.Engine.Storage;

/// <summary>
/// Where the game keeps what it writes (settings, logs, analytics): the override the app's
/// --data-dir sets, else $RAGBOX_DATA_DIR, else $XDG_DATA_HOME/ragbox, else ~/.local/share/ragbox,
/// or the platform's application-data folder on Windows and macOS.
/// </summary>
public static class UserDataFolder
{
    const string AppFolder = "ragbox";

    /// <summary>Set by the app's --data-dir; null or empty falls back to the environment.</summary>
    public static string? Override { get; set; }

    /// <summary>The folder as it resolves now (it may not exist yet).</summary>
    public static string Path => Resolve(Override, Environment.GetEnvironmentVariable, HomeFolder());

    /// <summary>The folder, made when missing; null with a log line when it cannot be made.</summary>
    public static string? Ensure()
    {
        var path = Path;
        try
        {
            Directory.CreateDirectory(path);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Core.Log.Error($"User data folder {path} cannot be made: {e.Message}");
            return null;
        }
    }

    internal static string Resolve(string? overridePath, Func<string, string?> environment, string home)
    {
        if (!string.IsNullOrWhiteSpace(overridePath)) return System.IO.Path.GetFullPath(overridePath);
        var own = environment("RAGBOX_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(own)) return System.IO.Path.GetFullPath(own);
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolder);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", AppFolder);
        // A relative XDG_DATA_HOME is invalid and ignored, as the base-directory rules say.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)) return System.IO.Path.Combine(xdg, AppFolder);
        return System.IO.Path.Combine(home, ".local", "share", AppFolder);
    }

    static string HomeFolder()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? System.IO.Path.GetTempPath() : home;
    }
}
