/*
 * Opens catalogue lists on a running City map and checks the texts a player can read there. Group
 * titles are compared with the names their headers store, and the name tag is followed as the
 * simulated mouse moves from entry to entry. Each change of list or mouse position is followed by
 * two steps, so that the screen has reacted before it is read.
 */
using System.Numerics;
using Ragbox.Content.Templates.Screens;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Looks;

/// <summary>The catalogue shows readable group titles and names every entry under the mouse.</summary>
public class CatalogueNamesTests : GameTest
{
    public CatalogueNamesTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    static ScreenMain Screen => SandboxPlayer.Screen;

    [Theory]
    [InlineData("DRIVING", " LandVehicle", " Land Vehicle")]
    [InlineData("RANGE", " Fire Arms", " Fire Arms")]
    [InlineData("UNIT", " Living", " Living")]
    public void A_group_title_reads_spelled_out_while_its_header_keeps_the_group_name(string tab, string header, string shown)
    {
        Screen.OpenList(tab);
        Host.Step(2);

        var block = Screen.parentListObj!.GetComponentsInChildren<TabList>()[0];
        // Texts that are inactive or disabled do not count as seen, so a header may hold the raw
        // group name without showing it.
        var visible = block.GetComponentsInChildren<Text>().Where(t => t.IsActiveAndEnabled).Select(t => t.Content).ToList();
        Assert.Equal(header, block.Header!.Content);
        Assert.Contains(shown, visible);
        // With " LandVehicle" the raw name must be absent from the visible texts. With " Fire
        // Arms" header and title are equal, so the filter removes the title and the check holds by
        // itself.
        Assert.DoesNotContain(header, visible.Where(v => v != shown));
    }

    [Fact]
    public void The_entry_under_the_mouse_shows_its_name_and_the_tag_goes_when_the_mouse_leaves()
    {
        Screen.OpenList("UNIT");
        Host.Step(2);
        var tag = Screen.GetComponent<EntryHoverName>()!;

        foreach (var tap in Screen.dataTaps.Take(3))
        {
            Host.Input.MouseMove(SandboxPlayer.CentreOf(tap.GameObject));
            Host.Step(2);
            Assert.True(tag.NameTag!.GameObject.ActiveSelf);
            Assert.Equal(ReadableName.Of(tap.Data!.CodeName), tag.Label!.Content);
            var cell = tap.GetComponent<RectTransform>()!.GetScreenRect();
            var shown = tag.NameTag.GetScreenRect();
            // Screen y grows upwards: the tag's bottom edge may dip at most 1 pixel below the
            // entry's top, and their centres must agree to within 1 pixel.
            Assert.True(shown.YMin >= cell.YMax - 1f && MathF.Abs(shown.Center.X - cell.Center.X) < 1f, "the tag sits over its entry");
        }

        // A point out on the stage, away from the entries, so nothing is hovered any more.
        Host.Input.MouseMove(SandboxPlayer.ScreenAt(new Vector2(3f, 2f)));
        Host.Step(2);
        Assert.False(tag.NameTag!.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData("POWER")]
    [InlineData("ROPE")]
    public void The_name_of_a_utility_entry_at_the_screen_edge_shows_whole_on_screen(string utility)
    {
        Screen.SelecetedUtility(utility);
        Host.Step(2);
        var tag = Screen.GetComponent<EntryHoverName>()!;
        // Keeps entries that still exist, are active and sit directly under the utility parent, so
        // those of other lists are left out.
        var taps = Screen.dataTaps.Where(t => t.Exists() && t.GameObject.ActiveInHierarchy && t.Transform.Parent == Screen.ParentUtility).ToList();
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(taps);
        foreach (var tap in taps)
        {
            Host.Input.MouseMove(SandboxPlayer.CentreOf(tap.GameObject));
            Host.Step(2);
            Assert.True(tag.NameTag!.GameObject.ActiveSelf);
            var shown = tag.NameTag.GetScreenRect();
            // Centring is not checked here, since a tag kept inside the screen may have to sit off
            // its entry's centre.
            Assert.True(shown.X >= 0f && shown.XMax <= SandboxPlayer.ScreenSize.X, $"{tap.Data!.CodeName}'s tag spans {shown.X}..{shown.XMax}");
            Assert.True(shown.YMin >= tap.GetComponent<RectTransform>()!.GetScreenRect().YMax - 1f, "the tag sits over its entry");
        }
    }
}
