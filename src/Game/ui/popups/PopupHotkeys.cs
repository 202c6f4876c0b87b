using Ragbox.Engine.Core;
using Ragbox.Engine.Input;

namespace Ragbox.Game.UI.Popups;

// Ragbox.Game.Input is the touch controller's namespace; this file means the engine's input.
using Input = Ragbox.Engine.Input.Input;

/// <summary>
/// Desktop keys for the popups: Esc is the device's back action, P pauses (and resumes). P is ignored under the
/// main menu, where there is no game to pause.
/// </summary>
public class PopupHotkeys : Script
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape)) PopupManager.Instance.OnBackBtnClick();
        if (!Input.GetKeyDown(KeyCode.P) || PopupMenu.Instance.Exists() || PopupSaveStage.IsTyping) return;
        var pause = PopupPause.Instance;
        if (pause.Exists() && !pause.IsClosing) pause.OnCloseBtnClick();
        else PopupPause.Create();
    }
}
