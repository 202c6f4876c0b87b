namespace Ragbox.Services.Ads;

/// <summary>What the mediation SDK tells about itself once it is set up. Holds no key.</summary>
public sealed record SdkConfiguration(bool IsSuccessfullyInitialized, string PlatformName, bool VerboseLogging);
