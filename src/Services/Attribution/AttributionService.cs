namespace Ragbox.Services.Attribution;

/// <summary>The running game's attribution SDK; a local one is made on first use, tests put in a fake.</summary>
public static class AttributionService
{
    public static IAttributionService Current
    {
        get => ServiceSlot<IAttributionService>.Get(static () => new LocalAttributionService());
        set => ServiceSlot<IAttributionService>.Set(value);
    }
}
