using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tweening;

/// <summary>
/// A handle to a tween or sequence. Tweens are recycled, so a handle kept after its tween ended simply
/// reads as inactive and ignores every call; <c>default</c> is such a handle. Options return the
/// handle, so they chain; set them in the frame the tween is made, before it starts moving.
/// </summary>
public readonly struct Tweener : IEquatable<Tweener>
{
    readonly TweenState? state;
    readonly int generation;

    internal Tweener(TweenState state)
    {
        this.state = state;
        generation = state.Generation;
    }

    TweenState? Live => state != null && state.Generation == generation && !state.Killed ? state : null;

    /// <summary>Not yet ended or killed.</summary>
    public bool IsActive => Live != null;

    /// <summary>Active and not paused.</summary>
    public bool IsPlaying => Live is { Paused: false };

    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.LoopDuration ?? 0f;

    /// <summary>Seconds played since creation, the delay included.</summary>
    public float Elapsed => Live?.Elapsed ?? 0f;

    public Tweener SetEase(Ease ease) => Edit(ease, static (s, v) => s.Ease = v);

    /// <summary>Seconds to wait before the first loop.</summary>
    public Tweener SetDelay(float seconds) =>
        Edit(float.IsFinite(seconds) && seconds > 0f ? seconds : 0f, static (s, v) => s.Delay = v);

    /// <param name="count">How many times to play; -1 plays for ever.</param>
    public Tweener SetLoops(int count, LoopType type = LoopType.Restart) =>
        Edit((count < 0 ? -1 : Math.Max(count, 1), type), static (s, v) => (s.Loops, s.LoopType) = v);

    /// <summary>True plays on real time, so the tween runs while the game is paused.</summary>
    public Tweener SetUpdate(bool unscaled) => Edit(unscaled, static (s, v) => s.Unscaled = v);

    /// <summary>What <see cref="Tween.Kill(object, bool)"/> finds the tween by; a destroyed engine object stops it.</summary>
    public Tweener SetTarget(object? target) => Edit(target, static (s, v) => s.Target = v);

    /// <summary>After every change of the value.</summary>
    public Tweener OnUpdate(Action? callback) => Edit(callback, static (s, v) => s.OnUpdate = v);

    /// <summary>When the last loop ends, or <see cref="Complete"/> is called.</summary>
    public Tweener OnComplete(Action? callback) => Edit(callback, static (s, v) => s.OnComplete = v);

    /// <summary>At the end of every loop.</summary>
    public Tweener OnStepComplete(Action? callback) => Edit(callback, static (s, v) => s.OnStepComplete = v);

    /// <summary>When the tween ends for any reason but its target being destroyed.</summary>
    public Tweener OnKill(Action? callback) => Edit(callback, static (s, v) => s.OnKill = v);

    public Tweener Pause() => Edit(true, static (s, v) => s.Paused = v);

    public Tweener Play() => Edit(false, static (s, v) => s.Paused = v);

    // Static lambdas and a value argument: changing an option allocates nothing.
    Tweener Edit<T>(T value, Action<TweenState, T> apply)
    {
        if (Live is { } s) apply(s, value);
        return this;
    }

    /// <summary>Stops the tween where it is, or first jumps it to its end when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        if (Live is { } s) TweenRunner.Kill(s, complete);
    }

    /// <summary>Jumps to the end (of the current loop when loops are endless), calls the callbacks and ends.</summary>
    public void Complete() => Kill(complete: true);

    // Sequences.

    /// <summary>Adds a tween after everything in the sequence so far.</summary>
    public Tweener Append(Tweener tween) => Insert(Live?.SequenceEnd ?? 0f, tween);

    /// <summary>Adds a tween at the start time of the one added last.</summary>
    public Tweener Join(Tweener tween) => Insert(Live?.LastInsert ?? 0f, tween);

    /// <summary>Adds a tween at <paramref name="seconds"/> into the sequence.</summary>
    public Tweener Insert(float seconds, Tweener tween)
    {
        var seq = AsOpenSequence();
        var child = tween.Live;
        if (seq == null || child == null) return this;
        if (child == seq || child.Parent != null || child.Started)
        {
            Log.Warning("A tween that already plays, or belongs to a sequence, cannot join another");
            return this;
        }
        if (child.Loops < 0)
        {
            Log.Warning("An endless tween inside a sequence plays once");
            child.Loops = 1;
        }
        float at = float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;
        child.Parent = seq;
        child.InsertAt = at;
        seq.LastInsert = at;
        seq.SequenceEnd = MathF.Max(seq.SequenceEnd, at + child.TotalDuration);
        seq.Children.Add(child);
        return this;
    }

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end of the sequence.</summary>
    public Tweener AppendInterval(float seconds)
    {
        if (AsOpenSequence() is { } seq && float.IsFinite(seconds) && seconds > 0f) seq.SequenceEnd += seconds;
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the sequence reaches its current end.</summary>
    public Tweener AppendCallback(Action callback)
    {
        if (AsOpenSequence() is not { } seq) return this;
        var call = seq.Runner.Create(TweenKind.Callback, 0f);
        call.OnComplete = callback;
        return Append(new Tweener(call));
    }

    TweenState? AsOpenSequence()
    {
        var s = Live;
        if (s == null) return null;
        if (s.Kind != TweenKind.Sequence) { Log.Warning("Only a sequence takes other tweens"); return null; }
        if (s.Started) { Log.Warning("A sequence that already plays takes no more tweens"); return null; }
        return s;
    }

    public bool Equals(Tweener other) => state == other.state && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tweener t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(state, generation);
    public static bool operator ==(Tweener a, Tweener b) => a.Equals(b);
    public static bool operator !=(Tweener a, Tweener b) => !a.Equals(b);
}
