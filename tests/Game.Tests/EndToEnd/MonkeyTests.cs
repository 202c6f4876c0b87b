using Ragbox.Bench.Monkey;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>
/// A seeded random player on the real game: taps, buttons, every tab and tool, drags and flings, pinches, keys and
/// map changes. Nothing may throw or log an error, no body may leave the numbers, and afterwards the game still
/// answers a player who closes the popups, clears the stage and taps a unit in.
/// </summary>
public class MonkeyTests : GameTest
{
    const int Frames = 3000;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_random_player_breaks_nothing(int seed)
    {
        var monkey = new MonkeyPlayer(Host, seed);
        Assert.True(monkey.Boot(), "a stage came up from the menu");
        for (int played = 0; played < Frames; played += 500)
        {
            monkey.Play(500);
            var lost = MonkeyPlayer.FirstNonFiniteBody();
            Assert.True(lost == null, $"{lost} has a position that is not a number");
        }
        var fault = monkey.CheckResponds();
        Assert.True(fault == null, fault);
    }
}
