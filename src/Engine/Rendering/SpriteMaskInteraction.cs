namespace Ragbox.Engine.Rendering;

/// <summary>How a sprite is clipped by the sprite masks whose range it falls in.</summary>
public enum SpriteMaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}
