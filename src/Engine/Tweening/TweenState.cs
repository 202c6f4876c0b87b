/*
 * Plays one tween as a function of elapsed time. Goto turns a time into a loop index and a
 * fraction p, calls Capture the first time the delay has passed, and has ApplyAt ease p and write
 * the value. For a sequence ApplyAt reaches the children through GotoNested, which calls Goto
 * again. Reset comes before each use, and target, getter and end value must be set before Capture
 * reads them.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tweening;

/// <summary>
/// One tween's data and playback, recycled by the runner. Playback is a function of elapsed time,
/// so a sequence can drive its children to any point of its timeline.
/// </summary>
internal sealed class TweenState
{
    public readonly TweenRunner Runner;
    /// <summary>
    /// Raised by the runner on recycling, so a Tweener holding the old number stops matching. Reset
    /// leaves it alone.
    /// </summary>
    public int Generation;
    public bool Killed, Paused, Started, Pooled;
    public int CreatedFrame;

    public TweenKind Kind;
    public object? Target;
    public Transform? Transform;
    public Delegate? Getter, Setter;
    public Vector4 EndValue;
    Vector4 from, to;

    public float Duration, Delay, Elapsed;
    public int Loops;
    public LoopType LoopType;
    public Ease Ease;
    public bool Unscaled;
    /// <summary>
    /// -1 until a loop has played, int.MaxValue once the end was reported.
    /// </summary>
    int lastLoop;

    public Action? OnUpdate, OnComplete, OnKill, OnStepComplete;

    public Vector3 Strength;
    public int Vibrato;
    public float Randomness, JumpPower;
    public bool FadeOut;
    public int JumpCount;
    Vector3[] shakePoints = Array.Empty<Vector3>();
    int shakeCount;

    public readonly List<TweenState> Children = new();
    /// <summary>
    /// While set, the runner's frame loop skips this tween and leaves its playback to the sequence.
    /// </summary>
    public TweenState? Parent;
    public float InsertAt, SequenceEnd, LastInsert;
    /// <summary>
    /// Time GotoNested last played to; negative infinity means not yet in this pass of the
    /// sequence.
    /// </summary>
    float lastLocal;

    public TweenState(TweenRunner runner) => Runner = runner;

    /// <summary>Gives the shake's points back to the runner, for whichever tween shakes next.</summary>
    public void ReleasePoints()
    {
        if (shakePoints.Length > 0) Runner.ReturnPoints(shakePoints);
        shakePoints = Array.Empty<Vector3>();
    }

    public void Reset(TweenKind kind, float duration)
    {
        Killed = Paused = Started = false;
        Kind = kind;
        Target = null;
        Transform = null;
        Getter = Setter = null;
        EndValue = from = to = Vector4.Zero;
        Duration = duration;
        Delay = Elapsed = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        // Shakes keep their own rhythm and sequences their children's eases.
        Ease = kind is TweenKind.ShakePosition or TweenKind.ShakeScale or TweenKind.Sequence ? Ease.Linear : Ease.OutQuad;
        Unscaled = false;
        lastLoop = -1;
        OnUpdate = OnComplete = OnKill = OnStepComplete = null;
        Children.Clear();
        Parent = null;
        InsertAt = SequenceEnd = LastInsert = 0f;
        lastLocal = float.NegativeInfinity;
    }

    public float LoopDuration => Kind == TweenKind.Sequence ? SequenceEnd : Duration;

    /// <summary>Delay plus every loop; infinite for endless loops.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Delay + LoopDuration * Loops;

    public bool TargetGone =>
        (Target is EngineObject o && o.IsDestroyed) || (Transform != null && Transform.IsDestroyed);

    /// <summary>Plays to <paramref name="time"/> seconds after creation; true once the last loop has ended.</summary>
    public bool Goto(float time)
    {
        if (time < Delay)
        {
            // A sequence rewinding past a child's start shows the child's start value.
            if (Started) ApplyAt(0, 0f);
            return false;
        }
        if (!Started)
        {
            Started = true;
            // Read here rather than at creation, so the tween starts from the value in place when
            // its delay ends.
            Capture();
        }
        float len = LoopDuration;
        float local = time - Delay;
        int loop;
        float p;
        bool done;
        // A tween without length ends at once, even with endless loops, which also avoids dividing
        // by zero.
        if (len <= 0f)
        {
            loop = 0;
            p = 1f;
            done = true;
        }
        else
        {
            // With len 2 and Loops 3, local 5 gives loop 2 at p 0.5; local 6 gives whole 3, so
            // done, loop 2 at p 1. The cap keeps loop below int.MaxValue, the ended mark in
            // lastLoop.
            double whole = Math.Floor(local / (double)len);
            done = Loops >= 0 && whole >= Loops;
            loop = done ? Loops - 1 : (int)Math.Min(whole, int.MaxValue - 1);
            p = done ? 1f : (float)(local / (double)len - whole);
        }
        // Odd loops run backwards, so two yoyo loops end at the start value.
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) p = 1f - p;
        // A frame that crosses several loops reports a single step here. A sequence first settles
        // its children at the old loop's end, before the new loop moves them.
        if (lastLoop >= 0 && loop > lastLoop)
        {
            if (Kind == TweenKind.Sequence) EndSequenceLoop(lastLoop);
            OnStepComplete?.Invoke();
        }
        ApplyAt(loop, p);
        // The mark reports the end once, however often Goto is called past it. Landing short of
        // the end again clears it, so a looping sequence's child reports anew.
        if (done && lastLoop != int.MaxValue)
        {
            lastLoop = int.MaxValue;
            OnStepComplete?.Invoke();
        }
        else if (!done) lastLoop = loop;
        return done;
    }

    /// <summary>Jumps to the end: of the last loop, or of the current one when the loops never end.</summary>
    public void GotoEnd()
    {
        if (Loops >= 0 || LoopDuration <= 0f)
        {
            Goto(float.MaxValue);
            return;
        }
        if (!Started)
        {
            Started = true;
            Capture();
        }
        int loop = Math.Max(lastLoop, 0);
        ApplyAt(loop, LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : 1f);
    }

    /// <summary>Plays a sequence child to <paramref name="time"/> seconds after its insertion point.</summary>
    public void GotoNested(float time)
    {
        if (Killed) return;
        if (TargetGone) { Killed = true; return; }
        float total = TotalDuration;
        // Clamping makes later times past the end equal lastLocal, so a finished child returns
        // early and stops writing: with total 2, both 2.5 and 3 become 2.
        if (time > total) time = total;
        if (time == lastLocal) return;
        float previous = lastLocal;
        lastLocal = time;
        if (time < 0f && !Started) return;
        Goto(time);
        if (Started) OnUpdate?.Invoke();
        // Fires on crossing the end only. A zero-length callback at local 0 passes too, since
        // previous is negative infinity, below its total of 0.
        if (previous < total && time >= total) OnComplete?.Invoke();
    }

    void EndSequenceLoop(int loop)
    {
        // Covers children a long frame jumped over: going from 3.8 to 4.1 in a 4 second loop still
        // finishes one that ends at 4.
        ApplySequence(LoopType == LoopType.Yoyo && (loop & 1) == 1 ? 0f : SequenceEnd);
        // Forgetting the times lets each child play and complete again in the next loop.
        for (int i = 0; i < Children.Count; i++) Children[i].lastLocal = float.NegativeInfinity;
    }

    void ApplySequence(float time)
    {
        for (int i = 0; i < Children.Count; i++) Children[i].GotoNested(time - Children[i].InsertAt);
    }

    void Capture()
    {
        to = EndValue;
        switch (Kind)
        {
            case TweenKind.Float: from.X = ((Func<float>)Getter!)(); break;
            case TweenKind.Int: from.X = ((Func<int>)Getter!)(); break;
            case TweenKind.Vector2: from = new Vector4(((Func<Vector2>)Getter!)(), 0f, 0f); break;
            case TweenKind.Vector3: from = new Vector4(((Func<Vector3>)Getter!)(), 0f); break;
            case TweenKind.Color: from = ToVector(((Func<Color>)Getter!)()); break;
            case TweenKind.Alpha: from.X = ((Func<Color>)Getter!)().A; break;
            case TweenKind.Position:
            case TweenKind.Jump: from = new Vector4(Transform!.Position, 0f); break;
            case TweenKind.LocalPosition: from = new Vector4(Transform!.LocalPosition, 0f); break;
            case TweenKind.Scale: from = new Vector4(Transform!.LocalScale, 0f); break;
            case TweenKind.Rotation: CaptureRotation(Transform!.EulerAngles); break;
            case TweenKind.LocalRotation: CaptureRotation(Transform!.LocalEulerAngles); break;
            case TweenKind.ShakePosition:
            case TweenKind.ShakeScale:
                var rest = Kind == TweenKind.ShakePosition ? Transform!.LocalPosition : Transform!.LocalScale;
                from = to = new Vector4(rest, 0f);
                if (shakePoints.Length == 0) shakePoints = Runner.RentPoints();
                // Passed by ref, so Build may swap in another array; the count it returns goes
                // with the array to ShakePath.At.
                shakeCount = ShakePath.Build(ref shakePoints, Runner.Context.Random, Duration, Strength, Vibrato, Randomness, FadeOut);
                break;
        }
    }

    // Each axis turns the short way round, as a hand would.
    void CaptureRotation(Vector3 current)
    {
        from = new Vector4(current, 0f);
        // From 350 to 10 the delta is 20, so the end becomes 370 and the blend passes through 360
        // instead of turning back.
        to = new Vector4(
            current.X + Mathf.DeltaAngle(current.X, EndValue.X),
            current.Y + Mathf.DeltaAngle(current.Y, EndValue.Y),
            current.Z + Mathf.DeltaAngle(current.Z, EndValue.Z), 0f);
    }

    void ApplyAt(int loop, float p)
    {
        if (Kind == TweenKind.Sequence) { ApplySequence(Easing.Evaluate(Ease, p) * SequenceEnd); return; }
        if (Kind == TweenKind.Callback) return;
        float e = Easing.Evaluate(Ease, p);
        var change = to - from;
        var v = from + change * e;
        // From 0 to 10, halfway through loop 2 with a linear ease gives 5 + 20 = 25.
        if (LoopType == LoopType.Incremental) v += change * loop;
        switch (Kind)
        {
            case TweenKind.Float: ((Action<float>)Setter!)(v.X); break;
            // Rounds to the nearest whole number, halves to even: 2.5 writes 2.
            case TweenKind.Int: ((Action<int>)Setter!)((int)MathF.Round(v.X)); break;
            case TweenKind.Vector2: ((Action<Vector2>)Setter!)(new Vector2(v.X, v.Y)); break;
            case TweenKind.Vector3: ((Action<Vector3>)Setter!)(Xyz(v)); break;
            case TweenKind.Color: ((Action<Color>)Setter!)(new Color(v.X, v.Y, v.Z, v.W)); break;
            // The colour is read again on each write, so red, green and blue changed elsewhere
            // meanwhile are kept.
            case TweenKind.Alpha: ((Action<Color>)Setter!)(((Func<Color>)Getter!)() with { A = v.X }); break;
            case TweenKind.Position: Transform!.Position = Xyz(v); break;
            case TweenKind.LocalPosition: Transform!.LocalPosition = Xyz(v); break;
            case TweenKind.Scale: Transform!.LocalScale = Xyz(v); break;
            case TweenKind.Rotation: Transform!.EulerAngles = Xyz(v); break;
            case TweenKind.LocalRotation: Transform!.LocalEulerAngles = Xyz(v); break;
            case TweenKind.ShakePosition: Transform!.LocalPosition = Xyz(from) + ShakePath.At(shakePoints, shakeCount, e); break;
            case TweenKind.ShakeScale: Transform!.LocalScale = Xyz(from) + ShakePath.At(shakePoints, shakeCount, e); break;
            case TweenKind.Jump:
                // With JumpCount 2 and e 0.25, f is 0.5 and the arc adds the full JumpPower; at
                // whole hops f is 0, back on the straight path.
                float hops = e * JumpCount;
                float f = hops - MathF.Floor(hops);
                v.Y += 4f * f * (1f - f) * JumpPower;
                Transform!.Position = Xyz(v);
                break;
        }
    }

    static Vector3 Xyz(Vector4 v) => new(v.X, v.Y, v.Z);
    public static Vector4 ToVector(Color c) => new(c.R, c.G, c.B, c.A);
}
