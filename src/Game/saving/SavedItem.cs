namespace Ragbox.Game.Saving;

/// <summary>Who holds an item and in which hand, and whether it is in use.</summary>
public sealed class SavedItem
{
    /// <summary>Index of the holding unit in the file's objects; -1 when the item lies free.</summary>
    public int Holder = -1;
    public bool RightHand;
    public bool Active;
}
