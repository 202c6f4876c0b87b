/*
 * Turns a type and a dotted member path into a compiled getter and setter. For serves them from a
 * shared cache and calls Build on a miss. Build resolves the names one by one through Find, checks
 * that the path ends in a writable float and passes through structs only, then compiles both
 * delegates from expression trees.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Ragbox.Engine.Animation;

/// <summary>
/// Compiled float accessors for a member path such as "LocalPosition.X" or "Color.A", made once per
/// type and path, so animating a property costs two delegate calls and no allocation.
/// </summary>
internal sealed class MemberAccessor
{
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// Failures are cached as null, so a bad path is not searched by reflection again. The key is
    /// the path as written, so "Color.a" and "Color.A" get separate entries.
    /// </summary>
    static readonly ConcurrentDictionary<(Type, string), MemberAccessor?> cache = new();

    MemberAccessor(Func<object, float> get, Action<object, float> set)
    {
        Get = get;
        Set = set;
    }

    public Func<object, float> Get { get; }
    public Action<object, float> Set { get; }

    /// <summary>The accessor, or null with <paramref name="error"/> when the path names no writable float.</summary>
    public static MemberAccessor? For(Type type, string path, out string? error)
    {
        error = null;
        if (cache.TryGetValue((type, path), out var known))
        {
            // The detailed reason comes only from the call that built the entry; later calls get
            // this general one.
            if (known == null) error = $"{type.Name}.{path} is not a writable float";
            return known;
        }
        var made = Build(type, path, out error);
        // Two threads may both build the same entry; the last one stays, and either works the
        // same.
        cache[(type, path)] = made;
        return made;
    }

    static MemberAccessor? Build(Type type, string path, out string? error)
    {
        error = null;
        var parts = path.Split('.', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) { error = "empty member path"; return null; }

        var obj = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var chain = new List<MemberInfo>();
        var current = type;
        foreach (var part in parts)
        {
            var member = Find(current, part);
            if (member == null) { error = $"{current.Name} has no member \"{part}\""; return null; }
            chain.Add(member);
            current = MemberType(member);
        }
        if (current != typeof(float)) { error = $"{type.Name}.{path} is {current.Name}, not float"; return null; }
        // The whole chain must be writable, not just the leaf, because the setter assigns each
        // struct copy back to its parent.
        if (!chain.TrueForAll(Writable)) { error = $"{type.Name}.{path} is read-only"; return null; }
        // Every member above the last must be a value held by value (a struct) or the object itself.
        for (int i = 0; i < chain.Count - 1; i++)
        {
            if (!MemberType(chain[i]).IsValueType) { error = $"{type.Name}.{path} goes through a reference member"; return null; }
        }

        Expression root = Expression.Convert(obj, type);
        Expression read = root;
        foreach (var m in chain) read = Expression.MakeMemberAccess(read, m);
        var get = Expression.Lambda<Func<object, float>>(read, obj).Compile();

        // Copy every struct on the way down, change the leaf, then write the copies back up.
        var typed = Expression.Variable(type, "typed");
        var locals = new List<ParameterExpression> { typed };
        var body = new List<Expression> { Expression.Assign(typed, root) };
        Expression holder = typed;
        var copies = new List<ParameterExpression>();
        for (int i = 0; i < chain.Count - 1; i++)
        {
            var copy = Expression.Variable(MemberType(chain[i]), "v" + i);
            locals.Add(copy);
            copies.Add(copy);
            // For "LocalPosition.X" the body becomes: v0 = typed.LocalPosition; v0.X = value;
            // typed.LocalPosition = v0. Without the last step only the copy would change.
            body.Add(Expression.Assign(copy, Expression.MakeMemberAccess(holder, chain[i])));
            holder = copy;
        }
        body.Add(Expression.Assign(Expression.MakeMemberAccess(holder, chain[^1]), value));
        // Runs from the innermost copy outwards, so each parent copy is complete before it is
        // stored in its own parent. A path of one member skips this loop, as the leaf was set on
        // the object directly.
        for (int i = chain.Count - 2; i >= 0; i--)
        {
            Expression parent = i == 0 ? typed : copies[i - 1];
            body.Add(Expression.Assign(Expression.MakeMemberAccess(parent, chain[i]), copies[i]));
        }
        var set = Expression.Lambda<Action<object, float>>(Expression.Block(locals, body), obj, value).Compile();
        return new MemberAccessor(get, set);
    }

    // Exact name first, then any letter case, so "Color.a" finds Color.A.
    static MemberInfo? Find(Type type, string name)
    {
        MemberInfo? loose = null;
        // Walks the base types by hand because reflection on a derived type leaves out private
        // members of its bases. An exact match in a base still beats a loose one found nearer,
        // since the loose match is returned only after the whole walk.
        for (var t = type; t != null; t = t.BaseType)
        {
            foreach (var m in t.GetMembers(Flags | BindingFlags.DeclaredOnly))
            {
                if (m is not (FieldInfo or PropertyInfo)) continue;
                // Indexers and properties without a getter are passed over, as a path gives no
                // index and the getter has to read every member.
                if (m is PropertyInfo p && (p.GetIndexParameters().Length > 0 || p.GetMethod == null)) continue;
                if (m.Name == name) return m;
                if (loose == null && string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase)) loose = m;
            }
        }
        return loose;
    }

    static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// A property with a non-public setter counts as writable; a readonly field does not.
    /// </summary>
    static bool Writable(MemberInfo m) => m is FieldInfo f ? !f.IsInitOnly && !f.IsLiteral : ((PropertyInfo)m).SetMethod != null;
}
