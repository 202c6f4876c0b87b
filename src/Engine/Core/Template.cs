using System.Numerics;

namespace Ragbox.Engine.Core;

/// <summary>
/// An object template: a builder that fills a fresh, inactive root with children and components.
/// Instances are named "&lt;name&gt;(Clone)" and activated when the template's root is active.
/// </summary>
public sealed class Template : EngineObject
{
    readonly Action<GameObject> build;
    GameObject? prototype;

    public Template(string name, Action<GameObject> build, bool active = true) : base(name)
    {
        this.build = build;
        Active = active;
    }

    /// <summary>Whether instances start active.</summary>
    public bool Active { get; }

    public GameObject Instantiate(Transform? parent = null) =>
        Create(parent, null, null, worldPose: false);

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Create(parent, position, rotation, worldPose: true);

    /// <summary>A never-activated copy that answers questions about the template without spawning it.</summary>
    public GameObject Prototype
    {
        get
        {
            if (prototype.Exists()) return prototype;
            prototype = GameObject.CreateDetached(Name);
            prototype.SetActive(false);
            build(prototype);
            return prototype;
        }
    }

    public T? GetComponent<T>() where T : class => Prototype.GetComponent<T>();

    GameObject Create(Transform? parent, Vector3? position, Quaternion? rotation, bool worldPose)
    {
        var root = new GameObject(Name);
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent, false);
        try
        {
            build(root);
        }
        catch (Exception e)
        {
            Log.Error($"Template \"{Name}\" failed to build: {e.Message}");
        }
        root.Name = Name + "(Clone)";
        if (worldPose)
        {
            root.Transform.Position = position!.Value;
            root.Transform.Rotation = rotation!.Value;
        }
        if (Active) root.SetActive(true);
        return root;
    }
}
