using Ragbox.Content.Art.Units;

namespace Ragbox.Content.Templates.Units;

/// <summary>
/// The zombie: slow, hard to put down, and it attacks with one clawing, biting motion instead of two punches.
/// Its bite belongs on the unit's attack event; until the bite action exists it claws within punch reach.
/// </summary>
public static class ZombieTemplate
{
    public const string CodeName = "Zombie";

    public static UnitDefinition Definition { get; } = new(CodeName, new ZombieArt())
    {
        MaxHp = 220f,
        Toughness = 1.1f,
        MovementForce = 150f,
        RangePunch = 0.8f,
        Simplified = true,
        AcidColor = new(0.4f, 0.6f, 0.15f),
    };
}
