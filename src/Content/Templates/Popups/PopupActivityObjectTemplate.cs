/*
 * Builds the action panel for plain objects, the shortest of these panels, with four buttons in
 * slots 0 to 3 and no use button. Build adds the popup component first, since the helpers bind its
 * methods and fill its fields as they create the controls.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The object's action panel: weight, size, freeze and flip.</summary>
public static class PopupActivityObjectTemplate
{
    public static Template Create() => new(PopupActivityObject.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupActivityObject>();
        popup.addToBackStack = false;
        var body = ActivityPanelParts.Body(root.Transform, out popup.text);
        popup.PivotBase = body;
        var b = body.Transform;
        ActivityPanelParts.Action(b, 0, "Weight", "Weight", popup.ClickWeght);
        ActivityPanelParts.Action(b, 1, "Resize", "Size", popup.ClickResize);
        // Kept on the popup because its look depends on state; the colour pair assigned next must
        // stay in the order on, off.
        popup.freezeButton = ActivityPanelParts.Toggle(b, 2, "Freeze", "Freeze", popup.ClickFreeze);
        (popup.Active, popup.UnActive) = ActivityPanelParts.ToggleColours;
        ActivityPanelParts.Action(b, 3, "Flip", "Flip", popup.ClickFlip);
        PopupParts.CloseButton(b, popup.OnCloseBtnClick);

        var sliders = new Vector2(0f, -ActivityPanelParts.PanelSize.Y / 2f - 30f);
        // Dragging covers weights from 0.1 to 200, and changes go to SetWeghtless.
        popup.sliderWeght = ActivityPanelParts.Slider("SliderWeight", b, sliders, 0.1f, 200f, popup.SetWeghtless);
        popup.RectSize = ActivityPanelParts.SizeHandle(root.Transform, 3f, popup.SetSizeX, popup.SetSizeY, out popup.sliderX, out popup.sliderY);
    }
}
