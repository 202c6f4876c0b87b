/*
 * Brings a melee weapon and a body part together and reads the result from the part's hit points,
 * its unit's hit points and the number of fully transparent pixels in the part's texture. Most
 * tests let the stage settle with Run, take their readings, then call the inherited Strike, which
 * shifts the weapon onto the part and steps once. The readings have to fall between the settling
 * and the contact, or the comparison would mix in other changes.
 */
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Melee;

/// <summary>Held and loose melee weapons striking body parts: who gets hurt, and how deep.</summary>
public class MeleeHitTests : MeleeStageTest
{
    /// <summary>
    /// Equal team numbers spare the target in the 2 and 2 row but not in the 0 and 0 row, so team 0
    /// does not make two units allies.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(2, 2, false)]
    public void A_held_blade_wounds_an_enemy_part_it_strikes_and_spares_an_ally(int ownTeam, int struckTeam, bool hurts)
    {
        var holder = SpawnCivilian(0f);
        var target = SpawnCivilian(4f);
        var knife = SpawnItem("Knife", 0.5f);
        Run(0.3f);
        holder.SetItemInHand(knife);
        holder.SetTeamID(ownTeam);
        target.SetTeamID(struckTeam);
        Host.Step();
        var chest = Chest(target);
        float hp = chest.currentBodyPartsHP, unitHp = target.currentHp;
        int clear = ClearPixels(chest);

        Strike(chest, knife);

        if (hurts)
        {
            // The bound lets a blow take more than Dmg from the chest, but never less.
            Assert.True(chest.currentBodyPartsHP <= hp - knife.Dmg, $"chest at {chest.currentBodyPartsHP} of {hp}");
            Assert.True(target.currentHp < unitHp);
            Assert.True(ClearPixels(chest) > clear, "the blade cuts a hole");
        }
        else
        {
            Assert.Equal(hp, chest.currentBodyPartsHP);
            Assert.Equal(unitHp, target.currentHp);
        }
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void The_holder_never_touches_its_own_blade()
    {
        var holder = SpawnCivilian(0f);
        var knife = SpawnItem("Knife", 0.5f);
        Run(0.3f);
        holder.SetItemInHand(knife);
        var blade = knife.GetComponentInChildren<StabbingIteam>()!;
        Assert.Same(Strike(knife), blade.LuoiKiem);
        // After this call the blade's collider must ignore the collider of each of the holder's
        // parts, which the loop checks pair by pair.
        blade.EnebleInHand(holder);

        foreach (var part in holder.bodyParts)
            Assert.True(Physics2D.GetIgnoreCollision(blade.LuoiKiem!, part.polygonCollider!), part.Name);
        float hp = holder.currentHp;
        // An ignored pair makes no contact, so even a blade laid right on the holder's chest must
        // leave its hit points exactly equal.
        Strike(Chest(holder), knife);
        Assert.Equal(hp, holder.currentHp);
    }

    // Blades and metal heads tear flesh; the plastic bat only bruises; every weapon deals its damage.
    [Theory]
    [InlineData("Knife", true)]
    [InlineData("Dagger", true)]
    [InlineData("Spear", true)]
    [InlineData("Sword", true)]
    [InlineData("Axe", true)]
    [InlineData("Katana", true)]
    [InlineData("Hammer", true)]
    [InlineData("Crowbar", true)]
    [InlineData("Bat", false)]
    public void A_weapon_hurts_what_it_strikes_and_cuts_flesh_only_when_hard_enough(string codeName, bool holes)
    {
        var target = SpawnCivilian(4f);
        var weapon = Hanging(codeName);
        Run(0.3f);
        var chest = Chest(target);
        float hp = chest.currentBodyPartsHP;
        int clear = ClearPixels(chest);

        Strike(chest, weapon);

        Assert.True(chest.currentBodyPartsHP <= hp - weapon.Dmg, $"{codeName}: chest at {chest.currentBodyPartsHP} of {hp}");
        // This checks both ways: a cutting weapon must add clear pixels, and the bat must add none
        // although it passed the damage check above.
        Assert.Equal(holes, ClearPixels(chest) > clear);
    }

    [Fact]
    public void A_plain_part_of_the_weapon_such_as_its_handle_deals_no_damage()
    {
        var target = SpawnCivilian(4f);
        var bat = Hanging("Bat");
        Run(0.3f);
        var chest = Chest(target);
        float hp = chest.currentBodyPartsHP;
        var handle = bat.body!.GameObject.GetComponent<BoxCollider2D>()!;
        // The point lies half a unit back along the weapon's own right axis. Here the chest moves
        // to the weapon, so it meets the handle and not the striking part.
        var grip = handle.Transform.Position - bat.body.Right * 0.5f;
        chest.rgBody!.Position = new System.Numerics.Vector2(grip.X, grip.Y);
        Host.Step();
        Assert.Equal(hp, chest.currentBodyPartsHP);
    }
}
