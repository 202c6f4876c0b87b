/*
 * Forwards static calls to the physics world of the current engine context and shapes what comes
 * back. A layer mask becomes a filter through MaskFilter, a ContactFilter2D through ToQuery, and
 * the query then fills a list. Overloads taking a list hand over the caller's own; the others use
 * a scratch list that First, Drain or CopyTo reads and empties before returning. The scratch is
 * shared between calls, so a new method that uses it must end in one of those three.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>
/// The physics world of the current game: gravity, collision filtering and queries. Queries given a layer
/// mask see triggers when <see cref="QueriesHitTriggers"/> (the default); a <see cref="ContactFilter2D"/>
/// decides for itself. Cast results come nearest first, one per collider. Methods taking a results array or
/// list fill it and return the count, allocating nothing.
/// </summary>
public static class Physics2D
{
    /// <summary>
    /// The bit of layer 2, so the value is 4.
    /// </summary>
    public const int IgnoreRaycastLayer = 1 << 2;
    /// <summary>
    /// Every bit except that of layer 2. Callers who want that layer must pass a mask of their own.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;
    /// <summary>
    /// All 32 bits set, which includes the layer the default mask leaves out.
    /// </summary>
    public const int AllLayers = -1;

    /// <summary>
    /// Looked up again at each use, so calls follow whichever context is current; caching it in a
    /// static would tie this class to one game.
    /// </summary>
    static PhysicsWorld World => EngineContext.Current.Physics;
    static PhysicsQueries Queries => World.Queries;
    /// <summary>
    /// Holds hits only between a query and the helper that reads it. Don't hand this list to a
    /// caller, as the next cast writes into it.
    /// </summary>
    static List<RaycastHit2D> Hits => Queries.HitScratch;
    static List<Collider2D> Colliders => Queries.ColliderScratch;

    public static Vector2 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool QueriesHitTriggers
    {
        get => Queries.HitTriggers;
        // Stored on the current world's queries, so it is a setting of that world and not of the
        // process.
        set => Queries.HitTriggers = value;
    }

    /// <summary>Whether a ray starting inside a collider reports it (at distance 0).</summary>
    public static bool QueriesStartInColliders
    {
        get => Queries.StartInColliders;
        set => Queries.StartInColliders = value;
    }

    /// <summary>Every body of the current world, into <paramref name="into"/> (emptied first).</summary>
    public static void GetBodies(List<Rigidbody2D> into) => World.GetBodies(into);

    // ---- Filtering ----

    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => World.IgnoreCollision(a, b, ignore);
    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => World.GetIgnoreCollision(a, b);
    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true) => World.IgnoreLayerCollision(layer1, layer2, ignore);
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) => World.GetIgnoreLayerCollision(layer1, layer2);
    public static int GetLayerCollisionMask(int layer) => World.GetLayerCollisionMask(layer);

    // ---- Rays ----

    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        // With all false the query need only find the nearest hit, which is less work than
        // collecting and ordering them all.
        Queries.Raycast(origin, direction, distance, Queries.MaskFilter(layerMask), Hits, all: false);
        // A miss leaves the list empty and returns the default hit.
        return First(Hits);
    }

    public static int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity)
    {
        // Room for one hit takes the nearest, which is found faster than all of them.
        Queries.Raycast(origin, direction, distance, filter.ToQuery(), Hits, all: results.Length != 1);
        // A full array is no error: hits beyond its length are dropped. An array of length 0 still
        // runs the whole query and returns 0.
        return CopyTo(Hits, results);
    }

    public static int Raycast(Vector2 origin, Vector2 direction, ContactFilter2D filter, List<RaycastHit2D> results, float distance = float.PositiveInfinity)
    {
        // Goes straight into the caller's list, so nothing is cut off and no scratch needs
        // emptying. The list keeps its colliders referenced until the caller clears it.
        Queries.Raycast(origin, direction, distance, filter.ToQuery(), results, all: true);
        return results.Count;
    }

    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Queries.Raycast(origin, direction, distance, Queries.MaskFilter(layerMask), Hits, all: true);
        // Allocates a new array on each call; the overloads that take an array or list avoid that.
        return Drain(Hits);
    }

    public static int RaycastNonAlloc(Vector2 origin, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Queries.Raycast(origin, direction, distance, Queries.MaskFilter(layerMask), Hits, all: true);
        // Hits come nearest first, so a short array keeps the closest: five hits with room for
        // three store the nearest three and return 3.
        return CopyTo(Hits, results);
    }

    /// <summary>
    /// The direction is passed unnormalised and the reach separately: from (0, 0) to (3, 4) it
    /// casts along (3, 4) for a distance of 5.
    /// </summary>
    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        Raycast(start, end - start, Vector2.Distance(start, end), layerMask);

    public static RaycastHit2D[] LinecastAll(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        RaycastAll(start, end - start, Vector2.Distance(start, end), layerMask);

    // ---- Shape casts ----

    public static RaycastHit2D CircleCast(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        // Same path as the single ray: one hit is asked for, then taken out of the scratch list.
        Queries.CircleCast(origin, radius, direction, distance, Queries.MaskFilter(layerMask), Hits, all: false);
        return First(Hits);
    }

    public static RaycastHit2D[] CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Queries.CircleCast(origin, radius, direction, distance, Queries.MaskFilter(layerMask), Hits, all: true);
        return Drain(Hits);
    }

    public static int CircleCastNonAlloc(Vector2 origin, float radius, Vector2 direction, RaycastHit2D[] results, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Queries.CircleCast(origin, radius, direction, distance, Queries.MaskFilter(layerMask), Hits, all: true);
        return CopyTo(Hits, results);
    }

    public static int CircleCast(Vector2 origin, float radius, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity)
    {
        // Collects all hits whatever the array's length; the shortcut for a single result exists
        // only in the ray overload.
        Queries.CircleCast(origin, radius, direction, distance, filter.ToQuery(), Hits, all: true);
        return CopyTo(Hits, results);
    }

    public static int CircleCast(Vector2 origin, float radius, Vector2 direction, ContactFilter2D filter, List<RaycastHit2D> results, float distance = float.PositiveInfinity)
    {
        // The caller's list is the query's output, so its count is the result.
        Queries.CircleCast(origin, radius, direction, distance, filter.ToQuery(), results, all: true);
        return results.Count;
    }

    /// <summary>Casts a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static RaycastHit2D BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        // The angle is handed on in degrees; no conversion happens in this class.
        Queries.BoxCast(origin, size, angle, direction, distance, Queries.MaskFilter(layerMask), Hits, all: false);
        return First(Hits);
    }

    public static RaycastHit2D[] BoxCastAll(Vector2 origin, Vector2 size, float angle, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        Queries.BoxCast(origin, size, angle, direction, distance, Queries.MaskFilter(layerMask), Hits, all: true);
        return Drain(Hits);
    }

    public static int BoxCast(Vector2 origin, Vector2 size, float angle, Vector2 direction, ContactFilter2D filter, RaycastHit2D[] results, float distance = float.PositiveInfinity)
    {
        Queries.BoxCast(origin, size, angle, direction, distance, filter.ToQuery(), Hits, all: true);
        return CopyTo(Hits, results);
    }

    // ---- Overlaps ----

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        // One collider is enough here, so the query may stop early. When several overlap the
        // point, don't rely on which one is returned.
        Queries.OverlapPoint(point, Queries.MaskFilter(layerMask), Colliders, all: false);
        return First(Colliders);
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers)
    {
        Queries.OverlapPoint(point, Queries.MaskFilter(layerMask), Colliders, all: true);
        return Drain(Colliders);
    }

    public static int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[] results)
    {
        // The filter alone decides about triggers here; QueriesHitTriggers plays no part because
        // MaskFilter is not used.
        Queries.OverlapPoint(point, filter.ToQuery(), Colliders, all: true);
        return CopyTo(Colliders, results);
    }

    public static int OverlapPoint(Vector2 point, ContactFilter2D filter, List<Collider2D> results)
    {
        Queries.OverlapPoint(point, filter.ToQuery(), results, all: true);
        return results.Count;
    }

    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        Queries.OverlapCircle(point, radius, Queries.MaskFilter(layerMask), Colliders, all: false);
        // Null when nothing overlaps.
        return First(Colliders);
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = DefaultRaycastLayers)
    {
        Queries.OverlapCircle(point, radius, Queries.MaskFilter(layerMask), Colliders, all: true);
        return Drain(Colliders);
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = DefaultRaycastLayers)
    {
        // Overlaps that don't fit are dropped, and a return value equal to the array's length may
        // mean there were more.
        Queries.OverlapCircle(point, radius, Queries.MaskFilter(layerMask), Colliders, all: true);
        return CopyTo(Colliders, results);
    }

    public static int OverlapCircle(Vector2 point, float radius, ContactFilter2D filter, Collider2D[] results)
    {
        Queries.OverlapCircle(point, radius, filter.ToQuery(), Colliders, all: true);
        return CopyTo(Colliders, results);
    }

    public static int OverlapCircle(Vector2 point, float radius, ContactFilter2D filter, List<Collider2D> results)
    {
        // Bypasses the scratch list, so the number of results is not limited by an array.
        Queries.OverlapCircle(point, radius, filter.ToQuery(), results, all: true);
        return results.Count;
    }

    /// <summary>Colliders overlapping a box of <paramref name="size"/> turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        Queries.OverlapBox(point, size, angle, Queries.MaskFilter(layerMask), Colliders, all: false);
        return First(Colliders);
    }

    public static Collider2D[] OverlapBoxAll(Vector2 point, Vector2 size, float angle, int layerMask = DefaultRaycastLayers)
    {
        // All overlaps are gathered before Drain copies them, so the returned array has exactly
        // the right length.
        Queries.OverlapBox(point, size, angle, Queries.MaskFilter(layerMask), Colliders, all: true);
        return Drain(Colliders);
    }

    public static int OverlapBox(Vector2 point, Vector2 size, float angle, ContactFilter2D filter, Collider2D[] results)
    {
        Queries.OverlapBox(point, size, angle, filter.ToQuery(), Colliders, all: true);
        return CopyTo(Colliders, results);
    }

    /// <summary>The point of <paramref name="collider"/> nearest <paramref name="position"/>; the position itself when inside.</summary>
    public static Vector2 ClosestPoint(Vector2 position, Collider2D collider) => Queries.ClosestPoint(position, collider);

    // The scratch lists are emptied once read: a hit kept there would keep its collider, and all it belongs to.
    static T? First<T>(List<T> found)
    {
        // The element must be read before the list is cleared. An empty list gives default, which
        // is null for a collider.
        var first = found.Count > 0 ? found[0] : default;
        found.Clear();
        return first;
    }

    static T[] Drain<T>(List<T> found)
    {
        // ToArray copies, so clearing the scratch afterwards leaves the result intact. Nothing
        // found gives an empty array, not null.
        var all = found.ToArray();
        found.Clear();
        return all;
    }

    static int CopyTo<T>(List<T> from, T[] to)
    {
        // The smaller count guards both ends: two found with room for five copies two, and five
        // found with room for two also copies two. Slots from n onwards keep their old contents,
        // so callers must read only the first n.
        int n = Math.Min(from.Count, to.Length);
        from.CopyTo(0, to, 0, n);
        // Clears everything found, including the entries that did not fit.
        from.Clear();
        return n;
    }
}
