using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tweening;

/// <summary>
/// Plays the tweens of one game, once per frame after the coroutines. Tween states are recycled, so
/// a game that keeps starting tweens allocates nothing once the pool has grown to its need.
/// A tween starts moving in the frame after the one that made it.
/// </summary>
public sealed class TweenRunner : IFrameSystem
{
    readonly List<TweenState> active = new();
    readonly Stack<TweenState> pool = new();
    readonly Stack<Vector3[]> shakePoints = new();

    public TweenRunner() => Context = EngineContext.Current;

    internal EngineContext Context { get; }

    public int Order => 0;

    /// <summary>Tweens playing or waiting, sequence children not counted.</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var s in active)
                if (!s.Killed && s.Parent == null) n++;
            return n;
        }
    }

    internal TweenState Create(TweenKind kind, float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
        {
            Log.Warning($"Tween duration {duration} is not a length of time; 0 used");
            duration = 0f;
        }
        var s = pool.Count > 0 ? pool.Pop() : new TweenState(this);
        s.Reset(kind, duration);
        s.Pooled = false;
        s.CreatedFrame = Context.Time.FrameCount;
        active.Add(s);
        return s;
    }

    public void FrameUpdate()
    {
        var time = Context.Time;
        int frame = time.FrameCount;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        // Tweens made by callbacks join the end of the list and wait for the next frame.
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Killed || s.Parent != null || s.Paused || s.CreatedFrame == frame) continue;
            Step(s, s.Unscaled ? unscaled : scaled);
        }
        int kept = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var s = active[i];
            if (s.Pooled || s.Parent != null) continue; // recycled with, or played by, its sequence
            if (s.Killed) { Recycle(s); continue; }
            active[kept++] = s;
        }
        active.RemoveRange(kept, active.Count - kept);
    }

    static void Step(TweenState s, float dt)
    {
        try
        {
            // What the tween moves is gone: stop without a word or a callback.
            if (s.TargetGone) { s.Killed = true; return; }
            if (dt <= 0f) return;
            s.Elapsed += dt;
            bool done = s.Goto(s.Elapsed);
            if (s.Started) s.OnUpdate?.Invoke();
            if (done && !s.Killed) Finish(s, complete: true);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            s.Killed = true;
        }
    }

    internal static void Kill(TweenState s, bool complete)
    {
        if (s.Killed) return;
        if (complete)
        {
            try
            {
                if (s.TargetGone) { s.Killed = true; return; }
                s.GotoEnd();
                s.OnUpdate?.Invoke();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                s.Killed = true;
                return;
            }
        }
        Finish(s, complete);
    }

    static void Finish(TweenState s, bool complete)
    {
        s.Killed = true;
        try
        {
            if (complete) s.OnComplete?.Invoke();
            s.OnKill?.Invoke();
        }
        catch (Exception e) { Log.Exception(e); }
    }

    /// <summary>Kills every tween (and sequence child) whose target is <paramref name="target"/>; gives how many.</summary>
    public int KillTarget(object target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++) n += KillTarget(active[i], target, complete);
        return n;
    }

    static int KillTarget(TweenState s, object target, bool complete)
    {
        if (s.Killed) return 0;
        if (ReferenceEquals(s.Target, target) || ReferenceEquals(s.Transform, target))
        {
            Kill(s, complete);
            return 1;
        }
        int n = 0;
        for (int i = 0; i < s.Children.Count; i++) n += KillTarget(s.Children[i], target, complete);
        return n;
    }

    public bool IsTweening(object target)
    {
        foreach (var s in active)
            if (!s.Killed && s.Parent == null && Uses(s, target)) return true;
        return false;
    }

    static bool Uses(TweenState s, object target)
    {
        if (s.Killed) return false;
        if (ReferenceEquals(s.Target, target) || ReferenceEquals(s.Transform, target)) return true;
        foreach (var c in s.Children)
            if (Uses(c, target)) return true;
        return false;
    }

    public void KillAll(bool complete = false)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].Parent == null) Kill(active[i], complete);
    }

    // Shake paths live apart from the tweens so any recycled tween can shake without a new array.
    internal Vector3[] RentPoints() => shakePoints.Count > 0 ? shakePoints.Pop() : Array.Empty<Vector3>();

    internal void ReturnPoints(Vector3[] points) => shakePoints.Push(points);

    void Recycle(TweenState s)
    {
        if (s.Pooled) return;
        foreach (var child in s.Children)
        {
            child.Parent = null;
            child.Killed = true;
            Recycle(child);
        }
        s.ReleasePoints();
        s.Generation++;
        s.Reset(TweenKind.Callback, 0f);
        s.Killed = true;
        s.Pooled = true;
        pool.Push(s);
    }
}
