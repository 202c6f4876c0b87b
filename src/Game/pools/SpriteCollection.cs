using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Pools;

/// <summary>The sprite registry: icons and sprites by code name, filled by Content.</summary>
public class SpriteCollection
{
    public const string ResourcePath = "SpritesCollection";

    public DataSprite?[]? sprites;

    public Sprite? GetSprite(string spriteName) => CodeNameEntry<Sprite>.Find(sprites, spriteName);
}
