using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// Offers to unlock an ad-locked catalogue entry for a rewarded ad. Only a reward earned while the popup is
/// open unlocks anything. The catalogue's spawn record is not in the game yet, so the entry is known by its
/// code name until then.
/// </summary>
public class PopupUnlock : PopupBase
{
    public const string TemplateName = "PopupUnlockAds";

    static PopupUnlock? instance;

    /// <summary>Code name of the locked entry.</summary>
    public string codeName = "";
    public Image? Icon;
    bool subscribed;

    public static PopupUnlock? Instance => instance;

    internal static void ResetStatics() => instance = null;

    public static PopupUnlock? Create(string entryCodeName)
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(entryCodeName);
        return popup;
    }

    public void Init(string entryCodeName)
    {
        if (!subscribed)
        {
            AdsSeam.SubscribeReward(OnRewardedAdReceivedRewardEvent);
            subscribed = true;
        }
        codeName = entryCodeName ?? "";
        if (Icon.Exists()) Icon.Sprite = GUIManager.Instance?.spriteCollection?.GetSprite(codeName);
    }

    public void ClickUnlock()
    {
        if (!IsClosing) AdsSeam.ShowRewardedAds();
    }

    public void OnRewardedAdReceivedRewardEvent()
    {
        if (IsClosing) return;
        MainScreenSeam.RemoveLockAds(codeName);
        OnCloseBtnClick();
    }

    public override void OnCloseBtnClick()
    {
        if (IsClosing) return;
        Unsubscribe();
        OnCleanUp();
        Hide();
    }

    // A popup replaced by a newer one goes without its closing steps; its handler must go with it.
    protected override void OnDestroy() => Unsubscribe();

    void Unsubscribe()
    {
        if (!subscribed) return;
        AdsSeam.UnsubscribeReward(OnRewardedAdReceivedRewardEvent);
        subscribed = false;
    }
}
