/*
 * Contract for reporting installs and ad revenue; the local implementation expects InitSDK,
 * StartSDK and StartAdRevenue in that order before LogAdRevenue reports anything.
 */
namespace Ragbox.Services.Attribution;

/// <summary>The install-attribution SDK as the game uses it.</summary>
public interface IAttributionService
{
    void InitSDK(string developerKey, string applicationId);
    void StartSDK();
    void StartAdRevenue();

    void LogAdRevenue(string monetizationNetwork, MediationNetwork mediationNetwork, double eventRevenue,
        string revenueCurrency, IReadOnlyDictionary<string, string>? additionalParameters);
}
