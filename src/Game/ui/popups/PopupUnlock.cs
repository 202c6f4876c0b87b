using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// Offers to unlock an ad-locked catalogue entry for a rewarded ad. Only a reward earned while the popup is open
/// unlocks anything; the unlock lasts as long as the catalogue does.
/// </summary>
public class PopupUnlock : PopupBase
{
    public const string TemplateName = "PopupUnlockAds";

    static readonly PerGame<PopupUnlock> instanceSlot = new();
    static ref PopupUnlock? instance => ref instanceSlot.Value;

    /// <summary>The locked entry; the catalogue shares it, so unlocking it unlocks the entry at once.</summary>
    public DataSpawn? dataSpawn;
    public Image? Icon;
    AdsManager? rewardSource;

    public static PopupUnlock? Instance => instance;

    public static PopupUnlock? Create(DataSpawn dataSpawn)
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(dataSpawn);
        return popup;
    }

    public void Init(DataSpawn dataSpawn)
    {
        var ads = AdsManager.Instance;
        if (rewardSource == null && ads.Exists())
        {
            ads.EventAdReceivedRewardAds += OnRewardedAdReceivedRewardEvent;
            rewardSource = ads;
        }
        this.dataSpawn = dataSpawn;
        if (!Icon.Exists()) return;
        Icon.Sprite = dataSpawn == null ? null : GUIManager.Instance?.spriteCollection?.GetSprite(dataSpawn.CodeName);
        // An image without a sprite would show as a white block.
        Icon.Enabled = Icon.Sprite != null;
    }

    public void ClickUnlock()
    {
        if (!IsClosing && AdsManager.Instance.Exists()) AdsManager.Instance.ShowRewardedAds();
    }

    public void OnRewardedAdReceivedRewardEvent()
    {
        if (IsClosing) return;
        if (dataSpawn != null)
        {
            dataSpawn.AdValid = false;
            if (ScreenMain.Instance.Exists()) ScreenMain.Instance.LockAds.Remove(dataSpawn.CodeName);
        }
        OnCloseBtnClick();
    }

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        Unsubscribe();
        OnCleanUp();
        Hide();
    }

    // A popup replaced by a newer one goes without its closing steps; its handler must go with it.
    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (rewardSource == null) return;
        rewardSource.EventAdReceivedRewardAds -= OnRewardedAdReceivedRewardEvent;
        rewardSource = null;
    }
}
