/*
 * Turns box, circle, capsule, edge and polygon geometry into shapes the solver can take. The Add
 * methods map local points through the matrix first and test sizes afterwards, so a collider
 * flattened by its scale is rejected like one that was flat from the start. They append to the
 * caller's list and report whether, or how many, shapes were added. Decompose stands apart: it
 * uses no matrix and returns convex pieces in the path's own space.
 */
using System.Numerics;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.ConvexHull;
using nkast.Aether.Physics2D.Common.Decomposition;
using Ragbox.Engine.Core;
using Vector2 = System.Numerics.Vector2;

namespace Ragbox.Engine.Physics;

/// <summary>Builds Aether shapes in a body's frame from collider geometry in the collider's local space.</summary>
internal static class ColliderShapes
{
    const float MinArea = 1e-6f;
    /// <summary>
    /// Shortest edge AddEdges keeps, measured after the mapping into the body's frame.
    /// </summary>
    const float MinEdge = 0.005f;

    /// <summary>Adds a convex polygon (at most the solver's vertex limit); false when it is degenerate.</summary>
    public static bool AddPolygon(List<Shape> into, ReadOnlySpan<Vector2> local, in Matrix3x2 m, float density, float radius)
    {
        var v = new Vertices(local.Length);
        foreach (var p in local) v.Add(Vector2.Transform(p, m).ToAether());
        float area = v.GetSignedArea();
        // The finite test is needed because a NaN area would pass the comparison with MinArea.
        if (!float.IsFinite(area) || MathF.Abs(area) < MinArea) return false;
        if (area < 0f) v.Reverse(); // a mirroring scale turns the winding over
        var shape = new PolygonShape(v, density);
        // The finished shape is judged again by its own vertices and area before it is added.
        if (shape.Vertices.Count < 3 || shape.MassData.Area < MinArea) return false;
        // A radius no larger than the solver's own polygon skin has no effect.
        if (radius > Settings.PolygonRadius) shape.Radius = radius;
        into.Add(shape);
        return true;
    }

