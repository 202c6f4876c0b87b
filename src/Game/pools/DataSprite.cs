/*
 * Binds the code-name entry to sprites, so the inherited lookup returns a Sprite.
 */
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Pools;

/// <summary>One sprite registry entry.</summary>
public class DataSprite : CodeNameEntry<Sprite>
{
    public DataSprite() { }
    public DataSprite(string? codeName, Sprite? source) : base(codeName, source) { }
}
