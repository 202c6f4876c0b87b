/*
 * Maps scene names to build callbacks and swaps scenes in two stages. Load and LoadAsync only note
 * a request; ApplyPendingLoad later destroys the old roots, runs the callback and completes the
 * operation. An async request counts down in its own fields, then moves into the pending ones that
 * Load also uses.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Scenes;

/// <summary>Scenes by name and the single-mode loads of one game.</summary>
public sealed class SceneRegistry
{
    const int AsyncFrames = 3;

    readonly EngineContext ctx;
    readonly Dictionary<string, Action> builders = new(StringComparer.Ordinal);
    string? pending;
    AsyncOperation? pendingOp;
    AsyncOperation? asyncOp;
    string? asyncScene;
    int asyncFramesLeft;

    internal SceneRegistry(EngineContext ctx) => this.ctx = ctx;

    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>
    /// Registering a name again replaces its callback; names are case-sensitive.
    /// </summary>
    public void Register(string name, Action build) => builders[name] = build;
    public bool Has(string? name) => name != null && builders.ContainsKey(name);
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Requests a single-mode load at the end of the frame; false (and a log line) for an unknown scene.</summary>
    public bool Load(string? name)
    {
        if (!Has(name)) { Log.Error($"Scene \"{name}\" does not exist"); return false; }
        pending = name;
        pendingOp = null;
        return true;
    }

    public AsyncOperation LoadAsync(string? name)
    {
        var op = new AsyncOperation();
        if (!Has(name))
        {
            Log.Error($"Scene \"{name}\" does not exist");
            // Completed before it is returned, so a coroutine waiting on an unknown scene does not
            // hang.
            op.Complete();
            return op;
        }
        asyncOp = op;
        asyncScene = name;
        asyncFramesLeft = AsyncFrames;
        return op;
    }

    /// <summary>Builds a scene now, without unloading anything (the first scene, tests).</summary>
    public void BuildNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) { Log.Error($"Scene \"{name}\" does not exist"); return; }
        ActiveSceneName = name;
        Build(name, build);
    }

    internal void ApplyPendingLoad()
    {
        // A pending plain load goes first, and the async countdown pauses for that call.
        if (asyncOp != null && pending == null)
        {
            asyncFramesLeft--;
            // With 3 frames, progress reads 0.3, 0.6, 0.9; Complete sets 1 after the build.
            asyncOp.Progress = Math.Min(0.9f, (AsyncFrames - asyncFramesLeft) / (float)AsyncFrames * 0.9f);
            if (asyncFramesLeft <= 0)
            {
                pending = asyncScene;
                pendingOp = asyncOp;
                asyncOp = null;
            }
        }
        if (pending == null) return;
        var name = pending;
        var op = pendingOp;
        // Cleared before any callback runs, so a Load made while building survives until the next
        // call.
        pending = null;
        pendingOp = null;

        var roots = new List<GameObject>();
        ctx.Scene.GetRoots(roots);
        foreach (var r in roots)
            if (!r.SurvivesLoad) ctx.Destroyer.DestroyNow(r);
        ActiveSceneName = name;
        Build(name, builders[name]);
        op?.Complete();
    }

    void Build(string name, Action build)
    {
        // A failed build is logged, yet SceneLoaded still fires and the operation still completes.
        try { build(); }
        catch (Exception e) { Log.Error($"Scene \"{name}\" failed to build: {e}"); }
        SceneLoaded?.Invoke(name);
    }
}
