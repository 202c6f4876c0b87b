using Ragbox.Content.Catalogue;

namespace Ragbox.Content.Templates.Units;

/// <summary>Every unit kind of the catalogue: its template and its icon under its code name.</summary>
public static class UnitTemplates
{
    public static readonly IReadOnlyList<UnitDefinition> All =
    [
        StrawberryManTemplate.Definition, CivilianTemplate.Definition, SoldierTemplate.Definition, DummyTemplate.Definition,
        AndroidTemplate.Definition, ZombieTemplate.Definition, SkeletonTemplate.Definition, AlienTemplate.Definition,
    ];

    public static void Register(ContentRegistry registry)
    {
        foreach (var unit in All) registry.AddEntry(unit.CodeName, RagdollBuilder.Template(unit), unit.Art.Sprites.Icon);
    }
}
