namespace Ragbox.Engine.Rendering;

/// <summary>The pixel format a texture reports. Pixels are held as RGBA32 in memory whatever the format says.</summary>
public enum TextureFormat
{
    RGBA32,
    ARGB32,
    RGB24,
    Alpha8,
}
