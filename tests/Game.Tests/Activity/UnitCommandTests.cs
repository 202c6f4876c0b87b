using System.Numerics;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Input;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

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
        var unit = Spawn(0f, codeName: Fighter);
        Host.Step();
        Host.Input.PointerDown(ScreenOf(Torso(unit).Position));
        Host.Step();
        Assert.Same(unit.activityUnit, Touch.curDrag!.activityUnit);
        Assert.All(unit.balances, b => Assert.True(b.isDarg));

        Host.Input.PointerUp();
        Host.Step(2);
        Assert.All(unit.balances, b => Assert.False(b.isDarg));
    }

    [Fact]
    public void Mass_and_size_go_to_the_touched_part_of_the_unit_and_never_to_another_units_part()
    {
        var unit = Spawn(0f, codeName: Fighter);
        var other = Spawn(4f, codeName: Fighter);
        Host.Step();
        var brain = unit.activityUnit!;
        // Nothing touched yet: nothing changes.
        brain.SetWeightless(9f);
        Assert.DoesNotContain(unit.bodyParts, p => p.rgBody!.Mass == 9f);

        Tap(ScreenOf(Torso(other).Position));
        var touched = Touch.LastBodyPartsTarget!;
        float mass = touched.Mass;
        brain.SetWeightless(9f);
        brain.Resize(2f, 2f);
        Assert.Equal(mass, touched.Mass);
        Assert.NotEqual(new Vector3(2f, 2f, 0f), touched.Transform.LocalScale);

        Tap(ScreenOf(Torso(unit).Position));
        touched = Touch.LastBodyPartsTarget!;
        brain.SetWeightless(9f);
        brain.Resize(2f, 1.5f);
        Assert.Equal(9f, touched.Mass);
        Assert.Equal(new Vector3(2f, 1.5f, 0f), touched.Transform.LocalScale);
    }

    [Fact]
    public void Freezing_a_part_freezes_it_fully_even_when_partly_frozen_and_a_second_toggle_frees_it()
    {
        var unit = Spawn(0f, codeName: Fighter);
        Host.Step();
        var part = unit.bodyParts.First(p => p.Name == "Head");
        part.rgBody!.Constraints = RigidbodyConstraints2D.FreezeRotation;
        unit.activityUnit!.FreezeBodyParts(part);
        Assert.Equal(RigidbodyConstraints2D.FreezeAll, part.rgBody.Constraints);
        unit.activityUnit.FreezeBodyParts(part);
        Assert.Equal(RigidbodyConstraints2D.None, part.rgBody.Constraints);
        unit.activityUnit.FreezeBodyParts(null);
    }
}
