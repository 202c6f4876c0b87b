namespace Ragbox.Services.Remote;

/// <summary>The remote-configuration SDK as the game uses it: local defaults, fetching, activation and values.</summary>
public interface IRemoteConfigService
{
    /// <summary>Values used for keys the active remote values do not name.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the remote values (not yet active); a fetch younger than <paramref name="cacheExpiration"/> is reused.</summary>
    Task FetchAsync(TimeSpan cacheExpiration);

    /// <summary>Fetches as a default fetch does, then makes the fetched values active; true when values changed.</summary>
    Task<bool> FetchAndActivateAsync();

    ConfigInfo Info { get; }

    /// <summary>Every key with its current value, active remote values over defaults.</summary>
    IReadOnlyDictionary<string, ConfigValue> AllValues { get; }

    ConfigValue GetValue(string key);
}
