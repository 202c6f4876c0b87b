using System.Numerics;

namespace Ragbox.Engine.Physics;

/// <summary>
/// The convex pieces of polygon paths, kept per game by the paths' points: every collider with the same outline
/// (a crowd of one kind, a pooled item spawned again) shares one decomposition instead of making its own. The
/// pieces are never changed once made. Outlines cut at run time are all different, so the store is emptied
/// when it grows past a bound.
/// </summary>
internal sealed class PolygonPieces
{
    const int MaxOutlines = 512;

    readonly Dictionary<Outline, List<Vector2[]>> made = new();

    public List<Vector2[]> Get(List<Vector2[]> paths)
    {
        var key = new Outline(paths.ToArray());
        if (made.TryGetValue(key, out var pieces)) return pieces;
        pieces = new List<Vector2[]>();
        foreach (var path in paths)
            if (path.Length > 0) pieces.AddRange(ColliderShapes.Decompose(path));
        if (made.Count >= MaxOutlines) made.Clear();
        made[key] = pieces;
        return pieces;
    }

    /// <summary>Paths compared point by point; the arrays are the colliders' own, which they replace but never change.</summary>
    readonly struct Outline : IEquatable<Outline>
    {
        readonly Vector2[][] paths;
        readonly int hash;

        public Outline(Vector2[][] paths)
        {
            this.paths = paths;
            var h = new HashCode();
            foreach (var path in paths)
            {
                h.Add(path.Length);
                foreach (var p in path) h.Add(p);
            }
            hash = h.ToHashCode();
        }

        public bool Equals(Outline other)
        {
            if (hash != other.hash || paths.Length != other.paths.Length) return false;
            for (int i = 0; i < paths.Length; i++)
                if (!paths[i].AsSpan().SequenceEqual(other.paths[i])) return false;
            return true;
        }

        public override bool Equals(object? obj) => obj is Outline o && Equals(o);
        public override int GetHashCode() => hash;
    }
}
