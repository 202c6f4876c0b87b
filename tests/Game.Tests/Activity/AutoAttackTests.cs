/*
 * Spawns units from a template that carries an ActivityUnit and checks which enemy it targets,
 * which way the unit walks and what stops it. The constructor registers the template before it
 * builds the stage, and spawning by the Fighter name then yields units that fight from the start.
 * Some tests let the frame loop run the brain; those that need one exact decision or a measurement
 * call AutoAttack themselves. The unit's xDir is the walking direction, with 0 for standing, and
 * xDirView is its facing.
 */
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Activity;

/// <summary>The unit's brain on fixture units: whom it engages, walking on, toggling, death and revival.</summary>
[Collection(AllocationCollection.Name)]
public class AutoAttackTests : StageTest
{
    const string Fighter = "Fighter";
    const float LockRange = 5f;

    public AutoAttackTests()
    {
        templates.Add(new DataObj(Fighter, RagdollFixture.Template(Fighter, tune: u =>
        {
            // The tuning runs on the template, so each unit spawned from it comes with the brain,
            // the radius and fighting switched on.
            var brain = u.GameObject.AddComponent<ActivityUnit>();
            brain.unit = u;
            brain.RangeLockAtConfig = LockRange;
            brain.attackInAwake = true;
        })));
        BuildStage();
    }

    [Fact]
    public void A_brain_starts_fighting_at_creation_with_its_template_radius()
    {
        var unit = Spawn(0f, codeName: Fighter);
        // The brain was never assigned to activityUnit here, so the unit must have linked itself
        // to its own component.
        Assert.Same(unit.GetComponent<ActivityUnit>(), unit.activityUnit);
        Assert.True(unit.activityUnit!.ReadyFight);
        Assert.Equal(LockRange, unit.activityUnit.GetValueSliderRangeAtk());
    }

    [Theory]
    // radius short of the distance, exactly the distance, beyond it
    [InlineData(-0.5f, false)]
    [InlineData(0f, true)]
    [InlineData(1f, true)]
    public void The_nearest_enemy_is_engaged_within_the_radius_and_the_unit_turns_to_it(float slack, bool engaged)
    {
        var unit = Spawn(0f, codeName: Fighter);
        var enemy = Spawn(-3f);
        var brain = unit.activityUnit!;
        // Off, so that only the one step below decides.
        brain.StartAutoAtk();
        Host.Step();
        // The distance is taken after the step and AutoAttack is called with no step in between,
        // so nobody moves and the middle row tests the exact boundary. At a distance of 3, the
        // rows would set radii of 2.5, 3 and 4; a radius equal to the distance still engages.
        float distance = System.Numerics.Vector2.Distance(unit.PosMain, enemy.PosMain);
        brain.SetRangeAtk(distance + slack);
        brain.AutoAttack();

        Assert.Equal(engaged ? enemy : null, brain.TargetEnemy);
        Assert.Equal(engaged, Host.Log.Contains("RangeLockAt Unit"));
        // Engaged: turned left towards the enemy; otherwise walking on in the facing it had (right).
        Assert.Equal(engaged ? -1f : 1f, unit.xDirView);
        Assert.Equal(engaged ? -1f : 1f, unit.xDir);
    }

