namespace Ragbox.Services.Analytics;

/// <summary>Outcome of the services' dependency check.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableMissing,
    UnavailableDisabled,
    UnavailableOther,
}
