namespace Ragbox.Game.Shell;

/// <summary>An inventory item kind.</summary>
public class ItemConfig : BaseConfig
{
    public bool Consumable;
    public bool Stackable;
    public long QuantityCapStack;
}