    public static bool AddCircle(List<Shape> into, Vector2 localCenter, float radius, in Matrix3x2 m, float density)
    {
        // The matrix rows are the mapped x and y axes, so their lengths are the scales. With
        // scales 2 and 3, a radius of 0.5 becomes 1.5.
        float scale = MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());
        float r = radius * scale;
        // Written as a negated comparison so that NaN is refused too.
        if (!(r > 1e-4f) || !float.IsFinite(r)) return false;
        into.Add(new CircleShape(r, density) { Position = Vector2.Transform(localCenter, m).ToAether() });
        return true;
    }

    /// <summary>A capsule as a box between two circles; the circles carry half density so the mass is right.</summary>
    public static bool AddCapsule(List<Shape> into, Vector2 offset, Vector2 size, CapsuleDirection2D direction, in Matrix3x2 m, float density)
    {
        var ax = new Vector2(m.M11, m.M12);
        var ay = new Vector2(m.M21, m.M22);
        float w = MathF.Abs(size.X) * ax.Length(), h = MathF.Abs(size.Y) * ay.Length();
        bool vertical = direction == CapsuleDirection2D.Vertical;
        var axis = vertical ? ay : ax;
        float major = vertical ? h : w, minor = vertical ? w : h;
        float r = minor * 0.5f;
        if (!(r > 1e-4f) || !float.IsFinite(major) || axis.LengthSquared() < 1e-12f) return false;
        var center = Vector2.Transform(offset, m);
        // Distance from the centre to each end circle's centre. A vertical 0.5 by 2 capsule at
        // scale 1 has r = 0.25 and half = 0.75; a 1 by 1 one has half = 0 and becomes a single
        // circle, as does one shorter than wide.
        float half = major * 0.5f - r;
        if (half < 1e-4f)
        {
            into.Add(new CircleShape(r, density) { Position = center.ToAether() });
            return true;
        }
        var dir = Vector2.Normalize(axis);
        // The direction turned a quarter counter-clockwise, which keeps the box corners
        // counter-clockwise even under a mirroring scale.
        var perp = new Vector2(-dir.Y, dir.X);
        var box = new Vertices(4)
        {
            (center - dir * half - perp * r).ToAether(),
            (center + dir * half - perp * r).ToAether(),
            (center + dir * half + perp * r).ToAether(),
            (center - dir * half + perp * r).ToAether(),
        };
        into.Add(new PolygonShape(box, density));
        // Half of each circle lies inside the box. Two circles at half density weigh as much as
        // one full circle, which is what the two round ends add.
        into.Add(new CircleShape(r, density * 0.5f) { Position = (center + dir * half).ToAether() });
        into.Add(new CircleShape(r, density * 0.5f) { Position = (center - dir * half).ToAether() });
        return true;
    }

    /// <summary>One edge shape per segment, with its neighbours as ghost vertices so bodies slide over joins.</summary>
    public static int AddEdges(List<Shape> into, ReadOnlySpan<Vector2> local, Vector2 offset, in Matrix3x2 m)
    {
        var pts = new List<Vector2>(local.Length);
        foreach (var p in local)
        {
            var q = Vector2.Transform(p + offset, m);
            if (!q.IsFinite()) continue;
            // Compares with the last point kept, not the last one read: of x = 0, 0.003 and 0.006,
            // only the middle one is dropped.
            if (pts.Count == 0 || Vector2.Distance(pts[^1], q) >= MinEdge) pts.Add(q);
        }
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            var e = new EdgeShape(pts[i].ToAether(), pts[i + 1].ToAether());
            // Edge i runs from point i to i + 1, so its neighbours are i - 1 and i + 2. The first
            // and last edges lack one, as the path is not joined up.
            if (i > 0) { e.HasVertex0 = true; e.Vertex0 = pts[i - 1].ToAether(); }
            if (i + 2 < pts.Count) { e.HasVertex3 = true; e.Vertex3 = pts[i + 2].ToAether(); }
            into.Add(e);
        }
        return Math.Max(0, pts.Count - 1);
    }

    /// <summary>
    /// Splits a path into convex pieces the solver accepts. A self-intersecting path is taken as a point
    /// cloud and replaced by its convex hull; a concave one is decomposed.
    /// </summary>
    public static List<Vector2[]> Decompose(ReadOnlySpan<Vector2> path)
    {
        var pieces = new List<Vector2[]>();
        var v = new Vertices(path.Length);
        foreach (var p in path)
        {
            if (!p.IsFinite()) continue;
            var a = p.ToAether();
            if (v.Count == 0 || !Close(v[^1], a)) v.Add(a);
        }
        // A path that repeats its first point at the end would otherwise carry a zero-length edge.
        if (v.Count > 1 && Close(v[0], v[^1])) v.RemoveAt(v.Count - 1);
        if (v.Count < 3) return pieces;
        if (!v.IsSimple()) v = GiftWrap.GetConvexHull(v);
        if (v.Count < 3 || MathF.Abs(v.GetSignedArea()) < MinArea) return pieces;
        // The winding is settled before the convexity test and the partition, and a convex piece
        // is returned in this order.
        v.ForceCounterClockWise();
        if (v.IsConvex() && v.Count <= Settings.MaxPolygonVertices)
        {
            pieces.Add(ToArray(v));
            return pieces;
        }
        List<Vertices> parts;
        try { parts = Triangulate.ConvexPartition(v, TriangulationAlgorithm.Bayazit, true, 0.001f, false); }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException)
        {
            Log.Warning($"Polygon path could not be decomposed ({e.Message}); using its convex hull");
            // The hull is partitioned as well, since it may have more vertices than the solver's
            // limit.
            parts = Triangulate.ConvexPartition(GiftWrap.GetConvexHull(v), TriangulationAlgorithm.Bayazit, true, 0.001f, false);
        }
        // Slivers are left out, so the result can be empty even for a path that passed the earlier
        // tests.
        foreach (var part in parts)
            if (part.Count >= 3 && MathF.Abs(part.GetSignedArea()) >= MinArea) pieces.Add(ToArray(part));
        return pieces;
    }

    static bool Close(nkast.Aether.Physics2D.Common.Vector2 a, nkast.Aether.Physics2D.Common.Vector2 b) =>
        MathF.Abs(a.X - b.X) < 1e-5f && MathF.Abs(a.Y - b.Y) < 1e-5f;

    static Vector2[] ToArray(Vertices v)
    {
        var a = new Vector2[v.Count];
        for (int i = 0; i < a.Length; i++) a[i] = v[i].ToNumerics();
        return a;
    }
}
