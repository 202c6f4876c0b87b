/*
 * Hands the attribution SDK its key and application identifier in Awake, starts it in Start, and
 * passes revenue reports on through a static method.
 */
using Ragbox.Engine.Core;
using Ragbox.Services;
using Ragbox.Services.Attribution;

namespace Ragbox.Game.Services.Analytics;

/// <summary>Starts the install-attribution SDK and forwards ad revenue to it.</summary>
public class AttributionManager : Script
{
    protected override void Awake()
    {
        var settings = BuildSettings.Current;
        AttributionService.Current.InitSDK(settings.AttributionDeveloperKey, settings.ApplicationId);
    }

    protected override void Start()
    {
        var sdk = AttributionService.Current;
        // Awake has run by now, so the SDK is initialised before it starts.
        sdk.StartSDK();
        sdk.StartAdRevenue();
    }

    /// <summary>
    /// Static, so callers need no reference to this script.
    /// </summary>
    public static void logAdRevenue(string monetizationNetwork, MediationNetwork mediationNetwork, double eventRevenue,
        string revenueCurrency, Dictionary<string, string> additionalParameters) =>
        AttributionService.Current.LogAdRevenue(monetizationNetwork, mediationNetwork, eventRevenue, revenueCurrency, additionalParameters);
}
