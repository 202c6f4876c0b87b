/*
 * Spawns a pooled effect with a two-second DestroySelfTimer and steps the host to just before and
 * just past that limit, once across a reuse and once across a pause.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Pools;

public class DestroySelfTimerTests : GameTest
{
    readonly Template effect = new("Effect", root => root.AddComponent<DestroySelfTimer>().Timer = 2f);

    [Fact]
    public void A_reused_instance_despawns_again_two_seconds_after_its_new_spawn()
    {
        MakePoolManager();
        var obj = effect.Spawn(Vector3.Zero)!;
        Host.StepSeconds(1.9f);
        Assert.True(obj.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(obj.ActiveSelf);

        Host.StepSeconds(5f);
        var again = effect.Spawn(Vector3.Zero)!;
        Assert.Same(obj, again);
        // A countdown carried over from the first life would already have run out and switched the
        // object off before this point.
        Host.StepSeconds(1.9f);
        Assert.True(again.ActiveSelf);
        Host.StepSeconds(0.2f);
        Assert.False(again.ActiveSelf);
    }

    [Fact]
    public void The_countdown_stands_still_while_the_game_is_paused()
    {
        MakePoolManager();
        var obj = effect.Spawn(Vector3.Zero)!;
        Host.StepSeconds(1f);

        Time.TimeScale = 0f;
        Host.StepSeconds(10f);
        Assert.True(obj.ActiveSelf);

        Time.TimeScale = 1f;
        // One second before the pause and 1.1 after it make 2.1 seconds of game time, past the
        // limit of 2.
        Host.StepSeconds(1.1f);
        Assert.False(obj.ActiveSelf);
    }
}
