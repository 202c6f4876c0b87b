/*
 * Values start at 1, so a default of 0 names no tab.
 */
namespace Ragbox.Game.UI.Screens;

public enum MainMenuTab
{
    DECK = 1,
    HOME = 2,
}
