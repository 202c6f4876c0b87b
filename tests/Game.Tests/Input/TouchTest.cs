using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Input;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Input;

/// <summary>
/// The small stage with a stage camera (size 5 at (0, 5), a 1280×720 screen) and a touch controller that grabs
/// body parts, zooms within [3, 12] and keeps the view inside a 60 × 40 area centred at (0, 10).
/// </summary>
public abstract class TouchTest : StageTest
{
    protected Camera Cam = null!;
    protected TouchManager Touch = null!;

    protected void BuildTouchStage()
    {
        BuildStage();
        var camGo = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camGo.Transform.Position = new Vector3(0f, 5f, -10f);
        Cam = camGo.AddComponent<Camera>();
        Cam.OrthographicSize = 5f;

        var go = new GameObject("TouchManager");
        go.SetActive(false);
        Touch = go.AddComponent<TouchManager>();
        Touch.camBattle = Cam;
        Touch.layerDrag = 1 << RagdollFixture.BodyLayer;
        Touch.LockSizeCam = new Vector2(3f, 12f);
        Touch.LockRangeCam = new Vector3(60f, 40f, 0f);
        Touch.PivotRangeCam = new Vector3(0f, 10f, 0f);
        go.SetActive(true);
        Host.Step();
    }

    protected Vector2 ScreenOf(Vector2 world)
    {
        var s = Cam.WorldToScreenPoint(new Vector3(world, 0f));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>A still tap: down, one frame held, up.</summary>
    protected void Tap(Vector2 screen)
    {
        Host.Input.PointerDown(screen);
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
    }
}
