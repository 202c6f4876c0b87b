using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>The skeleton: light and brittle, it comes apart easily and sheds bone dust.</summary>
public static class SkeletonTemplate
{
    public const string CodeName = "Skeleton";

    public static UnitDefinition Definition { get; } = new(CodeName, new SkeletonArt())
    {
        MaxHp = 140f,
        Toughness = 0.8f,
        MassScale = 0.7f,
        JointStrength = 0.8f,
        MovementForce = 140f,
        BloodFx = CodeName + "_In_FXImpact",
        WoundFx = null,
        BurnColor = new(0.15f, 0.13f, 0.12f),
    };
}
