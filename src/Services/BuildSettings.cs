using System.Text.Json;
using Ragbox.Engine.Core;

namespace Ragbox.Services;

/// <summary>
/// Keys and identifiers the SDKs are built with, read from Config/build-settings.json beside the app.
/// They are secrets of the build: nothing here is ever written to a log.
/// </summary>
public sealed class BuildSettings
{
    public const string RelativePath = "Config/build-settings.json";

    static readonly JsonSerializerOptions options = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The attribution SDK's developer key (22 letters and digits); empty when the build has none.</summary>
    public string AttributionDeveloperKey { get; init => field = value ?? ""; } = "";

    /// <summary>The application identifier (the package name).</summary>
    public string ApplicationId { get; init => field = value ?? ""; } = "";

    /// <summary>Name under which mediated ad revenue is reported.</summary>
    public string MediationPlatformName { get; init => field = value ?? ""; } = "";

    /// <summary>Name of the second ad network, used for its own app-open ads.</summary>
    public string SecondNetworkName { get; init => field = value ?? ""; } = "";

    /// <summary>The ad-mediation SDK key (86 letters, digits and underscores).</summary>
    public string MediationSdkKey { get; init => field = value ?? ""; } = "";

    /// <summary>The mediation SDK's ad units (16 lower-case hexadecimal characters each).</summary>
    public string BannerAdUnitId { get; init => field = value ?? ""; } = "";

    public string InterstitialAdUnitId { get; init => field = value ?? ""; } = "";

    public string RewardedAdUnitId { get; init => field = value ?? ""; } = "";

    /// <summary>The app-open ad unit, used with both networks.</summary>
    public string AppOpenAdUnitId { get; init => field = value ?? ""; } = "";

    /// <summary>The second network's native ad unit (38 characters).</summary>
    public string NativeAdUnitId { get; init => field = value ?? ""; } = "";

    public static string DefaultPath => Path.Combine(AppContext.BaseDirectory, RelativePath);

    /// <summary>
    /// The running game's settings. Content sets them at start-up; a game that never did reads the file copied
    /// beside the app (<see cref="DefaultPath"/>) on first use.
    /// </summary>
    public static BuildSettings Current
    {
        get => ServiceSlot<BuildSettings>.Get(static () => Load(DefaultPath));
        set => ServiceSlot<BuildSettings>.Set(value);
    }

    /// <summary>Reads a settings file; a missing or unreadable one gives empty settings and a log line naming only the file.</summary>
    public static BuildSettings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Build settings not found at {path}; services run without keys");
            return new BuildSettings();
        }
        return FromJson(text, path);
    }

    /// <summary>
    /// Settings from the text of a settings file (as Content registers it); <paramref name="source"/> names it in
    /// the log. Text that is not valid settings gives empty settings.
    /// </summary>
    public static BuildSettings FromJson(string text, string source)
    {
        try
        {
            return JsonSerializer.Deserialize<BuildSettings>(text, options) ?? new BuildSettings();
        }
        catch (JsonException)
        {
            // The parser's message may quote the file's contents, so it is not passed on.
            Log.Warning($"Build settings at {source} are not valid JSON; services run without keys");
            return new BuildSettings();
        }
    }
}
