/*
 * Checks the weighted and unweighted random picks and the parabola helpers. Random results are
 * tested through inputs that allow a single outcome, or by comparing the picked set after sorting,
 * so no test depends on a seed. Certain outcomes are drawn repeatedly, because one draw could come
 * out right by luck.
 */
using System.Numerics;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Util;

public class RandomAndPathTests : GameTest
{
    [Fact]
    public void Weighted_picks_skip_zero_weights_and_report_none_when_all_are_zero()
    {
        Assert.Equal(-1, RandomHelper.GetRandomIndexInList(new List<float> { 0f, 0f }));
        for (int i = 0; i < 50; i++) Assert.Equal(2, RandomHelper.GetRandomIndexInList(new List<float> { 0f, 0f, 3f }));
        Assert.Null(RandomHelper.GetRandomKeyFromList(new Dictionary<string, float> { ["a"] = 0f }));
        Assert.Equal("b", RandomHelper.GetRandomKeyFromList(new Dictionary<string, float> { ["a"] = 0f, ["b"] = 1f }));
    }

    [Fact]
    public void Picks_without_repetition_give_the_original_indices_and_consume_the_callers_list()
    {
        // Two picks from two non-zero weights must yield indices 1 and 3. Picked entries are
        // removed from this very list, which shifts those behind them, yet the result still counts
        // positions in the full list. Three zeros remain.
        var chances = new List<float> { 0f, 1f, 0f, 1f, 0f };

        var picked = RandomHelper.GetRandomIndexsInList(chances, 2);

        Assert.Equal(new[] { 1, 3 }, picked.OrderBy(i => i));
        Assert.Equal(new[] { 0f, 0f, 0f }, chances);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(-5f, false)]
    [InlineData(100f, true)]
    public void Chance_percent_at_the_ends(float percent, bool expected)
    {
        for (int i = 0; i < 20; i++) Assert.Equal(expected, RandomHelper.CheckRandomChancePercent(percent));
    }

    [Fact]
    public void Random_indices_are_distinct_and_capped_by_the_range()
    {
        // The first argument is the range and the second the count: asking for 10 out of 5 yields
        // all five indices once.
        var indices = HighUtils.GetRandomListIndex(5, 10);
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, indices.OrderBy(i => i));
        Assert.Equal(3, HighUtils.GetRandomListIndex(100, 3).Distinct().Count());
    }

    [Fact]
    public void A_parabola_clamps_its_line_but_not_its_arc()
    {
        // At half way the line is at (1, 0) and the arc adds its full height of 1.
        Assert.Equal(new Vector2(1, 1), MathParabola.Parabola(Vector2.Zero, new Vector2(2, 0), 1f, 0.5f));
        // At 1.5 the line stops at its end, X = 2, while the arc runs on: 4 * 1.5 * (1 - 1.5) =
        // -3.
        Assert.Equal(new Vector3(2, -3, 0), MathParabola.Parabola(Vector3.Zero, new Vector3(2, 0, 0), 1f, 1.5f));
        // With false the arc height goes to negative Z and Y stays on the line.
        Assert.Equal(new Vector3(1, 0, -1), MathParabola.Curve(Vector3.Zero, new Vector3(2, 0, 0), 1f, 0.5f, false));
    }
}
