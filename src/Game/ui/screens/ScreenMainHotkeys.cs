using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Keys = Ragbox.Engine.Input.Input;

namespace Ragbox.Game.UI.Screens;

/// <summary>Desktop shortcuts for the main screen's tools: Space slows time, Ctrl+Z undoes, Delete removes.</summary>
public class ScreenMainHotkeys : Script
{
    public ScreenMain? screen;

    protected override void Update()
    {
        // Letters and Space belong to a name being typed.
        if (!screen.Exists() || UI.Popups.PopupSaveStage.IsTyping) return;
        if (Keys.GetKeyDown(KeyCode.Space)) screen!.TimeSlow();
        if (Keys.GetKeyDown(KeyCode.Z) && (Keys.GetKey(KeyCode.LeftControl) || Keys.GetKey(KeyCode.RightControl))) screen!.ReturnSpawn();
        if (Keys.GetKeyDown(KeyCode.Delete)) screen!.ClearSelectedObj();
    }
}
