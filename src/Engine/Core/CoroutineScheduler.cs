/*
 * Runs coroutines as stacks of enumerators, with the innermost routine on top. Start runs a
 * coroutine at once up to its first wait; later, Resume is called with a moment of the frame, asks
 * IsDue about each coroutine and passes the due ones to Advance. Advance steps the top enumerator
 * until it yields something to wait for, and records that wait on the coroutine for IsDue to read.
 */
using System.Collections;
using Ragbox.Engine.Scenes;

namespace Ragbox.Engine.Core;

/// <summary>Resumes coroutines at their moments in the frame.</summary>
internal sealed class CoroutineScheduler
{
    readonly EngineContext ctx;
    readonly List<Coroutine> running = new();

    public CoroutineScheduler(EngineContext ctx) => this.ctx = ctx;

    public int Count => running.Count;

    /// <summary>
    /// A coroutine that ends during this first run stays in the list, and in Count, until the next
    /// Resume clears it.
    /// </summary>
    public void Start(Coroutine co)
    {
        running.Add(co);
        Advance(co);
    }

    /// <summary>Resumes the coroutines that wait for the given moment and are due.</summary>
    public void Resume(CoroutineWait moment)
    {
        // The count is taken up front, so coroutines started during the pass are not resumed in
        // it; the second bound covers a list that shrinks meanwhile.
        int n = running.Count;
        for (int i = 0; i < n && i < running.Count; i++)
        {
            var co = running[i];
            if (co.IsDone || !IsDue(co, moment)) continue;
            Advance(co);
        }
        // Finished entries are removed after the loop so that indexes stay valid while it runs.
        running.RemoveAll(static c => c.IsDone);
    }

    bool IsDue(Coroutine co, CoroutineWait moment)
    {
        var t = ctx.Time;
        switch (co.Wait)
        {
            case CoroutineWait.FixedUpdate: return moment == CoroutineWait.FixedUpdate;
            case CoroutineWait.EndOfFrame: return moment == CoroutineWait.EndOfFrame;
        }
        // The remaining waits are polled at the NextFrame moment, so a time or predicate met
        // earlier in the frame is noticed there.
        if (moment != CoroutineWait.NextFrame) return false;
        switch (co.Wait)
        {
            // Strictly greater: a yield in frame 10 resumes in frame 11 at the earliest, even if
            // this moment comes again in frame 10.
            case CoroutineWait.NextFrame: return t.FrameCount > co.YieldFrame;
            case CoroutineWait.ScaledTime: return t.Time >= co.WakeAt;
            case CoroutineWait.RealTime: return t.UnscaledTime >= co.WakeAt;
            case CoroutineWait.Until: return Check(co, ((WaitUntil)co.WaitObject!).Predicate, expected: true);
            case CoroutineWait.While: return Check(co, ((WaitWhile)co.WaitObject!).Predicate, expected: false);
            case CoroutineWait.Operation: return ((AsyncOperation)co.WaitObject!).IsDone;
            case CoroutineWait.Coroutine: return ((Coroutine)co.WaitObject!).IsDone;
            default: return true;
        }
    }

    static bool Check(Coroutine co, Func<bool> predicate, bool expected)
    {
        try { return predicate() == expected; }
        catch (Exception e)
        {
            Log.Exception(e, co.Owner);
            // A throwing predicate ends the coroutine; otherwise it would throw again on each
            // poll.
            co.Finish();
            return false;
        }
    }

    void Advance(Coroutine co)
    {
        var t = ctx.Time;
        while (!co.IsDone)
        {
            if (co.Owner.IsDestroyed) { co.Finish(); return; }
            var top = co.Stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, co.Owner);
                co.Finish();
                return;
            }
            // Finish has emptied the stack by now, so going on to Pop would throw.
            if (co.IsDone) return; // stopped from inside
            if (!moved)
            {
                // The parent routine continues in this same call, so finishing a nested one costs
                // no frame.
                co.Stack.Pop();
                if (co.Stack.Count == 0) { co.Finish(); return; }
                continue;
            }
            co.WaitObject = null;
            switch (top.Current)
            {
                case null:
                    co.Wait = CoroutineWait.NextFrame;
                    co.YieldFrame = t.FrameCount;
                    return;
                case WaitForSeconds w:
                    co.Wait = CoroutineWait.ScaledTime;
                    // With Time at 10 and 0.5 seconds, it resumes at the first poll where Time is
                    // at least 10.5.
                    co.WakeAt = t.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    co.Wait = CoroutineWait.RealTime;
                    co.WakeAt = t.UnscaledTime + w.Seconds;
                    return;
                case WaitUntil w:
                    co.Wait = CoroutineWait.Until;
                    co.WaitObject = w;
                    return;
                case WaitWhile w:
                    co.Wait = CoroutineWait.While;
                    co.WaitObject = w;
                    return;
                case WaitForFixedUpdate:
                    co.Wait = CoroutineWait.FixedUpdate;
                    return;
                case WaitForEndOfFrame:
                    co.Wait = CoroutineWait.EndOfFrame;
                    return;
                case AsyncOperation op:
                    // An operation already done is stepped past at once, without waiting a frame.
                    if (op.IsDone) continue;
                    co.Wait = CoroutineWait.Operation;
                    co.WaitObject = op;
                    return;
                case Coroutine other:
                    if (other.IsDone) continue;
                    co.Wait = CoroutineWait.Coroutine;
                    co.WaitObject = other;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                // An unrecognised value, such as a number, waits one frame just as null does.
                default:
                    co.Wait = CoroutineWait.NextFrame;
                    co.YieldFrame = t.FrameCount;
                    return;
            }
        }
    }
}
