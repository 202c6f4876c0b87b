namespace Ragbox.Engine.Storage;

/// <summary>The settings store of one running game; it saves what changed when the game ends.</summary>
internal sealed class SettingsHolder : IDisposable
{
    SettingsStore? store;

    public SettingsStore Store
    {
        get => store ??= new SettingsStore();
        set
        {
            // The store being replaced keeps what was set on it.
            if (store != null && store != value) store.Save();
            store = value;
        }
    }

    public void Dispose() => store?.Dispose();
}
