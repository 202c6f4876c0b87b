/*
 * Keeps the ordered list of root objects and searches the trees beneath them. Transform.SetParent
 * adds and removes roots as objects lose or gain a parent, and sibling order among roots is simply
 * list order. Searches visit roots in that order and pass over destroyed ones.
 */
namespace Ragbox.Engine.Core;

/// <summary>The root objects of a running game, in order.</summary>
public sealed class SceneGraph
{
    readonly List<GameObject> roots = new();

    public int RootCount => roots.Count;
    public GameObject GetRoot(int index) => roots[index];

    /// <summary>Copies the roots so callers may create or destroy while walking them.</summary>
    public void GetRoots(List<GameObject> into)
    {
        into.Clear();
        into.AddRange(roots);
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndex(GameObject go) => roots.IndexOf(go);

    internal void SetRootIndex(GameObject go, int index)
    {
        // Removing first makes the index count the other roots: moving A to 2 in A, B, C gives B,
        // C, A. The clamp lets int.MaxValue mean last.
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
    }

    public GameObject? Find(string name)
    {
        foreach (var r in roots)
        {
            var found = Find(r, name);
            if (found != null) return found;
        }
        return null;
    }

    static GameObject? Find(GameObject go, string name)
    {
        if (go.IsDestroyed) return null;
        // A parent is tested before its children, so the first match in depth-first order wins. An
        // inactive match is passed over and the walk goes on.
        if (go.Name == name && go.ActiveInHierarchy) return go;
        foreach (var c in go.Transform.children)
        {
            var f = Find(c.GameObject, name);
            if (f != null) return f;
        }
        return null;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var r in roots)
        {
            if (r.IsDestroyed) continue;
            var c = r.GetComponentInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    internal void FindAll<T>(List<T> into, bool includeInactive) where T : class
    {
        // Results are added to the list without clearing it first, unlike GetRoots.
        foreach (var r in roots)
            if (!r.IsDestroyed) GameObject.Collect(r, into, includeInactive, root: true);
    }
}
