/*
 * Tests the native ad tile, which requests an ad from the second network, shows its icon and
 * releases the ad when it goes back to the pool. One test takes the tile from a pool through Spawn
 * and Despawn; the other creates it directly with MakeTile and switches it off and on to follow
 * its repeated requests. MakeTile also serves the other ad tests.
 */
using Ragbox.Content.Templates.Ads;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Ads;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.Ads;

public class NativeAdTileTests : AdsTest
{
    /// <summary>
    /// These tests create no ads manager, so the network is initialised here by hand.
    /// </summary>
    public NativeAdTileTests() => Network.Initialize(null);

    internal static ItemNativeAD MakeTile(bool startAwake)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var tile = NativeAdTileTemplate.Create().Instantiate(canvas.Transform).GetComponent<ItemNativeAD>()!;
        tile.IsStartAwake = startAwake;
        return tile;
    }

    [Fact]
    public void A_tile_taken_from_its_pool_shows_the_ad_icon_and_gives_it_back_when_returned()
    {
        var pools = MakePoolManager();
        var template = NativeAdTileTemplate.Create();
        var parent = new GameObject("Canvas").AddComponent<Canvas>().Transform;
        var tile = template.Spawn(parent.Position, parent)!.GetComponent<ItemNativeAD>()!;
        // Read before the load delay passes, while the tile still shows its own sprite, so the
        // later check can tell that the icon replaced it.
        var placeholder = tile.AdIconTexture!.Sprite;

        Host.StepSeconds(LoadDelay + 0.1f);

        var ad = Assert.IsType<LocalNativeAd>(tile.NativeAd);
        var icon = tile.AdIconTexture.Sprite;
        Assert.NotSame(placeholder, icon);
        Assert.Same(ad.GetIconTexture(), icon!.Texture);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), icon.NormalizedPivot);
        Assert.NotNull(tile.AdIconTexture.GetComponent<NativeAdClickTarget>());
        Assert.True(Host.Log.Contains("Native ad loaded."));

        tile.GameObject.Despawn();
        Assert.Null(tile.NativeAd);
        // Returning the tile must destroy the ad itself as well as drop the reference.
        Assert.True(ad.IsDestroyed);
        Assert.Same(pools, PoolManager.Instance);
    }

    [Fact]
    public void A_failed_request_is_repeated_while_the_tile_is_shown_and_stops_when_it_is_hidden()
    {
        Network.FailLoads = true;
        var tile = MakeTile(startAwake: true);
        Host.StepSeconds(3 * LoadDelay + 0.1f);
        int failures = Host.Log.Entries.Count(e => e.Message.StartsWith("Native ad failed to load: ", StringComparison.Ordinal));
        // At 0.5 seconds per load, 1.6 seconds holds about three failures; the range allows for
        // one more or less.
        Assert.InRange(failures, 2, 4);

        tile.GameObject.SetActive(false);
        // Lets a request already under way finish before the count is taken, so any later failure
        // would mean a new request.
        Host.StepSeconds(LoadDelay + 0.1f);
        int after = Host.Log.Entries.Count(e => e.Message.StartsWith("Native ad failed to load: ", StringComparison.Ordinal));
        Host.StepSeconds(3 * LoadDelay);
        Assert.Equal(after, Host.Log.Entries.Count(e => e.Message.StartsWith("Native ad failed to load: ", StringComparison.Ordinal)));

        Network.FailLoads = false;
        tile.GameObject.SetActive(true);
        // Called by hand because this tile did not come from a pool, and it starts the requests
        // again.
        tile.OnSpawn();
        Host.StepSeconds(LoadDelay + 0.1f);
        Assert.NotNull(tile.NativeAd);
    }
}
