/*
 * Checks when coroutines resume, and what ends them early, by stepping a GameHost and reading the
 * words a Runner script appends to its list. Each wait in Waits ends under a different condition,
 * so changing Time.TimeScale between steps shows which clock it follows.
 */
using System.Collections;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Core;

public class CoroutineTests
{
    sealed class Runner : Script
    {
        public readonly List<string> Log = new();

        public IEnumerator Waits()
        {
            Log.Add("begin");
            yield return null;
            Log.Add("next-frame");
            yield return new WaitForSeconds(1f);
            Log.Add("scaled");
            yield return new WaitForSecondsRealtime(1f);
            Log.Add("real");
            // Yielding another enumerator runs it to its end before this one goes on.
            yield return Nested();
            Log.Add("after-nested");
        }

        IEnumerator Nested()
        {
            yield return new WaitForFixedUpdate();
            Log.Add("nested");
        }
    }

    [Fact]
    public void ScaledWaitsFreezeAtTimeScaleZeroButRealtimeWaitsRun()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        r.StartCoroutine(r.Waits());
        // StartCoroutine runs the body up to its first yield straight away, before any frame is
        // stepped.
        Assert.Equal(new[] { "begin" }, r.Log);
        host.Step();
        Assert.Equal("next-frame", r.Log[^1]);

        Time.TimeScale = 0f;
        // Two seconds' worth of frames add nothing to a scaled wait while the time scale is 0.
        host.Step(120);
        Assert.Equal("next-frame", r.Log[^1]);

        Time.TimeScale = 1f;
        // One second is 60 frames; the extra one allows for rounding in the summed frame times.
        host.Step(61);
        Assert.Equal("scaled", r.Log[^1]);

        Time.TimeScale = 0f;
        host.Step(61);
        Assert.Equal("real", r.Log[^1]);

        // Waiting for a fixed update never ends while no physics step runs.
        host.Step(10);
        Assert.Equal("real", r.Log[^1]);
        Time.TimeScale = 1f;
        host.Step(2);
        Assert.Equal(new[] { "begin", "next-frame", "scaled", "real", "nested", "after-nested" }, r.Log);
    }

    [Fact]
    public void DeactivatingTheOwnerStopsItsCoroutines()
    {
        using var host = new GameHost();
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(r.Waits());
        r.GameObject.SetActive(false);
        Assert.True(co.IsDone);
        r.GameObject.SetActive(true);
        // Reactivating the owner does not revive the coroutine: five seconds of frames add no
        // further word.
        host.Step(300);
        Assert.Equal(new[] { "begin" }, r.Log);
    }

    [Fact]
    public void ThrowingCoroutineIsLoggedAndStopped()
    {
        using var host = new GameHost();
        Ragbox.Engine.Core.Log.ConsoleEnabled = false;
        var r = new GameObject("r").AddComponent<Runner>();
        var co = r.StartCoroutine(Throws());
        // The first resume after the yield throws. The host must survive it and the later steps,
        // and log the error once rather than every frame.
        host.Step(3);
        Assert.True(co.IsDone);
        Assert.Equal(1, host.Log.ErrorCount);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }
    }
}
