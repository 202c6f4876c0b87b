namespace Ragbox.Services.Attribution;

/// <summary>The attribution SDK's codes for where ad revenue came from.</summary>
public enum MediationNetwork
{
    Custom,
    /// <summary>The ad-mediation SDK.</summary>
    Mediation,
    /// <summary>The second ad network, used without mediation (native and its own app-open ads).</summary>
    DirectNetwork,
}
