using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Services.Ads;

/// <summary>
/// The full-screen card a stand-in network shows for an interstitial, rewarded or app-open ad. The close button
/// appears once the card has been on screen for its kind's minimum time (real time, so a paused game still
/// counts down); a rewarded card is only closable once it has been watched to the end.
/// </summary>
public class HouseAdCard : Script
{
    public const string ResourcePath = "Prefabs/Ads/HouseAdCard";

    public Text? Headline;
    public Text? Body;
    public Text? CallToAction;
    public Text? Badge;
    public Text? Countdown;
    public Image? Art;
    public GameObject? CloseButton;
    public List<Sprite> ArtSprites = new();

    public float InterstitialCloseDelay = 1.5f;
    public float RewardedCloseDelay = 5f;

    Action? clicked;
    Action? closed;
    float remaining;
    int shownSecond = -1;

    public bool CanClose => remaining <= 0f;

    public void Present(HouseAd ad, HouseAdKind kind, Action onClicked, Action onClosed)
    {
        clicked = onClicked;
        closed = onClosed;
        if (Headline != null) Headline.Content = ad.Headline;
        if (Body != null) Body.Content = ad.Body;
        if (CallToAction != null) CallToAction.Content = ad.CallToAction;
        if (Badge != null) Badge.Content = kind switch
        {
            HouseAdKind.Rewarded => "REWARDED AD",
            HouseAdKind.AppOpen => "WELCOME BACK - AD",
            _ => "AD",
        };
        if (Art != null && ArtSprites.Count > 0) Art.Sprite = ArtSprites[ad.ArtIndex % ArtSprites.Count];
        remaining = kind == HouseAdKind.Rewarded ? RewardedCloseDelay : InterstitialCloseDelay;
        shownSecond = -1;
        ShowCountdown();
    }

    protected override void Update()
    {
        if (remaining <= 0f) return;
        remaining -= Time.UnscaledDeltaTime;
        ShowCountdown();
    }

    void ShowCountdown()
    {
        bool open = remaining <= 0f;
        if (CloseButton != null && CloseButton.ActiveSelf != open) CloseButton.SetActive(open);
        if (Countdown == null) return;
        int second = open ? 0 : (int)MathF.Ceiling(remaining);
        if (second == shownSecond) return;
        shownSecond = second;
        Countdown.Content = open ? "" : second.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The card's call to action: counts as a click on the ad.</summary>
    public void ClickAction() => clicked?.Invoke();

    /// <summary>The close button; ignored until the card may be closed.</summary>
    public void ClickClose()
    {
        if (!CanClose) return;
        Dismiss();
    }

    /// <summary>Takes the card off the screen and tells its network the ad was closed.</summary>
    public void Dismiss()
    {
        var onClosed = closed;
        clicked = null;
        closed = null;
        Destroy(GameObject);
        onClosed?.Invoke();
    }
}
