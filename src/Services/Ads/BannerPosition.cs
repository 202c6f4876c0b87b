/*
 * Picks the edge BannerStrip anchors to: TopCenter gives y 1, otherwise 0.
 */
namespace Ragbox.Services.Ads;

public enum BannerPosition
{
    TopCenter,
    BottomCenter,
}
