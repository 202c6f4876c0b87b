using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>The soldier: trained and kitted, so tougher and harder to pull apart than a civilian.</summary>
public static class SoldierTemplate
{
    public const string CodeName = "Soldier";

    public static UnitDefinition Definition { get; } = new(CodeName, new SoldierArt())
    {
        MaxHp = 240f,
        Toughness = 1.2f,
        JointStrength = 1.15f,
        MovementForce = 220f,
        RangePunch = 1f,
    };
}
