using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// One or more closed paths in local space. A concave path is split into convex pieces; a self-intersecting
/// one is taken as a cloud of points and filled by its convex hull.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    readonly List<Vector2[]> paths = new() { new Vector2[] { new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f) } };
    List<Vector2[]>? pieces; // convex pieces of all paths, local space, made when first needed and shared with same-shaped colliders

    public int PathCount
    {
        get => paths.Count;
        set
        {
            if (value < 0) { Log.Warning($"Path count {value} refused on \"{Name}\""); return; }
            while (paths.Count > value) paths.RemoveAt(paths.Count - 1);
            while (paths.Count < value) paths.Add(Array.Empty<Vector2>());
            Changed();
        }
    }

    /// <summary>The first path; setting it leaves only that path.</summary>
    public Vector2[] Points
    {
        get => paths.Count > 0 ? (Vector2[])paths[0].Clone() : Array.Empty<Vector2>();
        set
        {
            if (value == null) { Log.Warning($"Null polygon points refused on \"{Name}\""); return; }
            // The same outline again (a pooled part fitted anew) keeps the shapes it has.
            if (paths.Count == 1 && paths[0].AsSpan().SequenceEqual(value)) return;
            paths.Clear();
            paths.Add((Vector2[])value.Clone());
            Changed();
        }
    }

    public Vector2[] GetPath(int index)
    {
        if ((uint)index >= (uint)paths.Count) { Log.Warning($"Path {index} of {paths.Count} asked on \"{Name}\""); return Array.Empty<Vector2>(); }
        return (Vector2[])paths[index].Clone();
    }

    /// <summary>Sets path <paramref name="index"/>, adding empty paths before it when needed.</summary>
    public void SetPath(int index, Vector2[] points)
    {
        if (index < 0 || points == null) { Log.Warning($"Path {index} refused on \"{Name}\""); return; }
        if (index < paths.Count && paths[index].AsSpan().SequenceEqual(points)) return;
        while (paths.Count <= index) paths.Add(Array.Empty<Vector2>());
        paths[index] = (Vector2[])points.Clone();
        Changed();
    }

    public int GetTotalPointCount()
    {
        int n = 0;
        foreach (var p in paths) n += p.Length;
        return n;
    }

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        pieces ??= GameObject.Context.GetService<PolygonPieces>().Get(paths);
        int made = 0;
        Span<Vector2> local = stackalloc Vector2[nkast.Aether.Physics2D.Settings.MaxPolygonVertices];
        foreach (var piece in pieces)
        {
            var span = piece.Length <= local.Length ? local[..piece.Length] : new Vector2[piece.Length];
            for (int i = 0; i < piece.Length; i++) span[i] = piece[i] + Offset;
            if (ColliderShapes.AddPolygon(into, span, toBody, Density, 0f)) made++;
        }
        if (made == 0 && GetTotalPointCount() > 0) Log.Warning($"Polygon collider on \"{Name}\" has no area and makes no shape");
    }

    void Changed()
    {
        pieces = null;
        Invalidate();
    }
}
