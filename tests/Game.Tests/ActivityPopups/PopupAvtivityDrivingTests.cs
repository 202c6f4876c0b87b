/*
 * Tests the vehicle popup on a buggy spawned in the City map, from the double click that opens it
 * to the sliders and hold buttons that act on the vehicle. The constructor prepares the scene and
 * clears analytics, and Touch clicks the body and returns the popup after one step. One test
 * follows the size sliders, the other listens to the buggy's horizontal move event while a drive
 * button is held.
 */
using System.Numerics;
using Ragbox.Game.Input;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Widgets;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.Tests.ActivityPopups;

public class PopupAvtivityDrivingTests : GameTest
{
    readonly DrivingController buggy;

    public PopupAvtivityDrivingTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
        buggy = BattleManager.Instance!.SpamDriving("Buggy", new Vector3(2f, 1.5f, 0f))!.Value.MainScript!;
        Host.Step();
        Analytics.Calls.Clear();
    }

    PopupAvtivityDriving Touch()
    {
        // The click must land on the rigid body of mainTarget, which is looked up through
        // ActivityDriving and not on the buggy itself.
        var driving = buggy.GetComponent<ActivityDriving>()!;
        var body = driving.mainTarget!.GameObject.GetComponent<Engine.Physics.Rigidbody2D>()!;
        TouchManager.Instance!.HandleDoubleClick(body, default);
        Host.Step();
        return PopupAvtivityDriving.Instance!;
    }

    [Fact]
    public void Touching_a_vehicle_opens_its_popup_and_the_size_sliders_work_on_their_own_axes()
    {
        var popup = Touch();
        Assert.Same(buggy.GetComponent<ActivityDriving>(), popup.ActivityDriving);
        Assert.Same(popup, Touch());

        popup.ClickResize();
        var main = popup.ActivityDriving!.mainTarget!;
        // Kept so the check can show that the X slider leaves Y as it was.
        float y = main.LocalScale.Y;
        popup.sliderX!.Value = 1.3f;

        Assert.Equal(new Vector2(1.3f, y), new Vector2(main.LocalScale.X, main.LocalScale.Y));
        Assert.Contains($"event ChooseWithUser PopupDriving={buggy.CodeName}/ReSize", Analytics.Lines());
    }

    [Fact]
    public void Holding_a_drive_button_of_a_drivable_vehicle_feeds_it()
    {
        // Set before the touch, so the popup opens on a vehicle already marked as drivable.
        buggy.GetComponent<ActivityDriving>()!.IsActiveAvlid = true;
        var popup = Touch();
        var values = new List<float>();
        buggy.OnMoveHorizontal.AddListener(e => values.Add(e.data));
        // Single fails the test unless exactly one hold button in the popup outputs 1.
        var right = popup.GetComponentsInChildren<HoldButtonExtension>(true).Single(h => h.ParameterWithOutput == 1);

        right.PointerDown();
        Host.StepSeconds(0.5f);
        right.PointerUp();
        Host.StepSeconds(1.5f);

        Assert.True(right.GameObject.ActiveInHierarchy);
        Assert.Contains(values, v => v > 0f);
    }
}
