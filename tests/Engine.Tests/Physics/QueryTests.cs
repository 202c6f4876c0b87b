/*
 * Checks what rays, shape casts, overlaps and point queries find, in which order, and what a hit
 * carries. Row builds one fixed line of four boxes, and both tests start from it. Cases pairs a
 * delayed query with the names it must give, written out by Names in the order found or by Sorted
 * where the order is free.
 */
using System.Numerics;
using Ragbox.Engine.Physics;

namespace Ragbox.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer number, not a mask: the cases shift it, so 1 &lt;&lt; 8 = 256 selects this layer
    /// alone.
    /// </summary>
    const int Enemy = 8;
    const int IgnoreRaycast = 2;

    /// <summary>
    /// Four 1 m boxes on the x axis: "near" at x 2 (Default), "enemy" at 4 (layer 8), "zone" at 6 (a Default
    /// trigger) and "hidden" at 8 (IgnoreRaycast); "near" has a body, the rest are static.
    /// </summary>
    static PhysicsScene Row()
    {
        var s = new PhysicsScene();
        // Without gravity the one dynamic box, "near", stays on the axis through the step.
        s.World.Gravity = Vector2.Zero;
        s.Box("near", new Vector2(2, 0));
        s.Static<BoxCollider2D>("enemy", new Vector2(4, 0), Enemy);
        s.Static<BoxCollider2D>("zone", new Vector2(6, 0)).IsTrigger = true;
        s.Static<BoxCollider2D>("hidden", new Vector2(8, 0), IgnoreRaycast);
        s.Step();
        return s;
    }

    /// <summary>
    /// A missing collider prints as "-", so a single query that finds nothing differs from a list
    /// with no hits, which gives an empty string.
    /// </summary>
    static string Names(IEnumerable<Collider2D?> found) => string.Join(",", found.Select(c => c?.Name ?? "-"));
    static string Names(IEnumerable<RaycastHit2D> hits) => Names(hits.Select(h => h.Collider));
    /// <summary>
    /// Alphabetical, because the overlap cases test which colliders are found and not their order.
    /// </summary>
    static string Sorted(IEnumerable<Collider2D> found) => string.Join(",", found.Select(c => c.Name).Order());

    static readonly Vector2 Origin = Vector2.Zero;
    static readonly Vector2 Right = Vector2.UnitX;

    /// <summary>
    /// The queries are delegates because the rows are listed without a scene; the test calls them
    /// after Row. Half-widths of 0.5 decide the lengths: a ray of 3.6 passes the face of "enemy" at
    /// 3.5 but not that of "zone" at 5.5, and a circle of 0.3 clears the tops when cast at y 0.9
    /// (0.6 &gt; 0.5) but not at 0.7 (0.4).
    /// </summary>
    public static IEnumerable<object[]> Cases() => new[]
    {
        new object[] { "raycast all, default layers", (Func<string>)(() => Names(Physics2D.RaycastAll(Origin, Right))), "near,enemy,zone" },
        new object[] { "raycast all layers", (Func<string>)(() => Names(Physics2D.RaycastAll(Origin, Right, 20, Physics2D.AllLayers))), "near,enemy,zone,hidden" },
        new object[] { "raycast, enemy mask", (Func<string>)(() => Names(new[] { Physics2D.Raycast(Origin, Right, 20, 1 << Enemy) })), "enemy" },
        new object[] { "raycast, short", (Func<string>)(() => Names(Physics2D.RaycastAll(Origin, Right, 3.6f))), "near,enemy" },
        new object[] { "raycast backwards", (Func<string>)(() => Names(Physics2D.RaycastAll(new Vector2(10, 0), -Right))), "zone,enemy,near" },
        new object[] { "raycast, filter without triggers", (Func<string>)(() =>
        {
            // A fresh filter replaces the default layers, so "hidden" is found, while the trigger
            // "zone" is left out.
            var hits = new List<RaycastHit2D>();
            Physics2D.Raycast(Origin, Right, new ContactFilter2D(), hits, 20);
            return Names(hits);
        }), "near,enemy,hidden" },
        new object[] { "circle cast all", (Func<string>)(() => Names(Physics2D.CircleCastAll(new Vector2(0, 0.7f), 0.3f, Right))), "near,enemy,zone" },
        new object[] { "circle cast, not Default", (Func<string>)(() => Names(new[] { Physics2D.CircleCast(Origin, 0.3f, Right, 20, ~1) })), "enemy" },
        // A cast that starts in two shapes puts the one nearer its centre first, whatever order the tree keeps.
        new object[] { "circle cast starting in two, nearer the second", (Func<string>)(() => Names(Physics2D.CircleCastAll(new Vector2(3.2f, 0), 1.2f, Right, 0f))), "enemy,near" },
        new object[] { "circle cast starting in two, nearer the first", (Func<string>)(() => Names(Physics2D.CircleCastAll(new Vector2(2.8f, 0), 1.2f, Right, 0f))), "near,enemy" },
        new object[] { "circle cast misses above", (Func<string>)(() => Names(Physics2D.CircleCastAll(new Vector2(0, 0.9f), 0.3f, Right))), "" },
        new object[] { "box cast", (Func<string>)(() => Names(new[] { Physics2D.BoxCast(new Vector2(4, 3), new Vector2(0.5f, 0.5f), 45, -Vector2.UnitY) })), "enemy" },
        new object[] { "overlap circle all", (Func<string>)(() => Sorted(Physics2D.OverlapCircleAll(new Vector2(4, 0), 2.2f))), "enemy,near,zone" },
        new object[] { "overlap circle, enemy mask", (Func<string>)(() => Sorted(Physics2D.OverlapCircleAll(new Vector2(4, 0), 2.2f, 1 << Enemy))), "enemy" },
        new object[] { "overlap circle, filter", (Func<string>)(() =>
        {
            var filter = new ContactFilter2D();
            // Mask 1 is layer 0, which holds "near" and "zone"; the circle reaches both, and the
            // filter drops "zone" as a trigger.
            filter.SetLayerMask(1);
            var found = new List<Collider2D>();
            Physics2D.OverlapCircle(new Vector2(4, 0), 2.2f, filter, found);
            return Sorted(found);
        }), "near" },
        new object[] { "overlap point in trigger", (Func<string>)(() => Names(new[] { Physics2D.OverlapPoint(new Vector2(6.3f, 0.3f)) })), "zone" },
        new object[] { "overlap point between", (Func<string>)(() => Names(new[] { Physics2D.OverlapPoint(new Vector2(5, 0)) })), "-" },
        new object[] { "overlap point, ignore-raycast layer", (Func<string>)(() => Names(new[] { Physics2D.OverlapPoint(new Vector2(8, 0)) })), "-" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void QueriesFindTheRightCollidersInOrder(string what, Func<string> query, string expected)
    {
        using var s = Row();
        Assert.True(expected == query(), what);
    }

    [Fact]
    public void HitsCarryPointNormalDistanceAndBody()
    {
        using var s = Row();
        // The ray runs 0.2 above the axis and meets the left face of "near" at 2 - 0.5 = 1.5, so
        // the point's x and the distance share that number.
        var hit = Physics2D.Raycast(new Vector2(0, 0.2f), Right);
        Assert.Equal("near", hit.Collider!.Name);
        Assert.Equal(new Vector2(1.5f, 0.2f), hit.Point, new ApproxVector(1e-4f));
        Assert.Equal(-Vector2.UnitX, hit.Normal);
        Assert.Equal(1.5f, hit.Distance, 4);
        Assert.Same(hit.Collider.AttachedRigidbody, hit.Rigidbody);
        Assert.NotNull(hit.Rigidbody);

        // Shape casts stop at the solver's 1 cm skin around polygons.
        var circle = Physics2D.CircleCast(Origin, 0.5f, Right, 10);
        // The centre stops one radius before the face, 1.5 - 0.5 = 1; the 0.02 tolerance leaves
        // room for the skin.
        Assert.Equal(1f, circle.Distance, 0.02f);
        Assert.Equal(new Vector2(1f, 0), circle.Centroid, new ApproxVector(0.02f));
        Assert.Equal(1.5f, circle.Point.X, 0.02f);

        var enemy = Physics2D.OverlapPoint(new Vector2(4, 0))!;
        // From x 6 the nearest point is on the right face, 4 + 0.5; a point already inside comes
        // back unchanged.
        Assert.Equal(new Vector2(4.5f, 0), Physics2D.ClosestPoint(new Vector2(6, 0), enemy));
        Assert.Equal(new Vector2(4.1f, 0.2f), enemy.ClosestPoint(new Vector2(4.1f, 0.2f)));
        Assert.Null(enemy.AttachedRigidbody);
    }
}
