using Ragbox.Engine.Core;

namespace Ragbox.Engine.Animation;

/// <summary>
/// Which float a clip channel writes: a component found by a child path below the animator's object
/// ("" is the object itself, "Body/ArmR" a grandchild) and either a member path ("LocalPosition.X",
/// "LocalEulerAngles.Z", "Color.A") or a typed getter and setter. Bindings are resolved once per
/// animator, so controllers and clips can be shared by every instance of a template.
/// Clips that animate the same thing should share one binding object; two member bindings with the
/// same path, component type and member also count as the same channel.
/// </summary>
public sealed class AnimationBinding : IEquatable<AnimationBinding>
{
    readonly Func<object, float>? customGet;
    readonly Action<object, float>? customSet;

    AnimationBinding(string path, Type componentType, string? member, Func<object, float>? get, Action<object, float>? set)
    {
        Path = path ?? "";
        ComponentType = componentType;
        Member = member;
        customGet = get;
        customSet = set;
    }

    public string Path { get; }
    public Type ComponentType { get; }

    /// <summary>The member path, or null for a typed binding.</summary>
    public string? Member { get; }

    /// <summary>A member of component <typeparamref name="T"/>, found by reflection once per type.</summary>
    public static AnimationBinding Property<T>(string path, string member) where T : Component =>
        new(path, typeof(T), member, null, null);

    /// <summary>
    /// A typed binding for what a member path cannot express (an angle written as a direction, say).
    /// Pass static lambdas: they are called every frame.
    /// </summary>
    public static AnimationBinding Custom<T>(string path, Func<T, float> get, Action<T, float> set) where T : Component =>
        new(path, typeof(T), null, o => get((T)o), (o, v) => set((T)o, v));

    /// <summary>Finds the target below <paramref name="root"/>; logs and returns false when it is missing.</summary>
    internal bool TryBind(GameObject root, out Component target, out Func<object, float> get, out Action<object, float> set)
    {
        get = null!;
        set = null!;
        target = null!;
        var node = FindNode(root.Transform);
        if (node == null)
        {
            Log.Warning($"Animator on \"{root.Name}\": no child \"{Path}\" for {this}");
            return false;
        }
        var found = FindComponent(node.GameObject);
        if (found == null)
        {
            Log.Warning($"Animator on \"{root.Name}\": \"{node.Name}\" has no {ComponentType.Name} for {this}");
            return false;
        }
        if (Member == null)
        {
            get = customGet!;
            set = customSet!;
        }
        else
        {
            var accessor = MemberAccessor.For(found.GetType(), Member, out var error);
            if (accessor == null)
            {
                Log.Warning($"Animator on \"{root.Name}\": {error}");
                return false;
            }
            get = accessor.Get;
            set = accessor.Set;
        }
        target = found;
        return true;
    }

    Transform? FindNode(Transform root)
    {
        var node = root;
        foreach (var name in Path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            node = node.Find(name);
            if (node == null) return null;
        }
        return node;
    }

    Component? FindComponent(GameObject go)
    {
        if (ComponentType == typeof(Transform)) return go.Transform;
        foreach (var c in go.GetComponents<Component>())
            if (ComponentType.IsInstanceOfType(c)) return c;
        return null;
    }

    public bool Equals(AnimationBinding? other)
    {
        if (ReferenceEquals(this, other)) return true;
        if (other == null || Member == null || other.Member == null) return false;
        return Path == other.Path && ComponentType == other.ComponentType &&
               string.Equals(Member, other.Member, StringComparison.OrdinalIgnoreCase);
    }

    public override bool Equals(object? obj) => Equals(obj as AnimationBinding);

    public override int GetHashCode() =>
        Member == null
            ? System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this)
            : HashCode.Combine(Path, ComponentType, StringComparer.OrdinalIgnoreCase.GetHashCode(Member));

    public override string ToString() => $"\"{Path}\" {ComponentType.Name}.{Member ?? "(custom)"}";
}
