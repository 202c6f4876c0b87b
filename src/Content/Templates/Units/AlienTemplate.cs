using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>The alien: quick on its feet, a little frail, and its blood is bright green.</summary>
public static class AlienTemplate
{
    public const string CodeName = "Alien";

    public static UnitDefinition Definition { get; } = new(CodeName, new AlienArt())
    {
        MaxHp = 180f,
        Toughness = 0.9f,
        MovementForce = 230f,
        BloodFx = CodeName + "_In_FXImpact",
        WoundFx = null,
        BurnColor = new(0.1f, 0.14f, 0.08f),
    };
}
