/*
 * Records attribution calls without sending anything: start-up calls go as text lines into one
 * list, ad revenue as tuples into another, so order is kept within each list but not between them.
 */
using Ragbox.Services.Attribution;

namespace Ragbox.Game.Tests.Support;

public sealed class RecordingAttribution : IAttributionService
{
    public readonly List<string> Calls = new();
    /// <summary>
    /// Extra parameters are kept as passed, null included, not copied.
    /// </summary>
    public readonly List<(string network, MediationNetwork code, double revenue, string currency, IReadOnlyDictionary<string, string>? extra)> Revenues = new();

    public void InitSDK(string developerKey, string applicationId) => Calls.Add($"init {developerKey} {applicationId}");
    public void StartSDK() => Calls.Add("start");
    public void StartAdRevenue() => Calls.Add("adrevenue");

    public void LogAdRevenue(string monetizationNetwork, MediationNetwork mediationNetwork, double eventRevenue,
        string revenueCurrency, IReadOnlyDictionary<string, string>? additionalParameters) =>
        Revenues.Add((monetizationNetwork, mediationNetwork, eventRevenue, revenueCurrency, additionalParameters));
}
