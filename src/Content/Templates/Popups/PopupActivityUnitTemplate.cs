/*
 * Builds the unit action panel, with seven buttons in slots 0 to 6 and two sliders below them.
 * Build adds the popup component first, then hands its methods to the shared helpers as callbacks
 * and stores the controls the popup needs later. The use and auto attack buttons are also exposed
 * as pivots through their RectTransforms.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The unit's action panel: use, auto attack, weight, size, freeze, team and facing.</summary>
public static class PopupActivityUnitTemplate
{
    public static Template Create() => new(PopupActivityUnit.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupActivityUnit>();
        popup.addToBackStack = false;
        var body = ActivityPanelParts.Body(root.Transform, out popup.text);
        popup.PivotBase = body;
        var b = body.Transform;
        var active = ActivityPanelParts.Action(b, 0, "Active", "Use", popup.ClickActive);
        popup.PivotActive = active.RectTransform;
        popup.buttonAutoAtk = ActivityPanelParts.Toggle(b, 1, "AutoAtk", "Auto", popup.ClickAutoAtk);
        // Reads the button stored on the line before, so the toggle has to be created first.
        popup.PivotAutoAtk = popup.buttonAutoAtk.RectTransform;
        (popup.OnColorAutoAtk, popup.OffColorAutoAtk) = ActivityPanelParts.ToggleColours;
        ActivityPanelParts.Action(b, 2, "Weight", "Weight", popup.ClickWeght);
        ActivityPanelParts.Action(b, 3, "Resize", "Size", popup.ClickResize);
        popup.buttonFreeze = ActivityPanelParts.Toggle(b, 4, "Freeze", "Freeze", popup.ClickFreeze);
        ActivityPanelParts.Action(b, 5, "Team", "Team", popup.SetTeam);
        ActivityPanelParts.Action(b, 6, "Flip", "Flip", popup.SetFlip);
        PopupParts.CloseButton(b, popup.OnCloseBtnClick);

        // Both sliders below take this one position, so they cover each other if shown together.
        var sliders = new Vector2(0f, -ActivityPanelParts.PanelSize.Y / 2f - 30f);
        // Up to the units' own engage radius, the whole stage.
        popup.sliderAutoAtk = ActivityPanelParts.Slider("SliderAutoAtk", b, sliders, 1f, Units.UnitBrain.LockRange, popup.SetRangeAtk);
        // The lower limit is 1, which keeps a unit's weight from being dragged down to the 0.1
        // that the object panel allows.
        popup.sliderWeght = ActivityPanelParts.Slider("SliderWeight", b, sliders, 1f, 500f, popup.SetWeghtless);
        popup.RectSize = ActivityPanelParts.SizeHandle(root.Transform, 3f, popup.SetSizeX, popup.SetSizeY, out popup.sliderX, out popup.sliderY);
    }
}
