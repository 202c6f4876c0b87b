namespace Ragbox.Game.Shell;

/// <summary>A quantity of one item kind given to the player.</summary>
public class Reward
{
    public string CodeName = "";
    public long Quantity;

    public Reward() { }

    /// <summary>The star rating is accepted for callers that have one; rewards do not keep it.</summary>
    public Reward(string codeName, long quantity, int star = 0)
    {
        CodeName = codeName;
        Quantity = quantity;
    }

    public Reward Clone() => new(CodeName, Quantity);
}
