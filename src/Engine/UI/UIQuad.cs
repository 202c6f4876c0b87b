using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>A local rectangle carried to the screen: centre, size, turn and mirroring, plus its screen box.</summary>
internal readonly struct UIQuad
{
    public readonly Vector2 Center;
    public readonly Vector2 Size;
    public readonly float Rotation;
    public readonly bool FlipX;
    public readonly Rect Bounds;

    public UIQuad(in Matrix4x4 m, Rect local)
    {
        var p0 = Point(m, local.XMin, local.YMin);
        var ex = Point(m, local.XMax, local.YMin) - p0;
        var ey = Point(m, local.XMin, local.YMax) - p0;
        Size = new Vector2(ex.Length(), ey.Length());
        Center = p0 + (ex + ey) * 0.5f;
        FlipX = ex.X * ey.Y - ex.Y * ey.X < 0f;
        // A mirrored quad is turned by its unmirrored x axis so that FlipX alone undoes the mirror.
        var dir = FlipX ? -ex : ex;
        Rotation = Size.X > 0f ? MathF.Atan2(dir.Y, dir.X) * Mathf.Rad2Deg : 0f;
        var p2 = p0 + ex + ey;
        var p1 = p0 + ey;
        var p3 = p0 + ex;
        Bounds = Rect.MinMax(
            MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)), MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y)),
            MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)), MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y)));
    }

    /// <summary>Screen pixels per local unit along the quad's x and y.</summary>
    public Vector2 ScaleOf(Rect local) => new(local.Width > 0f ? Size.X / local.Width : 0f, local.Height > 0f ? Size.Y / local.Height : 0f);

    static Vector2 Point(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
