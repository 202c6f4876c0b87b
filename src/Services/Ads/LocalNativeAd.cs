/*
 * Presents a house ad as a native ad whose icon is placed by the game. Registering an icon object
 * puts a click target on it that points back here, and taps on that object come in through Click.
 * Once destroyed, it gives no icon, accepts no registration and counts no clicks.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Services.Ads;

/// <summary>A native ad of the stand-in network: one of our house ads with a drawn icon.</summary>
public sealed class LocalNativeAd : INativeAd
{
    readonly HouseAd ad;
    readonly Texture2D icon;
    NativeAdClickTarget? target;

    internal LocalNativeAd(HouseAd ad, Texture2D icon)
    {
        this.ad = ad;
        this.icon = icon;
    }

    public string Headline => ad.Headline;
    public int Clicks { get; private set; }
    public bool IsDestroyed { get; private set; }

    public Texture2D? GetIconTexture() => IsDestroyed ? null : icon;

    public bool RegisterIconImageGameObject(GameObject? iconObject)
    {
        if (IsDestroyed || !iconObject.Exists()) return false;
        // An existing target is reused, so registering the same object for a newer ad redirects
        // its taps to that ad.
        target = iconObject.GetComponent<NativeAdClickTarget>() ?? iconObject.AddComponent<NativeAdClickTarget>();
        target.Ad = this;
        return true;
    }

    internal void Click()
    {
        if (IsDestroyed) return;
        Clicks++;
        Log.Info($"Native ad clicked: {ad.Headline}");
    }

    public void Destroy()
    {
        IsDestroyed = true;
        // The target is cleared only while it still points here; a newer ad that took over the
        // object keeps its taps.
        if (target.Exists() && target.Ad == this) target.Ad = null;
        target = null;
    }
}
