using System.Globalization;
using Ragbox.Engine.Core;

namespace Ragbox.Services.Attribution;

/// <summary>
/// Attribution without a backend: it remembers whether it was set up and started and writes what it would
/// report to the log. The developer key is never written anywhere.
/// </summary>
public sealed class LocalAttributionService : IAttributionService
{
    public bool Initialised { get; private set; }
    public bool Started { get; private set; }
    public bool AdRevenueStarted { get; private set; }
    public bool HasDeveloperKey { get; private set; }
    public string ApplicationId { get; private set; } = "";

    public void InitSDK(string developerKey, string applicationId)
    {
        Initialised = true;
        HasDeveloperKey = !string.IsNullOrEmpty(developerKey);
        ApplicationId = applicationId ?? "";
        Log.Info(HasDeveloperKey
            ? $"Attribution set up for {ApplicationId}"
            : $"Attribution set up for {ApplicationId} without a developer key; nothing is reported");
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
