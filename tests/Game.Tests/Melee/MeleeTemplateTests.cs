/*
 * Checks the melee entries of the item catalogue by spawning each one, looking at its striking
 * part and putting it in a unit's hand for a second. Weapons builds one row for each definition
 * whose Melee is not None, so a new melee template is covered without an edit. The name list in
 * the last test is written by hand and has to grow with the catalogue.
 */
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Items;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;

namespace Ragbox.Game.Tests.Melee;

/// <summary>Every melee template spawns as a listed item with its striking part and can be taken in hand.</summary>
public class MeleeTemplateTests : MeleeStageTest
{
    public static TheoryData<string, MeleeKind> Weapons()
    {
        var data = new TheoryData<string, MeleeKind>();
        foreach (var def in ItemTemplates.All)
            if (def.Melee != MeleeKind.None) data.Add(def.CodeName, def.Melee);
        return data;
    }

    [Theory]
    [MemberData(nameof(Weapons))]
    public void A_melee_template_spawns_with_its_striking_part_and_can_be_held(string codeName, MeleeKind kind)
    {
        var unit = SpawnCivilian(0f);
        var weapon = SpawnItem(codeName, 0.5f);
        Run(0.3f);
        var strike = Strike(weapon);
        Assert.Contains(strike, weapon.collider2Ds);
        // Both sides are booleans, so a Stabbing template needs a StabbingIteam whose LuoiKiem is
        // this very collider, and another kind must not have one.
        Assert.Equal(kind == MeleeKind.Stabbing, strike.GameObject.GetComponent<StabbingIteam>() is { } blade && blade.LuoiKiem == strike);
        Assert.Equal(kind == MeleeKind.Slashing, strike.GameObject.GetComponent<DurationMelee>() != null);
        Assert.Equal(GameLayers.Weapon, strike.GameObject.Layer);

        unit.SetItemInHand(weapon);
        Run(1f);

        Assert.Same(unit, weapon.User);
        Assert.Contains(weapon, unit.itemsInRightHand);
        foreach (var part in unit.bodyParts)
            Assert.True(Physics2D.GetIgnoreCollision(strike, part.polygonCollider!), $"{codeName} against {part.Name}");
        Assert.False(unit.isDeath);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void The_melee_weapons_are_all_in_the_item_list()
    {
        string[] names = ["Knife", "Spear", "Dagger", "Bat", "Hammer", "Crowbar", "Sword", "Axe", "Katana"];
        var melee = ItemTemplates.All.Where(d => d.Melee != MeleeKind.None).Select(d => d.CodeName);
        // Sorting both sides leaves the catalogue's order free, while a missing, extra or doubled
        // name still fails.
        Assert.Equal(names.Order(), melee.Order());
    }
}
