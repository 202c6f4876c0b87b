namespace Ragbox.Services.Ads;

/// <summary>The second ad network's SDK as the game uses it: its own app-open ads and native ads.</summary>
public interface ISecondNetworkSdk
{
    void Initialize(Action? onComplete);

    /// <summary>Requests an app-open ad; <paramref name="onLoaded"/> gets the ad, or none and the error.</summary>
    void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded);

    INativeAdLoader CreateNativeAdLoader(string adUnitId);
}
