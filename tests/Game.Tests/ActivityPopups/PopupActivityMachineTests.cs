/*
 * Exercises the machine popup by sending double clicks on a lamp placed in the City map, then
 * checking the lamp's body, scale and switch state. The constructor boots the game, creates the
 * lamp and empties the analytics record, so a test sees just the reports of its own presses. Touch
 * opens or refetches the popup, and Reports strips the event prefix to leave "name/action" strings
 * in the order they were sent.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Input;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.ActivityPopups;

public class PopupActivityMachineTests : GameTest
{
    readonly MachineController lamp;

    public PopupActivityMachineTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        var template = GUIManager.Instance!.GetResourceObj("Lamp")!;
        lamp = EngineObject.Instantiate(template, new Vector3(2f, 1f, 0f), Quaternion.Identity).GetComponent<MachineController>()!;
        // Set before the popup opens, because the first test expects the slider limits to be taken
        // from these two values.
        lamp.MinWeght = 1f;
        lamp.MaxWeght = 10f;
        Host.Step();
        Analytics.Calls.Clear();
    }

    PopupActivityMachine Touch()
    {
        TouchManager.Instance!.HandleDoubleClick(lamp.rigidbody!, default);
        Host.Step();
        return PopupActivityMachine.Instance!;
    }

    List<string> Reports() =>
        Analytics.Lines().Where(l => l.StartsWith("event ChooseWithUser PopupMachine=")).Select(l => l["event ChooseWithUser PopupMachine=".Length..]).ToList();

    [Fact]
    public void Touching_a_machine_opens_its_popup_with_the_machine_weight_range()
    {
        var popup = Touch();

        Assert.Same(lamp, popup.Target);
        Assert.Equal((1f, 10f), (popup.sliderWeght!.MinValue, popup.sliderWeght.MaxValue));
        Assert.Same(popup, Touch());

        popup.sliderWeght.Value = 7f;
        Assert.Equal(7f, lamp.rigidbody!.Mass, 3);
    }

    [Fact]
    public void Freeze_reports_only_when_freezing_and_switching_only_when_turned_on()
    {
        var popup = Touch();
        bool wasOn = lamp.isActive;

        popup.ClickFreeze();
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, lamp.rigidbody!.Constraints);
        popup.ClickFreeze();
        Assert.Equal(RigidbodyConstraints2D.None, lamp.rigidbody.Constraints);
        // Two presses restore the starting state whichever it was, so one of them turns the lamp
        // on and a single Active report is expected.
        popup.ClickActive();
        popup.ClickActive();
        Assert.Equal(wasOn, lamp.isActive);

        popup.ClickResize();
        // Moving Y alone to 2 also carries X to 2, and the resulting scale has 0 for Z.
        popup.sliderY!.Value = 2f;
        Assert.Equal((2f, new Vector3(2f, 2f, 0f)), (popup.sliderX!.Value, lamp.Transform.LocalScale));

        Assert.Equal(new[] { "Lamp/Set_Freeze", "Lamp/Active", "Lamp/Set_Size" }, Reports());
    }
}
