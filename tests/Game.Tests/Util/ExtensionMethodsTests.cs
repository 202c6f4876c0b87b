/*
 * Pins down the small helpers on strings, enums, layer masks, transforms and lists, mostly at
 * their edges: missing names, empty lists, layers outside 0 to 31 and elements that are not there.
 * The random helpers draw from the game's seeded source, so they need a running host, and one test
 * creates hosts of its own to compare seeds. The rest are plain calls with a result to compare.
 */
using Ragbox.Engine.Core;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Util;

public class ExtensionMethodsTests : GameTest
{
    public enum Hardness { NONE = 0, WOODS = 1, PLASTIC = 2, FLESH = 3, BRICK = 4, METAL = 5 }
    /// <summary>
    /// Has neither a NONE nor a member at zero, so its default is a value that matches no name.
    /// </summary>
    public enum Point { Head = 1, Foot = 2 }

    /// <summary>
    /// The last two rows are texts that the standard Enum.Parse accepts: "5" is METAL by number,
    /// and "METAL,WOODS" combines 5 and 1 into 5, METAL again. Here only a single member name
    /// counts.
    /// </summary>
    [Theory]
    [InlineData("metal", Hardness.METAL)]
    [InlineData("Woods", Hardness.WOODS)]
    [InlineData("steel", Hardness.NONE)]
    [InlineData("", Hardness.NONE)]
    [InlineData(null, Hardness.NONE)]
    [InlineData("5", Hardness.NONE)]          // a number is not a member name
    [InlineData("METAL,WOODS", Hardness.NONE)]
    public void ToEnum_matches_member_names_ignoring_case_and_falls_back_to_NONE(string? text, Hardness expected)
    {
        Assert.Equal(expected, text.ToEnum<Hardness>());
    }

    [Fact]
    public void ToEnum_without_a_NONE_member_logs_and_gives_the_default()
    {
        ExpectError("\"knee\" is not a member");
        Assert.Equal(Point.Foot, "foot".ToEnum<Point>());
        Assert.Equal(default, "knee".ToEnum<Point>());
        Assert.True(Host.Log.Contains("knee", LogLevel.Error));
    }

    [Fact]
    public void ToStringCached_gives_member_names_per_type()
    {
        // The repeated call must give the same text once the name is cached. Head and WOODS both
        // have the value 1, so a cache keyed by number alone would mix the two types up.
        Assert.Equal("METAL", Hardness.METAL.ToStringCached());
        Assert.Equal("METAL", Hardness.METAL.ToStringCached());
        Assert.Equal("Head", Point.Head.ToStringCached());
        Assert.Equal("WOODS", Hardness.WOODS.ToStringCached());
    }

    /// <summary>
    /// C# shifts an int by the low five bits of the count, so 33 tests bit 1, 32 tests bit 0 and -1
    /// tests bit 31. With bit 31 the masked result is negative, so it has to be compared with zero
    /// for inequality, not for being greater.
    /// </summary>
    [Theory]
    [InlineData(0b10, 33, true)]   // layer 33 tests bit 1
    [InlineData(0b10, 1, true)]
    [InlineData(0b10, 32, false)]
    [InlineData(unchecked((int)0x80000000), -1, true)]
    [InlineData(unchecked((int)0x80000000), 31, true)]
    [InlineData(0, 5, false)]
    public void Contains_tests_bit_layer_mod_32(int mask, int layer, bool expected)
    {
        Assert.Equal(expected, new LayerMask(mask).Contains(layer));
        Assert.Equal(expected, ExtensionMethods.Contains(mask, layer));
    }

    [Fact]
    public void HighParent_is_the_top_ancestor_or_the_node_itself()
    {
        var root = new GameObject("Root");
        var mid = new GameObject("Mid", root.Transform);
        var leaf = new GameObject("Leaf", mid.Transform);

        Assert.Same(root.Transform, leaf.Transform.HighParent());
        Assert.Same(root.Transform, root.Transform.HighParent());
    }

    [Fact]
    public void MainID_is_distinct_per_object_and_may_be_negative()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        Assert.NotEqual(a.MainID(), b.MainID());
        Assert.Equal(a.InstanceId.ToString(), a.MainID());
        // The text can begin with a minus sign, so whatever reads it back has to accept one.
        Assert.StartsWith("-", a.MainID());
    }

    [Fact]
    public void Random_picks_of_nothing_give_none()
    {
        Assert.Null(new List<string>().PickRandom());
        Assert.Null(Array.Empty<string>().SimplePickRandom());
        // The second list holds what must not be picked again. With "a" excluded nothing is left
        // here, and in the next line only "b" is, so the outcome does not depend on chance.
        Assert.Null(new[] { "a" }.PickNewRandom(new[] { "a" }));
        Assert.Equal("b", new[] { "a", "b" }.PickNewRandom(new[] { "a" }));
    }

    [Fact]
    public void PickRandom_of_a_count_gives_distinct_elements_of_the_source()
    {
        var source = Enumerable.Range(0, 20).ToList();
        var picked = source.PickRandom(5).ToList();
        Assert.Equal(5, picked.Distinct().Count());
        Assert.All(picked, p => Assert.Contains(p, source));
        // Elements are not repeated, so asking for 50 out of 20 gives just the 20 there are.
        Assert.Equal(20, source.PickRandom(50).Count());
    }

    [Fact]
    public void Random_picks_follow_the_games_seed()
    {
        // Each draw runs in a host of its own, disposed before the next one starts, so equal seeds
        // begin from the same state. The 22 picks pass through four helpers, whose order matters
        // because they share one random source.
        static List<int> Draw(int seed)
        {
            using var host = new GameHost(seed: seed);
            var source = Enumerable.Range(0, 100).ToList();
            var picks = new List<int> { source.PickRandom(), source.SimplePickRandom() };
            picks.AddRange(ExtensionMethods.Shuffle(source).Take(10));
            // This overload shuffles in place, so it works on a copy; passing null leaves it to
            // the game's own random source.
            var list = source.ToList();
            list.Shuffle(null);
            picks.AddRange(list.Take(10));
            return picks;
        }

        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    /// <summary>
    /// Swapping "b" and "d" exchanges positions 1 and 3, whichever is named first. If one of them
    /// is missing, nothing moves.
    /// </summary>
    [Theory]
    [InlineData("b", "d", "a,d,c,b")]
    [InlineData("d", "b", "a,d,c,b")]
    [InlineData("b", "x", "a,b,c,d")]   // an element missing from the list: unchanged
    [InlineData("b", "b", "a,b,c,d")]
    public void SwapInList_swaps_two_present_elements(string one, string two, string expected)
    {
        var list = new List<string> { "a", "b", "c", "d" };
        // The swap happens in the list itself, which is also returned so that calls can be
        // chained.
        Assert.Same(list, list.SwapInList(one, two));
        Assert.Equal(expected, string.Join(",", list));
    }
}
