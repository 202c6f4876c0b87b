using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Screens;

/// <summary>A tab marker of the old deck/home menu; loading a tab has nothing left to do.</summary>
public class TabLoader : Script
{
    public MainMenuTab tab;

    public void LoadTab() { }
}
