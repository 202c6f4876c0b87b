using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>A polyline through a list of points, its width and colour running from the first point to the last.</summary>
public sealed class LineRenderer : Renderer
{
    Vector3[] positions = new Vector3[2];
    int count;

    public float StartWidth { get; set; } = 1f;
    public float EndWidth { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Points are world positions when true, else local to the object.</summary>
    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Joins the last point back to the first.</summary>
    public bool Loop { get; set; }

    public int PositionCount
    {
        get => count;
        set
        {
            if (value < 0) { Log.Warning($"Line \"{Name}\": {value} positions refused"); value = 0; }
            if (value > positions.Length) Array.Resize(ref positions, Math.Max(value, positions.Length * 2));
            // New points start at the origin rather than at whatever an earlier, longer line left behind.
            if (value > count) Array.Clear(positions, count, value - count);
            count = value;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)count) { Log.Warning($"Line \"{Name}\": position {index} of {count} ignored"); return; }
        positions[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index < (uint)count) return positions[index];
        Log.Warning($"Line \"{Name}\": no position {index} of {count}");
        return Vector3.Zero;
    }

    public void SetPositions(ReadOnlySpan<Vector3> points)
    {
        PositionCount = points.Length;
        points.CopyTo(positions);
    }

    /// <summary>Copies up to <paramref name="into"/>.Length points; returns how many.</summary>
    public int GetPositions(Span<Vector3> into)
    {
        int n = Math.Min(count, into.Length);
        positions.AsSpan(0, n).CopyTo(into);
        return n;
    }

    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Transform.TransformPoint(p);
    }

    public override bool HasContent => count >= 2;

    public override Bounds Bounds
    {
        get
        {
            if (count == 0) return new Bounds(Transform.Position, Vector3.Zero);
            var m = Transform.LocalToWorldMatrix;
            Vector3 min = new(float.MaxValue), max = new(float.MinValue);
            for (int i = 0; i < count; i++)
            {
                var p = UseWorldSpace ? positions[i] : Vector3.Transform(positions[i], m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
            var pad = new Vector3(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) * 0.5f);
            pad.Z = 0f;
            var b = default(Bounds);
            b.SetMinMax(min - pad, max + pad);
            return b;
        }
    }
}
