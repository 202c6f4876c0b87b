using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>The crash-test dummy: built to be thrown about, it takes a lot and sheds foam, not blood.</summary>
public static class DummyTemplate
{
    public const string CodeName = "Dummy";

    public static UnitDefinition Definition { get; } = new(CodeName, new DummyArt())
    {
        MaxHp = 260f,
        Toughness = 1.3f,
        JointStrength = 1.2f,
        BloodFx = CodeName + "_In_FXImpact",
        WoundFx = null,
    };
}
