/*
 * Holds the state of one game and connects the parts that work on it. Lifecycle puts enabled
 * behaviours in StartQueue and, once started, in the update lists, which EngineLoop walks in its
 * frame order. GetService makes services on demand and hooks them up by the interfaces they
 * implement: frame systems run once per frame, observers hear of component, hierarchy and layer
 * changes. EngineLoop.Step makes its context current for the frame and then puts the earlier one
 * back.
 */
using Ragbox.Engine.Assets;
using Ragbox.Engine.Input;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Scenes;

namespace Ragbox.Engine.Core;

/// <summary>
/// All state of one running game. The static facades read the current context, which is per thread,
/// so independent games (tests) can run side by side.
/// </summary>
public sealed class EngineContext : IDisposable
{
    [ThreadStatic] static EngineContext? current;

    readonly Dictionary<Type, object> services = new();
    readonly List<IFrameSystem> frameSystems = new();
    readonly List<IComponentObserver> observers = new();
    /// <summary>
    /// Shared by the contexts of the process: an index means the same slot in each, while the
    /// values live in that context's statics array.
    /// </summary>
    static int staticCount;
    object?[] statics = [];

    public EngineContext()
    {
        Time = new TimeState();
        Scene = new SceneGraph();
        LogSink = new MemoryLogSink();
        Destroyer = new Destroyer(this);
        Coroutines = new CoroutineScheduler(this);
        Input = new InputState();
        Resources = new ResourceRegistry();
        Scenes = new SceneRegistry(this);
        // The fixed seed makes runs repeatable even when Seed is not called.
        Random = new Random(0);
    }

    /// <summary>The context of this thread; one is made on first use when none was set.</summary>
    public static EngineContext Current
    {
        get => current ??= new EngineContext();
        set => current = value;
    }

    /// <summary>
    /// Reads the thread's context without making one, so callers can save it, even when null, and
    /// restore it later.
    /// </summary>
    internal static EngineContext? CurrentOrNull => current;

    public TimeState Time { get; }
    public SceneGraph Scene { get; }
    public MemoryLogSink LogSink { get; }
    public InputState Input { get; }
    public ResourceRegistry Resources { get; }
    public SceneRegistry Scenes { get; }

    /// <summary>Engine-side randomness (particles and the like), seeded for repeatable runs.</summary>
    public Random Random { get; private set; }

    /// <summary>
    /// Replaces the generator, so code holding the earlier Random continues the old sequence.
    /// </summary>
    public void Seed(int seed) => Random = new Random(seed);

    /// <summary>The physics world, made on first use.</summary>
    public PhysicsWorld Physics => physics ??= new PhysicsWorld(this);
    PhysicsWorld? physics;
    /// <summary>
    /// Lets the frame loop skip physics without creating the world by asking.
    /// </summary>
    internal bool HasPhysics => physics != null;

    internal Destroyer Destroyer { get; }
    internal CoroutineScheduler Coroutines { get; }
    /// <summary>
    /// Behaviours enabled but not yet started; EngineLoop runs their Start at the beginning of the
    /// next frame.
    /// </summary>
    internal readonly List<Behaviour> StartQueue = new();
    internal readonly BehaviourList UpdateList = new(BehaviourList.Kind.Update);
    internal readonly BehaviourList FixedList = new(BehaviourList.Kind.Fixed);
    internal readonly BehaviourList LateList = new(BehaviourList.Kind.Late);

    /// <summary>A per-game service of type <typeparamref name="T"/>, made on first use.</summary>
    public T GetService<T>() where T : class, new()
    {
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        services[typeof(T)] = made;
        if (made is IFrameSystem fs) AddFrameSystem(fs);
        // An observer hears of changes from here on; components added earlier are not replayed to
        // it.
        if (made is IComponentObserver obs) observers.Add(obs);
        return made;
    }

