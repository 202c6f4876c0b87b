using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>An open line of segments through <see cref="Points"/> (local space); it has no inside.</summary>
public sealed class EdgeCollider2D : Collider2D
{
    Vector2[] points = { new(-0.5f, 0f), new(0.5f, 0f) };

    /// <summary>A copy of the points; assign a new array to change them.</summary>
    public Vector2[] Points
    {
        get => (Vector2[])points.Clone();
        set
        {
            if (value == null) { Log.Warning($"Null edge points refused on \"{Name}\""); return; }
            points = (Vector2[])value.Clone();
            Invalidate();
        }
    }

    public int PointCount => points.Length;

    internal override void BuildShapes(List<Shape> into, in Matrix3x2 toBody)
    {
        if (ColliderShapes.AddEdges(into, points, Offset, toBody) == 0)
            Log.Warning($"Edge collider on \"{Name}\" needs two distinct points");
    }
}
