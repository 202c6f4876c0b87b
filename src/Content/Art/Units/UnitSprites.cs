using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Units;

/// <summary>The drawn sprites of one unit kind: one per body part by part name, and the catalogue icon.</summary>
public sealed class UnitSprites
{
    readonly Dictionary<string, Sprite> parts;

    public UnitSprites(Dictionary<string, Sprite> parts, Sprite icon)
    {
        this.parts = parts;
        Icon = icon;
    }

    public Sprite Icon { get; }

    /// <summary>The sprite of the part named <paramref name="part"/>; none for a name the figure does not have.</summary>
    public Sprite? Part(string part)
    {
        if (parts.TryGetValue(part, out var sprite)) return sprite;
        Log.Warning($"No art for body part \"{part}\" of \"{Icon.Name}\"");
        return null;
    }
}
