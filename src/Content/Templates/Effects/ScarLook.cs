using Ragbox.Engine.Core;

namespace Ragbox.Content.Templates.Effects;

/// <summary>
/// What a bullet leaves in a material, in the material's own pixels: a pit of <paramref name="Radius"/> pixels,
/// punched right through (<paramref name="Through"/>) or only darkened, ringed and cracked in
/// <paramref name="Crack"/>. Hits on an edge are moved <paramref name="Inset"/> pixels in, so they bite into it.
/// </summary>
public readonly record struct ScarLook(float Radius, bool Through, Color32 Crack, int Cracks, float CrackLength, float Inset)
{
    /// <summary>Wood and plastic: a clean hole with dark splits running along from it.</summary>
    public static readonly ScarLook Splintered = new(4.5f, true, new Color32(60, 36, 20, 255), 4, 14f, 5f);

    /// <summary>Glass: a hole in a star of white cracks.</summary>
    public static readonly ScarLook Shattered = new(4f, true, new Color32(245, 252, 255, 255), 7, 20f, 4f);

    /// <summary>Brick and stone: a dark chipped pit with short cracks.</summary>
    public static readonly ScarLook Chipped = new(5.5f, false, new Color32(52, 34, 28, 255), 5, 12f, 6f);

    /// <summary>Metal: a dent with a bright scuffed rim and no cracks.</summary>
    public static readonly ScarLook Dented = new(4f, false, new Color32(225, 228, 235, 255), 0, 0f, 4f);
}
