using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>The strawberry man: a little softer than a person, and he splashes juice instead of blood.</summary>
public static class StrawberryManTemplate
{
    public const string CodeName = "StrawberryMan";

    public static UnitDefinition Definition { get; } = new(CodeName, new StrawberryManArt())
    {
        MaxHp = 180f,
        Toughness = 0.9f,
        BloodFx = CodeName + "_In_FXImpact",
        WoundFx = null,
        AcidColor = new(0.95f, 0.55f, 0.6f),
    };
}
