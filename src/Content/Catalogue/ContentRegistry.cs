using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Pools;

namespace Ragbox.Content.Catalogue;

/// <summary>
/// Collects the templates and sprites that content groups make, by code name, and turns them into the
/// game's two registries. A code name added twice keeps its first entry, as the registries' lookups do.
/// </summary>
public sealed class ContentRegistry
{
    readonly List<DataObj> templates = new();
    readonly List<DataSprite> sprites = new();

    public int TemplateCount => templates.Count;
    public int SpriteCount => sprites.Count;

    public void AddTemplate(string codeName, Template template) => templates.Add(new DataObj(codeName, template));

    public void AddSprite(string codeName, Sprite sprite) => sprites.Add(new DataSprite(codeName, sprite));

    /// <summary>A catalogue entry: its template and its icon under the same code name.</summary>
    public void AddEntry(string codeName, Template template, Sprite icon)
    {
        AddTemplate(codeName, template);
        AddSprite(codeName, icon);
    }

    public GameObjectCollection BuildTemplates() => new() { gameObjects = templates.ToArray() };

    public SpriteCollection BuildSprites() => new() { sprites = sprites.ToArray() };
}
