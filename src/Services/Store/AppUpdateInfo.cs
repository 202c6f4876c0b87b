namespace Ragbox.Services.Store;

/// <summary>What the store knows about a newer version of the app.</summary>
public sealed record AppUpdateInfo(UpdateAvailability UpdateAvailability, int AvailableVersionCode);
