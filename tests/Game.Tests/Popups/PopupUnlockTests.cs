/*
 * Checks that a rewarded ad unlocks an entry only while its unlock popup is open. The reward is
 * raised on the mediation service and names no entry, so the open popup alone decides what it
 * applies to.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.Popups;

public class PopupUnlockTests : PopupContentTest
{
    static void GrantReward() =>
        MediationService.Current.Rewarded.RaiseReceivedReward("any", new AdReward("unlock", 1), new AdInfo("any", "REWARDED", "Local", 0.01));

    [Fact]
    public void A_reward_while_open_unlocks_the_entry_and_closes()
    {
        Assert.True(AdsManager.Instance.Exists());
        var entry = new DataSpawn("Minigun", false, TabType.RANGE, true);
        // Confirms that the entry starts out locked; otherwise its absence after the reward would
        // prove nothing.
        Assert.Contains("Minigun", ScreenMain.Instance!.LockAds);
        PopupUnlock.Create(entry);

        GrantReward();
        Host.Step();

        Assert.False(entry.AdValid);
        Assert.DoesNotContain("Minigun", ScreenMain.Instance.LockAds);
        Assert.Equal(0, Count<PopupUnlock>());
    }

    [Fact]
    public void A_reward_after_closing_or_replacing_unlocks_nothing()
    {
        var closed = new DataSpawn("Minigun", false, TabType.RANGE, true);
        var replaced = new DataSpawn("BlackHole", false, TabType.POWER, true);
        // The second Create replaces this popup and is then closed itself, so one reward tests
        // both ways of leaving.
        PopupUnlock.Create(replaced);
        PopupUnlock.Create(closed)!.OnCloseBtnClick();
        Host.Step();

        GrantReward();

        Assert.True(closed.AdValid);
        Assert.True(replaced.AdValid);
    }
}