    /// <summary>
    /// Increment returns the new count, so subtracting one makes the first index 0.
    /// </summary>
    internal static int NewStaticIndex() => Interlocked.Increment(ref staticCount) - 1;

    /// <summary>This game's storage for the per-game static number <paramref name="index"/>.</summary>
    internal ref T? Static<T>(int index)
    {
        // Grows to the number of indexes handed out, so one resize serves many: index 3 with 10
        // handed out gives length 10.
        if (index >= statics.Length) Array.Resize(ref statics, Math.Max(index + 1, Volatile.Read(ref staticCount)));
        var box = statics[index] as StaticBox<T>;
        if (box == null) statics[index] = box = new StaticBox<T>();
        // The reference points into the box, not the array, so it stays good when statics is
        // resized later.
        return ref box.Value;
    }

    sealed class StaticBox<T>
    {
        public T? Value;
    }

    /// <summary>
    /// Returns null for a service not made yet, where GetService would create it.
    /// </summary>
    public T? FindService<T>() where T : class =>
        services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void AddFrameSystem(IFrameSystem system)
    {
        frameSystems.Add(system);
        // List.Sort is not stable, so systems with equal Order have no guaranteed sequence between
        // them.
        frameSystems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    internal void RunFrameSystems()
    {
        for (int i = 0; i < frameSystems.Count; i++)
        {
            // A throwing system is logged and the ones after it still run.
            try { frameSystems[i].FrameUpdate(); }
            catch (Exception e) { Log.Exception(e); }
        }
    }

    internal void Register(Behaviour b)
    {
        var m = b.Methods;
        if ((m & LifecycleMethods.Update) != 0) UpdateList.Add(b);
        if ((m & LifecycleMethods.FixedUpdate) != 0) FixedList.Add(b);
        if ((m & LifecycleMethods.LateUpdate) != 0) LateList.Add(b);
    }

    internal void Unregister(Behaviour b)
    {
        // Lifecycle.Disable calls this for behaviours that never started too, so Remove has to
        // accept one that is not in the list.
        UpdateList.Remove(b);
        FixedList.Remove(b);
        LateList.Remove(b);
    }

    internal void NotifyComponentAdded(Component c)
    {
        for (int i = 0; i < observers.Count; i++) observers[i].ComponentAdded(c);
    }

    internal void NotifyComponentRemoved(Component c)
    {
        // Destroyer calls this after OnDestroy, with the component already marked destroyed.
        for (int i = 0; i < observers.Count; i++) observers[i].ComponentRemoved(c);
    }

    internal void NotifyHierarchyChanged(Transform t)
    {
        for (int i = 0; i < observers.Count; i++) observers[i].HierarchyChanged(t);
    }

    internal void NotifyLayerChanged(GameObject go)
    {
        for (int i = 0; i < observers.Count; i++) observers[i].LayerChanged(go);
    }

    /// <summary>Tells every active behaviour that the application was paused or resumed.</summary>
    public void BroadcastApplicationPause(bool paused)
    {
        var roots = new List<GameObject>();
        Scene.GetRoots(roots);
        // Reused for each root, since GetComponentsInChildren empties it first.
        var list = new List<Behaviour>();
        foreach (var r in roots)
        {
            if (r.IsDestroyed) continue;
            r.GetComponentsInChildren(list);
            foreach (var b in list)
            {
                // Tested just before the call, because an earlier callback may have disabled or
                // destroyed this behaviour.
                if (!b.IsActiveAndEnabled || (b.Methods & LifecycleMethods.ApplicationPause) == 0) continue;
                try { b.InvokeApplicationPause(paused); }
                catch (Exception e) { Log.Exception(e, b); }
            }
        }
    }

    public void Dispose()
    {
        foreach (var s in services.Values)
            if (s is IDisposable d) d.Dispose();
        services.Clear();
        physics?.Dispose();
        // Cleared just when it is this context; another one set on the thread stays.
        if (current == this) current = null;
    }
}
