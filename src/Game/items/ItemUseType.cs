namespace Ragbox.Game.Items;

/// <summary>How an item is used; kept with the item records, nothing branches on it.</summary>
public enum ItemUseType
{
    FIRE_ARM = 0,
    STABBING = 1,
    EXPLOSION = 2,
}
