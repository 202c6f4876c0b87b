namespace Ragbox.Services.Ads;

/// <summary>Loads native ads for one ad unit of the second network.</summary>
public interface INativeAdLoader
{
    event Action<INativeAd>? NativeAdLoaded;
    event Action<AdError>? AdFailedToLoad;

    void LoadAd(AdRequest request);
}
