namespace Ragbox.Game.UI.Widgets.Groups;

/// <summary>The home tab; the sandbox has no battle to go to from it.</summary>
public class GroupHome : GroupBase
{
    public override void Init() => OnTab();

    public bool ShouldShowNoti() => false;

    public void GoToBattle() { }
}
