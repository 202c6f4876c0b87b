namespace Ragbox.Game.UI.Screens;

/// <summary>Catalogue category of an entry; tab buttons name a tab by its member name.</summary>
public enum TabType
{
    NONE = 0,
    UNIT = 1,
    MELEE = 2,
    RANGE = 3,
    BOMB = 4,
    DRIVING = 5,
    MATERIAL = 6,
    ROPE = 7,
    POWER = 8,
    CLOTHES = 9,
    MACHINE = 10,
    SYRINGE = 11,
}
