namespace Ragbox.Game.Tests.Melee;

/// <summary>A unit fighting with a real melee weapon from the catalogue.</summary>
public class MeleeFightTests : MeleeStageTest
{
    [Theory]
    [InlineData("Sword")]
    [InlineData("Hammer")]
    [InlineData("Spear")]
    public void An_armed_unit_wounds_its_enemy_with_its_weapon_and_never_itself(string codeName)
    {
        var fighter = Spawn(-1.5f, codeName: "StrawberryMan");
        var weapon = SpawnItem(codeName, -1.5f, 0.1f);
        Host.Step();
        fighter.activityUnit!.PickupItem(weapon);
        var enemy = Spawn(1.5f, codeName: "StrawberryMan");
        // The enemy stands still and takes it: only the weapon's owner fights.
        enemy.activityUnit!.ReadyFight = false;
        float ownHp = fighter.currentHp;

        for (int i = 0; i < 60 * 10 && enemy.currentHp == enemy.MaxHp; i++) Host.Step();

        Assert.True(enemy.currentHp < enemy.MaxHp, $"the {codeName} never landed in 10 s");
        // The first blow is the weapon's, heavier than any fist.
        Assert.True(enemy.MaxHp - enemy.currentHp >= weapon.Dmg, $"first blow took {enemy.MaxHp - enemy.currentHp}");
        Assert.Same(fighter, weapon.User);
        Assert.Equal(ownHp, fighter.currentHp);
        Assert.Equal(0, Host.Log.ErrorCount);
    }
}
