/*
 * Collects destroy requests and carries them out in Flush, which the frame loop calls both before
 * and after a pending scene load. Queue puts undelayed objects in now and delayed ones in later;
 * Flush moves those that are due into now and empties it in batches through DestroyNow. DestroyNow
 * can also be called directly, without the queue.
 */
namespace Ragbox.Engine.Core;

/// <summary>Deferred destruction: objects die at the end of the frame, or when their delay has run out.</summary>
internal sealed class Destroyer
{
    readonly EngineContext ctx;
    readonly List<EngineObject> now = new();
    readonly List<(EngineObject obj, double at)> later = new();
    readonly List<EngineObject> batch = new();

    public Destroyer(EngineContext ctx) => this.ctx = ctx;

    public void Queue(EngineObject obj, float delay)
    {
        if (obj is Transform) { Log.Warning("A transform cannot be destroyed; destroy its object"); return; }
        // Zero, negative, NaN and infinite delays fall through and die at the next Flush.
        if (delay > 0f && float.IsFinite(delay))
        {
            // At time 2 a delay of 0.5 gives 2.5. DestroyQueued stays unset, so a later undelayed
            // request can still come first.
            later.Add((obj, ctx.Time.Time + delay));
            return;
        }
        if (obj.DestroyQueued) return;
        obj.DestroyQueued = true;
        now.Add(obj);
    }

    /// <summary>Runs at the end of the frame.</summary>
    public void Flush()
    {
        double t = ctx.Time.Time;
        for (int i = later.Count - 1; i >= 0; i--)
        {
            if (later[i].at > t) continue;
            var obj = later[i].obj;
            later.RemoveAt(i);
            if (!obj.IsDestroyed && !obj.DestroyQueued) { obj.DestroyQueued = true; now.Add(obj); }
        }
        // Callbacks may destroy more; keep going until nothing is left.
        while (now.Count > 0)
        {
            // Callbacks may add to now, which must not change while it is being enumerated, so a
            // copy is walked.
            batch.Clear();
            batch.AddRange(now);
            now.Clear();
            foreach (var obj in batch) DestroyNow(obj);
        }
        // The dead are kept by nothing once their frame ends.
        batch.Clear();
    }

    public void DestroyNow(EngineObject obj)
    {
        if (obj.IsDestroyed) return;
        switch (obj)
        {
            case GameObject go:
                DestroyTree(go);
                go.Transform.DetachFromParentForDestroy();
                if (!go.Detached) ctx.Scene.RemoveRoot(go);
                break;
            case Component c:
                DestroyComponent(c);
                c.GameObject.RemoveComponent(c);
                break;
            default:
                obj.IsDestroyed = true;
                break;
        }
    }

    void DestroyTree(GameObject go)
    {
        // Marked before the callbacks run, so a nested DestroyNow on this object returns at once.
        go.IsDestroyed = true;
        var children = go.Transform.children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            // A callback may have removed several children, leaving the index past the end.
            if (i >= children.Count) continue;
            var child = children[i].GameObject;
            if (!child.IsDestroyed) DestroyTree(child);
        }
        var comps = go.components;
        for (int i = comps.Count - 1; i >= 0; i--) DestroyComponent(comps[i]);
    }

    void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b is Script s) s.StopAllCoroutines();
            // OnDisable runs while the behaviour is not yet marked destroyed; OnDestroy follows
            // with the mark set, and only if Awake was reached.
            Lifecycle.Disable(b);
            c.IsDestroyed = true;
            if (b.Awoken)
            {
                try { b.InvokeOnDestroy(); }
                catch (Exception e) { Log.Exception(e, b); }
            }
        }
        else c.IsDestroyed = true;
        ctx.NotifyComponentRemoved(c);
    }
}
