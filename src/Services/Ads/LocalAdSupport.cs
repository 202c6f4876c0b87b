using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;

namespace Ragbox.Services.Ads;

/// <summary>
/// What both stand-in networks share: the load delay and the switch that makes loads fail, the offline check,
/// the rotation of house ads and the one full-screen card that may be on screen at a time.
/// </summary>
internal sealed class LocalAdSupport
{
    readonly string networkTag;
    int nextHouseAd;
    HouseAdCard? card;
    Action? closeWithoutCard;
    Action? clickCurrent;
    bool missingCardTold;

    public LocalAdSupport(string networkTag) => this.networkTag = networkTag;

    public float LoadDelaySeconds = 1.5f;
    public bool FailLoads;
    public bool Verbose;

    public bool IsShowingFullScreen => card.Exists() || closeWithoutCard != null;

    public void AfterLoadDelay(Action action) => AdClock.Current.After(LoadDelaySeconds, action);

    /// <summary>Why a load for <paramref name="adUnitId"/> fails now, or null when it succeeds.</summary>
    public AdError? LoadError(string adUnitId)
    {
        if (!Connectivity.IsOnline) return new AdError(AdError.NoNetwork, "No network connection");
        if (string.IsNullOrEmpty(adUnitId)) return new AdError(AdError.InvalidConfiguration, "Ad unit is not configured for this build");
        if (FailLoads) return new AdError(AdError.NoFill, "No fill");
        return null;
    }

    public HouseAd NextHouseAd()
    {
        var ad = HouseAd.All[nextHouseAd];
        nextHouseAd = (nextHouseAd + 1) % HouseAd.All.Count;
        return ad;
    }

    public void Tell(string message)
    {
        if (Verbose) Log.Info($"[{networkTag}] {message}");
    }

    /// <summary>
    /// Puts the full-screen card up. Without a card template (a game without content) the ad counts as shown
    /// until <see cref="CloseFullScreen"/>.
    /// </summary>
    public void ShowFullScreen(HouseAd ad, HouseAdKind kind, Action onClicked, Action onClosed)
    {
        clickCurrent = onClicked;
        var view = InstantiateView<HouseAdCard>(HouseAdCard.ResourcePath);
        if (view == null)
        {
            if (!missingCardTold) Log.Warning($"No house-ad card at \"{HouseAdCard.ResourcePath}\"; ads are shown without a picture");
            missingCardTold = true;
            closeWithoutCard = () => { closeWithoutCard = null; clickCurrent = null; onClosed(); };
            return;
        }
        card = view;
        view.Present(ad, kind, onClicked, () => { card = null; clickCurrent = null; onClosed(); });
    }

    /// <summary>Closes the full-screen ad on screen, as its close button does; false when none is shown.</summary>
    public bool CloseFullScreen()
    {
        if (card.Exists()) { card.Dismiss(); return true; }
        if (closeWithoutCard == null) return false;
        closeWithoutCard();
        return true;
    }

    /// <summary>Taps the full-screen ad on screen, as its call to action does.</summary>
    public void ClickFullScreen() => clickCurrent?.Invoke();

    public static T? InstantiateView<T>(string resourcePath) where T : Component
    {
        var go = Resources.Load<Template>(resourcePath)?.Instantiate();
        var view = go?.GetComponent<T>();
        if (view == null)
        {
            if (go != null) EngineObject.Destroy(go);
            return null;
        }
        go!.DontDestroyOnLoad();
        return view;
    }
}
