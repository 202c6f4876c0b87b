using System.Globalization;
using Ragbox.Engine.Core;

namespace Ragbox.Services.Attribution;

/// <summary>
/// Attribution without a backend: it remembers whether it was set up and started and writes what it would
/// report to the log. The developer key and the application id are never written anywhere.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    const int DeveloperKeyLength = 22;

    public bool Initialised { get; private set; }
    public bool Started { get; private set; }
    public bool AdRevenueStarted { get; private set; }
    public bool HasDeveloperKey { get; private set; }
    public string ApplicationId { get; private set; } = "";

    public void InitSDK(string developerKey, string applicationId)
    {
        Initialised = true;
        HasDeveloperKey = IsDeveloperKey(developerKey);
        ApplicationId = applicationId ?? "";
        // Build settings stay out of the log: of a wrong key only its length is told.
        if (!HasDeveloperKey && !string.IsNullOrEmpty(developerKey))
            Log.Warning($"Attribution developer key has {developerKey.Length} characters; {DeveloperKeyLength} letters and digits are expected");
        Log.Info(HasDeveloperKey ? "Attribution set up" : "Attribution set up without a developer key; nothing is reported");
    }

    static bool IsDeveloperKey(string? key)
    {
        if (key == null || key.Length != DeveloperKeyLength) return false;
        foreach (char c in key)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    public void StartSDK()
    {
        if (!Initialised) { Log.Warning("Attribution started before it was set up"); return; }
        Started = true;
    }

    public void StartAdRevenue()
    {
        if (!Started) { Log.Warning("Attribution ad revenue started before the SDK"); return; }
        AdRevenueStarted = true;
    }

    public void LogAdRevenue(string monetizationNetwork, MediationNetwork mediationNetwork, double eventRevenue,
        string revenueCurrency, IReadOnlyDictionary<string, string>? additionalParameters)
    {
        if (!AdRevenueStarted) return;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"Attribution ad revenue {eventRevenue} {revenueCurrency} from {monetizationNetwork} ({mediationNetwork})"));
    }
}
