/*
 * Checks the catalogue of the main screen: which groups and entries a tab builds, what is left
 * out, and how badges and pooling behave. OpenList(tab) fills Screen.dataTaps, and the tests read
 * that list or the TabList blocks under parentListObj. ScreenMainTest supplies the screen, already
 * showing UNIT when a test begins. A Host.Step after opening lets frame updates run before badges
 * and blocks are read.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Ads;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Screens;

/// <summary>Tabs, their group blocks and entries, the lists left out, and the badges.</summary>
public class CatalogueTests : ScreenMainTest
{
    /// <summary>
    /// A row holds the tab, its headers in order with their leading space, the type its entries
    /// carry, and the entries of its groups run together in order. The type is not always the tab's
    /// own: MATERIAL, CLOTHES and MACHINE entries carry DRIVING.
    /// </summary>
    public static TheoryData<string, string[], TabType, string[]> Tabs => new()
    {
        { "UNIT", new[] { " Living", " Monster" }, TabType.UNIT, new[] { "StrawberryMan", "Civilian", "Soldier", "Dummy", "Android", "Zombie", "Alien" } },
        { "MELEE", new[] { " Stabbing", " Blunt", " Slashing" }, TabType.MELEE, new[] { "Knife", "Spear", "Dagger", "Bat", "Hammer", "Crowbar", "Sword", "Axe", "Katana" } },
        { "RANGE", new[] { " Fire Arms", " Energy", " Specials" }, TabType.RANGE, new[] { "Glock", "AK47", "M4A1", "Remington870", "Minigun", "M40S", "PlasmaCannon", "GravityGun", "ShrinkRay", "GrowRay", "FireStaff", "IceStaff", "Shuriken" } },
        { "DRIVING", new[] { " LandVehicle", " AirVehicle" }, TabType.DRIVING, new[] { "Car", "Truck", "Buggy", "Helicopter", "Drone" } },
        { "MATERIAL", new[] { " Build", " Other" }, TabType.DRIVING, new[] { "WoodPlank", "Crate", "BrickWall", "MetalSheet", "GlassPane", "Barrel", "Ball", "Table", "Conveyor" } },
        { "CLOTHES", new[] { " Clothes", " Armor" }, TabType.DRIVING, new[] { "Cap", "TShirt", "Jeans", "Sneakers", "Helmet", "Vest" } },
        { "MACHINE", new[] { " Mechanics", " Lights" }, TabType.DRIVING, new[] { "RocketEngine", "SpringTable", "MissileLauncher", "Turret", "Lamp", "NeonSign" } },
        { "SYRINGE", new[] { " Syringes" }, TabType.SYRINGE, new[] { "AcidSyringe", "HeartSyringe" } },
        { "POWER", Array.Empty<string>(), TabType.NONE, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Tabs))]
    public void A_tab_builds_its_groups_in_order_with_their_entries_and_type(string tab, string[] headers, TabType type, string[] entries)
    {
        // UNIT is open from the start, and opening the current list again does not rebuild it, so
        // going through NONE makes the UNIT row test a real build.
        Screen.OpenList("NONE");
        Screen.OpenList(tab);
        Host.Step();

        Assert.Equal(tab, Screen.CurrentTab.ToString());
        var blocks = Screen.parentListObj!.GetComponentsInChildren<TabList>().Select(b => b.Header!.Content);
        Assert.Equal(headers, blocks);
        Assert.Equal(entries, Screen.dataTaps.Select(t => t.Data!.CodeName));
        // Assert.All passes on an empty list, so for POWER the check above is the one that counts.
        Assert.All(Screen.dataTaps, t => Assert.Equal(type, t.Data!.Type));
    }

    [Fact]
    public void The_native_ad_code_name_gives_a_tile_and_no_entry()
    {
        Screen.OpenList("RANGE");
        Host.Step();

        var fireArms = Screen.parentListObj!.GetComponentsInChildren<TabList>()[0];
        // Six guns, Glock to M40S, and one ad tile make seven children. Counting DataTaps as well
        // shows that the tile is no entry a player could choose.
        Assert.Equal(7, fireArms.ParentSpam!.ChildCount);
        Assert.Equal(6, fireArms.ParentSpam.GameObject.GetComponentsInChildren<DataTap>().Length);
        Assert.Single(fireArms.ParentSpam.GameObject.GetComponentsInChildren<ItemNativeAD>());
    }

    [Fact]
    public void Entries_without_a_template_are_left_out_with_one_log_line()
    {
        var lines = Host.Log.Entries.Where(e => e.Message.Contains("without a template")).ToList();
        // Both missing names must share a single line, so a catalogue with many gaps does not fill
        // the log.
        var line = Assert.Single(lines);
        Assert.Contains("Skeleton", line.Message);
        Assert.Contains("Spring", line.Message);
        Assert.DoesNotContain("Zombie", line.Message);
        Assert.DoesNotContain("Skeleton", Screen.Monster);
        Assert.Equal(new[] { "Rope" }, Screen.RopeConfig);
        Assert.Equal(0, Host.Log.ErrorCount);
    }

    [Fact]
    public void The_first_showing_opens_the_units_picks_the_first_and_lists_the_powers()
    {
        Assert.Equal(TabType.UNIT, Screen.CurrentTab);
        Assert.Equal("StrawberryMan", Screen.CurrentDataSpawn!.CodeName);
        Assert.True(IsTinted(Entry("StrawberryMan")), "the first choice shows as chosen");
        var utility = Screen.ParentUtility!.GameObject.GetComponentsInChildren<DataTap>().Select(t => t.Data!.CodeName);
        Assert.Equal(new[] { "BlackHole", "Meteor", "Airstrike", "Fireball" }, utility);
        Assert.False(Screen.Name_Data!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Tabs_rebuild_only_when_the_list_changes_or_was_hidden()
    {
        var first = Screen.dataTaps[0];
        Screen.OpenList("UNIT");
        // The same instance in first place shows that reopening the current list left it alone.
        Assert.Same(first, Screen.dataTaps[0]);

        // Hiding the list makes the next OpenList rebuild it even though the tab is the same, so
        // the first entry is then another instance.
        Screen.UpdateHideList();
        Assert.False(Screen.ScrollItem!.GameObject.ActiveSelf);
        Screen.OpenList("UNIT");
        Host.Step();
        Assert.True(Screen.ScrollItem.GameObject.ActiveSelf);
        Assert.Equal(7, Screen.dataTaps.Count);
        Assert.NotSame(first, Screen.dataTaps[0]);
    }

    [Fact]
    public void New_and_locked_entries_carry_their_badges_and_an_unlock_clears_the_lock()
    {
        Screen.OpenList("RANGE");
        Host.Step();

        var minigun = Entry("Minigun");
        Assert.True(minigun.Data!.AdValid);
        Assert.True(minigun.lockIcon!.ActiveSelf);
        Assert.False(minigun.newIcon!.ActiveSelf);
        var gravity = Entry("GravityGun");
        Assert.True(gravity.newIcon!.ActiveSelf);
        Assert.False(gravity.lockIcon!.ActiveSelf);

        // Clearing AdValid on the data is enough: the entry takes the lock away on the next frame,
        // without the tab being opened again.
        minigun.Data.AdValid = false;
        Host.Step();
        Assert.False(minigun.lockIcon.ActiveSelf);
    }

    [Fact]
    public void Tab_changes_reuse_pooled_entries_and_blocks()
    {
        // Kept from the UNIT tab to check later that leaving a tab does not destroy its entries.
        var first = Screen.dataTaps[0].GameObject;
        Screen.OpenList("MELEE");
        Host.Step();
        // Counted once both tabs have been built, so the pools have already grown to what these
        // two need. A further trip to UNIT and back must then leave the total unchanged.
        int made = PoolManager.Instance!.currentPools.Values.Sum(p => p.Count);

        Screen.OpenList("UNIT");
        Screen.OpenList("MELEE");
        Host.Step();

        Assert.True(first.Exists(), "a left tab's entries go back to their pool");
        Assert.Equal(made, PoolManager.Instance.currentPools.Values.Sum(p => p.Count));
    }
}
