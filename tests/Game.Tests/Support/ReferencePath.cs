using System.Reflection;
using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Tests.Support;

/// <summary>
/// Finds how an object is still reachable: a breadth-first walk over fields from the running game's context and
/// every static field of the game's, the engine's and the physics library's types. It gives a leak test a
/// message that names the root instead of only saying that something was kept.
/// </summary>
public static class ReferencePath
{
    const int MaxObjects = 2_000_000;

    public static string? Find(object target, EngineContext context, params object[] roots)
    {
        var seen = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<(object obj, string path)>();
        void Enqueue(object? o, string path)
        {
            if (o == null || !Interesting(o.GetType()) || !seen.Add(o)) return;
            queue.Enqueue((o, path));
        }

        Enqueue(context, "context");
        for (int i = 0; i < roots.Length; i++) Enqueue(roots[i], roots[i].GetType().Name);
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            var name = assembly.GetName().Name ?? "";
            if (!name.StartsWith("Ragbox", StringComparison.Ordinal) && !name.StartsWith("Aether", StringComparison.Ordinal)) continue;
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t != null).ToArray()!; }
            foreach (var type in types)
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic))
                {
                    if (field.IsLiteral) continue;
                    object? value;
                    try { value = field.GetValue(null); }
                    catch (Exception) { continue; }
                    Enqueue(value, $"{type.Name}.{field.Name}");
                }
            }
        }

        while (queue.Count > 0 && seen.Count < MaxObjects)
        {
            var (obj, path) = queue.Dequeue();
            if (ReferenceEquals(obj, target)) return path;
            if (obj is Array array)
            {
                if (array.Rank != 1 || !HoldsReferences(array.GetType().GetElementType()!)) continue;
                for (int i = 0; i < array.Length; i++)
                {
                    var item = array.GetValue(i);
                    if (ReferenceEquals(item, target)) return $"{path}[{i}]";
                    Enqueue(item, $"{path}[{i}]");
                }
                continue;
            }
            for (var t = obj.GetType(); t != null && t != typeof(object); t = t.BaseType)
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!HoldsReferences(field.FieldType)) continue;
                    var value = field.GetValue(obj);
                    if (value == null) continue;
                    if (ReferenceEquals(value, target)) return $"{path}.{field.Name}";
                    if (field.FieldType.IsValueType && !field.FieldType.IsPrimitive && !field.FieldType.IsEnum)
                    {
                        // A struct's references count as its holder's.
                        foreach (var inner in value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                        {
                            if (inner.FieldType.IsValueType) continue;
                            var innerValue = inner.GetValue(value);
                            if (ReferenceEquals(innerValue, target)) return $"{path}.{field.Name}.{inner.Name}";
                            Enqueue(innerValue, $"{path}.{field.Name}.{inner.Name}");
                        }
                        continue;
                    }
                    Enqueue(value, $"{path}.{field.Name}");
                }
        }
        return seen.Count >= MaxObjects ? "(too many objects to search)" : null;
    }

    static readonly Dictionary<Type, bool> holdsReferences = new();

    /// <summary>Whether a value of <paramref name="type"/> can lead to another object.</summary>
    static bool HoldsReferences(Type type)
    {
        if (!type.IsValueType) return Interesting(type);
        if (type.IsPrimitive || type.IsEnum) return false;
        if (holdsReferences.TryGetValue(type, out bool known)) return known;
        holdsReferences[type] = false;
        bool any = false;
        foreach (var f in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
            if (f.FieldType != type && HoldsReferences(f.FieldType)) { any = true; break; }
        holdsReferences[type] = any;
        return any;
    }

    static bool Interesting(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsPointer && type != typeof(string) && !typeof(MemberInfo).IsAssignableFrom(type)
        && !typeof(Assembly).IsAssignableFrom(type) && type != typeof(Pointer) && !type.IsByRefLike;

    /// <summary>
    /// Runs <paramref name="make"/> in a frame of its own so that no local of the caller keeps what it made, and
    /// gives back a weak reference to it.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    public static WeakReference Weakly(Func<object> make) => new(make());

    /// <summary>True when the object behind <paramref name="weak"/> was collected after full collections.</summary>
    public static bool Collected(WeakReference weak)
    {
        for (int i = 0; i < 3 && weak.IsAlive; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        return !weak.IsAlive;
    }
}
