/*
 * Pins down the timing, callbacks and pooling of tweens by stepping a GameHost a fixed number of
 * frames and comparing the values with hand-worked ones. A frame advances 1/60 s, so 30 steps are
 * half a second; where a tween must have finished, tests step past its duration to absorb rounding
 * in the summed frame times. Tweens start through the static Tween methods and belong to the
 * current host, which is why a test creates its host first and disposes it at the end. The
 * allocation test drives TweenRunner directly instead of stepping the host.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;

namespace Ragbox.Engine.Tests.Tweening;

public class TweenTests
{
    const float Frame = 1f / 60f;

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndLandsOnTheEndValue(Ease ease)
    {
        // The curve ends are compared to five decimals because some eases are computed with powers
        // or sines that miss 0 and 1 slightly.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);

        using var host = new GameHost();
        float v = 2f;
        Tween.To(() => v, x => v = x, 12f, 0.5f).SetEase(ease);
        // Half a second is 30 frames; the 31st guarantees the end is passed. The value is then
        // compared exactly, so the last write must be the end value itself and not a curve result
        // close to it.
        host.Step(31);
        Assert.Equal(12f, v);
    }

    public static TheoryData<Ease> AllEases() => new(Enum.GetValues<Ease>());

    /// <summary>
    /// The expected values come from the usual curve formulas. InOutCubic in its first half is 4t³,
    /// so 0.25 gives 0.0625; OutQuad is 1 - (1 - t)², so 0.5 gives 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    public void EaseMidpoints(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 5);

    [Fact]
    public void BackAndElasticOvershoot()
    {
        // These curves leave the 0 to 1 range on purpose, so clamping the eased value would break
        // them: InBack pulls back below the start, while OutBack and OutElastic run past the end.
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.8f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }

    [Fact]
    public void DelayWaitsAndTheStartIsReadWhenMovingBegins()
    {
        using var host = new GameHost();
        float v = 0f;
        Tween.To(() => v, x => v = x, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        // After 29 frames the 0.5 s delay is one frame short of over, so the setter must not have
        // changed the value.
        host.Step(29);
        Assert.Equal(0f, v);
        v = 4f; // changed during the delay: the tween starts from here
        host.Step(31);
        // Sixty frames make 1 s, of which 0.5 s was delay, so the move is halfway from 4 to 10: 4
        // + 0.5 × 6 = 7. A start captured at creation would give 5.
        Assert.Equal(7f, v, 3);
        host.Step(31);
        Assert.Equal(10f, v);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBack()
    {
        using var host = new GameHost();
        var t = new GameObject("t").Transform;
        int steps = 0;
        var h = Tween.LocalMove(t, new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnStepComplete(() => steps++);
        host.Step(30);
        Assert.Equal(5f, t.LocalPosition.X, 3);
        host.Step(45);
        Assert.Equal(7.5f, t.LocalPosition.X, 3); // a quarter into the way back
        host.Step(46);
        // Step 121 lies just past the two 1 s loops. An even number of yoyo loops ends at the
        // start position, not at the target.
        Assert.Equal(0f, t.LocalPosition.X);
        Assert.Equal(2, steps);
        Assert.False(h.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 7.5f)]
    [InlineData(LoopType.Yoyo, 2.5f)]
    [InlineData(LoopType.Incremental, 37.5f)]
    public void EndlessLoopsKeepGoing(LoopType type, float expected)
    {
        // Ninety frames are 1.5 s, or 3.75 loops of 0.4 s. Restart shows 0.75 of the way, 7.5;
        // Yoyo is on its fourth, backward pass, 10 - 7.5 = 2.5; Incremental adds three finished
        // loops, 30 + 7.5 = 37.5.
        using var host = new GameHost();
        float v = 0f;
        var h = Tween.To(() => v, x => v = x, 10f, 0.4f).SetEase(Ease.Linear).SetLoops(-1, type);
        host.Step(90); // three and three quarter loops
        Assert.Equal(expected, v, 3);
        Assert.True(h.IsPlaying);
    }

    [Fact]
    public void ScaledTweensFreezeAtTimeScaleZeroAndUnscaledOnesRun()
    {
        using var host = new GameHost();
        var scaled = new GameObject("s").Transform;
        var real = new GameObject("r").Transform;
        Tween.Scale(scaled, 2f, 0.5f);
        bool done = false;
        Tween.Scale(real, 2f, 0.5f).SetUpdate(unscaled: true).OnComplete(() => done = true);
        Time.TimeScale = 0f;
        // Forty frames outlast the 0.5 s duration, so the unscaled tween finishes while the scaled
        // one has not moved at all.
        host.Step(40);
        Assert.Equal(Vector3.One, scaled.LocalScale);
        Assert.Equal(new Vector3(2f), real.LocalScale);
        Assert.True(done);
        Time.TimeScale = 1f;
        host.Step(31);
        Assert.Equal(new Vector3(2f), scaled.LocalScale);
    }

    [Fact]
    public void KillAndCompleteCallTheRightCallbacks()
    {
        using var host = new GameHost();
        var calls = new List<string>();
        float a = 0f, b = 0f, c = 0f;
        var ta = Tween.To(() => a, x => a = x, 1f, 1f).OnComplete(() => calls.Add("a done")).OnKill(() => calls.Add("a killed"));
        var tb = Tween.To(() => b, x => b = x, 1f, 1f).OnComplete(() => calls.Add("b done")).OnKill(() => calls.Add("b killed"));
        Tween.To(() => c, x => c = x, 1f, 0.1f).OnComplete(() => calls.Add("c done")).OnKill(() => calls.Add("c killed"));
        // Ten frames finish the 0.1 s tween by itself and leave the two 1 s tweens about a sixth
        // of the way through.
        host.Step(10);

        ta.Kill();
        tb.Complete();
        // A tween that finishes, by itself or through Complete, raises its complete callback and
        // then its kill callback. Kill raises the kill callback alone and leaves the value where
        // it was.
        Assert.Equal(new[] { "c done", "c killed", "a killed", "b done", "b killed" }, calls);
        Assert.True(a is > 0f and < 1f);
        Assert.Equal(1f, b);
        Assert.False(ta.IsActive);
        // Steps past the original 1 s end, to show that ended tweens raise nothing a second time.
        host.Step(60);
        Assert.Equal(5, calls.Count);
    }

    [Fact]
    public void AStaleHandleCannotTouchTheTweenThatReusedItsSlot()
    {
        using var host = new GameHost();
        float v = 0f, w = 0f;
        var old = Tween.To(() => v, x => v = x, 1f, 0.05f);
        // The 0.05 s tween lasts three frames, so after five its state is back in the pool for the
        // next tween to take.
        host.Step(5);
        Assert.False(old.IsActive);
        var fresh = Tween.To(() => w, x => w = x, 1f, 1f); // made from the recycled state
        old.Kill();
        // Had the old handle reached the new tween, endless looping would carry the value past its
        // end and restart it, so it would not rest at 1 below.
        old.SetLoops(-1);
        Assert.True(fresh.IsActive);
        host.Step(61);
        Assert.Equal(1f, w);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedStopsSilently()
    {
        using var host = new GameHost();
        var go = new GameObject("go");
        var owner = new GameObject("owner");
        float v = 0f;
        int callbacks = 0;
        Tween.Move(go.Transform, new Vector3(5, 0, 0), 1f).OnUpdate(() => { }).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        // A getter and setter pair names no object to watch, so SetTarget ties this tween to the
        // owner's lifetime. The Move above is tied to its transform.
        Tween.To(() => v, x => v = x, 1f, 1f).SetTarget(owner).OnComplete(() => callbacks++).OnKill(() => callbacks++);
        host.Step(10);
        EngineObject.Destroy(go);
        EngineObject.Destroy(owner);
        host.Step(); // destroyed at the end of this frame
        float at = v;
        // Runs well past the 1 s duration. Destroying the target must raise neither the complete
        // nor the kill callback, must freeze the value and must free the runner's entries.
        host.Step(70);
        Assert.Equal(0, callbacks);
        Assert.Equal(at, v);
        Assert.Equal(0, host.Context.GetService<TweenRunner>().ActiveCount);
        Assert.Equal(0, host.Log.WarningCount + host.Log.ErrorCount);
    }

    [Fact]
    public void KillByTargetKillsOnlyThatTargetsTweens()
    {
        using var host = new GameHost();
        var a = new GameObject("a").Transform;
        var b = new GameObject("b").Transform;
        Tween.Move(a, Vector3.One, 1f);
        Tween.Scale(a, 3f, 1f);
        Tween.Move(b, Vector3.One, 1f);
        Assert.True(Tween.IsTweening(a));
        // Kill returns how many tweens it ended: the move and the scale on the first transform,
        // whatever property they animate.
        Assert.Equal(2, Tween.Kill(a));
        Assert.False(Tween.IsTweening(a));
        Assert.True(Tween.IsTweening(b));
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthAndPutsTheScaleBack()
    {
        using var host = new GameHost(seed: 7);
        var t = new GameObject("icon").Transform;
        // Starting from 2 rather than 1 shows that the shake returns to the scale it found, not to
        // a default of one.
        t.LocalScale = new Vector3(2f);
        float widest = 0f;
        Tween.ShakeScale(t, 0.61f, new Vector3(0.35f), vibrato: 12, randomness: 30f)
            .OnUpdate(() => widest = MathF.Max(widest, MathF.Abs(t.LocalScale.X - 2f)));
        host.Step(45);
        Assert.Equal(new Vector3(2f), t.LocalScale);
        // The lower bound proves that the icon really shook; the upper one is the strength plus a
        // little float rounding.
        Assert.InRange(widest, 0.05f, 0.35f + 1e-4f);
    }

    [Fact]
    public void ShakesRepeatWithTheSameSeed()
    {
        // A fresh host per run restarts the random sequence from the same seed, so the two lists
        // of positions must match exactly, frame by frame.
        float[] Run()
        {
            using var host = new GameHost(seed: 3);
            var t = new GameObject("t").Transform;
            Tween.ShakePosition(t, 1f, new Vector3(1f, 1f, 0f));
            var xs = new float[20];
            for (int i = 0; i < xs.Length; i++) { host.Step(); xs[i] = t.LocalPosition.X; }
            return xs;
        }
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void JumpHopsAndLands()
    {
        using var host = new GameHost();
        var t = new GameObject("t").Transform;
        float top = 0f;
        Tween.Jump(t, new Vector3(1.8f, 0, 0), 1.2f, 1, 1f).SetEase(Ease.Linear).OnUpdate(() => top = MathF.Max(top, t.Position.Y));
        host.Step(61);
        // With linear easing the single hop peaks at half time, which is frame 30, so a sampled
        // frame hits the full 1.2 height.
        Assert.Equal(1.2f, top, 3);
        Assert.Equal(new Vector3(1.8f, 0, 0), t.Position);
    }

    [Fact]
    public void RotationTurnsTheShortWayAndIntegersStayWhole()
    {
        using var host = new GameHost();
        var t = new GameObject("t").Transform;
        t.LocalEulerAngles = new Vector3(0, 0, 350);
        Tween.LocalRotate(t, new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        int shown = -1;
        // The getter is fixed at 0, so the tween must work from the start it read and not from the
        // value it last wrote.
        Tween.To(() => 0, x => shown = x, 5, 1f).SetEase(Ease.Linear);
        host.Step(30);
        // From 350 to 10 the short way is 20 degrees through 360, halfway at 0; the long way would
        // be at 180. DeltaAngle accepts a reading just under 360 as well as one just over 0.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.LocalEulerAngles.Z), 2);
        // Halfway from 0 to 5 is 2.5, so either neighbouring whole number is accepted.
        Assert.InRange(shown, 2, 3);
        host.Step(31);
        Assert.Equal(5, shown);
        Assert.Equal(10f, t.LocalEulerAngles.Z, 3);
    }

    [Fact]
    public void SequencePlaysItsPartsOnOneTimeline()
    {
        using var host = new GameHost();
        var t = new GameObject("t").Transform;
        float v = 0f;
        var log = new List<string>();
        // Move and value share 0 to 0.5 s, the gap runs to 1 s, the callback fires there and the
        // way back ends at 1.5 s. The checks fall at 0.25, 0.92, 1.08 and 1.58 s.
        Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .Join(Tween.To(() => v, x => v = x, 1f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add($"call {t.LocalPosition.X}"))
            .Append(Tween.LocalMove(t, new Vector3(0, 0, 0), 0.5f).SetEase(Ease.Linear).OnComplete(() => log.Add("back")))
            .OnComplete(() => log.Add("done"));
        host.Step(15);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        Assert.Equal(0.5f, v, 3);
        host.Step(40);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Empty(log);
        host.Step(10);
        // The logged position is exactly 1, so the first move had written its end value before the
        // callback ran.
        Assert.Equal(new[] { "call 1" }, log);
        host.Step(30);
        Assert.Equal(new[] { "call 1", "back", "done" }, log);
        Assert.Equal(0f, t.LocalPosition.X);
    }

    [Fact]
    public void ALoopingSequenceRestartsItsParts()
    {
        using var host = new GameHost();
        var t = new GameObject("t").Transform;
        int calls = 0;
        var seq = Tween.Sequence()
            .Append(Tween.LocalMove(t, new Vector3(1, 0, 0), 0.5f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);
        // At 0.75 s the second 0.5 s pass is halfway, so the move has started again from 0 and the
        // callback has run once.
        host.Step(45);
        Assert.Equal(0.5f, t.LocalPosition.X, 3);
        Assert.Equal(1, calls);
        host.Step(50);
        Assert.Equal(1f, t.LocalPosition.X);
        Assert.Equal(3, calls);
        Assert.False(seq.IsActive);
    }

    [Fact]
    public void SteadyTweeningDoesNotAllocate()
    {
        using var host = new GameHost();
        var runner = host.Context.GetService<TweenRunner>();
        var t = new GameObject("bullet").Transform;
        void Burst()
        {
            // Two 0.1 s loops take 12 frames, so the 15 updates below finish every tween and
            // return its state to the pool before the next burst.
            for (int i = 0; i < 20; i++) Tween.Move(t, new Vector3(i, 0, 0), 0.1f).SetEase(Ease.OutCubic).SetLoops(2, LoopType.Yoyo);
            Tween.ShakeScale(t, 0.1f, new Vector3(0.2f));
            for (int f = 0; f < 15; f++)
            {
                host.Context.Time.FrameCount++;
                runner.FrameUpdate();
            }
        }
        host.Step();
        Burst(); // grows the pool
        // The counter covers this thread alone, so tests running in parallel do not disturb the
        // measurement.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 10; i++) Burst();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
