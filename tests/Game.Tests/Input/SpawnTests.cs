/*
 * Plays simulated touches on a small stage and checks what each one does, given the spawn choice
 * held by ScreenMain. Every test calls BuildSpawnStage before Choose, then presses and lifts
 * through Tap or Host.Input, stepping the host so that frames run with the new input. Outcomes are
 * read back from Battle's unit list, counter and child objects, from the analytics lines and from
 * the touch controller's own state.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Input;

/// <summary>Tapping the empty stage spawns the catalogue's choice; other touches do not.</summary>
public class SpawnTests : TouchTest
{
    /// <summary>
    /// One string serves as template name, catalogue key and PowerConfig entry, and the tests also
    /// find the placed object by it, so these uses must stay equal.
    /// </summary>
    const string PowerName = "TestPower";

    ScreenMain Main = null!;

    /// <summary>
    /// Templates and the popup resource are registered before BuildTouchStage builds the stage.
    /// ScreenMain gets its power list and side before the closing step, its first frame.
    /// </summary>
    void BuildSpawnStage(bool isLeft = false)
    {
        templates.Add(new DataObj(PowerName, new Template(PowerName, go => go.AddComponent<CircleCollider2D>().IsTrigger = true)));
        Host.RegisterResource(PopupManager.PopupPathPrefix + PopupMessage.TemplateName,
            new Template(PopupMessage.TemplateName, go => go.AddComponent<PopupMessage>()));
        BuildTouchStage();
        new GameObject("TrackingManager").AddComponent<TrackingManager>();
        Main = new GameObject("Main").AddComponent<ScreenMain>();
        Main.PowerConfig.Add(PowerName);
        Main.IsLeft = isLeft;
        Host.Step();
    }

    /// <summary>
    /// Walks direct children only, so a power parented any deeper under the registry would not be
    /// found.
    /// </summary>
    static IEnumerable<Transform> Children(Transform t)
    {
        for (int i = 0; i < t.ChildCount; i++) yield return t.GetChild(i);
    }

    /// <summary>
    /// Reads the side from Main, so it throws unless BuildSpawnStage has run.
    /// </summary>
    void Choose(string codeName, TabType type, bool adLocked = false) =>
        Main.SetDataSpawn(new DataSpawn(codeName, Main.IsLeft, type, adLocked));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_tap_on_empty_stage_spawns_the_chosen_unit_at_the_tapped_point(bool isLeft)
    {
        BuildSpawnStage(isLeft);
        Choose(UnitName, TabType.UNIT);
        var world = new Vector2(4f, 1.5f);

        Tap(ScreenOf(world));

        var unit = Assert.Single(Battle.units);
        Assert.Equal(world.X, unit.Transform.Position.X, 3);
        Assert.Equal(world.Y, unit.Transform.Position.Y, 3);
        Assert.Equal(0f, unit.Transform.Position.Z);
        // The side shows up as mirroring: a left-side unit has a negative X scale, a right-side
        // one a positive scale.
        Assert.Equal(isLeft ? -1f : 1f, MathF.Sign(unit.Transform.LocalScale.X));
        Assert.Contains($"event ChooseWithUser Choose_Unit={UnitName}", Analytics.Lines());
        Assert.False(Touch.IsEmptyTouch);
    }

    [Fact]
    public void Taps_over_the_interface_moved_touches_and_locked_choices_spawn_nothing()
    {
        // The locked choice asks for the unlock popup, which this stage has no template for.
        ExpectError("Prefabs/Popups/PopupUnlockAds");
        BuildSpawnStage();
        Choose(UnitName, TabType.UNIT);
        var canvas = Ui.Canvas("Canvas", null);
        var panel = Ui.Rect("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f), Vector2.Zero);
        Ui.Image(panel, null, Color.White);

        // Falls in the middle of the 200 × 200 panel, so the interface covers the touch.
        Tap(new Vector2(100f, 100f));

        // A finger that slid pans the camera instead.
        var camera = Cam.Transform.Position;
        Host.Input.PointerDown(new Vector2(900f, 400f));
        Host.Step();
        // With 720 pixels showing 10 world units, 72 pixels make one unit, so this 20-pixel slide
        // is about 0.28 units: small, yet enough to stop being a tap.
        Host.Input.PointerMove(new Vector2(880f, 400f));
        Host.Step();
        Host.Input.PointerUp();
        Host.Step();
        Assert.NotEqual(camera, Cam.Transform.Position);

        // Two fingers lifted together are a pinch, not a tap.
        Host.Input.PointerDown(new Vector2(700f, 400f));
        Host.Input.TouchDown(1, new Vector2(900f, 400f));
        Host.Step();
        Host.Input.TouchUp(1);
        Host.Input.PointerUp();
        Host.Step();

        Choose("LockedUnit", TabType.UNIT, adLocked: true);
        Tap(new Vector2(900f, 400f));

        Assert.Empty(Battle.units);
        // The counter is checked beside the list because the limit works on it: a refused touch
        // must not use up a place.
        Assert.Equal(0, Battle.CurLimitUnit);
    }

    [Fact]
    public void Rapid_taps_never_spawn_past_the_unit_limit()
    {
        BuildSpawnStage();
        Choose(UnitName, TabType.UNIT);

        // Fourteen taps against a limit of ten leave four to be refused. X runs from -8 to 7.6,
        // inside the camera's view of about ±8.9, so every tap is on screen and none fails for
        // another reason.
        for (int i = 0; i < 14; i++)
        {
            // Pressed and lifted between two frames: the fastest tap there is.
            Host.Input.PointerDown(ScreenOf(new Vector2(-8f + 1.2f * i, 6f)));
            Host.Input.PointerUp();
            Host.Step(2);
        }
        Host.Step();

        Assert.Equal(10, Battle.units.Count);
        Assert.Equal(10, Battle.CurLimitUnit);
        Assert.True(PopupMessage.Instance.Exists(), "the limit message is shown");
        // Counts whole-line matches, so the four refused taps must log no choice event.
        Assert.Equal(10, Analytics.Lines().Count(l => l == $"event ChooseWithUser Choose_Unit={UnitName}"));
    }

    [Fact]
    public void Touching_a_unit_selects_it_and_clears_the_choice()
    {
        BuildSpawnStage();
        var unit = Spawn(0f);
        Host.Step();
        Choose(UnitName, TabType.UNIT);

        // The position is read after a step and right before the tap, so the touch lands where the
        // body part is now.
        Tap(ScreenOf(RagdollFixture.Part(unit, "UpperBody").rgBody!.Position));

        Assert.NotNull(Touch.LastBodyPartsTarget);
        Assert.Null(Main.CurrentDataSpawn);
        // The one unit is that from Spawn; a tap that also spawned would make two.
        Assert.Single(Battle.units);
    }

    [Fact]
    public void With_a_power_chosen_a_touch_on_a_body_places_it_there_and_drags_nothing()
    {
        BuildSpawnStage();
        var unit = Spawn(0f);
        Host.Step();
        Choose(PowerName, TabType.POWER);
        var part = RagdollFixture.Part(unit, "UpperBody").rgBody!;

        Host.Input.PointerDown(ScreenOf(part.Position));
        Host.Step();
        // Takes the body the controller itself picked, which need not be the upper body where
        // parts overlap. It must be read while the finger is down.
        var grabbed = Touch.curTarget!;
        var start = grabbed.Position;
        // An offset of (4, 3) is 5 units long, so a real drag would carry the body far past the 1
        // unit allowed below for ordinary physical movement.
        Host.Input.PointerMove(ScreenOf(part.Position + new Vector2(4f, 3f)));
        Host.Step(20);

        // Matches by prefix, so a suffix on the spawned object's name does no harm; Single also
        // proves that 20 held frames placed the power just once.
        var power = Assert.Single(Children(Battle.Transform), t => t.Name.StartsWith(PowerName, StringComparison.Ordinal));
        Assert.Equal(0f, power.Position.Z);
        Assert.True(Vector2.Distance(new Vector2(power.Position.X, power.Position.Y), start) < 0.5f);
        Assert.Empty(grabbed.GetComponents<TargetJoint2D>());
        Assert.True(Vector2.Distance(start, grabbed.Position) < 1f, $"moved to {grabbed.Position}");
        // Unlike a unit choice, which touching a body clears, the power choice survives the touch.
        Assert.NotNull(Main.CurrentDataSpawn);

        // Choosing something else lets the held body go at the next physics step.
        Main.SetDataSpawn(null);
        Host.Input.PointerUp();
        Host.Step(2);
        Assert.Null(Touch.curDrag);
    }

    [Fact]
    public void A_tap_with_a_power_chosen_places_it_under_the_stage_registry()
    {
        BuildSpawnStage();
        Choose(PowerName, TabType.POWER);

        Tap(ScreenOf(new Vector2(-5f, 8f)));

        // The power is a child of the registry but not a unit, hence the empty unit list below.
        var power = Assert.Single(Children(Battle.Transform), t => t.Name.StartsWith(PowerName, StringComparison.Ordinal));
        Assert.Equal(-5f, power.Position.X, 3);
        Assert.Equal(8f, power.Position.Y, 3);
        Assert.Empty(Battle.units);
    }
}
