using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>The everyday person every other kind is measured against.</summary>
public static class CivilianTemplate
{
    public const string CodeName = "Civilian";

    public static UnitDefinition Definition { get; } = new(CodeName, new CivilianArt());
}
