/*
 * Checks what clicking a catalogue entry does to the spawn choice, the tint and the name label.
 * The tests call OnClick on a tap found in the open list or under the utility panel, then read the
 * result from Screen. CurrentDataSpawn holds the choice, and it is null once the chosen entry is
 * clicked again.
 */
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Screens;

/// <summary>Picking entries sets, replaces and clears the spawn choice; the name label comes and goes.</summary>
public class SpawnChoiceTests : ScreenMainTest
{
    [Fact]
    public void Picking_replaces_the_choice_and_picking_it_again_clears_it()
    {
        // No list is opened first, so both entries must be in the tab that is open after boot.
        var civilian = Entry("Civilian");
        var soldier = Entry("Soldier");

        civilian.OnClick();
        Assert.Same(civilian.Data, Screen.CurrentDataSpawn);
        Assert.True(IsTinted(civilian));

        soldier.OnClick();
        Assert.Same(soldier.Data, Screen.CurrentDataSpawn);
        Assert.False(IsTinted(civilian));
        Assert.True(IsTinted(soldier));
        Assert.True(Host.Log.Contains("Set Data:Soldier"));

        soldier.OnClick();
        Assert.Null(Screen.CurrentDataSpawn);
        Assert.DoesNotContain(Screen.dataTaps, IsTinted);
    }

    [Fact]
    public void A_locked_entry_is_chosen_with_its_lock_so_the_stage_tap_can_offer_the_unlock()
    {
        Screen.OpenList("RANGE");
        Host.Step();
        var minigun = Entry("Minigun");

        minigun.OnClick();

        // The tap's own data object becomes the choice, so the lock flag AdValid travels with it.
        Assert.Same(minigun.Data, Screen.CurrentDataSpawn);
        Assert.True(Screen.CurrentDataSpawn!.AdValid);
    }

    [Theory]
    [InlineData("POWER", "Meteor", false, true, "UNIT")]
    [InlineData("ROPE", "Rope", true, false, "UNIT")]
    [InlineData("POWER", "Fireball", false, true, "MELEE")]
    [InlineData("ROPE", "Rope", true, false, "MACHINE")]
    public void Utility_entries_make_rope_or_power_choices_of_their_own_kind_whatever_tab_is_open(
        string utility, string codeName, bool rope, bool power, string openTab)
    {
        Screen.OpenList(openTab);
        Screen.SelecetedUtility(utility);
        Host.Step();
        // Utility taps are looked up below ParentUtility, since Entry searches only the main list.
        var entry = Screen.ParentUtility!.GameObject.GetComponentsInChildren<DataTap>().Single(t => t.Data!.CodeName == codeName);

        entry.OnClick();

        Assert.Equal(Enum.Parse<TabType>(utility), entry.Data!.Type);
        Assert.True(IsTinted(entry));
        // Both lists are joined before counting, and Distinct keeps a tap found in both from
        // counting twice.
        Assert.Single(Screen.dataTaps.Concat(Screen.ParentUtility.GameObject.GetComponentsInChildren<DataTap>()).Where(IsTinted).Distinct());
        Assert.Equal(rope, Screen.IsRopeData());
        Assert.Equal(power, Screen.IsPowerData());
    }

    [Fact]
    public void A_name_in_both_lists_is_rope_and_power_data_and_no_choice_is_neither()
    {
        Screen.SetDataSpawn(null);
        Assert.False(Screen.IsRopeData());
        Assert.False(Screen.IsPowerData());

        // Rope is already a rope name, so adding it to PowerConfig puts it in both lists.
        // IsPowerData then answers true although the type is ROPE, which shows that the name
        // decides.
        Screen.PowerConfig.Add("Rope");
        Screen.SetDataSpawn(new DataSpawn("Rope", false, TabType.ROPE, false));
        Assert.True(Screen.IsRopeData());
        Assert.True(Screen.IsPowerData());
    }

    [Fact]
    public void The_name_label_hides_on_the_first_frame_past_its_time()
    {
        Entry("Dummy").OnClick();
        Assert.True(Screen.Name_Data!.GameObject.ActiveSelf);
        Assert.Equal("Dummy", Screen.Name_Data.Content);

        // Frames of 1/60 s: 2.2 s is passed after 133 frames, and the next frame hides the label.
        Host.Step(133);
        Assert.True(Screen.Name_Data.GameObject.ActiveSelf);
        // Frame 134 is the one that should hide the label; the second step leaves a frame to
        // spare.
        Host.Step(2);
        Assert.False(Screen.Name_Data.GameObject.ActiveSelf);
    }
}
