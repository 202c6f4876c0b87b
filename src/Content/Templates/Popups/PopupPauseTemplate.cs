/*
 * Lays out the pause overlay in its starting pose: a fully clear veil, the header above its
 * resting place and the button panel below its own. Two empty markers record the resting places,
 * and PopupPause receives them with the parts to be moved. The buttons call that same component to
 * close, save, load or return to the menu.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The pause overlay: the stage dims, a "Paused" banner drops in and the buttons rise from below.</summary>
public static class PopupPauseTemplate
{
    public static Template Create() => new(PopupPause.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var pause = go.AddComponent<PopupPause>();
        // Clear at first: the popup fades it in.
        pause.Deep = PopupParts.Dim(root.Transform, 0f);

        // The markers are the ends of the slides: the header goes from y 470 to 190 and the panel
        // from -720 to -50, so moving a marker changes where its part comes to rest.
        pause.HeaderPivot = PopupParts.Marker("HeaderPivot", root.Transform, new Vector2(0f, 190f));
        pause.BgPivot = PopupParts.Marker("BgPivot", root.Transform, new Vector2(0f, -50f));

        var header = Ui.Rect("Header", root.Transform, Ui.Centre, new Vector2(0f, 470f), new Vector2(420f, 100f));
        Ui.Image(header, PopupArt.Panel, PopupArt.Accent);
        Ui.Label(Ui.Stretch("Text", header.Transform), "Paused", 56, PopupParts.Ink);
        pause.Header = header.Transform;

        // The null title leaves out the title strip, since the separate header carries the
        // heading.
        var bg = PopupParts.Panel("Bg", root.Transform, new Vector2(0f, -720f), new Vector2(520f, 390f), null);
        PopupParts.Line("Hint", bg.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -46f), new Vector2(460f, 36f), "Time stands still.", 26, PopupParts.SoftInk);
        var resume = PopupParts.Button("Resume", bg.Transform, Ui.Centre, new Vector2(0f, 55f), new Vector2(340f, 72f), PopupArt.Go, "Resume", 32);
        resume.OnClick.AddListener(pause.OnCloseBtnClick);
        // Save and Load share one row: 164 wide and centred at -88 and 88, they leave a gap of 12
        // and span 340 together, the width of the buttons above and below.
        var save = PopupParts.Button("Save", bg.Transform, Ui.Centre, new Vector2(-88f, -35f), new Vector2(164f, 72f), PopupArt.Accent, "Save", 32);
        save.OnClick.AddListener(pause.OnSaveStage);
        var load = PopupParts.Button("Load", bg.Transform, Ui.Centre, new Vector2(88f, -35f), new Vector2(164f, 72f), PopupArt.Accent, "Load", 32);
        load.OnClick.AddListener(pause.OnLoadStage);
        var menu = PopupParts.Button("BackToMenu", bg.Transform, Ui.Centre, new Vector2(0f, -125f), new Vector2(340f, 72f), PopupArt.Stop, "Back to menu", 32);
        menu.OnClick.AddListener(pause.OnBackToMenu);
        pause.Bg = bg.Transform;
    }
}
