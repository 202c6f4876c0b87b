/*
 * Carries an item kind's identity and amounts as plain settable values; building one from a config
 * copies the code name and leaves the other properties at their defaults.
 */
using Ragbox.Game.Shell;

namespace Ragbox.Game.Items;

/// <summary>An item kind handed out for one battle.</summary>
public class BattleItemData
{
    public long Id { get; set; }
    public string? CodeName { get; set; }
    public bool Consumable { get; set; }
    public bool Stackable { get; set; }
    public int QuantityCap { get; set; }
    public long Quantity { get; set; }

    public BattleItemData() { }

    public BattleItemData(BaseConfig config)
    {
        CodeName = config.CodeName;
    }
}
