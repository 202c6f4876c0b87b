using Ragbox.Engine.Storage;

namespace Ragbox.Services.Remote;

/// <summary>The running game's remote configuration; a local one is made on first use, tests put in a fake.</summary>
public static class RemoteConfigService
{
    public const string FileName = "remote-config.json";

    public static IRemoteConfigService Current
    {
        get => ServiceSlot<IRemoteConfigService>.Get(static () =>
            new LocalRemoteConfigService(Path.Combine(UserDataFolder.Path, FileName), static () => Connectivity.IsOnline));
        set => ServiceSlot<IRemoteConfigService>.Set(value);
    }
}
