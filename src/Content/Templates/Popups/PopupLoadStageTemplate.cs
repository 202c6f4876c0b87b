/*
 * Builds the saved stages popup in two stages. Build makes the fixed frame, the masked scroll view
 * and the empty notice, and gives the popup a content Transform and a Row template. BuildRow
 * describes a single row and runs when that template is used, so no rows exist after Build alone.
 * Names, details and thumbnails are left blank here and filled in through StageRow's fields.
 */
using System.Numerics;
using Ragbox.Content.Templates.Screens;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Popups;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The saved stages in a scrolling list: a row per stage with its thumbnail, name, map and date, Load and
/// Delete; a line in place of the list while nothing is saved.</summary>
public static class PopupLoadStageTemplate
{
    /// <summary>
    /// RowWidth fits inside the 860 wide list view, leaving 20 on either side; widen both together.
    /// </summary>
    const float RowWidth = 820f, RowHeight = 112f;
    static readonly Color RowTint = new(0.16f, 0.21f, 0.36f);

    public static Template Create() => new(PopupLoadStage.TemplateName, Build);

    static void Build(GameObject go)
    {
        var root = PopupParts.Root(go);
        var popup = go.AddComponent<PopupLoadStage>();
        PopupParts.Dim(root.Transform, 0.55f);
        // Low enough that the banner strip along the top never covers the title.
        var panel = PopupParts.Panel("Panel", root.Transform, new Vector2(0f, -44f), new Vector2(900f, 540f), "Saved stages");
        PopupParts.CloseButton(panel.Transform, popup.OnCloseBtnClick);
        // Pivoted at its bottom edge, the view covers 24 to 444 of the panel's 540 height, which
        // leaves 96 at the top for the title and close button.
        var view = Ui.Rect("List", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(860f, 420f), new Vector2(0.5f, 0f));
        Ui.Image(view, PopupArt.Panel, PopupArt.PanelInner);
        // Clips rows that scroll beyond the view, which would otherwise draw over the title.
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = ScreenMainTemplate.ScrollContent(view.Transform, 10f);
        scroll.Content = content;
        popup.List = content.Transform;
        // Placed in the view rather than in the scrolled content, so the notice stays centred and
        // is not laid out as a row.
        popup.Empty = PopupParts.Line("Empty", view.Transform, Ui.Centre, Vector2.Zero, new Vector2(760f, 80f),
            "Nothing saved yet: press Ctrl+S, or Save in the pause menu.", 28, PopupParts.SoftInk);
        popup.Row = new Template("StageRow", BuildRow);
    }

    static void BuildRow(GameObject go)
    {
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(RowWidth, RowHeight);
        // Repeats the height for the layout, which sizes rows from PreferredHeight; keep it equal
        // to SizeDelta's height.
        go.AddComponent<LayoutElement>().PreferredHeight = RowHeight;
        Ui.Image(rect, PopupArt.Panel, RowTint);
        var row = go.AddComponent<StageRow>();
        var frame = Ui.Rect("Thumb", go.Transform, new Vector2(0f, 0.5f), new Vector2(96f, 0f), new Vector2(160f, 90f), Ui.Centre);
        // Dark until the picture is there; a stage saved without a window has none.
        row.Thumbnail = Ui.Image(frame, PopupArt.Pixel, new Color(0.05f, 0.06f, 0.1f), raycastTarget: false);
        // Pictures with other proportions than the 160 by 90 frame are fitted without stretching.
        row.Thumbnail.PreserveAspect = true;
        row.Title = PopupParts.Line("Name", go.Transform, new Vector2(0f, 0.5f), new Vector2(370f, 18f), new Vector2(380f, 44f), "", 26,
            PopupParts.Ink, TextAnchor.MiddleLeft);
        row.Details = PopupParts.Line("Details", go.Transform, new Vector2(0f, 0.5f), new Vector2(370f, -26f), new Vector2(380f, 28f), "", 22,
            PopupParts.SoftInk, TextAnchor.MiddleLeft);
        var load = PopupParts.Button("Load", go.Transform, new Vector2(1f, 0.5f), new Vector2(-212f, 0f), new Vector2(130f, 62f), PopupArt.Go, "Load", 28);
        load.OnClick.AddListener(row.OnLoad);
        // Reads DeleteTint from the row, so StageRow must be added before this button. The centres
        // of Load and Delete are 138 apart, leaving a gap of 8 between buttons 130 wide.
        var delete = PopupParts.Button("Delete", go.Transform, new Vector2(1f, 0.5f), new Vector2(-74f, 0f), new Vector2(130f, 62f), row.DeleteTint, "Delete", 28);
        delete.OnClick.AddListener(row.OnDelete);
        // Caption and background are looked up on the finished button, so the row can change both
        // later.
        row.DeleteText = delete.GetComponentInChildren<Text>();
        row.DeleteBack = delete.GetComponent<Image>();
    }
}
