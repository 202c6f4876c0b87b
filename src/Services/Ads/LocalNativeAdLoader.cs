/*
 * Answers each LoadAd call separately after the shared delay, raising either the loaded event with
 * a newly made ad or the failed event.
 */
namespace Ragbox.Services.Ads;

/// <summary>Native-ad loader of the stand-in network: answers each request after the network's load delay.</summary>
internal sealed class LocalNativeAdLoader : INativeAdLoader
{
    readonly LocalSecondNetworkSdk sdk;
    readonly string adUnitId;

    public LocalNativeAdLoader(LocalSecondNetworkSdk sdk, string adUnitId)
    {
        this.sdk = sdk;
        this.adUnitId = adUnitId ?? "";
    }

    public event Action<INativeAd>? NativeAdLoaded;
    public event Action<AdError>? AdFailedToLoad;

    public void LoadAd(AdRequest request) => sdk.Support.AfterLoadDelay(() =>
    {
        // Checked after the delay, so an SDK initialised while the request was waiting still
        // delivers an ad.
        var error = sdk.LoadError(adUnitId);
        if (error != null) AdFailedToLoad?.Invoke(error);
        else NativeAdLoaded?.Invoke(sdk.MakeNativeAd());
    });
}
