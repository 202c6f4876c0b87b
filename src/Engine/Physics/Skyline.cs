using System.Numerics;

namespace Ragbox.Engine.Physics;

/// <summary>
/// The top and bottom of the shapes a filter accepts, per column of the world, taken once before a run of short
/// rays (a frame of falling particles). A ray above or below everything in its columns can hit nothing, which
/// this tells faster than the shape tree. Only valid while nothing moves, so it is taken again for every run.
/// </summary>
internal sealed class Skyline
{
    const float ColumnWidth = 1f;
    const int MaxColumns = 1024;
    const float Margin = 1e-4f;

    float[] tops = new float[64];
    float[] bottoms = new float[64];
    int columns;
    float minX, maxX, width;

    public void Take(PhysicsWorld world, in QueryFilter filter)
    {
        world.Sync();
        minX = float.PositiveInfinity;
        maxX = float.NegativeInfinity;
        columns = 0;
        var bodies = world.World.BodyList;
        var tree = world.World.ContactManager.BroadPhase;
        for (int i = 0; i < bodies.Count; i++)
            foreach (var f in bodies[i].FixtureList)
            {
                if (f.Tag is not Collider2D c || !filter.Accepts(c)) continue;
                for (int k = 0; k < f.ProxyCount; k++)
                {
                    // The tree's boxes, as the ray query sees them: the proxies' own are not kept up to date.
                    tree.GetFatAABB(f.Proxies[k].ProxyId, out var box);
                    minX = MathF.Min(minX, box.LowerBound.X);
                    maxX = MathF.Max(maxX, box.UpperBound.X);
                }
            }
        if (!(minX <= maxX) || !float.IsFinite(maxX - minX)) return;
        columns = Math.Clamp((int)MathF.Ceiling((maxX - minX) / ColumnWidth), 1, MaxColumns);
        width = MathF.Max((maxX - minX) / columns, 1e-3f);
        if (tops.Length < columns)
        {
            tops = new float[columns];
            bottoms = new float[columns];
        }
        Array.Fill(tops, float.NegativeInfinity, 0, columns);
        Array.Fill(bottoms, float.PositiveInfinity, 0, columns);
        for (int i = 0; i < bodies.Count; i++)
            foreach (var f in bodies[i].FixtureList)
            {
                if (f.Tag is not Collider2D c || !filter.Accepts(c)) continue;
                for (int k = 0; k < f.ProxyCount; k++)
                {
                    tree.GetFatAABB(f.Proxies[k].ProxyId, out var box);
                    int c1 = Column(box.UpperBound.X);
                    for (int col = Column(box.LowerBound.X); col <= c1; col++)
                    {
                        tops[col] = MathF.Max(tops[col], box.UpperBound.Y);
                        bottoms[col] = MathF.Min(bottoms[col], box.LowerBound.Y);
                    }
                }
            }
    }

    /// <summary>Whether no accepted shape can be near the segment from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public bool IsClear(Vector2 a, Vector2 b)
    {
        // Rays the query itself refuses are left to it, warning and all.
        if (!a.IsFinite() || !b.IsFinite()) return false;
        if (columns == 0) return true;
        var lo = Vector2.Min(a, b) - new Vector2(Margin);
        var hi = Vector2.Max(a, b) + new Vector2(Margin);
        if (hi.X < minX || lo.X > maxX) return true;
        int c1 = Column(hi.X);
        for (int col = Column(lo.X); col <= c1; col++)
            if (lo.Y <= tops[col] && hi.Y >= bottoms[col]) return false;
        return true;
    }

    int Column(float x) => Math.Clamp((int)((x - minX) / width), 0, columns - 1);
}
