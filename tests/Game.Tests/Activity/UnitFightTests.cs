using Ragbox.Game.Tests.Items;

namespace Ragbox.Game.Tests.Activity;

/// <summary>The real unit and item templates on a flat stage: units fight with their fists and pick up weapons.</summary>
public class UnitFightTests : ItemStageTest
{
    const string Man = "StrawberryMan";
    // These fights drop their items just above the ground.
    const float DropY = 0.1f;

    [Fact]
    public void Two_units_close_the_gap_and_punch_each_other()
    {
        var left = Spawn(-1.5f, codeName: Man);
        var right = Spawn(1.5f, codeName: Man);
        Host.Step();
        Assert.True(left.activityUnit!.ReadyFight);

        bool engaged = false;
        for (int i = 0; i < 60 * 12 && left.currentHp == left.MaxHp && right.currentHp == right.MaxHp; i++)
        {
            Host.Step();
            engaged |= left.activityUnit.TargetEnemy == right && right.activityUnit!.TargetEnemy == left;
        }

        Assert.True(engaged);
        Assert.True(left.currentHp < left.MaxHp || right.currentHp < right.MaxHp, "no punch landed in 12 s");
        // They turned to face each other.
        Assert.True(left.xDirView > 0f && right.xDirView < 0f);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void A_unit_picks_up_a_free_item_at_its_feet_and_nothing_when_there_is_none()
    {
        var unit = Spawn(0f, codeName: Man);
        unit.activityUnit!.StartAutoAtk();
        Run(0.5f);
        unit.activityUnit.PickUpObj();
        Assert.Empty(unit.AllItemInHand());

        var knife = SpawnItem("Knife", 0.1f, DropY);
        Run(0.5f);
        unit.activityUnit.PickUpObj();
        Assert.Same(unit, knife.User);
        Assert.Contains(knife, unit.AllItemInHand());
    }

    [Fact]
    public void An_armed_unit_uses_its_gun_on_an_enemy_in_its_reach_and_stops_when_none_is_left()
    {
        var unit = Spawn(0f, codeName: Man);
        var gun = SpawnItem("Glock", 6f, DropY);
        Host.Step();
        unit.activityUnit!.PickupItem(gun);
        var enemy = Spawn(4f, codeName: Man);
        enemy.activityUnit!.StartAutoAtk();
        Host.Step(2);
        Assert.Same(enemy, unit.activityUnit.TargetEnemy);
        Assert.True(gun.Activity()!.isActive);
        // Shooting range: it stands and attacks instead of walking on.
        Assert.Equal(0f, unit.xDir);

        enemy.OnShockDeath();
        Host.Step();
        Assert.Null(unit.activityUnit.TargetEnemy);
        Assert.False(gun.Activity()!.isActive);
        Assert.Equal(unit.xDirView, unit.xDir);
    }

    [Fact]
    public void An_item_held_by_one_unit_is_not_taken_by_another()
    {
        var holder = Spawn(0f, codeName: Man);
        var other = Spawn(0.3f, codeName: Man);
        holder.activityUnit!.StartAutoAtk();
        other.activityUnit!.StartAutoAtk();
        var knife = SpawnItem("Knife", 4f, DropY);
        Host.Step();
        holder.activityUnit.PickupItem(knife);
        Run(0.5f);
        Assert.Same(holder, knife.User);

        // The pick-up circle may meet the held knife; it is not free, so nothing is taken.
        other.activityUnit.PickUpObj();
        Assert.Same(holder, knife.User);
        Assert.DoesNotContain(knife, other.AllItemInHand());
    }
}
