using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;
using Ragbox.Game.Pools;

namespace Ragbox.Game.Util;

/// <summary>Small operations on objects, layer masks, enumerations and collections used all over the game.</summary>
public static class ExtensionMethods
{
    // Keyed by type and raw value so that a lookup does not box the enumeration value.
    static readonly ConcurrentDictionary<(Type, ulong), string> s_cache = new();

    /// <summary>The engine instance id as decimal text: the key registries name objects by.</summary>
    public static string MainID(this EngineObject game) => game.InstanceIdText;

    /// <summary>The topmost ancestor, or the node itself when it has no parent.</summary>
    public static Transform HighParent(this Transform target) => target.Root;

    public static bool Contains(this LayerMask mask, int layer) => (mask.Value & (1 << (layer & 31))) != 0;

    public static string ToStringCached<T>(this T value) where T : struct, Enum =>
        s_cache.GetOrAdd((typeof(T), RawValue(value)), static (_, v) => v.ToString(), value);

    /// <summary>The member named <paramref name="value"/> ignoring case, else the member NONE.</summary>
    public static T ToEnum<T>(this string? value) where T : struct, Enum
    {
        if (EnumNames<T>.TryParse(value, out var result)) return result;
        if (EnumNames<T>.TryParse("NONE", out result)) return result;
        Log.Error($"\"{value}\" is not a member of {typeof(T).Name}");
        return default;
    }

    public static List<Transform> GetChilden(this Transform transforms)
    {
        var list = new List<Transform>(transforms.ChildCount);
        for (int i = 0; i < transforms.ChildCount; i++) list.Add(transforms.GetChild(i));
        return list;
    }

    /// <summary>Empties the node at once: each child is detached and returned to its pool.</summary>
    public static void DestroyAllChildWithPool(this Transform transform)
    {
        while (transform.ChildCount > 0)
        {
            var child = transform.GetChild(0);
            child.SetParent(null);
            // A child that refused to leave would keep this loop going for ever.
            if (child.Parent == transform) { Log.Error($"\"{child.Name}\" could not be detached"); return; }
            child.GameObject.Despawn();
        }
    }

    public static T? PickRandom<T>(this IEnumerable<T> source)
    {
        var list = source as IReadOnlyList<T> ?? source.ToList();
        return list.Count == 0 ? default : list[RandomHelper.Next(list.Count)];
    }

    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> source, int count) => source.Shuffle().Take(count);

    /// <summary>The elements in a random order (each one gets a fresh random sort key).</summary>
    public static IEnumerable<T> Shuffle<T>(this IEnumerable<T> source)
    {
        var list = source.ToList();
        var keys = new double[list.Count];
        for (int i = 0; i < keys.Length; i++) keys[i] = RandomHelper.NextDouble();
        var items = list.ToArray();
        Array.Sort(keys, items);
        return items;
    }

    /// <summary>Shuffles in place: from the end, each slot swaps with a random one at or below it.
    /// Without a generator the game's shared one is used.</summary>
    public static void Shuffle<T>(this IList<T> list, Random? random)
    {
        for (int i = list.Count; i > 1; i--)
        {
            int j = random?.Next(i) ?? RandomHelper.Next(i);
            (list[j], list[i - 1]) = (list[i - 1], list[j]);
        }
    }

    public static IEnumerable<T> PickRandom<T>(this IEnumerable<T> source, int count, Random random)
    {
        var list = source.ToList();
        list.Shuffle(random);
        return list.Take(count);
    }

    public static T? PickRandom<T>(this IEnumerable<T> source, Random random)
    {
        var list = source.ToList();
        if (list.Count == 0) return default;
        list.Shuffle(random);
        return list[0];
    }

    /// <summary>A random element that <paramref name="contains"/> does not hold; none when every element is held.</summary>
    public static T? PickNewRandom<T>(this IEnumerable<T> source, IEnumerable<T> contains)
    {
        var excluded = contains as ICollection<T> ?? contains.ToList();
        var candidates = new List<T>();
        foreach (var item in source)
            if (!excluded.Contains(item)) candidates.Add(item);
        return candidates.SimplePickRandom();
    }

    public static T? SimplePickRandom<T>(this IReadOnlyList<T> source) =>
        source.Count == 0 ? default : source[RandomHelper.Next(source.Count)];

    /// <summary>Swaps the first occurrences of both elements when both are in the list.</summary>
    public static List<T> SwapInList<T>(this List<T> list, T obj1, T obj2)
    {
        int a = list.IndexOf(obj1);
        int b = list.IndexOf(obj2);
        if (a >= 0 && b >= 0) (list[a], list[b]) = (list[b], list[a]);
        return list;
    }

    public static Color SetA(this Color color, float alpha) => color with { A = alpha };

    static ulong RawValue<T>(T value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        1 => Unsafe.As<T, byte>(ref value),
        2 => Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, ulong>(ref value),
    };

    static class EnumNames<T> where T : struct, Enum
    {
        static readonly string[] names = Enum.GetNames<T>();
        static readonly T[] values = Enum.GetValues<T>();

        public static bool TryParse(string? text, out T result)
        {
            var name = text.AsSpan().Trim();
            for (int i = 0; i < names.Length; i++)
            {
                if (!name.Equals(names[i], StringComparison.OrdinalIgnoreCase)) continue;
                result = values[i];
                return true;
            }
            result = default;
            return false;
        }
    }
}
