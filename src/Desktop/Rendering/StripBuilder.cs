/*
 * Turns a polyline into quads in two passes: Draw computes a left and right edge point for each
 * stored point, then joins neighbouring pairs through Quads. Call Begin, then Add in path order,
 * then Draw. Add never grows the buffers, so the capacity given to Begin must cover the points to
 * come.
 */
using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// A polyline of points with their own widths and colours, drawn as one strip of quads with mitred joins
/// (a sharp turn caps the mitre so spikes do not shoot out). Buffers grow once and are reused.
/// </summary>
sealed class StripBuilder
{
    const float MaxMiter = 2f;

    Vector2[] points = new Vector2[16];
    float[] widths = new float[16];
    Color32[] colors = new Color32[16];
    Vector2[] left = new Vector2[16];
    Vector2[] right = new Vector2[16];
    int count;

    public void Begin(int capacity)
    {
        count = 0;
        if (capacity + 1 <= points.Length) return;
        // Capacity 20 on the initial 16 slots gives max(21, 32) = 32. Old contents need no copy,
        // as count is already 0.
        int n = Math.Max(capacity + 1, points.Length * 2);
        points = new Vector2[n];
        widths = new float[n];
        colors = new Color32[n];
        left = new Vector2[n];
        right = new Vector2[n];
    }

    public void Add(Vector2 p, float width, Color c)
    {
        // Repeated points give no direction; keep the first.
        if (count > 0 && Vector2.DistanceSquared(points[count - 1], p) < 1e-12f) return;
        points[count] = p;
        widths[count] = MathF.Abs(width);
        colors[count] = c;
        count++;
    }

    public void Draw(in Matrix3x2 view, in TextureSlot white, bool loop)
    {
        int n = count;
        // A last point repeating the first would make the closing segment zero length, so it is
        // left out.
        if (loop && n > 2 && Vector2.DistanceSquared(points[0], points[n - 1]) < 1e-12f) n--;
        if (n < 2) return;
        bool closed = loop && n > 2;
        for (int i = 0; i < n; i++)
        {
            // An open end stands in for its own missing neighbour; Dir then returns zero and the
            // end borrows its only segment's direction, giving a square cut.
            Vector2 prev = i > 0 ? points[i - 1] : closed ? points[n - 1] : points[i];
            Vector2 next = i < n - 1 ? points[i + 1] : closed ? points[0] : points[i];
            Vector2 dIn = Dir(prev, points[i]), dOut = Dir(points[i], next);
            if (dIn == Vector2.Zero) dIn = dOut;
            if (dOut == Vector2.Zero) dOut = dIn;
            var nIn = new Vector2(-dIn.Y, dIn.X);
            var nOut = new Vector2(-dOut.Y, dOut.X);
            var miter = nIn + nOut;
            float len = miter.Length();
            // On a full reversal the two normals cancel out, leaving nothing to normalise.
            if (len < 1e-4f) miter = nOut;
            else
            {
                miter /= len;
                float cos = Vector2.Dot(miter, nOut);
                // Dividing by the cosine of half the turn keeps the strip's width through the
                // join: a 90° turn gives 1 / 0.707 = 1.41 half widths. Turns beyond 120° stop at
                // MaxMiter.
                miter /= MathF.Max(cos, 1f / MaxMiter);
            }
            var half = miter * (widths[i] * 0.5f);
            // The offset is added before the transform, so widths are in the points' units and
            // scale with the view.
            left[i] = Vector2.Transform(points[i] + half, view);
            right[i] = Vector2.Transform(points[i] - half, view);
        }
        var uv = new Vector2(white.U(2f), white.V(2f));
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
        {
            // The modulo matters only when closed: with 4 points, segment 3 joins point 3 to point
            // 0.
            int a = s, b = (s + 1) % n;
            Quads.Quad(white.TextureId, uv, left[a], colors[a], right[a], colors[a], right[b], colors[b], left[b], colors[b]);
        }
    }

    static Vector2 Dir(Vector2 from, Vector2 to)
    {
        var d = to - from;
        float l = d.Length();
        return l > 1e-6f ? d / l : Vector2.Zero;
    }
}
