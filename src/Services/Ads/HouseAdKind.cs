namespace Ragbox.Services.Ads;

/// <summary>What a full-screen house ad stands for; it sets the badge and when the card may be closed.</summary>
public enum HouseAdKind
{
    Interstitial,
    Rewarded,
    AppOpen,
}
