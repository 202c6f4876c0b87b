/*
 * Fires guns in three ways: through the item's activity, by calling Shooter.Shoot directly, and
 * through a unit that fights by itself. Hanging keeps a gun still so that its line of fire is
 * known, CountShots listens for shots, and Out tells how many tracers are away from their pool.
 * Damage and tracer are checked apart, because the hit is already settled while the tracer is
 * still flying.
 */
using System.Numerics;
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Firearms;

/// <summary>Guns firing: when they fire, what a shot hurts, and where the tracer goes afterwards.</summary>
public class GunFireTests : FirearmStageTest
{
    /// <summary>
    /// Skips items whose Gun is null, so each gun definition becomes a case of its own.
    /// </summary>
    public static TheoryData<string> Guns()
    {
        var data = new TheoryData<string>();
        foreach (var def in ItemTemplates.All)
            if (def.Gun != null) data.Add(def.CodeName);
        return data;
    }

    [Theory]
    [MemberData(nameof(Guns))]
    public void Every_gun_spawns_with_a_shooter_and_fires_when_activated(string codeName)
    {
        var gun = Hanging(codeName, -8f, 4f);
        var shots = CountShots(ShooterOf(gun));

        gun.Activity()!.ActiveItem(true, true);
        Host.Step();
        // Long enough for every projectile to be back in its pool. It also shows that an
        // activation with true as its second argument gives one shot and no more; the reload test
        // passes false and gets repeated fire.
        Run(3.5f);

        Assert.Equal(1, shots());
        Assert.Equal(0, Out(BulletTemplates.Tracer));
        Assert.Equal(0, Out(BulletTemplates.Penetrating));
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void A_shot_at_a_unit_hurts_only_the_nearest_part_it_meets_and_holes_it()
    {
        var target = SpawnCivilian(3f);
        Run(0.3f);
        var chest = Chest(target);
        // The shot leaves PosSpamR.Y above the gun's origin, so the gun hangs lower by that much:
        // with an offset of 0.2 it would hang 0.2 below the chest and fire level with it.
        var gun = Hanging("Glock", -2f, chest.Transform.Position.Y - ConfigTables.Tool("Glock")!.PosSpamR!.Y);
        var shooter = ShooterOf(gun);
        BodyParts? struck = null;
        shooter.OnShootedWithBody.AddListener(p => struck = p);
        float unitHp = target.currentHp, chestHp = chest.currentBodyPartsHP;
        int clear = ClearPixels(chest);

        gun.Activity()!.ActiveItem(true, true);
        Host.Step();

        Assert.Same(chest, struck);
        // The unit and the struck part each lose the gun's full damage, one step after the
        // activation and with the tracer still out.
        Assert.Equal(unitHp - gun.Dmg, target.currentHp, 3);
        Assert.Equal(chestHp - gun.Dmg, chest.currentBodyPartsHP, 3);
        Assert.True(ClearPixels(chest) > clear, "the bullet leaves a hole");
        Assert.Equal(1, Out(BulletTemplates.Tracer));
        Run(0.5f);
        Assert.Equal(0, Out(BulletTemplates.Tracer));
    }

    [Fact]
    public void A_shot_that_meets_no_body_part_hurts_nobody_spawns_no_tracer_and_still_counts()
    {
        var target = SpawnCivilian(3f);
        Run(0.3f);
        // A bare collider on the material layer, with no MaterialController: it stops the shot but
        // has no hp to lose. Unlike a shot into empty air, such a shot spawns no tracer.
        var wall = new GameObject("Wall") { Layer = GameLayers.Material };
        wall.Transform.Position = new Vector3(0f, 4f, 0f);
        wall.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(0.3f, 2f);
        var gun = Hanging("AK47", -3f, 4f);
        var shooter = ShooterOf(gun);
        var shots = CountShots(shooter);
        float hp = target.currentHp;

        shooter.Shoot(Vector2.UnitX, shooter.vanTocBullet);

        Assert.Equal(1, shots());
        Assert.Equal(hp, target.currentHp);
        Assert.Equal(0, Out(BulletTemplates.Tracer));
    }

    /// <summary>
    /// The same shot with and without a wall. The case without one proves that the gun is aimed at
    /// the unit, so the unharmed unit in the other case is the wall's doing.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_wall_in_front_of_the_unit_takes_the_shot_and_stops_the_tracer(bool wall)
    {
        var target = SpawnCivilian(3f);
        Run(0.3f);
        var chest = Chest(target);
        var gun = Hanging("AK47", -2f, chest.Transform.Position.Y - ConfigTables.Tool("AK47")!.PosSpamR!.Y);
        // At x 0.5 the wall stands between the gun at -2 and the unit at 3.
        MaterialController? material = wall ? Wall(0.5f, chest.Transform.Position.Y) : null;
        Host.Step();
        float hp = target.currentHp;
        GameObject? tracer = null;
        var tracers = PoolManager.Instance!.currentPools;

        gun.Activity()!.ActiveItem(true, true);
        Host.Step();
        // The pool may have no entry yet, hence TryGetValue. The last active instance is kept now,
        // because it may be back in its pool after the run below.
        if (tracers.TryGetValue(BulletTemplates.Tracer, out var pool) && pool.activeInstances.Count > 0) tracer = pool.activeInstances[^1];
        Run(0.05f);

        Assert.NotNull(tracer);
        if (wall)
        {
            Assert.Equal(hp, target.currentHp);
            Assert.Equal(material!.MaxHP - gun.Dmg, material.currentHp, 3);
            // A tracer that has already returned is fine; one still flying must not have passed
            // the wall's centre at x 0.5.
            Assert.True(!tracer!.ActiveSelf || tracer.Transform.Position.X < 0.5f, $"the tracer flew on to {tracer.Transform.Position}");
        }
        else Assert.Equal(hp - gun.Dmg, target.currentHp, 3);
    }

    MaterialController Wall(float x, float y)
    {
        var go = new GameObject("Wall") { Layer = GameLayers.Material };
        // Kept inactive until MaxHP is set, so that the component starts with 500. The caller
        // expects currentHp to count down from MaxHP.
        go.SetActive(false);
        go.Transform.Position = new Vector3(x, y, 0f);
        go.AddComponent<Engine.Physics.BoxCollider2D>().Size = new Vector2(0.5f, 3f);
        var material = go.AddComponent<MaterialController>();
        material.MaxHP = 500f;
        go.SetActive(true);
        return material;
    }

    [Fact]
    public void A_miss_sends_the_tracer_out_and_it_goes_back_to_its_pool()
    {
        var gun = Hanging("M4A1", -8f, 4f);
        var shooter = ShooterOf(gun);

        shooter.Shoot(Vector2.UnitX, shooter.vanTocBullet);
        Assert.Equal(1, Out(BulletTemplates.Tracer));
        Run(1.5f);

        Assert.Equal(0, Out(BulletTemplates.Tracer));
    }

    /// <summary>
    /// One second is 60 steps. With a reload of 0.26 s, a held gun that fires on start shoots at
    /// about 0, 0.26, 0.52 and 0.78 s, which makes 4. Without the shot on start the first comes at
    /// 0.26 s, which makes 3. A gun in nobody's hand ignores the reload and fires on each of the 60
    /// steps.
    /// </summary>
    [Theory]
    [InlineData(true, true, 4)]
    [InlineData(true, false, 3)]
    [InlineData(false, true, 60)]
    public void A_gun_activated_for_a_second_fires_at_its_reload_rate_or_every_frame_when_free(bool held, bool fightOnStart, int expected)
    {
        var holder = SpawnCivilian(0f);
        var gun = held ? SpawnItem("Glock", 0.5f) : Hanging("Glock", -8f, 4f);
        Run(0.3f);
        if (held) holder.SetItemInHand(gun);
        // With nobody to fight, auto attack would stop the held gun every frame.
        holder.activityUnit!.ReadyFight = false;
        var shooter = ShooterOf(gun);
        shooter.ReloadTime = 0.26f;
        shooter.FightOnStart = fightOnStart;
        var shots = CountShots(shooter);

        gun.Activity()!.ActiveItem(true, false);
        Host.Step(60);

        Assert.Equal(expected, shots());
    }

    [Fact]
    public void A_unit_fighting_with_a_gun_in_hand_shoots_the_enemy_in_reach()
    {
        var holder = SpawnCivilian(0f);
        var enemy = SpawnCivilian(4f);
        var gun = SpawnItem("Glock", 0.5f);
        Run(0.3f);
        holder.SetItemInHand(gun);
        holder.SetTeamID(1);
        enemy.SetTeamID(2);
        var shots = CountShots(ShooterOf(gun));
        float hp = enemy.currentHp, holderHp = holder.currentHp;

        // From here nothing activates the gun by hand; the unit has to find the enemy and fire on
        // its own. The teams must be set before this, as they are what makes the two enemies.
        holder.activityUnit!.ReadyFight = true;
        Run(2f);

        Assert.True(shots() >= 3, $"{shots()} shots");
        Assert.True(enemy.currentHp < hp, "the enemy is hurt");
        // The holder stands right behind its own gun, so this catches shots that hit the shooter.
        Assert.Equal(holderHp, holder.currentHp);
    }
}
