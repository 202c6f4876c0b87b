using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Physics;

/// <summary>What a ray or shape cast hit. No hit has a null <see cref="Collider"/> and converts to false.</summary>
public readonly struct RaycastHit2D
{
    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction, Vector2 centroid)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
        Centroid = centroid;
    }

    public Collider2D? Collider { get; }

    /// <summary>Where the ray or shape touched the collider's surface.</summary>
    public Vector2 Point { get; }

    /// <summary>Surface normal at <see cref="Point"/>, pointing out of the collider.</summary>
    public Vector2 Normal { get; }

    /// <summary>How far the ray or shape travelled before the hit.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a share of the distance asked for.</summary>
    public float Fraction { get; }

    /// <summary>Centre of the cast shape at the hit (the point itself for a ray).</summary>
    public Vector2 Centroid { get; }

    public Rigidbody2D? Rigidbody => Collider?.AttachedRigidbody;

    /// <summary>The body's transform when the collider has a body, else the collider's.</summary>
    public Transform? Transform => Rigidbody?.Transform ?? Collider?.Transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.Collider != null;

    public override string ToString() => Collider == null ? "no hit" : $"{Collider.Name} at {Point}, {Distance} m";
}
