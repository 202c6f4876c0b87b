using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Services;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Services.Ads;

/// <summary>A native-ad tile of the catalogue: asks the second network for an ad and shows its icon.</summary>
public class ItemNativeAD : Script, IPoolObject
{
    public Image? AdIconTexture;
    public bool IsStartAwake;
    public string NativeAdUnitId = BuildSettings.Current.NativeAdUnitId;
    INativeAd? nativeAd;
    // Made once: the tile asks again every time it comes out of its pool.
    Action<INativeAd>? onLoaded;
    Action<AdError>? onFailed;

    public INativeAd? NativeAd => nativeAd;

    protected override void Start()
    {
        if (IsStartAwake) RequestNativeAd();
    }

    public void OnSpawn() => RequestNativeAd();

    public void OnDespawn()
    {
        nativeAd?.Destroy();
        nativeAd = null;
    }

    public void OnCreated() { }

    void RequestNativeAd()
    {
        if (!Connectivity.IsOnline) return;
        var loader = SecondNetworkService.Current.CreateNativeAdLoader(NativeAdUnitId);
        loader.NativeAdLoaded += onLoaded ??= HandleNativeAdLoaded;
        loader.AdFailedToLoad += onFailed ??= HandleNativeAdFailedToLoad;
        loader.LoadAd(AdRequest.Default);
    }

    void HandleNativeAdFailedToLoad(AdError error)
    {
        Log.Info("Native ad failed to load: " + error.Message);
        if (this.Exists() && GameObject.ActiveInHierarchy && nativeAd == null) RequestNativeAd();
    }

    void HandleNativeAdLoaded(INativeAd ad)
    {
        Log.Info("Native ad loaded.");
        // A tile asked twice (first shown, then taken from its pool) keeps only the newest ad.
        if (nativeAd != null && !ReferenceEquals(nativeAd, ad)) nativeAd.Destroy();
        nativeAd = ad;
        if (!AdIconTexture.Exists()) return;
        var texture = ad.GetIconTexture();
        if (texture != null)
            AdIconTexture.Sprite = Sprite.Create(texture, new Rect(0f, 0f, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));
        if (!ad.RegisterIconImageGameObject(AdIconTexture.GameObject)) Log.Error("error registering icon");
    }
}
