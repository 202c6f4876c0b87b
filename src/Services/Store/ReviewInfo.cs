namespace Ragbox.Services.Store;

/// <summary>The store's permission to show its review card once.</summary>
public sealed record ReviewInfo(string Token);
