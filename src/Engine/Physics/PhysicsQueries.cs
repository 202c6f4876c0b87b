using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using Ragbox.Engine.Core;
using ATransform = nkast.Aether.Physics2D.Common.Transform;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Ragbox.Engine.Physics;

/// <summary>
/// Ray, shape-cast and overlap queries over the world's shapes. Results go to reusable lists, nearest first
/// for casts, one entry per collider. Not re-entrant, which it need not be: nothing calls back into game code.
/// </summary>
internal sealed class PhysicsQueries
{
    const float MaxDistance = 100000f;
    const float CastGap = 1e-3f;
    const int CastIterations = 32;
    const float ShortRay = 1f;

    readonly PhysicsWorld world;
    readonly QueryReportFixtureDelegate gather;
    readonly RayCastReportFixtureDelegate ray;
    readonly List<Fixture> candidates = new();
    readonly List<RaycastHit2D> found = new();
    // Beside each found hit: how far the query's centre lies from the shape hit, which orders hits at the same distance.
    readonly List<float> centreGaps = new();
    readonly DistanceProxy pointProxy;
    int stamp;
    QueryFilter filter;
    float rayLength;
    bool nearestOnly;
    float circleRadius = -1f;
    DistanceProxy circleProxy;
    Vector2 boxSize = new(-1f);
    DistanceProxy boxProxy;

    public PhysicsQueries(PhysicsWorld world)
    {
        this.world = world;
        gather = Gather;
        ray = OnRay;
        pointProxy = new DistanceProxy(new CircleShape(0f, 0f), 0);
    }

    /// <summary>Result lists the facade reuses for queries that return one hit or copy into an array.</summary>
    public readonly List<RaycastHit2D> HitScratch = new();
    public readonly List<Collider2D> ColliderScratch = new();

    /// <summary>For runs of short rays that mostly pass through empty air.</summary>
    public readonly Skyline Skyline = new();

    public bool HitTriggers = true;
    public bool StartInColliders = true;

    public QueryFilter MaskFilter(int layerMask) => new(layerMask, HitTriggers);

    public void Raycast(Vector2 origin, Vector2 direction, float distance, in QueryFilter f, List<RaycastHit2D> into, bool all)
    {
        into.Clear();
        if (!Prepare(origin, direction, ref distance, out var dir)) return;
        filter = f;
        found.Clear();
        centreGaps.Clear();
        // A short ray with nothing near it needs no further search: one box query tells it, where the point
        // test and the ray would each walk the tree (rain drops in the air, every frame).
        if (distance <= ShortRay)
        {
            Candidates(origin, origin + dir * distance, 0f, f);
            if (candidates.Count == 0) { Finish(into, all); return; }
        }
        if (StartInColliders) AddContaining(origin, dir);
        if (all || found.Count == 0)
        {
            rayLength = distance;
            nearestOnly = !all;
            if (distance > 0f) world.World.RayCast(ray, origin.ToAether(), (origin + dir * distance).ToAether());
        }
        Finish(into, all);
    }

