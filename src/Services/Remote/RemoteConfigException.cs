namespace Ragbox.Services.Remote;

/// <summary>A fetch of remote values that did not succeed.</summary>
public sealed class RemoteConfigException(string message) : Exception(message);
