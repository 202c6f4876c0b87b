using Ragbox.Engine.Core;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Services.Ads;

/// <summary>One banner of the stand-in mediation SDK: it loads when created, refetches after a failure and shows on demand.</summary>
internal sealed class LocalBanner
{
    /// <summary>A banner that failed to load is asked for again after this many seconds, as banner SDKs do on their own.</summary>
    public const float RetrySeconds = 30f;
    const double Revenue = 0.0004;

    readonly LocalMediationSdk sdk;
    readonly LocalAdSupport support;
    readonly MediationAdEvents events;
    readonly string adUnitId;
    readonly BannerPosition position;
    Color background = Color.Clear;
    bool loaded;
    bool visible;
    BannerStrip? view;
    HouseAd? ad;

    public LocalBanner(LocalMediationSdk sdk, LocalAdSupport support, MediationAdEvents events, string adUnitId, BannerPosition position)
    {
        this.sdk = sdk;
        this.support = support;
        this.events = events;
        this.adUnitId = adUnitId;
        this.position = position;
        Load();
    }

    public bool IsVisible => visible && loaded;

    AdInfo Info => new(adUnitId, AdFormats.Banner, sdk.NetworkName, Revenue);

    void Load() => support.AfterLoadDelay(FinishLoad);

    void FinishLoad()
    {
        var error = sdk.LoadError(adUnitId);
        if (error != null)
        {
            support.Tell($"banner failed to load: {error}");
            events.RaiseLoadFailed(adUnitId, error);
            AdClock.Current.After(RetrySeconds, Load);
            return;
        }
        loaded = true;
        ad = support.NextHouseAd();
        events.RaiseLoaded(adUnitId, Info);
        if (visible) Present();
    }

    public void SetBackground(Color color)
    {
        background = color;
        view?.SetBackground(color);
    }

    public void Show()
    {
        if (visible) return;
        visible = true;
        if (loaded) Present();
    }

    public void Hide()
    {
        visible = false;
        if (view.Exists()) view.GameObject.SetActive(false);
    }

    void Present()
    {
        if (!view.Exists())
        {
            view = LocalAdSupport.InstantiateView<BannerStrip>(BannerStrip.ResourcePath);
            if (view != null) view.Present(ad!, position, background, () => events.RaiseClicked(adUnitId, Info));
        }
        if (view != null) view.GameObject.SetActive(true);
        // Each time the banner comes on screen counts as one paid impression.
        events.RaiseRevenuePaid(adUnitId, Info);
    }
}
