using Ragbox.Engine.Core;

namespace Ragbox.Game.Shell;

/// <summary>One deck of the player: an ordered list of entries.</summary>
public class GamerDeckData
{
    public List<DeckData> deckDatas { get; set => field = value ?? new(); } = new();

    public bool IsContain(string codeName) => IndexOf(codeName) >= 0;

    /// <summary>
    /// Puts <paramref name="newSlime"/> where <paramref name="oldCodeName"/> was; when it is already in the deck
    /// the two entries trade places instead, so no kind is listed twice.
    /// </summary>
    public void ChangeDeckItem(string oldCodeName, DeckData newSlime)
    {
        int old = IndexOf(oldCodeName);
        if (old < 0)
        {
            Log.Warning($"Deck has no \"{oldCodeName}\" to change");
            return;
        }
        int present = IndexOf(newSlime.CodeName);
        if (present >= 0) (deckDatas[old], deckDatas[present]) = (deckDatas[present], deckDatas[old]);
        else deckDatas[old] = newSlime;
    }

    int IndexOf(string codeName) =>
        deckDatas.FindIndex(d => d != null && string.Equals(d.CodeName, codeName, StringComparison.Ordinal));
}
