namespace Ragbox.Engine.Rendering;

/// <summary>Where a particle effect emits from.</summary>
public enum EmissionShape
{
    /// <summary>The object's origin, in every direction.</summary>
    Point,
    /// <summary>Anywhere inside a disc, outwards.</summary>
    Circle,
    /// <summary>Anywhere inside a box, along the object's up axis.</summary>
    Box,
}
