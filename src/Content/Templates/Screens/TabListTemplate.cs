using System.Numerics;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Screens;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Screens;

/// <summary>A titled group block of the catalogue: a header over a three-column grid of entries.</summary>
public static class TabListTemplate
{
    public const string Name = "TabList";
    const int Columns = 3;
    const float Spacing = 8f;

    public static Template Create() => new(Name, Build);

    /// <summary>Width of a block: three cells with their spacing and padding.</summary>
    public static float Width => Columns * CatalogueEntryTemplate.CellSize + (Columns + 1) * Spacing;

    static void Build(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(Width, 100f);
        Ui.Image(rect, PopupArt.Button, new Color(0.16f, 0.19f, 0.27f, 0.9f), raycastTarget: false);
        var column = root.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(Spacing, Spacing, 4f, Spacing);
        column.Spacing = 4f;
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandWidth = true;
        // The block grows with its entries; a fixed height pushed the title out of the top.
        root.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;

        var list = root.AddComponent<TabList>();
        var header = Ui.Rect("Header", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(Width, 28f));
        header.GameObject.AddComponent<LayoutElement>().PreferredHeight = 28f;
        // The catalogue writes the group's name as it is called; a second label spells it out for the player.
        list.Header = Ui.Label(header, "", 22, new Color(1f, 0.86f, 0.5f), TextAnchor.MiddleLeft);
        list.Header.Enabled = false;
        var title = root.AddComponent<ReadableTitle>();
        title.Source = list.Header;
        title.Shown = Ui.Label(Ui.Stretch("Title", header.Transform), "", 22, new Color(1f, 0.86f, 0.5f), TextAnchor.MiddleLeft);

        var grid = Ui.Rect("Items", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(Width, 0f));
        var layout = grid.GameObject.AddComponent<GridLayoutGroup>();
        layout.CellSize = new Vector2(CatalogueEntryTemplate.CellSize, CatalogueEntryTemplate.CellSize);
        layout.Spacing = new Vector2(Spacing, Spacing);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = Columns;
        list.ParentSpam = grid.Transform;
    }
}
