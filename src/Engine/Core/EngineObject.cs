using System.Numerics;

namespace Ragbox.Engine.Core;

/// <summary>Base of everything the engine tracks. Destruction is deferred to the end of the frame.</summary>
public abstract class EngineObject
{
    static int nextId = 1;
    string? instanceIdText;

    protected EngineObject(string name)
    {
        Name = name;
        // Negative ids for scene objects, positive for assets, never reused.
        InstanceId = Interlocked.Increment(ref nextId) * (this is GameObject or Component ? -1 : 1);
    }

    public int InstanceId { get; }

    /// <summary>The id as invariant decimal text, made once: lookups by id text run every step.</summary>
    public string InstanceIdText => instanceIdText ??= InstanceId.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public virtual string Name { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyQueued { get; set; }

    public int GetInstanceID() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys the object at the end of the frame, or after <paramref name="delay"/> seconds of scaled time.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        EngineContext.Current.Destroyer.Queue(obj, delay);
    }

    /// <summary>Destroys at once; for tools and tear-down, not for game code inside callbacks.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        EngineContext.Current.Destroyer.DestroyNow(obj);
    }

    public static GameObject Instantiate(Template template, Transform? parent = null) =>
        template.Instantiate(parent);

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineContext.Current.Scene.FindFirst<T>(includeInactive);

    /// <summary>As <see cref="FindObjectsOfType{T}(bool)"/>, into a list of the caller's (emptied first).</summary>
    public static void FindObjectsOfType<T>(List<T> into, bool includeInactive = false) where T : class
    {
        into.Clear();
        EngineContext.Current.Scene.FindAll(into, includeInactive);
    }

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        EngineContext.Current.Scene.FindAll(list, includeInactive);
        return list;
    }
}
