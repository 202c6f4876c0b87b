/*
 * Plain record whose values come from property setters or are copied from an item config.
 */
using Ragbox.Game.Shell;

namespace Ragbox.Game.Items;

/// <summary>One item kind the player owns: its quantity and upgrade level.</summary>
public class ItemData
{
    public string Id { get; set; } = Guid.NewGuid().ToString();
    public string? CodeName { get; set; }
    public bool Consumable { get; set; }
    public bool Stackable { get; set; }
    public long QuantityCapStack { get; set; }
    public long Quantity { get; set; }
    public int Level { get; set; }

    public ItemData() { }

    /// <summary>
    /// Copies the kind and stacking rules only: Quantity and Level stay 0, and Id keeps its freshly
    /// generated GUID.
    /// </summary>
    public ItemData(ItemConfig config)
    {
        CodeName = config.CodeName;
        Consumable = config.Consumable;
        Stackable = config.Stackable;
        QuantityCapStack = config.QuantityCapStack;
    }
}
