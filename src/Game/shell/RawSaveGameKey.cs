namespace Ragbox.Game.Shell;

/// <summary>Tutorial keys of the settings store; the member name is the key.</summary>
public enum RawSaveGameKey
{
    TUTORIAL_BEGIN = 10,
    TUTORIAL_UNIT = 20,
    TUTORIAL_WEAPON = 30,
    TUTORIAL_BEGIN_VER = 40,
    TUTORIAL_ITEM_VER = 50,
}
