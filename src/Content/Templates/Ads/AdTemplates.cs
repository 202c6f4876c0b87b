using Ragbox.Engine.Core;
using Ragbox.Services.Ads;

namespace Ragbox.Content.Templates.Ads;

/// <summary>Registers the ad templates: the house-ad card and banner the stand-in networks show. The native-ad tile belongs to the main screen's template.</summary>
public static class AdTemplates
{
    public static void Register(GameHost host)
    {
        host.RegisterResource(HouseAdCard.ResourcePath, HouseAdCardTemplate.Create());
        host.RegisterResource(BannerStrip.ResourcePath, BannerStripTemplate.Create());
    }
}
