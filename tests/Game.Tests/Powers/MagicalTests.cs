/*
 * Fires the fire and ice staffs at civilians and compares the hit points read before a cast with
 * those one step later. Hanging gets a motionless staff through the base class's SpawnStill, and
 * Spell fetches the Magical component from it. The cast starts either through the item's activity
 * or by a direct OnActiveItem call.
 */
using System.Numerics;
using Ragbox.Content.Templates.Powers;
using Ragbox.Content.Templates.Units;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Powers;

/// <summary>The staffs: a spell lands on the nearest enemy, never on a friend, and waits when there is no one.</summary>
public class MagicalTests : HeldItemStageTest
{
    public MagicalTests() : base(StaffTemplates.Register) { }

    [Theory]
    [InlineData(StaffTemplates.FireStaffName)]
    [InlineData(StaffTemplates.IceStaffName)]
    public void A_free_staff_casts_onto_the_nearest_living_unit(string codeName)
    {
        // This stage has no shell to look the spell's visual up in.
        ExpectError("Spawn without a template");
        // With the staff at x = -1, near stands 3 units away and far 10, so only near may lose hit
        // points.
        var near = Spawn(2f, codeName: CivilianTemplate.CodeName);
        var far = Spawn(9f, codeName: CivilianTemplate.CodeName);
        // Hit points are read after this pause, so anything the units suffer while settling is not
        // counted as spell damage.
        Run(0.3f);
        var staff = Hanging(codeName, -1f);
        float nearHp = near.currentHp, farHp = far.currentHp;

        staff.Activity()!.ActiveItem(true, true);
        Host.Step();

        Assert.True(near.currentHp < nearHp);
        Assert.Equal(farHp, far.currentHp);
        Assert.Equal(codeName + "Magical", Spell(staff).Codename());
    }

    [Fact]
    public void A_staff_held_by_a_team_one_unit_spares_its_holder_and_its_team()
    {
        // From the staff at x = -1 the friend is 1 unit away, the holder 5 and the enemy 9. A
        // spell that merely took the nearest unit would hit the friend, so the enemy is hurt only
        // if teams are weighed before distance.
        var holder = Spawn(-6f, codeName: CivilianTemplate.CodeName);
        var friend = Spawn(0f, codeName: CivilianTemplate.CodeName);
        var enemy = Spawn(8f, codeName: CivilianTemplate.CodeName);
        Run(0.3f);
        holder.SetTeamID(1);
        friend.SetTeamID(1);
        enemy.SetTeamID(2);
        var staff = Hanging(StaffTemplates.FireStaffName, -1f);
        staff.SetUsed(holder);
        float holderHp = holder.currentHp, friendHp = friend.currentHp, enemyHp = enemy.currentHp;

        Spell(staff).OnActiveItem(staff.Activity()!);
        Host.Step();

        Assert.True(enemy.currentHp < enemyHp);
        Assert.Equal(friendHp, friend.currentHp);
        Assert.Equal(holderHp, holder.currentHp);
    }

    [Fact]
    public void With_no_one_to_target_a_staff_casts_nothing_and_stays_ready()
    {
        // No unit is spawned here, so the cast finds nobody, and a load still equal to ReloadTime
        // shows that it was not spent.
        var staff = Hanging(StaffTemplates.FireStaffName, -1f);
        var spell = Spell(staff);

        spell.OnActiveItem(staff.Activity()!);

        Assert.Equal(spell.ReloadTime, spell.currentTimeload);
    }

    static Magical Spell(ItemController staff) => staff.GetComponentInChildren<Magical>()!;

    ItemController Hanging(string codeName, float x) => SpawnStill(codeName, new Vector3(x, 1.5f, 0f));
}
