namespace Ragbox.Game.Shell;

/// <summary>Keys of a punch's special parameters; the member name is the key.</summary>
public enum TypeParameterSkill
{
    VOLLUM = 0,
    MIN_ANGLE = 10,
    MAX_ANGLE = 20,
    DELAY_FIRST = 30,
    RANDOM_RATE = 40,
    DMG_HIT_EXTRA = 50,
    ATK_INTERVAL = 60,
}
