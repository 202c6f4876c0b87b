/*
 * Takes a vehicle from the catalogue to the stage, opens its popup by tapping its body, and holds
 * a control to see it move and then stop. The test data pairs each control with a sign, so one
 * distance check serves both directions. Aircraft go through the popup's start button first;
 * ground vehicles are steered straight away.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>A vehicle tapped on the stage is driven from its popup by holding left or right.</summary>
public class DrivingControlsTests : GameTest
{
    readonly SandboxPlayer player;

    public DrivingControlsTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    /// <summary>
    /// Finds a control by object name and fails if the popup has none or several of that name.
    /// </summary>
    static GameObject Control(PopupAvtivityDriving popup, string name) =>
        popup.ActionGroup.Single(g => g.Name == name);

    [Theory]
    [InlineData("Car", "Right", 1f, false)]
    [InlineData("Car", "Left", -1f, false)]
    [InlineData("Truck", "Right", 1f, false)]
    [InlineData("Buggy", "Left", -1f, false)]
    [InlineData("Drone", "Left", -1f, true)]
    [InlineData("Drone", "Right", 1f, true)]
    public void Holding_a_drive_control_drives_that_way_and_letting_go_stops_it(string vehicle, string control, float way, bool flies)
    {
        player.Boot();
        player.PlayMap("City");
        player.Click(Screen.ListObjButtons[4]);
        Host.Step(2);
        player.Click(Screen.dataTaps.Single(t => t.Data!.CodeName == vehicle).GameObject);
        player.DismissAdCards();
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(2f, 2f)));
        var driving = BattleManager.Instance!.drivings.Last();
        // Time to come down from the tap height, so that the position read next is where the body
        // can be touched.
        Host.StepSeconds(1.5f);

        var body = driving.GetComponent<Rigidbody2D>()!;
        player.Tap(SandboxPlayer.ScreenAt(body.Position));
        var popup = PopupAvtivityDriving.Instance;
        Assert.True(popup.Exists(), "the vehicle's popup opens");
        Host.StepSeconds(0.5f);
        Assert.All(new[] { "Left", "Right" }, name => Assert.True(Control(popup!, name).ActiveInHierarchy, $"{name} is shown"));

        if (flies)
        {
            // An aircraft is started first, and flies off the ground before it is steered.
            player.Click(popup!.buttonActive!.GameObject);
            Host.StepSeconds(2f);
            // The vehicle was put down at height 2, so more than 2.5 means it has risen above
            // that.
            Assert.True(body.Position.Y > 2.5f, $"{vehicle} is up at {body.Position.Y}");
        }
        // Measured after take-off, so sideways drift on the way up does not count as driving.
        float start = body.Position.X;
        var at = SandboxPlayer.CentreOf(Control(popup!, control));
        Host.Input.PointerDown(at);
        Host.StepSeconds(1.5f);
        Assert.True(driving.IsMoving, "held, the vehicle drives");
        // The sign makes the expected direction positive: going from x = 2 to x = 0.5 with way =
        // -1 gives -1.5 * -1 = 1.5, which passes, while the same move with way = 1 gives -1.5 and
        // fails.
        float driven = (body.Position.X - start) * way;
        Assert.True(driven > 1f, $"{vehicle} went {driven} the {control.ToLowerInvariant()} way");

        Host.Input.PointerUp();
        // The drive eases off after the release and ends with a stop.
        Assert.True(Host.StepUntil(() => !driving.IsMoving, 60 * 5), "let go, the drive stops");
    }
}
