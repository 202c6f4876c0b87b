namespace Ragbox.Services.Store;

/// <summary>The running game's in-app update service; the desktop one is made on first use, tests put in their own.</summary>
public static class InAppUpdateService
{
    public static IInAppUpdateService Current
    {
        get => ServiceSlot<IInAppUpdateService>.Get(static () => new LocalInAppUpdateService());
        set => ServiceSlot<IInAppUpdateService>.Set(value);
    }
}
