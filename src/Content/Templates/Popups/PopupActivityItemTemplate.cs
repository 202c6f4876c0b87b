/*
 * Builds the item action panel on the GameObject handed to Build. The popup component is added
 * before the controls, because each callback binds to that instance and the out parameters write
 * straight into its fields. Buttons take slots 0 to 5 in the body, the weight slider hangs below
 * them, and the size handle sits directly under the root.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Widgets;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The item's action panel: use, hold to fire, auto aim, weight, size, freeze and flip.</summary>
public static class PopupActivityItemTemplate
{
    public static Template Create() => new(PopupActivityItem.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupActivityItem>();
        popup.addToBackStack = false;
        var body = ActivityPanelParts.Body(root.Transform, out popup.text);
        popup.PivotBase = body;
        var b = body.Transform;
        var shoot = ActivityPanelParts.Action(b, 0, "Active", "Use", popup.ClickActive);
        popup.pivotButtonShoot = shoot.RectTransform;
        // Holding the use button keeps firing; a short tap stays a single use.
        var hold = shoot.GameObject.AddComponent<HoldButtonExtension>();
        // A press must last past 0.3 before the hold event starts; the same button keeps its
        // ClickActive handler for taps.
        hold.DelayPressed = 0.3f;
        hold.OnlyListenPressed = true;
        // HoldActive takes no argument, so the value carried by the hold event is dropped.
        hold.OnHoldButton.AddListener(_ => popup.HoldActive());
        var aim = ActivityPanelParts.Toggle(b, 1, "AutoAtk", "Aim", popup.ClickAutoAtk);
        popup.pivotButtonAutoAtk = aim.RectTransform;
        popup.buttonAutoAtk = aim;
        (popup.OnColorAutoAtk, popup.OffColorAutoAtk) = ActivityPanelParts.ToggleColours;
        popup.ActionObj = aim.GameObject;
        ActivityPanelParts.Action(b, 2, "Weight", "Weight", popup.ClickWeght);
        ActivityPanelParts.Action(b, 3, "Resize", "Size", popup.ClickResize);
        popup.buttonFreeze = ActivityPanelParts.Toggle(b, 4, "Freeze", "Freeze", popup.ClickFreeze);
        ActivityPanelParts.Action(b, 5, "Flip", "Flip", popup.ClickFlip);
        PopupParts.CloseButton(b, popup.OnCloseBtnClick);

        // Half the panel height plus 30 downwards, so the slider clears the lower edge: a height
        // of 200 gives y = -130.
        var sliders = new Vector2(0f, -ActivityPanelParts.PanelSize.Y / 2f - 30f);
        popup.sliderWeght = ActivityPanelParts.Slider("SliderWeight", b, sliders, 0.1f, 1000f, popup.SetWeghtless);
        popup.RectSize = ActivityPanelParts.SizeHandle(root.Transform, 3f, popup.SetSizeX, popup.SetSizeY, out popup.sliderX, out popup.sliderY);
        // The hint is a child of the size handle, so it must be built after RectSize is set, and
        // it moves and hides with the handle.
        popup.Resize = PopupParts.Line("ResizeHint", popup.RectSize.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 16f), new Vector2(280f, 28f), "Size", 22, PopupParts.Ink).GameObject;
        popup.Resize.SetActive(false);
    }
}
