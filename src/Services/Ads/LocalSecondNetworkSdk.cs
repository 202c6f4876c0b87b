using Ragbox.Engine.Rendering;

namespace Ragbox.Services.Ads;

/// <summary>
/// The second ad network without a backend: app-open and native ads "load" after <see cref="LoadDelaySeconds"/>
/// of real time and are our own house ads. Offline, before <see cref="Initialize"/>, or with
/// <see cref="FailLoads"/> set, every load fails. Ad unit identifiers are never logged.
/// </summary>
public sealed class LocalSecondNetworkSdk : ISecondNetworkSdk
{
    readonly Texture2D?[] icons = new Texture2D?[HouseAd.All.Count];

    internal LocalAdSupport Support { get; } = new("SecondNetwork");

    public float LoadDelaySeconds { get => Support.LoadDelaySeconds; set => Support.LoadDelaySeconds = value; }

    public bool FailLoads { get => Support.FailLoads; set => Support.FailLoads = value; }

    public bool IsInitialized { get; private set; }

    /// <summary>Closes the full-screen ad on screen as its close button would; false when none is shown.</summary>
    public bool CloseShownAd() => Support.CloseFullScreen();

    /// <summary>Taps the full-screen ad on screen.</summary>
    public void ClickShownAd() => Support.ClickFullScreen();

    public void Initialize(Action? onComplete)
    {
        IsInitialized = true;
        onComplete?.Invoke();
    }

    internal AdError? LoadError(string adUnitId) =>
        IsInitialized ? Support.LoadError(adUnitId) : new AdError(AdError.InvalidConfiguration, "Ad network is not initialised");

    public void LoadAppOpenAd(string adUnitId, ScreenOrientation orientation, AdRequest request, Action<IAppOpenAd?, AdError?> onLoaded)
    {
        adUnitId ??= "";
        Support.AfterLoadDelay(() =>
        {
            var error = LoadError(adUnitId);
            if (error != null) onLoaded(null, error);
            else onLoaded(new LocalAppOpenAd(Support, Support.NextHouseAd()), null);
        });
    }

    public INativeAdLoader CreateNativeAdLoader(string adUnitId) => new LocalNativeAdLoader(this, adUnitId);

    internal LocalNativeAd MakeNativeAd()
    {
        var ad = Support.NextHouseAd();
        var icon = icons[ad.ArtIndex] ??= NativeAdIconArt.Draw(ad.ArtIndex);
        return new LocalNativeAd(ad, icon);
    }
}
