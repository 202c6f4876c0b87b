using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;

namespace Ragbox.Engine.Physics;

/// <summary>
/// The top and bottom of the shapes a filter accepts, per column of a region of the world, taken once before a
/// run of short rays inside it (a frame of falling particles). A ray above or below everything in its columns
/// can hit nothing, which this tells faster than the shape tree. Only the shapes the broad phase finds in the
/// region are looked at, and only valid while nothing moves, so it is taken again for every run.
/// </summary>
internal sealed class Skyline
{
    const float ColumnWidth = 1f;
    const int MaxColumns = 1024;
    const float Margin = 1e-4f;

    readonly QueryReportFixtureDelegate mark;
    float[] tops = Array.Empty<float>();
    float[] bottoms = Array.Empty<float>();
    int columns;
    Vector2 min, max;
    float width;
    QueryFilter filter;
    IBroadPhase? tree;

    public Skyline() => mark = Mark;

    /// <summary>Takes the skyline of the region from <paramref name="regionMin"/> to <paramref name="regionMax"/>; rays outside it are never called clear.</summary>
    public void Take(PhysicsWorld world, in QueryFilter filter, Vector2 regionMin, Vector2 regionMax)
    {
        world.Sync();
        columns = 0;
        if (!regionMin.IsFinite() || !regionMax.IsFinite() || regionMin.X > regionMax.X || regionMin.Y > regionMax.Y) return;
        min = regionMin;
        max = regionMax;
        columns = Math.Clamp((int)MathF.Ceiling((max.X - min.X) / ColumnWidth), 1, MaxColumns);
        width = MathF.Max((max.X - min.X) / columns, 1e-3f);
        // The region follows the particles and changes size every frame: room for the widest at once.
        if (tops.Length < columns)
        {
            tops = new float[MaxColumns];
            bottoms = new float[MaxColumns];
        }
        Array.Fill(tops, float.NegativeInfinity, 0, columns);
        Array.Fill(bottoms, float.PositiveInfinity, 0, columns);
        this.filter = filter;
        tree = world.World.ContactManager.BroadPhase;
        var box = new AABB(min.ToAether(), max.ToAether());
        world.World.QueryAABB(mark, ref box);
        tree = null;
    }

    bool Mark(Fixture f)
    {
        if (f.Tag is not Collider2D c || !filter.Accepts(c) || tree == null) return true;
        for (int k = 0; k < f.ProxyCount; k++)
        {
            // The tree's boxes, as the ray query sees them: the proxies' own are not kept up to date.
            tree.GetFatAABB(f.Proxies[k].ProxyId, out var box);
            if (box.UpperBound.X < min.X || box.LowerBound.X > max.X) continue;
            int c1 = Column(box.UpperBound.X);
            for (int col = Column(box.LowerBound.X); col <= c1; col++)
            {
                tops[col] = MathF.Max(tops[col], box.UpperBound.Y);
                bottoms[col] = MathF.Min(bottoms[col], box.LowerBound.Y);
            }
        }
        return true;
    }

    /// <summary>Whether no accepted shape can be near the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool IsClear(Vector2 a, Vector2 b)
    {
        // Rays the query itself refuses are left to it, warning and all.
        if (columns == 0 || !a.IsFinite() || !b.IsFinite()) return false;
        var lo = Vector2.Min(a, b) - new Vector2(Margin);
        var hi = Vector2.Max(a, b) + new Vector2(Margin);
        if (lo.X < min.X || lo.Y < min.Y || hi.X > max.X || hi.Y > max.Y) return false;
        int c1 = Column(hi.X);
        for (int col = Column(lo.X); col <= c1; col++)
            if (lo.Y <= tops[col] && hi.Y >= bottoms[col]) return false;
        return true;
    }

    int Column(float x) => Math.Clamp((int)((x - min.X) / width), 0, columns - 1);
}
