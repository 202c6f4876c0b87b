/*
 * Shared base for the ad tests: it installs local ad networks with known settings and short
 * delays, and offers helpers to create the manager and close the card on screen. The constructor
 * has to run before MakeManager, because it sets the settings and services through static Current
 * properties. Each test gets fresh network objects, while the Settings object is shared by them
 * all and should not be changed.
 */
using Ragbox.Content.Templates.Ads;
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Support;
using Ragbox.Services;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.Ads;

/// <summary>A game with the stand-in ad networks, the real ad templates, analytics and an ads manager.</summary>
public abstract class AdsTest : GameTest
{
    /// <summary>
    /// Tests usually wait this long plus 0.1 seconds, so a load has finished whatever frame it
    /// falls on.
    /// </summary>
    protected const float LoadDelay = 0.5f;

    protected static readonly BuildSettings Settings = new()
    {
        MediationPlatformName = "Med",
        SecondNetworkName = "Net2",
        MediationSdkKey = new string('k', 40) + "_" + new string('Q', 45),
        BannerAdUnitId = "0123456789abcdef",
        InterstitialAdUnitId = "1111222233334444",
        RewardedAdUnitId = "aaaabbbbccccdddd",
        AppOpenAdUnitId = "5555666677778888",
        NativeAdUnitId = "ca-app-pub-1234567890123456/9876543210",
    };

    protected readonly LocalMediationSdk Mediation = new() { LoadDelaySeconds = LoadDelay, InitDelaySeconds = 0.1f };
    protected readonly LocalSecondNetworkSdk Network = new() { LoadDelaySeconds = LoadDelay };

    protected AdsTest()
    {
        BuildSettings.Current = Settings;
        MediationService.Current = Mediation;
        SecondNetworkService.Current = Network;
        AdTemplates.Register(Host);
    }

    protected AdsManager MakeManager()
    {
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        var ads = new GameObject("AdsManager").AddComponent<AdsManager>();
        // One step lets both new components start before a test uses them.
        Host.Step();
        return ads;
    }

    /// <summary>
    /// Searches anew on each read and gives null when no card is on screen, so hold it in a local
    /// to follow one card.
    /// </summary>
    protected HouseAdCard? Card => EngineObject.FindObjectOfType<HouseAdCard>();

    /// <summary>Waits out the card's countdown and presses its close button.</summary>
    protected void CloseCard()
    {
        var card = Card;
        Assert.NotNull(card);
        // CanClose must be true first, because a click during the countdown does nothing.
        Host.StepUntil(() => card.CanClose, 600);
        card.ClickClose();
        Host.Step();
    }
}
