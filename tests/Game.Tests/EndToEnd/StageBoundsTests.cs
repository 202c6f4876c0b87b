/*
 * Checks that the camera's reach and the stage walls agree, on each map and on both sides, by
 * driving the game through simulated pointer input. The tests boot the game, enter a map and drag
 * the stage until it can go no further. They then convert the edge of the free screen area to
 * world coordinates and compare it with the wall's inner and outer faces. On the left the free
 * area begins where the catalogue's cover ends, so the left edge depends on whether the list is
 * open.
 */
using System.Numerics;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>The view and the walls agree: panned as far as it goes, the view ends at a wall the player can see.</summary>
public class StageBoundsTests : GameTest
{
    readonly SandboxPlayer player;

    public StageBoundsTests() => player = new SandboxPlayer(Host);

    static ScreenMain Screen => SandboxPlayer.Screen;

    /// <summary>
    /// A positive direction drags the finger left, from x 700 to 200, which takes the view right; a
    /// negative one drags it from 700 to 1200. Both paths stay inside the 1280 pixel window. The
    /// drag is repeated so the view reaches its limit rather than stopping after one 500 pixel
    /// stroke.
    /// </summary>
    void PanFar(float direction)
    {
        for (int i = 0; i < 5; i++)
        {
            var from = new Vector2(700f, 500f);
            Host.Input.PointerDown(from);
            Host.Step();
            Host.Input.PointerMove(from - new Vector2(direction * 500f, 0f));
            Host.Step();
            Host.Input.PointerUp();
            Host.Step();
        }
        // The view settles as the catalogue's cover is followed.
        Host.StepSeconds(1f);
    }

    // The leftmost screen pixel the catalogue leaves free, and the window's right edge.
    static (float left, float right) FreeScreen() => (Screen.StageCoverLeft(), SandboxPlayer.ScreenSize.X);

    public static TheoryData<string, float> MapsAndSides()
    {
        var data = new TheoryData<string, float>();
        foreach (var map in StageScenes.Maps)
        {
            data.Add(map, 1f);
            data.Add(map, -1f);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(MapsAndSides))]
    public void Panned_to_a_side_the_view_stops_at_the_wall_and_a_unit_there_is_in_full_view(string map, float side)
    {
        player.Boot();
        player.PlayMap(map);
        PanFar(side);

        var wall = EngineObject.FindObjectsOfType<Ragbox.Engine.Physics.BoxCollider2D>().Single(c => c.GameObject.Name == (side > 0 ? "Wall Right" : "Wall Left")).GameObject;
        Assert.NotNull(wall.GetComponent<SpriteRenderer>());
        float inner = side * StageBuilder.HalfWidth;
        float outer = side * (StageBuilder.HalfWidth + StageBuilder.WallThickness);
        var (left, right) = FreeScreen();
        // Only X matters here, so any height inside the window would do; 360 is the middle of the
        // 720 pixel screen.
        float edge = SandboxPlayer.WorldAt(new Vector2(side > 0 ? right : left, 360f)).X;
        // The free view's edge falls within the wall: no stage beyond it is out of reach, no wall out of sight.
        Assert.True(side > 0 ? edge > inner && edge <= outer + 0.01f : edge < inner && edge >= outer - 0.01f,
            $"the view ends at {edge}, the wall runs from {inner} to {outer}");

        if (side < 0) Screen.RotateObj();
        // Taps 0.8 units inside the wall's inner face on either side: with side -1 the point is
        // -HalfWidth + 0.8.
        player.Tap(SandboxPlayer.ScreenAt(new Vector2(inner - side * 0.8f, 1f)));
        var unit = Assert.Single(BattleManager.Instance!.units);
        // The unit gets three seconds to move and settle before each of its body parts is measured
        // against the free view.
        Host.StepSeconds(3f);
        foreach (var part in unit.BodyParts)
        {
            float x = SandboxPlayer.ScreenAt(part.rgBody!.Position).X;
            Assert.True(x > left && x < right, $"{part.GameObject.Name} at screen x {x} is outside the free view [{left}, {right}]");
        }
    }

    [Fact]
    public void Closing_the_catalogue_at_the_left_wall_brings_the_wall_to_the_screen_edge()
    {
        player.Boot();
        player.PlayMap("City");
        PanFar(-1f);
        // Read as a plain number before the click, so it still holds the old position once the
        // camera has moved.
        float withList = Camera.Main!.Transform.Position.X;

        player.Click(Screen.IconHide!.Transform.Parent!.GameObject);
        Host.StepSeconds(1f);

        Assert.True(Camera.Main.Transform.Position.X > withList + 1f, "the view moves over the space the list gave back");
        float edge = SandboxPlayer.WorldAt(new Vector2(Screen.StageCoverLeft(), 360f)).X;
        Assert.InRange(edge, -StageBuilder.HalfWidth - StageBuilder.WallThickness - 0.01f, -StageBuilder.HalfWidth);
    }
}
