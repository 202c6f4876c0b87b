using Ragbox.Engine.Core;

namespace Ragbox.Game.Shell;

/// <summary>Base of every screen shown under the shell's screen container.</summary>
public class ScreenBase : Script
{
    public virtual void OnActive() { }

    public virtual void OnDeactive() { }

    /// <summary>True when the screen handled the back action itself.</summary>
    public virtual bool OnBackBtnClick() => false;

    public virtual void OnUpdateValid() { }
}
