using Ragbox.Engine.Core;

namespace Ragbox.Game.UI.Widgets.Groups;

/// <summary>A tab group of a screen; subclasses fill <see cref="Init"/> and <see cref="OnTab"/>.</summary>
public class GroupBase : Script
{
    public void Create() => Init();

    public virtual void Init() { }

    public virtual void OnTab() { }
}
