/*
 * Checks that a PerGame value held in a static field is separate for each running game. The
 * current game is the latest GameHost on the thread, and disposing it makes the enclosing one
 * current again, so the tests nest hosts, follow one with another and run several on threads.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Core;

public class PerGameTests
{
    /// <summary>
    /// Both fields are shared by all tests and threads here; only the current host keeps their
    /// values apart.
    /// </summary>
    static readonly PerGame<GameObject> held = new();
    static readonly PerGame<int> counter = new();

    [Fact]
    public void EachGameStartsFromTheDefaultAndGetsItsOwnValueBack()
    {
        using (new GameHost())
        {
            held.Value = new GameObject("first");
            counter.Value += 3;
            using (new GameHost())
            {
                Assert.Null(held.Value);
                Assert.Equal(0, counter.Value);
                counter.Value = 7;
            }
            // The inner game ended and this one is current again, with what it had.
            Assert.Equal("first", held.Value!.Name);
            Assert.Equal(3, counter.Value);
        }
        using (new GameHost())
        {
            Assert.Null(held.Value);
            Assert.Equal(0, counter.Value);
        }
    }

    [Fact]
    public void GamesOnOtherThreadsNeverSeeEachOthersValues()
    {
        const int Games = 8, Rounds = 2000;
        var failures = 0;
        var threads = new Thread[Games];
        for (int g = 0; g < Games; g++)
        {
            // The lambda captures variables, not values, and g changes as the loop runs, so each
            // thread needs its own copy.
            int own = g + 1;
            threads[g] = new Thread(() =>
            {
                using var host = new GameHost();
                for (int i = 0; i < Rounds; i++)
                {
                    ref int value = ref counter.Value;
                    // Before round i the value must be own * i: the thread with own = 3 sees 0, 3,
                    // 6. Mismatches are counted because an assertion thrown on a plain thread
                    // would end the process.
                    if (value != own * i) Interlocked.Increment(ref failures);
                    value += own;
                }
            });
            threads[g].Start();
        }
        foreach (var t in threads) t.Join();
        Assert.Equal(0, failures);
    }

    [Fact]
    public void TheValueCanBeHandedOnByReference()
    {
        using var host = new GameHost();
        // The reference points at the stored value itself, so both increments last; a copy would
        // leave 0.
        Bump(ref counter.Value);
        Bump(ref counter.Value);
        Assert.Equal(2, counter.Value);
    }

    static void Bump(ref int value) => value++;
}
