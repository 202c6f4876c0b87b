namespace Ragbox.Game.Items;

/// <summary>Kind of weapon an item is; the item search passes over bombs.</summary>
public enum TypeWeapon
{
    Gun = 0,
    Sword = 1,
    Bomb = 2,
}
