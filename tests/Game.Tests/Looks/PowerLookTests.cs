/*
 * Places powers on a running City map by tapping, then steps the stage and watches what they do to
 * spawned things. The black hole test follows one body's distance to the hole. The strike test
 * follows the falling body along the delay of its own trigger, from high above to the blast. Both
 * spawn their subject first and let it settle before Place is called.
 */
using System.Numerics;
using Ragbox.Content.Templates.Powers;
using Ragbox.Engine.Core;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Looks;

/// <summary>The tapped powers on a real stage: what a player sees them do.</summary>
public class PowerLookTests : GameTest
{
    readonly SandboxPlayer player;

    public PowerLookTests()
    {
        player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    void Place(string power, Vector2 at)
    {
        // The power is selected first because the tap itself carries nothing but a position.
        SandboxPlayer.Screen.SetDataSpawn(new DataSpawn(power, false, TabType.POWER, false));
        player.Tap(SandboxPlayer.ScreenAt(at));
    }

    [Theory]
    [InlineData("Dummy", TabType.UNIT, 2.5f)]
    [InlineData("Dummy", TabType.UNIT, 4.5f)]
    [InlineData("Glock", TabType.RANGE, 4f)]
    [InlineData("Crate", TabType.DRIVING, 3f)]
    public void A_black_hole_drags_what_rests_in_its_range_towards_it(string codeName, TabType tab, float distance)
    {
        // A dummy consists of several bodies, so the heaviest stands for the whole.
        var body = player.SpawnByTap(codeName, tab, new Vector2(distance, 0.8f)).OrderByDescending(b => b.Mass).First();
        Host.StepSeconds(0.5f);
        var hole = new Vector2(0f, 2f);
        // The closest approach is kept over all 120 steps, since a body may swing past the hole
        // and be far away again at the end. A dummy resting near (2.5, 0.8) starts about 2.8 away
        // and has to come within about 1.8.
        float start = Vector2.Distance(body.Position, hole), nearest = start;


        Place("BlackHole", hole);
        for (int i = 0; i < 120; i++)
        {
            Host.Step();
            nearest = MathF.Min(nearest, Vector2.Distance(body.Position, hole));
        }

        Assert.True(nearest < start - 1f, $"{codeName} {start:0.0} m away came no nearer than {nearest:0.0} m");
    }

    [Theory]
    [InlineData("Meteor")]
    [InlineData("Airstrike")]
    [InlineData("Fireball")]
    public void A_strike_from_the_sky_is_seen_falling_and_lands_where_it_was_placed_as_it_goes_off(string power)
    {
        // Stands one unit beside the target, near enough to be hurt by the blast.
        var unit = player.SpawnByTap("Dummy", TabType.UNIT, new Vector2(1f, 0.8f));
        Host.StepSeconds(0.3f);
        var target = new Vector2(0f, 0.3f);
        Place(power, target);
        var strike = EngineObject.FindObjectsOfType<FallingStrike>().Single(s => s.GameObject.ActiveInHierarchy);
        var body = strike.Body!;
        float delay = strike.Trigger!.Delay;
        // Read before the blast, as the value that the health at the end is compared with.
        float hp = unit[0].GetComponentInParent<Unit>()!.currentHp;

        Assert.True(body.Position.Y > target.Y + 8f, $"{power} starts high above, at {body.Position}");
        float lastY = body.Position.Y;
        Host.StepSeconds(delay * 0.5f);
        Assert.True(body.Position.Y < lastY && body.GameObject.ActiveInHierarchy, "it comes down");
        // With the first half already gone, this stops two frames short of the delay, the last
        // moment at which the body can be seen on the ground. The four steps after it carry the
        // stage past the blast.
        Host.StepSeconds(delay * 0.5f - 2f * Host.FrameSeconds);
        // Compared in x and y alone, so depth does not add to the distance.
        Assert.True(Vector2.Distance(new Vector2(body.Position.X, body.Position.Y), new Vector2(strike.Transform.Position.X, strike.Transform.Position.Y)) < 0.6f,
            "it is on the ground by the time it goes off");
        Host.Step(4);
        Assert.False(body.GameObject.ActiveInHierarchy, "it is gone in the blast");
        Assert.True(unit[0].GetComponentInParent<Unit>()!.currentHp < hp, "the blast hurt the unit beside it");
    }
}
