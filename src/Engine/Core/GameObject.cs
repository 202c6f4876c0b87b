/*
 * Ties a transform and its components into one object of the scene tree, created in the thread's
 * current context. Adding a component or changing the active state goes through Lifecycle, which
 * runs the callbacks when the object is active in the hierarchy. Queries walk the component lists
 * and the transform tree, leaving out destroyed components. Destruction is driven from Destroyer,
 * which marks the object and its components and then has a singly destroyed component taken off
 * the list.
 */
namespace Ragbox.Engine.Core;

/// <summary>A scene object: a transform, a layer, a tag and an ordered list of components.</summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    public GameObject(string name = "GameObject") : this(name, detached: false) { }

    /// <summary>
    /// The object is registered as a root first and then handed to its parent.
    /// </summary>
    public GameObject(string name, Transform? parent) : this(name, detached: false)
    {
        if (parent != null) Transform.SetParent(parent, false);
    }

    GameObject(string name, bool detached) : base(name)
    {
        // Captured once, so later notifications reach the game it was made in even if the current
        // context changes.
        Context = EngineContext.Current;
        Transform = new Transform(this);
        components.Add(Transform);
        Detached = detached;
        if (!detached) Context.Scene.AddRoot(this);
    }

    /// <summary>An object outside every scene (template prototypes); never active, never updated.</summary>
    internal static GameObject CreateDetached(string name) => new(name, detached: true);

    internal EngineContext Context { get; }
    internal bool Detached { get; }
    internal bool SurvivesLoad { get; set; }

    public Transform Transform { get; }
    public string Tag { get; set; } = "Untagged";
    public bool ActiveSelf => activeSelf;

    public int Layer
    {
        get => layer;
        set
        {
            // The range matches the 32 bits of a LayerMask; a rejected value leaves the old layer
            // and notifies nobody.
            if (value < 0 || value > 31) { Log.Warning($"Layer {value} out of range on \"{Name}\"; kept {layer}"); return; }
            if (layer == value) return;
            layer = value;
            Context.NotifyLayerChanged(this);
        }
    }

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            // Tested first, so components added to a prototype are not activated and their Awake
            // does not run.
            if (Detached) return false;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.GameObject.activeSelf) return false;
            return true;
        }
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        // Callbacks depend on the state in the hierarchy, not on the flag alone: under an inactive
        // parent both readings are false and just the flag changes.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive == nowActive) return;
        if (nowActive) Lifecycle.Activate(this);
        else Lifecycle.Deactivate(this);
    }

    public void DontDestroyOnLoad()
    {
        // The mark goes on the root, so calling this on a child keeps its whole tree.
        var root = Transform.Root.GameObject;
        root.SurvivesLoad = true;
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // The constructor already made the transform, so a second one is refused.
        if (!typeof(Component).IsAssignableFrom(type) || type == typeof(Transform))
            throw new ArgumentException($"{type.Name} is not a component that can be added");
        var c = (Component)Activator.CreateInstance(type)!;
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        c.Attach(this);
        components.Add(c);
        Context.NotifyComponentAdded(c);
        // Comes last, so Awake can find the component through GetComponent and observers already
        // know it.
        if (ActiveInHierarchy) Lifecycle.Activate(c);
    }

    /// <summary>
    /// Takes it off the list and nothing more; Destroyer has run the callbacks and told the
    /// observers before.
    /// </summary>
    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        // The type test also matches base classes and interfaces; the first match in the order of
        // adding wins.
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // Null on failure despite the non-null type, so callers must check the result.
        component = GetComponent<T>()!;
        return component != null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // The ancestors are checked here; further down, a child's own flag is enough.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        // Depth first: a match deep under the first child comes before one on the second child
        // itself.
        foreach (var child in Transform.children)
        {
            if (!includeInactive && !child.GameObject.activeSelf) continue;
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Components of the subtree in tree order, self first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        results.Clear();
        Collect(this, results, includeInactive, root: true);
    }

    /// <summary>
    /// Appends without clearing, as the recursion shares one list. With root set the ancestors are
    /// tested too; below that the parent has already passed, so activeSelf is enough.
    /// </summary>
    internal static void Collect<T>(GameObject go, List<T> results, bool includeInactive, bool root) where T : class
    {
        if (!includeInactive && (root ? !go.ActiveInHierarchy : !go.activeSelf)) return;
        foreach (var c in go.components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
        foreach (var child in go.Transform.children)
            Collect(child.GameObject, results, includeInactive, root: false);
    }

    /// <summary>
    /// Starts with this object itself and ignores whether objects are active.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>
    /// Case matters: "Player" does not match "player".
    /// </summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);
}
