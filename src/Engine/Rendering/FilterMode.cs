namespace Ragbox.Engine.Rendering;

/// <summary>How a texture is sampled when drawn scaled.</summary>
public enum FilterMode
{
    Point,
    Bilinear,
}
