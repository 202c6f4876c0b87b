/*
 * Fires one rifle round at a spawned material the way a player would and compares the material's
 * pixels before and after. The constructor boots the City map; the test then places the material
 * at x = 3 and the gun at x = 0, and shoots with the popup's Active button. A scar has to be
 * recorded and visible, and whether it opens a hole depends on the material.
 */
using System.Numerics;
using Ragbox.Content.Templates.Effects;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Looks;

/// <summary>Shots leave their marks in the pictures of the materials they hit.</summary>
public class BulletScarTests : GameTest
{
    readonly SandboxPlayer player;

    public BulletScarTests()
    {
        player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    [Theory]
    [InlineData("BrickWall", false)]
    [InlineData("MetalSheet", false)]
    [InlineData("Barrel", true)]
    public void A_rifle_round_into_a_material_marks_its_picture_where_it_hit(string material, bool through)
    {
        var wall = player.SpawnByTap(material, TabType.DRIVING, new Vector2(3f, 1.2f))[0].GetComponent<MaterialController>()!;
        Host.StepSeconds(1f);
        var look = wall.virual!.GetComponent<SpriteRenderer>()!;
        var before = look.Sprite!.Texture.GetPixels32();

        // The tap can yield several bodies; the heaviest is the one tapped to open the popup.
        var gun = player.SpawnByTap("M40S", TabType.RANGE, new Vector2(0f, 0.8f)).OrderByDescending(b => b.Mass).First();
        Host.StepSeconds(1f);
        player.Tap(SandboxPlayer.ScreenAt(gun.Position));
        var popup = PopupActivityItem.Instance!;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        popup.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == "Active").OnClick.Invoke();
        Host.StepSeconds(0.5f);

        // Read through look.Sprite again, so the comparison holds even if the shot has replaced
        // the sprite.
        var after = look.Sprite!.Texture.GetPixels32();
        Assert.Equal(before.Length, after.Length);
        int changed = 0, cleared = 0;
        for (int i = 0; i < after.Length; i++)
        {
            if (!before[i].Equals(after[i])) changed++;
            // A pixel going from opaque to alpha 0 raises both counts; one that is merely darkened
            // raises changed alone.
            if (before[i].A > 0 && after[i].A == 0) cleared++;
        }
        Assert.True(wall.virual.GetComponent<MaterialScars>()!.ScarCount > 0, "the round scarred the material");
        Assert.True(changed >= 12, $"{changed} pixels changed");
        // Works in both directions: Barrel needs a cleared pixel, while BrickWall and MetalSheet
        // fail if they have one.
        Assert.Equal(through, cleared > 0);
    }
}
