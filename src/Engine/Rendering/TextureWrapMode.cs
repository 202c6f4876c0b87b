namespace Ragbox.Engine.Rendering;

/// <summary>How pixel coordinates outside a texture are resolved.</summary>
public enum TextureWrapMode
{
    /// <summary>To the nearest edge pixel.</summary>
    Clamp,
    /// <summary>Wrapped around, so the texture tiles.</summary>
    Repeat,
}
