/*
 * Boots the game, starts a map and drops a knife, then works the item popup as a player would and
 * checks the item, the popup and the reported events. Touch hands a double click to TouchManager
 * and returns the popup that is then current, so a later touch can change which item the popup
 * stands for. Analytics is cleared at the end of the setup, so Reports holds only what a test
 * itself caused.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Input;
using Ragbox.Game.Items;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.ActivityPopups;

public class PopupActivityItemTests : GameTest
{
    readonly ItemController knife;

    public PopupActivityItemTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        knife = BattleManager.Instance!.SpamItem("Knife", new Vector3(2f, 1f, 0f))!.Value.MainScript!;
        Host.Step();
        Analytics.Calls.Clear();
    }

    PopupActivityItem Touch() => Touch(knife);

    PopupActivityItem Touch(ItemController item)
    {
        // The double click goes straight to the handler, so no pointer timing is involved; the
        // step after it lets the popup come up.
        TouchManager.Instance!.HandleDoubleClick(item.Rg!, default);
        Host.Step();
        return PopupActivityItem.Instance!;
    }

    /// <summary>
    /// Keeps only this popup's events and cuts off their common prefix, leaving texts such as
    /// "Knife/Resize".
    /// </summary>
    List<string> Reports() =>
        Analytics.Lines().Where(l => l.StartsWith("event ChooseWithUser PopupItem=")).Select(l => l["event ChooseWithUser PopupItem=".Length..]).ToList();

    [Fact]
    public void Touching_an_item_opens_its_popup_and_the_size_sliders_keep_its_proportions()
    {
        var popup = Touch();
        Assert.Same(knife.GetComponent<ActivityItem>(), popup.Target);
        Assert.Equal("Knife", popup.text!.Content);
        Assert.Equal(popup.Target!.MaxWeight, popup.sliderWeght!.MaxValue);
        // A second touch on the same item must give back the open popup and not a new one.
        Assert.Same(popup, Touch());

        popup.ClickResize();
        // Only the x slider is moved; the y slider and both axes of the item have to follow.
        popup.sliderX!.Value = 1.4f;

        Assert.Equal(1.4f, popup.sliderY!.Value);
        Assert.Equal(new Vector3(1.4f, 1.4f, 0f), knife.Transform.LocalScale);
        Assert.Equal(new[] { "Knife/Resize" }, Reports());
    }

    [Fact]
    public void Aiming_reports_only_when_turned_on()
    {
        var popup = Touch();
        bool aiming = popup.Target!.isAimming;

        // Two clicks bring aiming back to where it began, yet only one report is expected, since
        // switching off is silent.
        popup.ClickAutoAtk();
        popup.ClickAutoAtk();

        Assert.Equal(aiming, popup.Target.isAimming);
        Assert.Equal(new[] { "Knife/AutoArm" }, Reports());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_bomb_that_goes_off_closes_its_own_popup_and_leaves_another_items_open(bool ownPopup)
    {
        var dynamite = BattleManager.Instance!.SpamItem("Dynamite", new Vector3(-2f, 1f, 0f))!.Value.MainScript!;
        Host.StepSeconds(0.5f);
        var bombPopup = Touch(dynamite);
        bombPopup.ClickActive();
        Host.Step(2);
        // In the second case the knife is touched after the bomb is lit, so the popup being
        // watched belongs to the knife when the bomb goes off.
        var popup = ownPopup ? bombPopup : Touch();

        Host.StepSeconds(6f);

        Assert.False(dynamite.GameObject.ActiveInHierarchy);
        // A popup counts as open only if it exists, is active and is not already closing; the
        // bomb's own must fail this and the knife's must pass.
        Assert.Equal(!ownPopup, popup.Exists() && popup.GameObject.ActiveInHierarchy && !popup.IsClosing);
    }
}
