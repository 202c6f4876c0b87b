/*
 * Boots the installed game content through the GUI into a map, then checks that the touch
 * controller, the registry and the main camera are single and refer to one another.
 */
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Input;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Input;

/// <summary>The real game: every stage carries its touch controller beside its registry.</summary>
public class StageTouchTests : GameTest
{
    [Theory]
    [InlineData("City")]
    [InlineData("Moon")]
    public void A_stage_has_one_touch_controller_on_its_camera_and_spawns_through_its_registry(string map)
    {
        // Content must be installed before the boot scene starts, and GotoBattle is called only
        // once the GUI reports the Main screen; the wait gives up at its limit and fails the test.
        GameContent.Install(Host);
        Host.StartScene(BootScene.Name);
        Assert.True(Host.StepUntil(() => GUIManager.Instance?.CurrentScreen == "Main", 10));
        GUIManager.Instance!.GotoBattle(map);
        Host.Step(3);

        var touch = TouchManager.Instance;
        Assert.True(touch.Exists());
        // Instance alone would hide a duplicate, so the scene is searched for exactly one of each
        // manager.
        Assert.Single(EngineObject.FindObjectsOfType<TouchManager>());
        Assert.Single(EngineObject.FindObjectsOfType<BattleManager>());
        Assert.Same(Camera.Main, touch!.camBattle);
        Assert.Equal(StageManagers.ZoomRange, touch.LockSizeCam);
        Assert.Same(touch.camBattle, BattleManager.Instance!.CamBattle);
        // The bounds leave the stage's own framing as it is.
        Assert.Equal(StageBuilder.CameraPosition, touch.camBattle!.Transform.Position);
        // Catches problems that were logged during boot or stage building without throwing.
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
