/*
 * Runs complete ragdolls through their life on a stage: standing, turning to an enemy, walking,
 * attacking, losing limbs, falling off, dying, reviving and being removed. Most tests build a
 * small stage and spawn units on it, then drive them by calling ReadyAttack, Flip, UpdateHp or
 * OnShockDeath directly and let time pass with Run or Host.Step. One test boots the real game
 * content and plays a scenario instead. Removal is judged both by the unit itself and by the
 * Battle list and its unit count, which must stay in step.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Units;

/// <summary>Whole ragdolls on a small stage: standing, walking, falling off the stage, dying and being removed.</summary>
public class UnitStageTests : StageTest
{
    /// <summary>
    /// Torso height is the measure of standing used throughout: a ragdoll that has collapsed brings
    /// it close to the ground.
    /// </summary>
    static float TorsoY(Unit unit) => RagdollFixture.Part(unit, "UpperBody").Transform.Position.Y;

    [Fact]
    public void A_spawned_unit_stands_for_five_seconds()
    {
        BuildStage();
        var unit = Spawn(0f);
        float start = TorsoY(unit);

        // Checked after every second, not just at the end, so a unit that topples and rises again
        // still fails and the message tells when. Sinking by up to 0.3 is allowed.
        for (int i = 0; i < 5; i++)
        {
            Run(1f);
            Assert.True(TorsoY(unit) > start - 0.3f, $"torso at {TorsoY(unit)} after {i + 1} s (started at {start})");
        }
        Assert.False(unit.isDeath);
        Assert.Equal(unit.MaxHp, unit.currentHp);
        Assert.Equal(13, unit.bodyParts.Count);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData(6f, 1f)]
    [InlineData(-6f, -1f)]
    public void A_unit_turns_to_a_distant_enemy_and_walks_towards_it(float enemyX, float facing)
    {
        BuildStage();
        var unit = Spawn(0f);
        var enemy = Spawn(enemyX);
        Run(0.5f);
        float startX = unit.PosMain.X;

        // ReadyAttack is called on each frame with the distance as it is now, because the walking
        // unit keeps changing it.
        for (int i = 0; i < 120; i++)
        {
            unit.ReadyAttack(enemy, MathF.Abs(enemy.PosMain.X - unit.PosMain.X));
            Host.Step();
        }

        Assert.Equal(facing, MathF.Sign(unit.xDirView));
        Assert.Equal(facing, unit.xDir);
        // Multiplying by the facing makes progress positive on both sides: a move from 0 to -0.8
        // with facing -1 counts as 0.8.
        Assert.True((unit.PosMain.X - startX) * facing > 0.5f, $"moved from {startX} to {unit.PosMain.X}");
        Assert.True(TorsoY(unit) > 1f, $"torso at {TorsoY(unit)}");
        Assert.True(unit.MainAnim!.GetBool("Walk"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_limb_that_broke_off_stays_where_it_lies_when_its_unit_turns(bool dead)
    {
        BuildStage();
        var unit = Spawn(0f);
        Run(0.5f);
        var forearm = RagdollFixture.Part(unit, "LowerArmR");
        var shin = RagdollFixture.Part(unit, "LowerLegL");
        // Calling OnDeath on the parts breaks off these two limbs while the unit lives on, so the
        // dead case needs its own call below.
        forearm.OnDeath(false);
        shin.OnDeath(false);
        if (dead) unit.OnShockDeath();
        // Three seconds let the limbs come to rest before their positions are recorded, and stay
        // well within the fifteen after which a dead unit is removed.
        Run(3f);
        var lying = new[] { forearm.rgBody!.Position, shin.rgBody!.Position };
        float foot = RagdollFixture.Part(unit, "FootR").rgBody!.Position.X;

        // Turned one way and back: out of a mirrored unit as well as into one.
        for (int turn = 0; turn < 2; turn++)
        {
            // Zero names no side: the first call turns the unit, which faces right, to the left.
            unit.Flip(0f);
            Host.Step();
            Run(0.5f);
            Assert.True(Vector2.Distance(lying[0], forearm.rgBody.Position) < 0.05f, $"turn {turn}: forearm from {lying[0]} to {forearm.rgBody.Position}");
            Assert.True(Vector2.Distance(lying[1], shin.rgBody.Position) < 0.05f, $"turn {turn}: shin from {lying[1]} to {shin.rgBody.Position}");
            // The broken limb is still a child of the unit, so mirroring the unit would carry it
            // along unless it were held in place.
            Assert.Same(unit.Transform, forearm.Transform.Parent);
            if (turn == 0)
            {
                Assert.True(unit.xDirView < 0f);
                // The attached foot is the counter-check: it has to move, or the limbs would have
                // stayed put merely because nothing was mirrored.
                Assert.NotEqual(foot, RagdollFixture.Part(unit, "FootR").rgBody!.Position.X, 2);
            }
        }
    }

    [Fact]
    public void In_the_real_game_an_arm_that_fell_off_stays_put_while_its_civilian_turns_to_a_zombie()
    {
        Engine.Storage.Settings.Use(Engine.Storage.SettingsStore.InMemory());
        Ragbox.Content.GameContent.Install(Host);
        Host.StartScene(Ragbox.Content.Scenes.BootScene.Name);
        var severed = Ragbox.Content.Scenarios.Scenarios.Find(Ragbox.Content.Scenarios.ScenarioLibrary.Severed)!;
        Ragbox.Content.Scenarios.ScenarioDirector.Begin(severed);
        Assert.True(Host.StepUntil(() => Game.Stage.BattleManager.Instance?.units.Count == 2, 900));
        var civilian = Game.Stage.BattleManager.Instance!.units[0];
        var parts = civilian.GetComponentsInChildren<BodyParts>();
        // The upper arm came off; the forearm still hangs from it.
        var arm = new[] { parts.Single(p => p.Codename == "UpperArmR").rgBody!, parts.Single(p => p.Codename == "LowerArmR").rgBody! };
        float facing = civilian.xDirView;
        Host.StepSeconds(0.3f);

        // Stops at whichever comes first, the arm at rest or the civilian turning. The next check
        // tells them apart, since positions recorded after a turn would prove nothing.
        Assert.True(Host.StepUntil(() => civilian.xDirView != facing || arm.All(b => b.Velocity.Length() < 0.05f), 600), "the arm comes to rest");
        Assert.Equal(facing, civilian.xDirView);
        var lying = arm.Select(b => b.Position).ToArray();
        Assert.True(Host.StepUntil(() => civilian.xDirView != facing, 600), "the civilian turns to the zombie");
        Host.StepSeconds(0.5f);

        for (int i = 0; i < arm.Length; i++)
            Assert.True(Vector2.Distance(lying[i], arm[i].Position) < 0.05f, $"{arm[i].Name} moved from {lying[i]} to {arm[i].Position} as its civilian turned");
    }

    [Fact]
    public void Within_punch_reach_the_unit_stops_and_attacks()
    {
        BuildStage();
        var unit = Spawn(0f);
        var enemy = Spawn(0.6f);
        Run(0.2f);

        // No frame is stepped after this call, so the stop and the attack flag must be set by
        // ReadyAttack itself.
        unit.ReadyAttack(enemy, 0.6f);

        Assert.Equal(0f, unit.xDir);
        Assert.True(unit.MainAnim!.GetBool("Attack"));
        Assert.False(unit.MainAnim.GetBool("Walk"));
    }

    [Fact]
    public void A_unit_that_falls_off_the_stage_is_removed_at_the_kill_line()
    {
        BuildStage();
        var stays = Spawn(0f);
        // Spawned beyond the edge of the small stage, so there is nothing under it to land on.
        var falls = Spawn(40f);

        Assert.True(Host.StepUntil(() => !falls.Exists(), 600), $"still at {falls.PosMain}");

        // A removed unit must leave the list and also give back its place in the unit count.
        Assert.Equal(new[] { stays }, Battle.units);
        Assert.Equal(1, Battle.CurLimitUnit);
        Assert.True(stays.Exists());
    }

    [Fact]
    public void A_dead_unit_goes_limp_and_is_removed_fifteen_seconds_later_unless_revived()
    {
        BuildStage();
        var unit = Spawn(0f);
        int died = 0;
        unit.OnDie.AddListener(_ => died++);
        Run(0.5f);

        unit.UpdateHp(0f);
        // A second update on a unit that is already dead must not raise OnDie again, so the count
        // stays at 1.
        unit.UpdateHp(-5f);
        Assert.True(unit.isDeath);
        Assert.Equal(1, died);
        Assert.All(unit.balances, b => Assert.False(b.Enabled));
        Assert.False(unit.isRightHandAlive);
        Assert.False(unit.MainAnim!.Enabled);

        // Ten of the fifteen seconds pass before the revival, which has to cancel the pending
        // removal. If that kept running, the unit would vanish about 5 seconds into its second
        // death and fail the check at 14.5.
        Run(10f);
        unit.Revival();
        Assert.False(unit.isDeath);
        Assert.Equal(unit.MaxHp, unit.currentHp);
        Assert.True(unit.isRightHandAlive);
        Assert.All(unit.bodyParts, p => Assert.Equal(RagdollFixture.PartHp, p.currentBodyPartsHP));

        unit.OnShockDeath();
        Assert.Equal(2, died);
        Run(14.5f);
        Assert.True(unit.Exists());
        Run(1f);
        Assert.False(unit.Exists());
        Assert.Empty(Battle.units);
        Assert.Equal(0, Battle.CurLimitUnit);
    }

    [Fact]
    public void A_unit_without_animator_hands_or_mesh_spawns_stands_walks_and_dies()
    {
        // Leaves out the animator, hands and mesh together, so walking, dying and removal all have
        // to cope with their absence. The error count at the end covers this whole life.
        templates.Add(new DataObj("Bare", RagdollFixture.Template("Bare", animator: false, hands: false, mesh: false)));
        BuildStage();
        var unit = Spawn(0f, codeName: "Bare");
        var enemy = Spawn(-6f);
        Run(1f);
        float startX = unit.PosMain.X;

        for (int i = 0; i < 90; i++)
        {
            // The distance is kept at 6 although the unit comes closer; that is out of punching
            // reach, so it goes on walking.
            unit.ReadyAttack(enemy, 6f);
            Host.Step();
        }
        Assert.True(unit.PosMain.X < startX - 0.3f, $"moved from {startX} to {unit.PosMain.X}");
        Assert.True(TorsoY(unit) > 1f);
        // The unit is alive here, yet without hands the flag has to read false.
        Assert.False(unit.isRightHandAlive);

        var head = RagdollFixture.Part(unit, "Head");
        head.TakeDmg(150f, new List<Vector2> { head.rgBody!.Position }, null, MeshMaterial.METAL, 3, false);
        Assert.True(unit.isDeath);
        Run(16f);
        Assert.False(unit.Exists());
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void Flipping_mirrors_the_unit_about_its_walking_body_and_swaps_the_leg_limits()
    {
        BuildStage();
        var unit = Spawn(0f);
        Run(0.5f);
        // Taken before the turn, because the unit's transform must end up on the X the walking
        // body had at that moment.
        var main = unit.PosMain;
        var hip = unit.LegJoint2Ds[0];

        unit.Flip(-1f);
        Assert.Equal(-1f, unit.xDirView);
        Assert.Equal(main.X, unit.Transform.Position.X, 3);
        // The limits of the right-facing hip, -90 to 30, negated and swapped.
        Assert.Equal(new Vector2(-30f, 90f), new Vector2(hip.Limits.Min, hip.Limits.Max));

        unit.FirstFlip(1f);
        Assert.Equal(1f, unit.xDirView);
        // The limits of the facing it had before the mirroring.
        Assert.Equal(new Vector2(-30f, 90f), new Vector2(hip.Limits.Min, hip.Limits.Max));
        Run(2f);
        Assert.True(TorsoY(unit) > 1f);
    }
}
