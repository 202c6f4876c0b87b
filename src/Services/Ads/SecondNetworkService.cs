namespace Ragbox.Services.Ads;

/// <summary>The running game's second ad network; a local stand-in is made on first use, tests put in their own.</summary>
public static class SecondNetworkService
{
    public static ISecondNetworkSdk Current
    {
        get => ServiceSlot<ISecondNetworkSdk>.Get(static () => new LocalSecondNetworkSdk());
        set => ServiceSlot<ISecondNetworkSdk>.Set(value);
    }
}
