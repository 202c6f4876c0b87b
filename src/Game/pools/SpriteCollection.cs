using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Pools;

/// <summary>The sprite registry: icons and sprites by code name, filled by Content.</summary>
public class SpriteCollection
{
    public const string ResourcePath = "SpritesCollection";

    public DataSprite?[]? sprites;

    readonly MissingNameLog missing = new("sprite");

    /// <summary>The sprite under <paramref name="spriteName"/>; none, with a warning, when there is none.</summary>
    public Sprite? GetSprite(string spriteName) =>
        CodeNameEntry<Sprite>.Find(sprites, spriteName, missing);
}
