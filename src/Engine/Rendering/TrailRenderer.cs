using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// Records the world points its object passes and draws them as a strip from the object back along its path;
/// each point fades after <see cref="Time"/> seconds of scaled game time.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    const int MaxPoints = 4096;

    // Ring buffer of recorded points, oldest at head.
    Vector3[] points = new Vector3[16];
    double[] births = new double[16];
    int head, count;
    double clock;

    /// <summary>Seconds a point lives.</summary>
    public float Time { get; set; } = 5f;

    /// <summary>Width at the object (head) and at the oldest point (tail).</summary>
    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>A new point is recorded once the object has moved this far from the last one.</summary>
    public float MinVertexDistance { get; set; } = 0.1f;

    /// <summary>Whether new points are recorded; old ones fade either way.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Recorded points, oldest first.</summary>
    public int PositionCount => count;

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)count) return points[(head + index) % points.Length];
        Log.Warning($"Trail \"{Name}\": no point {index} of {count}");
        return Vector3.Zero;
    }

    /// <summary>Age of a point over <see cref="Time"/>: 0 just recorded, 1 gone.</summary>
    public float GetPointLife(int index)
    {
        if ((uint)index >= (uint)count || Time <= 0f) return 1f;
        return Math.Clamp((float)((clock - births[(head + index) % births.Length]) / Time), 0f, 1f);
    }

    /// <summary>Forgets every recorded point, so a reused object starts without a trail.</summary>
    public void Clear()
    {
        head = 0;
        count = 0;
    }

    public override bool HasContent => count > 0;

    public override Bounds Bounds
    {
        get
        {
            var min = Transform.Position;
            var max = min;
            for (int i = 0; i < count; i++)
            {
                var p = points[(head + i) % points.Length];
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var pad = new Vector3(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f, MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f, 0f);
            var b = default(Bounds);
            b.SetMinMax(min - pad, max + pad);
            return b;
        }
    }

    /// <summary>Once per frame: age points on scaled time, then record the object's position if it moved far enough.</summary>
    internal void Advance()
    {
        clock += GameObject.Context.Time.DeltaTime;
        while (count > 0 && clock - births[head] >= Time)
        {
            head = (head + 1) % points.Length;
            count--;
        }
        if (!Emitting) return;
        var pos = Transform.Position;
        if (count > 0)
        {
            var last = points[(head + count - 1) % points.Length];
            if (Vector3.DistanceSquared(last, pos) < MinVertexDistance * MinVertexDistance) return;
        }
        Record(pos);
    }

    void Record(Vector3 pos)
    {
        if (count == points.Length)
        {
            if (count >= MaxPoints) { head = (head + 1) % points.Length; count--; }
            else Grow();
        }
        int slot = (head + count) % points.Length;
        points[slot] = pos;
        births[slot] = clock;
        count++;
    }

    void Grow()
    {
        var p = new Vector3[points.Length * 2];
        var b = new double[points.Length * 2];
        for (int i = 0; i < count; i++)
        {
            p[i] = points[(head + i) % points.Length];
            b[i] = births[(head + i) % births.Length];
        }
        points = p;
        births = b;
        head = 0;
    }
}
