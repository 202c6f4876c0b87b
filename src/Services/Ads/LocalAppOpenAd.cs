/*
 * Wraps one house ad as an app-open ad that can be shown a single time. Show passes the card to
 * the shared support object, then raises opened, impression and paid in that order; click and
 * close events arrive later through the callbacks it handed over. Two one-way flags, shown and
 * destroyed, decide whether it can still be shown.
 */
namespace Ragbox.Services.Ads;

/// <summary>An app-open ad of the stand-in network: shows the house-ad card once and pays on its impression.</summary>
internal sealed class LocalAppOpenAd : IAppOpenAd
{
    const long PaidMicros = 3100;

    readonly LocalAdSupport support;
    readonly HouseAd ad;
    bool shown;
    bool destroyed;

    public LocalAppOpenAd(LocalAdSupport support, HouseAd ad)
    {
        this.support = support;
        this.ad = ad;
    }

    public string ResponseInfo => $"house ad \"{ad.Headline}\"";

    public event Action<AdValue>? Paid;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? FullScreenContentOpened;
    public event Action? FullScreenContentClosed;
    public event Action<AdError>? FullScreenContentFailed;

    public bool CanShowAd() => !shown && !destroyed;

    public void Show()
    {
        // A refusal because another ad is on screen leaves shown false, so this ad can be tried
        // again later.
        if (!CanShowAd() || support.IsShowingFullScreen)
        {
            FullScreenContentFailed?.Invoke(new AdError(AdError.NotReady,
                destroyed ? "The ad was destroyed" : shown ? "The ad was already shown" : "Another ad is on screen"));
            return;
        }
        shown = true;
        support.ShowFullScreen(ad, HouseAdKind.AppOpen, () => { if (!destroyed) Clicked?.Invoke(); }, Closed);
        FullScreenContentOpened?.Invoke();
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(new AdValue(PaidMicros, "USD"));
    }

    void Closed()
    {
        if (!destroyed) FullScreenContentClosed?.Invoke();
    }

    /// <summary>
    /// A card already on screen stays up; its later click and close events are just no longer
    /// raised.
    /// </summary>
    public void Destroy() => destroyed = true;
}
