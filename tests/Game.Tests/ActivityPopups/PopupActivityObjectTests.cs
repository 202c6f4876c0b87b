/*
 * Checks the popup for a placed object, using one crate in the City map as the target of simulated
 * double clicks. The constructor builds the scene and clears analytics, Touch delivers the click
 * and steps the host once so the popup can appear, and Reports returns the actions sent under the
 * PopupObject prefix. The tests press the popup's handlers directly and read the outcome from the
 * crate's transform and rigid body, including the case where the crate has been destroyed.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Input;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Tests.ActivityPopups;

public class PopupActivityObjectTests : GameTest
{
    readonly ActivityObject crate;

    public PopupActivityObjectTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        var template = GUIManager.Instance!.GetResourceObj("Crate")!;
        crate = EngineObject.Instantiate(template, new Vector3(2f, 1f, 0f), Quaternion.Identity).GetComponent<ActivityObject>()!;
        Host.Step();
        Analytics.Calls.Clear();
    }

    PopupActivityObject Touch()
    {
        TouchManager.Instance!.HandleDoubleClick(crate.rigidbody!, default);
        Host.Step();
        return PopupActivityObject.Instance!;
    }

    List<string> Reports() =>
        Analytics.Lines().Where(l => l.StartsWith("event ChooseWithUser PopupObject=")).Select(l => l["event ChooseWithUser PopupObject=".Length..]).ToList();

    [Fact]
    public void Opening_it_closes_the_unit_popup_and_a_second_touch_keeps_it()
    {
        var battle = BattleManager.Instance!;
        // The unit comes from the first catalogue entry; which unit it is does not matter, as long
        // as a unit popup is open before the crate is touched.
        var unit = battle.SpamUnit(SandboxPlayer.Screen.dataTaps[0].Data!.CodeName, new Vector3(-3f, 1f, 0f))!.Value.MainScript!;
        Host.StepSeconds(0.3f);
        TouchManager.Instance!.HandleDoubleClick(unit.BodyParts[0].rgBody!, default);
        Host.Step();
        var unitPopup = PopupActivityUnit.Instance!;

        var popup = Touch();

        // Passes in either stage of closing: the unit popup is already gone, or it still exists
        // but has IsClosing set.
        Assert.False(unitPopup.Exists() && !unitPopup.IsClosing);
        Assert.Same(crate, popup.Target);
        Assert.Equal("Crate", popup.text!.Content);
        Assert.Same(popup, Touch());
    }

    [Fact]
    public void Size_sliders_keep_the_proportions_and_each_action_reports()
    {
        var popup = Touch();

        popup.ClickResize();
        popup.sliderX!.Value = 1.5f;
        Assert.Equal(1.5f, popup.sliderY!.Value);
        Assert.Equal(new Vector3(1.5f, 1.5f, 0f), crate.Transform.LocalScale);

        popup.ClickFreeze();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, crate.rigidbody!.Constraints);
        Assert.Equal(popup.Active, popup.freezeButton!.Color);
        popup.ClickFlip();
        // The flip negates X and keeps its size, so the 1.5 set by the slider above becomes -1.5.
        Assert.Equal(-1.5f, crate.Transform.LocalScale.X);
        popup.ClickWeght();
        // Opening the weight slider has to show the body's present mass, not change it.
        Assert.Equal(crate.rigidbody.Mass, popup.sliderWeght!.Value);

        Assert.Equal(new[] { "Crate/Set_Resize", "Crate/Set_Freeze", "Crate/Set_Flip", "Crate/Set_Weight" }, Reports());
    }

    [Fact]
    public void The_size_handle_sits_over_the_object_and_follows_it_when_it_moves()
    {
        var popup = Touch();
        popup.ClickResize();

        foreach (var at in new[] { new Vector3(2f, 1f, 0f), new Vector3(-4f, 3f, 0f) })
        {
            // Freezing the body keeps physics from moving the crate off the assigned position
            // during the step.
            crate.rigidbody!.Constraints = RigidbodyConstraints2D.FreezeAll;
            crate.Transform.Position = at;
            Host.Step();
            var expected = Camera.Main!.WorldToScreenPoint(crate.Transform.Position);
            var handle = popup.RectSize!.Transform.Position;
            // Compares X and Y alone, since the depth from the screen projection has no meaning
            // for the handle, and allows a distance below 1 for rounding.
            Assert.True(Vector2.Distance(new Vector2(expected.X, expected.Y), new Vector2(handle.X, handle.Y)) < 1f, $"handle at {handle}, object on screen at {expected}");
        }
    }

    [Fact]
    public void Actions_on_a_removed_object_still_report_and_do_nothing()
    {
        var popup = Touch();
        EngineObject.Destroy(crate.GameObject);
        // The step comes before the presses, so they reach a popup whose target is already
        // destroyed. They must not throw, and the reports still need the name "Crate".
        Host.Step();

        popup.ClickFreeze();
        popup.ClickFlip();

        Assert.Equal(new[] { "Crate/Set_Freeze", "Crate/Set_Flip" }, Reports());
    }
}
