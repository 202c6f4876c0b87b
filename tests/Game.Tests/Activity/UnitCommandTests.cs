/*
 * Sends the player's commands to a unit and checks their effect on its body parts. Some tests go
 * through the pointer, with a press or tap at the screen position of a torso that the touch code
 * turns into a drag or a touched part; others call the brain directly. SetWeightless and Resize
 * name no part: they act on the part touched last, so the tap before them decides the result. The
 * constructor registers the unit template before it builds the stage.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Input;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Game.Tests.Activity;

/// <summary>What the player's tools do to a unit through its brain: dragging, and the touched part's mass, size and freezing.</summary>
public class UnitCommandTests : TouchTest
{
    const string Fighter = "Fighter";

    public UnitCommandTests()
    {
        templates.Add(new DataObj(Fighter, RagdollFixture.Template(Fighter, tune: u =>
        {
            var brain = u.GameObject.AddComponent<ActivityUnit>();
            brain.unit = u;
        })));
        BuildTouchStage();
    }

    static Rigidbody2D Torso(Unit unit) => unit.bodyParts.First(p => p.Name == "UpperBody").rgBody!;

    [Fact]
    public void A_dragged_unit_goes_limp_until_it_is_let_go()
    {
        // Pressing a unit asks for its popup, which is missing on this stage, so the error is
        // announced beforehand.
        ExpectError("Prefabs/Popups/PopupActivityUnit");
        var unit = Spawn(0f, codeName: Fighter);
        Host.Step();
        Host.Input.PointerDown(ScreenOf(Torso(unit).Position));
        Host.Step();
        Assert.Same(unit.activityUnit, Touch.curDrag!.activityUnit);
        // Checked on all the balances, since one that kept working would hold up part of the body.
        Assert.All(unit.balances, b => Assert.True(b.isDarg));

        Host.Input.PointerUp();
        Host.Step(2);
        Assert.All(unit.balances, b => Assert.False(b.isDarg));
    }

    [Fact]
    public void Mass_and_size_go_to_the_touched_part_of_the_unit_and_never_to_another_units_part()
    {
        // The tap opens the unit's popup, which this stage has no template for.
        ExpectError("Prefabs/Popups/PopupActivityUnit");
        var unit = Spawn(0f, codeName: Fighter);
        var other = Spawn(4f, codeName: Fighter);
        Host.Step();
        var brain = unit.activityUnit!;
        // Nothing touched yet: nothing changes.
        brain.SetWeightless(9f);
        // 9 serves as a marker: a part with that mass could only have got it from the call above.
        Assert.DoesNotContain(unit.bodyParts, p => p.rgBody!.Mass == 9f);

        Tap(ScreenOf(Torso(other).Position));
        var touched = Touch.LastBodyPartsTarget!;
        float mass = touched.Mass;
        // The last touched part now belongs to the other unit, so these calls on the first unit's
        // brain must leave it as it was.
        brain.SetWeightless(9f);
        brain.Resize(2f, 2f);
        Assert.Equal(mass, touched.Mass);
        Assert.NotEqual(new Vector3(2f, 2f, 0f), touched.Transform.LocalScale);

        Tap(ScreenOf(Torso(unit).Position));
        // Read again because the second tap replaced the target; the old variable still points to
        // the other unit's torso.
        touched = Touch.LastBodyPartsTarget!;
        brain.SetWeightless(9f);
        brain.Resize(2f, 1.5f);
        Assert.Equal(9f, touched.Mass);
        Assert.Equal(new Vector3(2f, 1.5f, 0f), touched.Transform.LocalScale);
    }

    [Fact]
    public void Setting_the_radius_shows_a_circle_of_that_size_that_fades_out()
    {
        var unit = Spawn(0f, codeName: Fighter);
        var circle = new GameObject("RangeAtk", unit.Transform).AddComponent<SpriteRenderer>();
        var brain = unit.activityUnit!;
        brain.FxRangeAtk = circle;
        brain.FxRangeAtkOn = new Color(1f, 1f, 0f, 0.5f);

        brain.SetRangeAtk(3f);
        Assert.Equal(3f, brain.GetValueSliderRangeAtk());
        // The radius becomes a scale of twice its size, 2 * 3 = 6, so the circle spans the
        // diameter.
        Assert.Equal(new Vector3(6f, 6f, 1f), circle.Transform.LocalScale);
        Assert.Equal(brain.FxRangeAtkOn, circle.Color);
        Run(2f);
        // After 2 s the alpha must lie strictly between its start of 0.5 and 0: the fade has begun
        // and is not over. At 2 + 2.6 = 4.6 s it has ended.
        Assert.InRange(circle.Color.A, 0.01f, 0.49f);
        Run(2.6f);
        Assert.Equal(Color.Clear, circle.Color);

        // Showing it again mid-fade and hiding it: hidden at once, and the old fade does not bring it back.
        brain.ShowFXRangeAtk(true);
        Run(1f);
        brain.ShowFXRangeAtk(false);
        // This step gives a fade that was still running the chance to write its colour once more.
        Host.Step();
        Assert.Equal(Color.Clear, circle.Color);
    }

    [Fact]
    public void Freezing_a_part_freezes_it_fully_even_when_partly_frozen_and_a_second_toggle_frees_it()
    {
        var unit = Spawn(0f, codeName: Fighter);
        Host.Step();
        var part = unit.bodyParts.First(p => p.Name == "Head");
        // A partial lock must not count as frozen. If it did, the first toggle would free the part
        // instead of locking it fully.
        part.rgBody!.Constraints = RigidbodyConstraints2D.FreezeRotation;
        unit.activityUnit!.FreezeBodyParts(part);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, part.rgBody.Constraints);
        unit.activityUnit.FreezeBodyParts(part);
        Assert.Equal(RigidbodyConstraints2D.None, part.rgBody.Constraints);
        // With no part given, the call has to return without throwing.
        unit.activityUnit.FreezeBodyParts(null);
    }
}
