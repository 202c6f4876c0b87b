/*
 * Drives a catalogue choice from screen to stage, and separately breaks a material that has no
 * chunks or effects set up. The first test builds a camera, touch manager, tracking manager and
 * main screen by hand, then feeds a pointer press and release through the host's input. The second
 * uses a bare MaterialController without the pool.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.MaterialResponses;

/// <summary>A material chosen in the catalogue appears where the player taps the empty stage.</summary>
public class MaterialTapTests : MaterialStageTest
{
    [Fact]
    public void A_tap_places_the_chosen_material_at_the_tapped_point_and_reports_the_choice()
    {
        var camGo = new GameObject("Main Camera");
        camGo.Transform.Position = new Vector3(0f, 5f, -10f);
        var cam = camGo.AddComponent<Camera>();
        cam.OrthographicSize = 5f;
        var go = new GameObject("TouchManager");
        // Stays inactive while the fields are filled, so that the component finds its camera and
        // limits when it is activated.
        go.SetActive(false);
        var touch = go.AddComponent<Game.Input.TouchManager>();
        touch.camBattle = cam;
        touch.LockSizeCam = new Vector2(3f, 12f);
        touch.LockRangeCam = new Vector3(60f, 40f, 0f);
        touch.PivotRangeCam = new Vector3(0f, 10f, 0f);
        go.SetActive(true);
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        var main = new GameObject("Main").AddComponent<ScreenMain>();
        Host.Step();
        // The catalogue hands its material entries over with the vehicle type.
        main.SetDataSpawn(new DataSpawn("BrickWall", false, TabType.DRIVING, false));
        // The camera is centred on y = 5 and shows 5 units up and down, so y = 6 is in view, one
        // unit above the middle.
        var world = new Vector2(-3f, 6f);
        var s = cam.WorldToScreenPoint(new Vector3(world, 0f));

        // Press and release each get their own frame, so the touch manager sees a tap begin and
        // then end.
        Host.Input.PointerDown(new Vector2(s.X, s.Y));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();

        var wall = Assert.Single(EngineObject.FindObjectsOfType<MaterialController>());
        Assert.Equal(world.X, wall.Transform.Position.X, 2);
        Assert.True(wall.Transform.Position.Y > 5f);
        Assert.Contains("event ChooseWithUser Choose_Unit=BrickWall", Analytics.Lines());
    }

    [Fact]
    public void A_material_without_its_optional_parts_still_breaks()
    {
        var go = new GameObject("Bare");
        go.SetActive(false);
        var bare = go.AddComponent<MaterialController>();
        bare.MaxHP = 1f;
        go.SetActive(true);
        int breaks = 0;
        bare.OnBreak.AddListener(() => breaks++);

        // Damage of 2 exceeds the single hit point; the counter must end at 1, and the later
        // impact must add no child.
        bare.TakeDmg(2f);
        bare.FXImpact(Vector2.Zero, "WoodPlank_In_FXImpact");

        Assert.True(bare.isDeath);
        Assert.Equal(1, breaks);
        Assert.Equal(0, go.Transform.ChildCount);
    }
}
