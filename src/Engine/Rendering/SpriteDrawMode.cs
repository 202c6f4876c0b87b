namespace Ragbox.Engine.Rendering;

/// <summary>How a sprite fills its renderer's size.</summary>
public enum SpriteDrawMode
{
    /// <summary>The sprite at its own size.</summary>
    Simple,
    /// <summary>Nine-slice: corners kept, edges and centre stretched to the size.</summary>
    Sliced,
    /// <summary>Repeated over the size.</summary>
    Tiled,
}
