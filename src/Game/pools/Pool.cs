using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>The free and handed-out instances of one template.</summary>
public class Pool
{
    const float IdentityEpsilon = 1e-10f;
    const int MinPruneAt = 32;

    public int initialPoolsize = 10;
    public Stack<GameObject> pooledInstances = new();
    public List<GameObject> activeInstances = new();
    int count;
    int pruneAt = MinPruneAt;

    // How each instance was made, to start it from there on every hand-out; dropped with the instance.
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<GameObject, TemplateState> states = new();
    readonly List<Component> componentScratch = new();
    readonly List<Transform> childScratch = new();

    // One list per nesting level: a spawn notification may spawn again.
    readonly List<List<IPoolObject>> notifyLists = new();
    int notifyDepth;
    Quaternion templateRotation = Quaternion.Identity;
    bool templateRotationKnown;

    public Pool(Template template, int initialPoolsize)
    {
        Template = template;
        this.initialPoolsize = initialPoolsize;
    }

    public Template Template { get; }

    /// <summary>Free instances are children of this node.</summary>
    public Transform? Holder { get; set; }

    /// <summary>Instances made on demand by <see cref="Spawn"/>; those of <see cref="InitPool"/> are not counted.</summary>
    public int Count => count;

    public void InitPool()
    {
        pooledInstances = new Stack<GameObject>();
        activeInstances = new List<GameObject>();
        for (int i = 0; i < initialPoolsize; i++)
        {
            var obj = CreateInstance();
            obj.Transform.SetParent(Holder, false);
            ResetLocalPose(obj.Transform);
            states.AddOrUpdate(obj, TemplateState.Capture(obj));
            InvokeEvent(obj, PoolEvent.Despawn);
            obj.SetActive(false);
            pooledInstances.Push(obj);
        }
    }

    public GameObject Spawn(Vector3 position, Quaternion rotation, Vector3 scale, Transform? parent,
        bool useLocalPosition, bool useLocalRotation, bool isActive)
    {
        var obj = PopRestored();
        if (obj == null)
        {
            obj = CreateInstance();
            obj.Name += count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            count++;
            InvokeEvent(obj, PoolEvent.Create);
            states.AddOrUpdate(obj, TemplateState.Capture(obj));
        }

        var t = obj.Transform;
        t.SetParent(parent, true);
        if (useLocalPosition) t.LocalPosition = position;
        else t.Position = position;

        if (IsIdentityEuler(rotation)) rotation = templateRotation;
        if (useLocalRotation) t.LocalRotation = rotation;
        else t.Rotation = rotation;

        t.LocalScale = scale.LengthSquared() < IdentityEpsilon ? Vector3.One : scale;

        if (obj.ActiveSelf != isActive) obj.SetActive(isActive);
        DropDestroyedWhenGrown();
        activeInstances.Add(obj);
        InvokeEvent(obj, PoolEvent.Spawn);
        return obj;
    }

    public void Kill(GameObject obj)
    {
        if (!TryKill(obj)) EngineObject.Destroy(obj);
    }

    public bool IsResponsibleForObject(GameObject obj) => IndexOfActive(obj) >= 0;

    /// <summary>Takes <paramref name="obj"/> back when this pool handed it out; false (and nothing done) otherwise.</summary>
    internal bool TryKill(GameObject obj)
    {
        int index = IndexOfActive(obj);
        if (index < 0) return false;
        InvokeEvent(obj, PoolEvent.Despawn);
        var t = obj.Transform;
        t.SetParent(Holder, false);
        ResetLocalPose(t);
        pooledInstances.Push(obj);
        // The notification may have changed the list; find the entry again before removing it.
        if (index >= activeInstances.Count || !ReferenceEquals(activeInstances[index], obj)) index = activeInstances.IndexOf(obj);
        if (index >= 0) activeInstances.RemoveAt(index);
        obj.SetActive(false);
        return true;
    }

    // Newest first: short-lived objects (bullets, effects) are found at once.
    int IndexOfActive(GameObject obj)
    {
        var list = activeInstances;
        for (int i = list.Count - 1; i >= 0; i--)
            if (ReferenceEquals(list[i], obj)) return i;
        return -1;
    }

    /// <summary>
    /// Instances destroyed while handed out (cleared stages, scene loads) can never come back; they are dropped
    /// whenever the list has doubled since the last clean-up, so it stays near the number really out.
    /// </summary>
    void DropDestroyedWhenGrown()
    {
        if (activeInstances.Count < pruneAt) return;
        activeInstances.RemoveAll(static o => o.IsDestroyed);
        pruneAt = Math.Max(MinPruneAt, activeInstances.Count * 2);
    }

    /// <summary>
    /// The free instance on top, put back as it was made. One destroyed from outside (a cleared holder, say) is
    /// skipped, and one that cannot be put back is destroyed: neither is handed out.
    /// </summary>
    GameObject? PopRestored()
    {
        while (pooledInstances.TryPop(out var obj))
        {
            if (!obj.Exists()) continue;
            if (states.TryGetValue(obj, out var state) && state.Restore(componentScratch, childScratch)) return obj;
            states.Remove(obj);
            EngineObject.Destroy(obj);
        }
        return null;
    }

    /// <summary>An instance destroyed from outside: it will never come back, so the pool lets go of it.</summary>
    internal void Forget(GameObject obj)
    {
        int index = IndexOfActive(obj);
        if (index >= 0) activeInstances.RemoveAt(index);
    }

    GameObject CreateInstance()
    {
        var obj = Template.Instantiate();
        obj.AddComponent<PoolMember>().Owner = this;
        if (!templateRotationKnown)
        {
            templateRotation = obj.Transform.Rotation;
            templateRotationKnown = true;
        }
        return obj;
    }

    static void ResetLocalPose(Transform t)
    {
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = Vector3.One;
        t.LocalRotation = Quaternion.Identity;
    }

    /// <summary>Whether the rotation's Euler angles are those of no rotation; the all-zero quaternion counts as none.</summary>
    static bool IsIdentityEuler(Quaternion q)
    {
        if (q.LengthSquared() < IdentityEpsilon) return true;
        return EulerMath.ToEuler(q).LengthSquared() < IdentityEpsilon;
    }

    void InvokeEvent(GameObject obj, PoolEvent poolEvent)
    {
        if (notifyDepth == notifyLists.Count) notifyLists.Add(new List<IPoolObject>());
        var list = notifyLists[notifyDepth++];
        try
        {
            obj.GetComponentsInChildren(list);
            for (int i = 0; i < list.Count; i++)
            {
                try
                {
                    switch (poolEvent)
                    {
                        case PoolEvent.Spawn: list[i].OnSpawn(); break;
                        case PoolEvent.Despawn: list[i].OnDespawn(); break;
                        default: list[i].OnCreated(); break;
                    }
                }
                catch (Exception e) { Log.Exception(e, list[i] as EngineObject); }
            }
        }
        finally
        {
            list.Clear();
            notifyDepth--;
        }
    }
}