    [Theory]
    // own team, other team, engaged?
    [InlineData(0, 0, true)]
    [InlineData(2, 0, true)]
    [InlineData(2, 3, true)]
    [InlineData(3, 3, false)]
    public void Team_zero_fights_everyone_and_a_shared_team_never_fights_itself(int own, int other, bool engaged)
    {
        var unit = Spawn(0f, codeName: Fighter);
        var enemy = Spawn(2f);
        Host.Step();
        // The fighter's team goes in through its brain, the enemy's through the unit; the brain's
        // choice must respect both.
        unit.activityUnit!.SetTeam(own);
        enemy.SetTeamID(other);
        Host.Step();
        Assert.Equal(engaged ? enemy : null, unit.activityUnit.TargetEnemy);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fight_step_allocates_nothing_once_warm(bool withEnemy)
    {
        var unit = Spawn(0f, codeName: Fighter);
        if (withEnemy) Spawn(3f);
        Run(0.5f);
        var brain = unit.activityUnit!;
        // These calls come first so that one-time costs, such as JIT work and buffers that grow,
        // are spent before the counter is read.
        for (int i = 0; i < 10; i++) brain.AutoAttack();
        // The counter covers the current thread only. With 200 calls, even one small object per
        // call would make the difference clearly non-zero.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 200; i++) brain.AutoAttack();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Proves that the measured calls took the intended branch, with or without a target.
        Assert.Equal(withEnemy, brain.TargetEnemy != null);
    }

    [Fact]
    public void Without_an_enemy_the_unit_walks_on_the_way_it_faces()
    {
        var unit = Spawn(0f, codeName: Fighter);
        Host.Step();
        float start = unit.PosMain.X;
        Run(2f);
        Assert.Null(unit.activityUnit!.TargetEnemy);
        Assert.Equal(1f, unit.xDir);
        Assert.True(unit.PosMain.X > start + 0.5f, $"walked from {start} to {unit.PosMain.X}");
    }

    [Fact]
    public void Switching_auto_attack_off_stops_walking_at_once_and_on_again_resumes_with_the_current_radius()
    {
        var unit = Spawn(0f, codeName: Fighter);
        var enemy = Spawn(4f);
        Run(0.5f);
        var brain = unit.activityUnit!;
        // StartAutoAtk is a toggle: this unit already fights, so the call switches it off. The
        // walking direction must drop to 0 without waiting for a frame.
        brain.StartAutoAtk();
        Assert.False(brain.ReadyFight);
        Assert.Equal(0f, unit.xDir);
        Run(0.5f);
        Assert.Equal(0f, unit.xDir);

        // The radius changes while fighting is off and must count from the next switch-on. The
        // enemy was spawned 4 away, so 2 no longer reaches it.
        brain.SetRangeAtk(2f);
        brain.StartAutoAtk();
        Host.Step();
        // The enemy is beyond the new radius now: no target, walking on.
        Assert.Null(brain.TargetEnemy);
        Assert.Equal(unit.xDirView, unit.xDir);
        Assert.NotNull(enemy);
    }

    [Fact]
    public void A_dead_unit_stops_thinking_and_revival_brings_its_fight_back_as_it_was()
    {
        var unit = Spawn(0f, codeName: Fighter);
        Spawn(3f);
        Host.Step();
        var brain = unit.activityUnit!;
        ActivityUnit? died = null;
        unit.OnDie.AddListener(a => died = a);
        unit.OnShockDeath();
        Assert.Same(brain, died);
        Assert.False(brain.Enabled);
        // Set to 0 by hand as a probe: a brain that still ran would write a direction again within
        // the half second.
        unit.xDir = 0f;
        Run(0.5f);
        Assert.Equal(0f, unit.xDir);

        unit.Revival();
        Host.Step();
        Assert.True(brain.Enabled);
        Assert.True(brain.ReadyFight);
        // The probe value is overwritten after revival, which shows that the brain not only is
        // enabled but acts again.
        Assert.NotEqual(0f, unit.xDir);
    }

    [Fact]
    public void A_dragged_unit_lets_go_of_its_balance_and_takes_it_back_when_released()
    {
        var unit = Spawn(0f, codeName: Fighter);
        Host.Step();
        var torso = unit.bodyParts.First(p => p.Name == "UpperBody").balance!;
        unit.activityUnit!.OnDrag(true);
        // Dragging puts the current force at 0 but leaves the configured one alone, which is what
        // release restores it from.
        Assert.Equal(0f, torso.curForce);
        Assert.True(torso.isDarg);
        unit.activityUnit.OnDrag(false);
        Assert.Equal(torso.force, torso.curForce);
        Assert.False(torso.isDarg);
    }
}
