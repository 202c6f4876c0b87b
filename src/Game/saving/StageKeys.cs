using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.Saving;

using Input = Ragbox.Engine.Input.Input;

/// <summary>Desktop keys for saving: Ctrl+S asks for a name and saves the stage, Ctrl+O lists the saved stages,
/// F12 saves a screenshot of the window.</summary>
public class StageKeys : Script
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.F12)) Screenshot();
        if (PopupSaveStage.IsTyping) return;
        bool save = Input.GetKeyDown(KeyCode.S), load = Input.GetKeyDown(KeyCode.O);
        if (!save && !load) return;
        bool ctrl = Input.GetKey(KeyCode.LeftControl) || Input.GetKey(KeyCode.RightControl);
        // Under the main menu there is no stage of the player's to save or to load over. The loader search runs
        // only on the chord, not every frame.
        if (!ctrl || !BattleManager.Instance.Exists() || PopupMenu.Instance.Exists() || StageLoader.Busy) return;
        if (save) PopupSaveStage.Create(StageSaves.DefaultName());
        else PopupLoadStage.Create();
    }

    // The picture is taken before the message shows, so the message is not in it.
    static void Screenshot()
    {
        bool ok = StageSaves.Screenshot(out var message);
        PopupMessage.Create(message, ok ? StageSaves.OkInk : StageSaves.ProblemInk, 0f);
    }
}
