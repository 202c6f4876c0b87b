/*
 * Builds the tutorial card as two nested canvases with a gap in their sorting orders, into which
 * the demonstration cameras draw. Create makes the three demonstration templates and captures them
 * for Build, which stores them on the PopupTutorials component with a caption for each. The popup
 * component is added before the close button, since the button is wired to its handler.
 */
using System.Numerics;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Tutorial;

namespace Ragbox.Content.Templates.Tutorial;

/// <summary>The tutorial card: a dark panel, the lesson's demonstration drawn over it by the demonstration's camera, a caption and a close button.</summary>
public static class PopupTutorialsTemplate
{
    const int PanelOrder = 30;
    const int CaptionOrder = 40;

    /// <summary>The demonstrations draw between the card's panel and its caption.</summary>
    public const int DemonstrationDepth = 35;

    public static Template Create()
    {
        // Made once per Create call, so cards built from the returned template share these three.
        var begin = TutorialDemonstrations.Begin();
        var unit = TutorialDemonstrations.Unit();
        var weapon = TutorialDemonstrations.Weapon();
        return new Template(PopupTutorials.TemplateName, go => Build(go, begin, unit, weapon));
    }

    static void Build(GameObject go, Template begin, Template unit, Template weapon)
    {
        var root = PopupParts.Root(go);
        var canvas = go.AddComponent<Canvas>();
        canvas.OverrideSorting = true;
        canvas.SortingOrder = CaptionOrder;
        var popup = go.AddComponent<PopupTutorials>();
        popup.TutorialBegin = begin;
        popup.TutorialUnit = unit;
        popup.TutorialWeapon = weapon;
        popup.CaptionBegin = "Pick a thing in the list, then tap the stage to put it there";
        popup.CaptionUnit = "Tap a unit to see what it can do";
        popup.CaptionWeapon = "Drag a weapon onto a unit, then tap Use to hand it over";

        var back = Ui.Stretch("Back", root.Transform);
        // The panel needs a canvas of its own: as a child of the root it would otherwise sort at
        // 40 with the caption and cover the demonstration, drawn at 35.
        var backCanvas = back.GameObject.AddComponent<Canvas>();
        backCanvas.OverrideSorting = true;
        backCanvas.SortingOrder = PanelOrder;
        PopupParts.Dim(back.Transform, 0.6f);
        var card = PopupParts.Panel("Card", back.Transform, Vector2.Zero, new Vector2(900f, 600f), "How to play", PopupArt.PanelInner);
        PopupParts.CloseButton(card.Transform, popup.OnCloseBtnClick);

        // Parented to the root, not the card, so it takes order 40 and stays above the
        // demonstration.
        popup._text = PopupParts.Line("Caption", root.Transform, Ui.Centre, new Vector2(0f, -250f), new Vector2(840f, 50f), "", 28, PopupParts.Ink);
    }
}
