namespace Ragbox.Game.UI.Screens;

/// <summary>
/// What the next tap on the stage spawns. Entries hand out their own record, so the choice and the entry are the
/// same object: unlocking the choice unlocks the entry.
/// </summary>
public sealed class DataSpawn
{
    public string CodeName;
    public TabType Type;
    public bool IsLeft;

    /// <summary>Still locked behind a rewarded ad.</summary>
    public bool AdValid;

    public DataSpawn(string codeName, bool isLeft, TabType tabType, bool adsValid)
    {
        CodeName = codeName;
        IsLeft = isLeft;
        Type = tabType;
        AdValid = adsValid;
    }
}
