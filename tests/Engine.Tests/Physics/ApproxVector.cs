/*
 * Lets xUnit's Assert.Equal accept small differences in computed bounds.
 */
using System.Numerics;

namespace Ragbox.Engine.Tests.Physics;

/// <summary>Compares vectors component by component within a tolerance.</summary>
internal sealed class ApproxVector : IEqualityComparer<Vector2>
{
    readonly float tolerance;

    public ApproxVector(float tolerance) => this.tolerance = tolerance;

    public bool Equals(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance;

    /// <summary>
    /// Near values must not hash apart, so all share one code.
    /// </summary>
    public int GetHashCode(Vector2 v) => 0;
}
