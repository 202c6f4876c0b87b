using System.Numerics;
using Ragbox.Content.Art;

namespace Ragbox.Content.Templates.Vehicles;

/// <summary>What makes one land vehicle: its art and outline (pixels of the body canvas) and its wheels.</summary>
public sealed record VehicleDefinition(string CodeName, Func<PixelCanvas> Art, Vector2[] Outline, Vector2[] Wheels)
{
    public float Mass { get; init; } = 20f;
    /// <summary>Wheel radius in pixels.</summary>
    public int WheelRadius { get; init; } = 18;
    public float WheelMass { get; init; } = 1.5f;
    /// <summary>Wheel motor degrees per second for each unit of drive direction.</summary>
    public float OriginSpeed { get; init; } = 600f;
    public float SuspensionFrequency { get; init; } = 4f;
}
