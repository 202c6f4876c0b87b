namespace Ragbox.Game.Shell;

/// <summary>Keys of the stored player record; the member name is the settings key.</summary>
public enum SaveGameProps
{
    GAMERDATA = 10,
    PLAYERDATA = 20,
}
