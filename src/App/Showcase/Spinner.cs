using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Showcase;

/// <summary>Turns its object and carries it round a circle (for the trail).</summary>
public sealed class Spinner : Script
{
    public Vector3 Centre { get; set; }
    public float Radius { get; set; } = 1f;
    public float DegreesPerSecond { get; set; } = 90f;
    float angle;

    protected override void Update()
    {
        angle += DegreesPerSecond * Time.DeltaTime;
        float r = angle * Mathf.Deg2Rad;
        Transform.Position = Centre + new Vector3(MathF.Cos(r), MathF.Sin(r), 0f) * Radius;
        Transform.LocalEulerAngles = new Vector3(0, 0, angle);
    }
}
