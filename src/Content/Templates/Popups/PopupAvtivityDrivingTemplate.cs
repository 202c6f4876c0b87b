/*
 * Builds the vehicle action panel in slots 0 to 7. Build wires clicks straight to the popup, while
 * DriveButton makes the left and right buttons, which act through holding and pass a signed
 * direction. The special action and both drive buttons are gathered in ActionGroup, so the popup
 * can treat them as one set.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Widgets;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The vehicle's action panel: start, drive left and right, special action, weight, size, freeze and flip.</summary>
public static class PopupAvtivityDrivingTemplate
{
    public static Template Create() => new(PopupAvtivityDriving.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupAvtivityDriving>();
        popup.addToBackStack = false;
        var body = ActivityPanelParts.Body(root.Transform, out popup.Header);
        popup.PivotBase = body;
        var b = body.Transform;
        popup.buttonActive = ActivityPanelParts.Toggle(b, 0, "Active", "Start", popup.ClickActive);
        (popup.OnColorAutoAtk, popup.OffColorAutoAtk) = ActivityPanelParts.ToggleColours;
        // ActionGroup must already exist once the component is added, as nothing here creates it.
        popup.ActionGroup.Add(ActivityPanelParts.Action(b, 1, "ForceActive", "Action", popup.ClickForceActive).GameObject);
        popup.ActionGroup.Add(DriveButton(b, 2, "Left", -1, popup).GameObject);
        popup.ActionGroup.Add(DriveButton(b, 3, "Right", 1, popup).GameObject);
        ActivityPanelParts.Action(b, 4, "Weight", "Weight", popup.ClickWeght);
        ActivityPanelParts.Action(b, 5, "Resize", "Size", popup.ClickResize);
        popup.buttonFreeze = ActivityPanelParts.Toggle(b, 6, "Freeze", "Freeze", popup.ClickFreeze);
        ActivityPanelParts.Action(b, 7, "Flip", "Flip", popup.ClickFlip);
        PopupParts.CloseButton(b, popup.OnCloseBtnClick);

        var sliders = new Vector2(0f, -ActivityPanelParts.PanelSize.Y / 2f - 30f);
        // The slider helper's callback carries no value, so it is left empty; SetWeightless is
        // attached to OnValueChanged instead and receives the new weight.
        var weight = ActivityPanelParts.Slider("SliderWeight", b, sliders, 0.1f, 50f, () => { });
        weight.OnValueChanged.AddListener(popup.SetWeightless);
        popup.sliderWeght = weight;
        popup.RectSize = ActivityPanelParts.SizeHandle(root.Transform, 3f, popup.SetSizeX, popup.SetSizeY, out popup.sliderX, out popup.sliderY);
        // Here Resize is the whole size handle, whereas on the item panel it is just the hint
        // label inside it.
        popup.Resize = popup.RectSize.GameObject;
    }

    // The drive value grows while held and eases off after release.
    static HoldButtonExtension DriveButton(Transform body, int slot, string name, int direction, PopupAvtivityDriving popup)
    {
        // The click handler is empty on purpose: a click does nothing by itself, and movement
        // comes from the hold event.
        var button = ActivityPanelParts.Action(body, slot, name, name, () => { });
        var hold = button.GameObject.AddComponent<HoldButtonExtension>();
        // The sign selects the way to drive, -1 for left and 1 for right, and reaches
        // ClickControllMove through the hold event.
        hold.ParameterWithOutput = direction;
        hold.OnHoldButton.AddListener(popup.ClickControllMove);
        return hold;
    }
}
