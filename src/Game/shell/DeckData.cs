namespace Ragbox.Game.Shell;

/// <summary>One entry of a deck: a kind and its level.</summary>
public class DeckData
{
    public string CodeName = "";
    public int Level;

    public DeckData() { }

    public DeckData(string codeName, int level)
    {
        CodeName = codeName;
        Level = level;
    }
}
