/*
 * Fires a gun at a dummy on a running City map and checks the flame and the tracer in the first
 * frames after the shot. The dummy stands at x = 5 and the gun at x = 0, so a rising x means
 * flying towards the target. The steps are counted closely because the flame is short: it must be
 * lit one step after firing and out again ShowTime later.
 */
using System.Numerics;
using Ragbox.Content.Templates.Effects;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Items;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Tests.Looks;

/// <summary>A shot reads on screen: a flame at the muzzle and a streak of a few pixels to what it hit.</summary>
public class GunLookTests : GameTest
{
    readonly SandboxPlayer player;

    public GunLookTests()
    {
        player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    [Theory]
    [InlineData("Glock")]
    [InlineData("AK47")]
    [InlineData("Minigun")]
    public void A_shot_flashes_at_the_muzzle_and_streaks_two_to_three_pixels_wide_at_the_default_zoom(string gunName)
    {
        var target = player.SpawnByTap("Dummy", TabType.UNIT, new Vector2(5f, 0.5f));
        var gun = player.SpawnByTap(gunName, TabType.RANGE, new Vector2(0f, 0.8f)).First().GetComponentInParent<ItemController>()!;
        Host.StepSeconds(1f);
        var flash = gun.GetComponentInChildren<MuzzleFlash>()!;
        Assert.False(flash.Flame!.Enabled);

        gun.GetComponent<ActivityItem>()!.ActiveItem(true, true);
        Host.Step();

        Assert.True(flash.Flame.Enabled && flash.Flame.Color.A > 0.5f, "the muzzle flames");
        // Single also fails on a second active trail, so exactly one streak may exist one step
        // after firing.
        var tracer = EngineObject.FindObjectsOfType<TrailRenderer>().Single(t => t.GameObject.ActiveInHierarchy);
        var camera = Camera.Main!;
        // OrthographicSize is half the visible height. On a 720 pixel high screen with size 5, a
        // unit is 720 / 10 = 72 pixels, and the allowed width is about 0.028 to 0.049 units.
        float pixelsPerUnit = SandboxPlayer.ScreenSize.Y / (2f * camera.OrthographicSize);
        Assert.InRange(tracer.StartWidth * pixelsPerUnit, 2f, 3.5f);
        // A trail needs two points to draw a line, so the bullet gets time to move on.
        Host.Step(2);
        Assert.True(tracer.PositionCount >= 2, "the tracer draws a streak");
        Assert.True(tracer.Transform.Position.X > gun.body!.Position.X + 1f, "and flies towards the target");
        Host.StepSeconds(MuzzleFlash.ShowTime);
        Assert.False(flash.Flame.Enabled, "the flame is gone before the next shot");
    }
}
