/*
 * Builds the name box around PopupSaveStage, which receives two labels, NameText and Notice. Both
 * start empty, so their wording is left to that component. Save calls its OnSave, while Cancel and
 * the corner cross share OnCloseBtnClick and so dismiss the popup in the same way.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Popups;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The name box for saving a stage: the offered name in an input strip, a line that warns of replacing a
/// save of that name, and Save and Cancel.</summary>
public static class PopupSaveStageTemplate
{
    public static Template Create() => new(PopupSaveStage.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupSaveStage>();
        PopupParts.Dim(root.Transform, 0.55f);
        var panel = PopupParts.Panel("Panel", root.Transform, new Vector2(0f, 40f), new Vector2(640f, 320f), "Save stage");
        PopupParts.CloseButton(panel.Transform, popup.OnCloseBtnClick);
        PopupParts.Line("Hint", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -78f), new Vector2(580f, 34f),
            "Type a name; Enter saves.", 26, PopupParts.SoftInk);
        // The strip is an image with a label stretched over it; no input component is attached
        // here, so the name is shown by way of NameText.
        var box = Ui.Rect("NameBox", panel.Transform, Ui.Centre, new Vector2(0f, 14f), new Vector2(560f, 64f), Ui.Centre);
        Ui.Image(box, PopupArt.Panel, PopupArt.PanelInner);
        popup.NameText = Ui.Label(Ui.Stretch("Name", box.Transform, 18f, 4f, 18f, 4f), "", 32, PopupParts.Ink, TextAnchor.MiddleLeft);
        // The notice fills -55 to -25 around the panel's centre, between the name box ending at
        // -18 and the buttons starting at -70, so a second line would not fit.
        popup.Notice = PopupParts.Line("Notice", panel.Transform, Ui.Centre, new Vector2(0f, -40f), new Vector2(560f, 30f), "", 24,
            new Color(1f, 0.8f, 0.45f));
        var save = PopupParts.Button("Save", panel.Transform, new Vector2(0.5f, 0f), new Vector2(-110f, 56f), new Vector2(190f, 68f), PopupArt.Go, "Save", 32);
        save.OnClick.AddListener(popup.OnSave);
        var cancel = PopupParts.Button("Cancel", panel.Transform, new Vector2(0.5f, 0f), new Vector2(110f, 56f), new Vector2(190f, 68f), PopupArt.Stop, "Cancel", 32);
        cancel.OnClick.AddListener(popup.OnCloseBtnClick);
    }
}
