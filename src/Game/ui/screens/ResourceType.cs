namespace Ragbox.Game.UI.Screens;

/// <summary>Resources shown on the header strip.</summary>
public enum ResourceType
{
    COIN = 0,
}
