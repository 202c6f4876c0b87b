/*
 * Moves behaviours through Awake, OnEnable, Start and OnDisable, using flags on the behaviour to
 * keep repeated calls from running a callback twice. Enable queues a behaviour that has not
 * started; EngineLoop later calls RunStart, which registers it for updates. Callbacks may destroy
 * or deactivate objects, so the state is tested again after them.
 */
namespace Ragbox.Engine.Core;

/// <summary>Activation, enabling and disabling of behaviours, in the engine's order.</summary>
internal static class Lifecycle
{
    public static void Activate(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) Activate(b);
        if (!go.ActiveInHierarchy) return; // a callback deactivated it again
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf && !child.IsDestroyed) Activate(child);
            if (!go.ActiveInHierarchy) return;
        }
    }

    public static void Activate(Component c)
    {
        if (c is Behaviour b) Activate(b);
    }

    static void Activate(Behaviour b)
    {
        if (b.IsDestroyed) return;
        if (!b.Awoken)
        {
            // Set before the call, so a nested activation does not run Awake again.
            b.Awoken = true;
            Guard(b, static x => x.InvokeAwake());
            if (b.IsDestroyed || !b.GameObject.ActiveInHierarchy) return;
        }
        if (b.Enabled) Enable(b);
    }

    public static void Enable(Behaviour b)
    {
        if (b.EnabledActive || b.IsDestroyed) return;
        b.EnabledActive = true;
        Guard(b, static x => x.InvokeOnEnable());
        // OnEnable may have disabled the behaviour again, and then it must not be queued or
        // registered.
        if (!b.EnabledActive) return;
        var ctx = b.GameObject.Context;
        // Once started, it rejoins the update lists directly; Start is not repeated.
        if (b.Started) ctx.Register(b);
        else if (!b.StartQueued) { b.StartQueued = true; ctx.StartQueue.Add(b); }
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnabledActive) return;
        b.EnabledActive = false;
        b.GameObject.Context.Unregister(b);
        Guard(b, static x => x.InvokeOnDisable());
    }

    public static void Deactivate(GameObject go)
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b) continue;
            // Stopped even on a disabled script; Disable by itself leaves coroutines running.
            if (b is Script s) s.StopAllCoroutines();
            Disable(b);
        }
        var children = go.Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].GameObject;
            if (child.ActiveSelf) Deactivate(child);
        }
    }

    public static void RunStart(Behaviour b)
    {
        // Cleared even when Start is skipped, so a later Enable can queue it again.
        b.StartQueued = false;
        if (b.Started || b.IsDestroyed || !b.EnabledActive) return;
        b.Started = true;
        Guard(b, static x => x.InvokeStart());
        if (b.EnabledActive && !b.IsDestroyed) b.GameObject.Context.Register(b);
    }

    static void Guard(Behaviour b, Action<Behaviour> call)
    {
        // An exception is logged against the behaviour, so the rest of the tree still gets its
        // callbacks.
        try { call(b); }
        catch (Exception e) { Log.Exception(e, b); }
    }
}
