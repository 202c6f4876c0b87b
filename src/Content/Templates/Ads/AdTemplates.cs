using Ragbox.Engine.Core;
using Ragbox.Services.Ads;

namespace Ragbox.Content.Templates.Ads;

/// <summary>Registers the ad templates: the house-ad card and banner the stand-in networks show, and the native-ad tile.</summary>
public static class AdTemplates
{
    public const string NativeAdTilePath = "Prefabs/Ads/" + NativeAdTileTemplate.Name;

    public static void Register(GameHost host)
    {
        host.RegisterResource(HouseAdCard.ResourcePath, HouseAdCardTemplate.Create());
        host.RegisterResource(BannerStrip.ResourcePath, BannerStripTemplate.Create());
        host.RegisterResource(NativeAdTilePath, NativeAdTileTemplate.Create());
    }
}
