using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>One live particle of a <see cref="ParticleEffect"/>, in the effect's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    /// <summary>Diameter in units.</summary>
    public float Size;
    public Color Color;
    public float Age;
    public float Lifetime;
}
