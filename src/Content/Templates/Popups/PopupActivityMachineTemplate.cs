/*
 * Builds the machine action panel: Build adds the popup component, then passes its methods as
 * callbacks and its fields as targets to the shared panel helpers. The two toggles are kept on the
 * popup together with a pair of on and off colours, while the plain action buttons are wired and
 * not stored.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The machine's action panel: switch, weight, size, freeze and flip.</summary>
public static class PopupActivityMachineTemplate
{
    public static Template Create() => new(PopupActivityMachine.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupActivityMachine>();
        popup.addToBackStack = false;
        var body = ActivityPanelParts.Body(root.Transform, out popup.text);
        popup.PivotBase = body;
        var b = body.Transform;
        popup.activeButton = ActivityPanelParts.Toggle(b, 0, "Active", "On / off", popup.ClickActive);
        (popup.Active, popup.UnActive) = ActivityPanelParts.ToggleColours;
        ActivityPanelParts.Action(b, 1, "Weight", "Weight", popup.ClickWeght);
        ActivityPanelParts.Action(b, 2, "Resize", "Size", popup.ClickResize);
        popup.freezeButton = ActivityPanelParts.Toggle(b, 3, "Freeze", "Freeze", popup.ClickFreeze);
        ActivityPanelParts.Action(b, 4, "Flip", "Flip", popup.ClickFlip);
        PopupParts.CloseButton(b, popup.OnCloseBtnClick);

        // Measured from PanelSize, so the slider keeps its gap of 30 if the panel height changes.
        var sliders = new Vector2(0f, -ActivityPanelParts.PanelSize.Y / 2f - 30f);
        // The machine sets the weight range when the popup opens.
        popup.sliderWeght = ActivityPanelParts.Slider("SliderWeight", b, sliders, 0.5f, 10f, popup.SetWeghtless);
        // Parented to the root, not the body, so hiding or moving the body leaves the size handle
        // where it is.
        popup.RectSize = ActivityPanelParts.SizeHandle(root.Transform, 3f, popup.SetSizeX, popup.SetSizeY, out popup.sliderX, out popup.sliderY);
    }
}
