/*
 * Runs the registered explosive and trap templates through their whole use: spawn, settle,
 * activate or touch, and vanish. The usual order is to spawn unit and item, run briefly, sum the
 * hp of the unit's body parts, then activate the item and run past its fuse before comparing. The
 * hp must be read after the settling run, or a hard landing would count as damage. Traps skip the
 * activation and work by being dropped onto the unit.
 */
using Ragbox.Content.Templates.Explosives;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.Items;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Explosives;

/// <summary>The real explosive and trap templates on a flat stage.</summary>
public class ExplosiveTemplateTests : ItemStageTest
{
    public ExplosiveTemplateTests() : base(ExplosiveTemplates.Register) { }

    /// <summary>
    /// Takes the part with the highest Y as the head, then spawns the item one unit above it so
    /// that it falls onto the unit. Call it after the unit has settled, since the position is read
    /// only once.
    /// </summary>
    ItemController DropOnHead(string codeName, Unit unit)
    {
        var head = unit.bodyParts.OrderByDescending(p => p.Transform.Position.Y).First();
        return SpawnItem(codeName, head.Transform.Position.X, head.Transform.Position.Y + 1f);
    }

    static void Activate(ItemController item)
    {
        item.GetComponent<ActivityItem>()!.ActiveItem(true, true);
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_spawns_as_a_bomb_item_and_stays_put_until_used(string codeName)
    {
        var item = SpawnItem(codeName, 0f, 0.5f);
        Run(0.5f);
        Assert.True(item.Exists() && item.GameObject.ActiveSelf);
        Assert.Equal(TypeWeapon.Bomb, item.TypeWeapon);
        Assert.NotNull(item.GetComponent<ActivityItem>());
    }

    /// <summary>
    /// Feeds the spawn test from the template list itself, so a name added there is covered without
    /// a change here.
    /// </summary>
    public static TheoryData<string> Names()
    {
        var data = new TheoryData<string>();
        foreach (var name in ExplosiveTemplates.Names) data.Add(name);
        return data;
    }

    [Theory]
    [InlineData("Grenade")]
    [InlineData("C4")]
    [InlineData("Dynamite")]
    [InlineData("ClusterBomb")]
    public void A_lit_charge_goes_off_after_its_fuse_hurting_a_unit_beside_it_and_is_gone(string codeName)
    {
        var unit = SpawnCivilian(0.6f);
        var item = SpawnItem(codeName, 0f, 0.3f);
        Run(0.3f);
        float hp = unit.bodyParts.Sum(p => p.currentBodyPartsHP);
        Activate(item);
        Run(6f);
        Assert.True(unit.bodyParts.Sum(p => p.currentBodyPartsHP) < hp);
        // Passes both for a bomb that was destroyed and for one that was only deactivated on its
        // way back to a pool.
        Assert.False(item.Exists() && item.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Plays the same scene twice and compares the rounds, to show that a reused bomb carries no
    /// state over from its first blast. Each round records the bomb, the hp lost, the blasts, the
    /// zombies and the climbing speed.
    /// </summary>
    [Theory]
    [InlineData("Grenade")]
    [InlineData("C4")]
    [InlineData("Dynamite")]
    [InlineData("ClusterBomb")]
    [InlineData("Rocket")]
    [InlineData("ConvertBomb")]
    public void A_bomb_back_from_its_pool_goes_off_again_as_the_first_did(string codeName)
    {
        var rounds = new List<(ItemController bomb, float hurt, int blasts, int converted, float climb)>();
        int blasts = 0;
        BombForce? listened = null;
        for (int round = 0; round < 2; round++)
        {
            var unit = SpawnCivilian(0.6f);
            var bomb = SpawnItem(codeName, 0f, 0.3f);
            var force = bomb.GetComponent<BombForce>()!;
            // The pooled bomb returns with the same BombForce and its listener still attached.
            // Adding another in round two would count one blast as two and fail the check for
            // exactly 1.
            if (force != listened) force.StartExplosion.AddListener(() => blasts++);
            listened = force;
            Run(0.3f);
            float hp = unit.bodyParts.Sum(p => p.currentBodyPartsHP);
            int before = blasts;
            Activate(bomb);
            Run(0.3f);
            // Sampled 0.3 s after activation, while a rocket is still climbing; the run of 5.7 s
            // below completes the six seconds. A bomb without a rig counts as 0.
            float climb = force.rig != null ? force.rig.Velocity.Y : 0f;
            Run(5.7f);
            Assert.False(bomb.GameObject.ActiveSelf, $"round {round}: the {codeName} is back in its pool");
            rounds.Add((bomb, hp - unit.bodyParts.Sum(p => p.currentBodyPartsHP), blasts - before,
                Battle.units.Count(u => u.Exists() && u.codeName == "Zombie"), climb));
            // The next round starts on an empty stage.
            foreach (var u in Battle.units.ToArray())
                if (u.Exists()) u.SetUnActiveDelay();
            // The deactivation is delayed, so it needs some time before the next civilian spawns
            // in the same place.
            Run(0.5f);
        }

        // Without this the comparisons below could pass on two fresh bombs and say nothing about
        // reuse.
        Assert.Same(rounds[0].bomb, rounds[1].bomb);
        Assert.Equal(1, rounds[1].blasts);
        Assert.Equal(rounds[0].blasts, rounds[1].blasts);
        Assert.Equal(rounds[0].converted, rounds[1].converted);
        Assert.Equal(rounds[0].climb, rounds[1].climb, 2);
        // Bomblets land where chance puts them; every other blast does the same damage again.
        if (codeName == "ClusterBomb") Assert.True(rounds[1].hurt > 0f);
        else Assert.Equal(rounds[0].hurt, rounds[1].hurt, 1);
    }

    [Fact]
    public void A_launched_rocket_climbs_along_its_nose()
    {
        var item = SpawnItem("Rocket", 0f, 0.6f);
        Run(0.3f);
        var rig = item.GetComponent<BombForce>()!.rig!;
        Activate(item);
        Run(0.3f);
        Assert.True(rig.Velocity.Y > 2f);
    }

    [Fact]
    public void The_conversion_bomb_turns_a_civilian_into_a_zombie_of_team_2()
    {
        SpawnCivilian(0.6f);
        var item = SpawnItem("ConvertBomb", 0f, 0.3f);
        Run(0.3f);
        Activate(item);
        Run(3f);
        // Single also fails when there is more than one zombie, so the one civilian must give
        // exactly one.
        var zombie = Battle.units.Single(u => u.Exists() && u.codeName == "Zombie");
        Assert.Equal(2, zombie.teamID);
    }

    [Theory]
    [InlineData("SpikeTrap")]
    [InlineData("SawBlade")]
    [InlineData("FirePit")]
    public void A_trap_dropped_on_a_unit_hurts_it_by_at_least_its_damage(string codeName)
    {
        var unit = SpawnCivilian(0f);
        Run(0.5f);
        float hp = unit.bodyParts.Sum(p => p.currentBodyPartsHP);
        var trap = DropOnHead(codeName, unit);
        Run(1f);
        // The damage is read from the spawned trap, wherever in its hierarchy the TrapObject sits,
        // so retuning a template does not break the test.
        float dmg = trap.GetComponentInChildren<TrapObject>()!.DmgDefault;
        Assert.True(hp - unit.bodyParts.Sum(p => p.currentBodyPartsHP) >= dmg);
    }

    [Fact]
    public void The_electric_fence_kills_a_unit_that_touches_it()
    {
        var unit = SpawnCivilian(0f);
        Run(0.5f);
        var head = unit.bodyParts.OrderByDescending(p => p.Transform.Position.Y).First();
        SpawnItem("ElectricFence", head.Transform.Position.X, head.Transform.Position.Y + 1.2f);
        Run(1f);
        Assert.True(unit.isDeath);
    }

    /// <summary>
    /// Holds the activation down for 90 frames, as a player keeping the button pressed would, and
    /// checks that the repeated calls do not switch the mine off again.
    /// </summary>
    [Fact]
    public void A_land_mine_whose_activation_is_held_is_armed_once_and_stays_armed()
    {
        var mine = SpawnItem("LandMine", 0f, 0.2f);
        Run(0.3f);
        var activity = mine.GetComponent<ActivityItem>()!;
        var move = mine.GetComponent<BombMove>()!;
        activity.currentReload = activity.RateReload;
        int armedFrames = 0;

        for (int frame = 0; frame < 90; frame++)
        {
            activity.HoldShoot();
            Host.Step();
            // Unarmed frames are allowed only before the first armed one; after that the count is
            // above zero and any unarmed frame fails.
            if (move.isActive) armedFrames++;
            else Assert.True(armedFrames == 0, $"disarmed again on frame {frame}");
        }

        // At least 81 of the 90 frames must be armed, which leaves at most nine for the arming
        // itself.
        Assert.True(armedFrames > 80);
    }

    [Fact]
    public void The_fire_pit_sets_a_unit_that_touches_it_alight()
    {
        var unit = SpawnCivilian(0f);
        Run(0.5f);
        DropOnHead("FirePit", unit);
        Run(1.5f);
        Assert.Contains(unit.bodyParts, p => p.IsCorrosive);
    }

    [Fact]
    public void A_switched_on_land_mine_creeps_to_a_unit_nearby_and_blows_up_beside_it()
    {
        var unit = SpawnCivilian(2f);
        var mine = SpawnItem("LandMine", 0f, 0.2f);
        Run(0.5f);
        float hp = unit.bodyParts.Sum(p => p.currentBodyPartsHP);
        Activate(mine);
        Run(0.2f);
        // Shows that activation armed the mine, so a failure further down points to the creeping
        // or the blast.
        Assert.True(mine.GetComponent<BombMove>()!.isActive);
        Run(8f);
        // Only Exists is checked, so a mine that was merely deactivated would not pass here,
        // unlike the charges in the fuse test.
        Assert.False(mine.Exists());
        Assert.True(unit.bodyParts.Sum(p => p.currentBodyPartsHP) < hp);
    }
}