    public void CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, in QueryFilter f, List<RaycastHit2D> into, bool all)
    {
        into.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) { Log.Warning($"Circle cast radius {radius} refused"); return; }
        if (radius != circleRadius)
        {
            circleRadius = radius;
            circleProxy = new DistanceProxy(new CircleShape(radius, 0f), 0);
        }
        ShapeCast(circleProxy, radius, 0f, origin, direction, distance, f, into, all);
    }

    public void BoxCast(Vector2 origin, Vector2 size, float angleDegrees, Vector2 direction, float distance, in QueryFilter f, List<RaycastHit2D> into, bool all)
    {
        into.Clear();
        if (!BoxProxy(size, angleDegrees)) return;
        ShapeCast(boxProxy, (size * 0.5f).Length(), angleDegrees * Mathf.Deg2Rad, origin, direction, distance, f, into, all);
    }

    public void OverlapPoint(Vector2 point, in QueryFilter f, List<Collider2D> into, bool all)
    {
        into.Clear();
        if (!point.IsFinite()) { Log.Warning($"Non-finite query point {point} refused"); return; }
        world.Sync();
        Candidates(point, point, 0f, f);
        stamp++;
        var p = point.ToAether();
        foreach (var fx in candidates)
        {
            var c = (Collider2D)fx.Tag;
            if (c.QueryStamp == stamp || !fx.TestPoint(ref p)) continue;
            c.QueryStamp = stamp;
            into.Add(c);
            if (!all) break;
        }
        candidates.Clear();
    }

    public void OverlapCircle(Vector2 point, float radius, in QueryFilter f, List<Collider2D> into, bool all)
    {
        into.Clear();
        if (!(radius >= 0f) || !float.IsFinite(radius)) { Log.Warning($"Overlap radius {radius} refused"); return; }
        if (radius != circleRadius)
        {
            circleRadius = radius;
            circleProxy = new DistanceProxy(new CircleShape(radius, 0f), 0);
        }
        Overlap(circleProxy, radius, point, 0f, f, into, all);
    }

    public void OverlapBox(Vector2 point, Vector2 size, float angleDegrees, in QueryFilter f, List<Collider2D> into, bool all)
    {
        into.Clear();
        if (!BoxProxy(size, angleDegrees)) return;
        Overlap(boxProxy, (size * 0.5f).Length(), point, angleDegrees * Mathf.Deg2Rad, f, into, all);
    }

    public bool Contains(Collider2D c, Vector2 point)
    {
        world.Sync();
        var p = point.ToAether();
        foreach (var fx in c.Fixtures)
            if (fx.TestPoint(ref p)) return true;
        return false;
    }

    public Vector2 ClosestPoint(Vector2 point, Collider2D c)
    {
        if (!point.IsFinite() || c == null) return point;
        if (Contains(c, point) || c.Fixtures.Count == 0) return point;
        var input = new DistanceInput { ProxyA = pointProxy, TransformA = new ATransform(point.ToAether(), 0f) };
        float best = float.PositiveInfinity;
        var result = point;
        for (int i = 0; i < c.Fixtures.Count; i++)
        {
            // A circle's radius is its size; a polygon's or edge's is the solver's skin, not part of it.
            input.UseRadii = c.Fixtures[i].Shape is CircleShape;
            input.ProxyB = c.GetProxy(i);
            c.Fixtures[i].Body.GetTransform(out input.TransformB);
            SimplexCache cache = default;
            Distance.ComputeDistance(out var o, out cache, input);
            if (o.Distance < best)
            {
                best = o.Distance;
                result = o.PointB.ToNumerics();
            }
        }
        return result;
    }

    bool Prepare(Vector2 origin, Vector2 direction, ref float distance, out Vector2 dir)
    {
        dir = default;
        if (!origin.IsFinite() || !direction.IsFinite() || float.IsNaN(distance))
        {
            Log.Warning($"Cast from {origin} along {direction} over {distance} refused");
            return false;
        }
        float len = direction.Length();
        if (len < 1e-9f) return false;
        dir = direction / len;
        distance = Math.Clamp(distance, 0f, MaxDistance);
        world.Sync();
        return true;
    }

    bool BoxProxy(Vector2 size, float angleDegrees)
    {
        if (!size.IsFinite() || !float.IsFinite(angleDegrees) || size.X <= 0f || size.Y <= 0f)
        {
            Log.Warning($"Box query of size {size} at {angleDegrees}° refused");
            return false;
        }
        if (size != boxSize)
        {
            boxSize = size;
            var shape = new PolygonShape(PolygonTools.CreateRectangle(size.X * 0.5f, size.Y * 0.5f), 0f) { Radius = 0f };
            boxProxy = new DistanceProxy(shape, 0);
        }
        return true;
    }

    /// <summary>Colliders containing the ray's start count as hit at distance 0, facing back along the ray.</summary>
    void AddContaining(Vector2 origin, Vector2 dir)
    {
        Candidates(origin, origin, 0f, filter);
        var p = origin.ToAether();
        foreach (var fx in candidates)
            if (fx.TestPoint(ref p)) Found(new RaycastHit2D((Collider2D)fx.Tag, origin, -dir, 0f, 0f, origin), 0f);
    }

    float OnRay(Fixture fx, AVector2 point, AVector2 normal, float fraction)
    {
        if (fx.Tag is not Collider2D c || !filter.Accepts(c)) return -1f;
        var p = point.ToNumerics();
        Found(new RaycastHit2D(c, p, normal.ToNumerics(), fraction * rayLength, fraction, p), 0f);
        // For the nearest hit alone, the rest of the ray need only be searched up to this one.
        return nearestOnly ? fraction : 1f;
    }

    void ShapeCast(in DistanceProxy proxy, float bound, float angle, Vector2 origin, Vector2 direction, float distance,
        in QueryFilter f, List<RaycastHit2D> into, bool all)
    {
        if (!Prepare(origin, direction, ref distance, out var dir)) return;
        var delta = dir * distance;
        Candidates(origin, origin + delta, bound, f);
        found.Clear();
        centreGaps.Clear();
        var input = new DistanceInput { ProxyA = proxy, UseRadii = true };
        foreach (var fx in candidates)
        {
            var c = (Collider2D)fx.Tag;
            input.ProxyB = c.GetProxy(c.Fixtures.IndexOf(fx));
            fx.Body.GetTransform(out input.TransformB);
            if (!Sweep(ref input, origin, angle, delta, dir, out float t, out var point, out var normal)) continue;
            Found(new RaycastHit2D(c, point, normal, t * distance, t, origin + delta * t), t > 0f ? 0f : CentreGap(ref input));
        }
        Finish(into, all);
    }

    /// <summary>
    /// Moves shape A along <paramref name="delta"/> until it comes within a small gap of shape B, by
    /// conservative advancement: each step covers the current distance divided by the closing speed, which
    /// for convex shapes never overshoots.
    /// </summary>
    static bool Sweep(ref DistanceInput input, Vector2 origin, float angle, Vector2 delta, Vector2 dir,
        out float t, out Vector2 point, out Vector2 normal)
    {
        t = 0f;
        normal = -dir;
        for (int i = 0; i < CastIterations; i++)
        {
            input.TransformA = new ATransform((origin + delta * t).ToAether(), angle);
            SimplexCache cache = default;
            Distance.ComputeDistance(out var o, out cache, input);
            point = o.PointB.ToNumerics();
            if (o.Distance <= CastGap) return true; // at the start this is an overlap, reported as a hit at 0
            var n = (o.PointA.ToNumerics() - point) / o.Distance;
            float closing = -Vector2.Dot(delta, n);
            if (closing <= 1e-9f) return false;
            normal = n;
            t += (o.Distance - CastGap * 0.5f) / closing;
            if (t > 1f) return false;
        }
        point = default;
        return false;
    }

    void Overlap(in DistanceProxy proxy, float bound, Vector2 point, float angle, in QueryFilter f, List<Collider2D> into, bool all)
    {
        if (!point.IsFinite()) { Log.Warning($"Non-finite query point {point} refused"); return; }
        world.Sync();
        Candidates(point, point, bound, f);
        stamp++;
        var input = new DistanceInput { ProxyA = proxy, TransformA = new ATransform(point.ToAether(), angle), UseRadii = true };
        foreach (var fx in candidates)
        {
            var c = (Collider2D)fx.Tag;
            if (c.QueryStamp == stamp) continue;
            input.ProxyB = c.GetProxy(c.Fixtures.IndexOf(fx));
            fx.Body.GetTransform(out input.TransformB);
            SimplexCache cache = default;
            Distance.ComputeDistance(out var o, out cache, input);
            if (o.Distance > 0f) continue;
            c.QueryStamp = stamp;
            into.Add(c);
            if (!all) break;
        }
        candidates.Clear();
    }

    /// <summary>Shapes whose boxes touch the box around <paramref name="a"/> and <paramref name="b"/> grown by <paramref name="margin"/>.</summary>
    void Candidates(Vector2 a, Vector2 b, float margin, in QueryFilter f)
    {
        candidates.Clear();
        filter = f;
        var m = new Vector2(margin + 1e-4f);
        var box = new AABB((Vector2.Min(a, b) - m).ToAether(), (Vector2.Max(a, b) + m).ToAether());
        world.World.QueryAABB(gather, ref box);
    }

    bool Gather(Fixture fx)
    {
        if (fx.Tag is Collider2D c && filter.Accepts(c)) candidates.Add(fx);
        return true;
    }

    void Found(in RaycastHit2D hit, float centreGap)
    {
        found.Add(hit);
        centreGaps.Add(centreGap);
    }

    /// <summary>
    /// For a shape that already overlaps at the start: the distance from the cast shape's core (a circle's centre)
    /// to it, 0 when the centre is inside. Of several shapes a cast starts in, the one under its centre comes first.
    /// </summary>
    static float CentreGap(ref DistanceInput input)
    {
        input.UseRadii = false;
        Distance.ComputeDistance(out var o, out _, input);
        input.UseRadii = true;
        return o.Distance;
    }

    /// <summary>Sorts the hits nearest first and keeps the nearest per collider (or only the nearest of all).</summary>
    void Finish(List<RaycastHit2D> into, bool all)
    {
        for (int i = 1; i < found.Count; i++)
        {
            var h = found[i];
            float gap = centreGaps[i];
            int j = i - 1;
            while (j >= 0 && (found[j].Distance > h.Distance || (found[j].Distance == h.Distance && centreGaps[j] > gap)))
            {
                found[j + 1] = found[j];
                centreGaps[j + 1] = centreGaps[j];
                j--;
            }
            found[j + 1] = h;
            centreGaps[j + 1] = gap;
        }
        stamp++;
        foreach (var h in found)
        {
            var c = h.Collider!;
            if (c.QueryStamp == stamp) continue;
            c.QueryStamp = stamp;
            into.Add(h);
            if (!all) break;
        }
        found.Clear();
        centreGaps.Clear();
        // The shapes seen belong to colliders that may be gone by the next query.
        candidates.Clear();
    }
}
