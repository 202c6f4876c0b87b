/*
 * Builds the object tree of the main screen and connects it to a ScreenMain component, which
 * supplies the actions behind the buttons and keeps references to the parts it works with. Create
 * makes the child templates; Build fills the catalogue lists and then runs one builder for each
 * area of the screen. The order of those calls is also the drawing order, as later children lie
 * over earlier ones. Rectangles are given by anchor, offset and size, with y growing upward, so
 * anything hung from the top edge has a negative y offset.
 */
using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Content.Templates.Ads;
using Ragbox.Content.Templates.Popups;
using Ragbox.Content.UI;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Saving;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.UI.Widgets;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Screens;

/// <summary>
/// The "Main" screen laid out for a 1280×720 landscape window: the top bar with the tools, the tab column and
/// the scrolling catalogue on the left, the powers and ropes on the right, and the name label at the top.
/// </summary>
public static class ScreenMainTemplate
{
    public const string Name = "ScreenMain";
    public const string ResourcePath = GUIManager.ScreenPathPrefix + "Main";

    /// <summary>The tabs that have a button, in tab order; the tutorial points at the third, the firearms.</summary>
    public static readonly TabType[] Tabs =
    {
        TabType.UNIT, TabType.MELEE, TabType.RANGE, TabType.BOMB, TabType.DRIVING,
        TabType.MATERIAL, TabType.CLOTHES, TabType.MACHINE, TabType.SYRINGE,
    };

    /// <summary>
    /// The labels under the bar, the tab column, the catalogue and the utility panel take their
    /// offsets from this height and move along with it.
    /// </summary>
    const float TopBarHeight = 60f;
    const float Margin = 10f;
    const float TabSize = 60f;
    const float TabSpacing = 5f;
    static readonly Color Bar = new(0.12f, 0.14f, 0.2f, 0.92f);
    static readonly Color Panel = new(0.1f, 0.12f, 0.17f, 0.82f);
    static readonly Color TabTint = new(0.24f, 0.32f, 0.5f);
    static readonly Color ToolTint = new(0.28f, 0.3f, 0.38f);

    public static Template Create()
    {
        // Both templates are made once and captured by the build function, so repeated builds from
        // this template share them.
        var blocks = TabListTemplate.Create();
        var nativeAd = NativeAdTileTemplate.Create();
        return new Template(Name, root => Build(root, blocks, nativeAd));
    }

    static void Build(GameObject root, Template blocks, Template nativeAd)
    {
        Ui.Fill(root.AddComponent<RectTransform>());
        var screen = root.AddComponent<ScreenMain>();
        root.AddComponent<ScreenMainHotkeys>().screen = screen;
        root.AddComponent<StageKeys>();
        screen.tablist = blocks;
        screen.NativeAdObj = nativeAd;
        // The collection is loaded when the screen is built, not when the template is created, so
        // it has to be available under ResourcePath by then.
        CatalogueLists.Fill(screen, Resources.Load<GameObjectCollection>(GameObjectCollection.ResourcePath), hasNativeAd: true);

        // First, so it lies under every panel and button.
        var slowOverlay = BuildSlowMotionOverlay(root.Transform);
        // Needs the overlay from the step above, because the slow motion button's indicator keeps
        // a reference to it.
        BuildTopBar(root.Transform, screen, slowOverlay);
        BuildCatalogue(root.Transform, screen);
        BuildUtility(root.Transform, screen);

        var name = Ui.Rect("NameData", root.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -TopBarHeight - 12f), new Vector2(520f, 52f));
        screen.Name_Data = Ui.Label(name, "", 40, new Color(1f, 0.9f, 0.55f));
        name.GameObject.SetActive(false);

        var debug = Ui.Rect("DebuggName", root.Transform, new Vector2(1f, 0f), new Vector2(-Margin, 6f), new Vector2(420f, 22f));
        screen.DebuggName = Ui.Label(debug, "", 14, new Color(1f, 1f, 1f, 0.45f), TextAnchor.LowerRight);

        BuildHoverName(root, screen);

        screen.PivotActivityPopup = Ui.Rect("PivotActivityPopup", root.Transform, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(10f, 10f));
    }

    /// <summary>The name tag shown over the entry under the mouse; last, so it is drawn over the lists.</summary>
    static void BuildHoverName(GameObject root, ScreenMain screen)
    {
        // EntryHoverName does nothing in LateUpdate until Screen, Area, NameTag and Label are all
        // set, so leaving one out disables the tag without an error.
        var hover = root.AddComponent<EntryHoverName>();
        hover.Screen = screen;
        hover.Area = root.GetComponent<RectTransform>();
        // The centre anchor matters: EntryHoverName clamps x evenly to both sides of the middle.
        // In an area 1280 wide, a tag of 220 stays within -530 and 530.
        hover.NameTag = Ui.Rect("HoverName", root.Transform, Ui.Centre, Vector2.Zero, new Vector2(220f, 36f));
        // The tag can lie over neighbouring entries, so it must not take pointer hits from them.
        Ui.Image(hover.NameTag, PopupArt.Button, new Color(0.06f, 0.07f, 0.1f, 0.92f), raycastTarget: false);
        hover.Label = Ui.Label(Ui.Stretch("Text", hover.NameTag.Transform, 8f, 0f, 8f, 0f), "", 22, Color.White);
        // Must start hidden to match the script's initial state of no entry shown. LateUpdate
        // returns early while nothing changes, so an active tag would stay on screen, empty, until
        // the first hover.
        hover.NameTag.GameObject.SetActive(false);
    }

    /// <summary>A faint cool tint over the whole stage and a label under the top bar while time runs slow.</summary>
    static GameObject BuildSlowMotionOverlay(Transform parent)
    {
        var overlay = Ui.Stretch("SlowMotion", parent);
        // The tint covers the whole screen, so it has to let the pointer through to the stage.
        Ui.Image(overlay, PopupArt.Pixel, new Color(0.35f, 0.55f, 1f, 0.1f), raycastTarget: false);
        var label = Ui.Rect("Label", overlay.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -TopBarHeight - 70f), new Vector2(360f, 40f));
        Ui.Label(label, "SLOW MOTION", 28, new Color(0.8f, 0.9f, 1f, 0.85f));
        overlay.GameObject.SetActive(false);
        return overlay.GameObject;
    }

    static void BuildTopBar(Transform parent, ScreenMain screen, GameObject slowOverlay)
    {
        var bar = Ui.Rect("TopGroup", parent, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(0f, TopBarHeight));
        // Replaces the single anchor point with one spread over the parent's full width; the width
        // of 0 given above then means no more and no less than that width.
        bar.AnchorMin = new Vector2(0f, 1f);
        bar.AnchorMax = new Vector2(1f, 1f);
        // Taking pointer hits keeps a press between the buttons from reaching what lies behind the
        // bar.
        Ui.Image(bar, PopupArt.Pixel, Bar, raycastTarget: true);
        var top = bar.GameObject.AddComponent<TopGroup>();
        screen.topGroup = top;
        var layout = bar.GameObject.AddComponent<TopBarLayout>();
        layout.Bar = bar;

        // The layout places these; the positions here are its first guess for a bar without a banner.
        layout.Title = Ui.Rect("Title", bar.Transform, new Vector2(0f, 0.5f), new Vector2(Margin + 8f, 0f), new Vector2(130f, 44f));
        top.gidText = Ui.Label(layout.Title, "Ragbox", 34, new Color(1f, 0.78f, 0.3f), TextAnchor.MiddleLeft);

        layout.Coin = Ui.Rect("GoldIcon", bar.Transform, new Vector2(0f, 0.5f), new Vector2(160f, 0f), new Vector2(40f, 40f));
        top.GoldIcon = Ui.Image(layout.Coin, ScreenIcons.Coin, Color.White, raycastTarget: false);
        layout.CoinText = Ui.Rect("GoldText", bar.Transform, new Vector2(0f, 0.5f), new Vector2(206f, 0f), new Vector2(100f, 40f));
        top.GoldText = Ui.Label(layout.CoinText, "0", 28, Color.White, TextAnchor.MiddleLeft);

        // Right to left, so the pause button sits in the corner.
        (Sprite sprite, Action click, Color tint)[] tools =
        {
            (ScreenIcons.Pause, screen.OpenPause, TabTint),
            (ScreenIcons.ClearAll, screen.ClearAllObj, new Color(0.55f, 0.25f, 0.24f)),
            (ScreenIcons.DeleteSelected, screen.ClearSelectedObj, ToolTint),
            (ScreenIcons.Undo, screen.ReturnSpawn, ToolTint),
            (ScreenIcons.Flip, screen.RotateObj, ToolTint),
            (ScreenIcons.SlowMotion, screen.TimeSlow, ToolTint),
        };
        for (int i = 0; i < tools.Length; i++)
        {
            // Pause gets -10, and each further tool stands one tool size plus spacing more to the
            // left.
            float x = -Margin - i * (TopBarLayout.ToolSize + TopBarLayout.ToolSpacing);
            var rect = Ui.Rect(tools[i].sprite.Name, bar.Transform, new Vector2(1f, 0.5f), new Vector2(x, 0f), new Vector2(TopBarLayout.ToolSize, TopBarLayout.ToolSize));
            IconButton(rect, tools[i].sprite, tools[i].tint, tools[i].click);
            // The layout receives the buttons in array order, pause first, so reordering the array
            // changes this list as well.
            layout.Tools.Add(rect);
            // Comparing sprites works because ScreenIcons returns the same cached object on every
            // read.
            if (tools[i].sprite == ScreenIcons.SlowMotion)
            {
                var indicator = rect.GameObject.AddComponent<SlowMotionIndicator>();
                indicator.Button = rect.GameObject.GetComponent<Image>();
                indicator.UnlitColor = tools[i].tint;
                indicator.Overlay = slowOverlay;
            }
        }
    }

    static void BuildCatalogue(Transform parent, ScreenMain screen)
    {
        float top = -TopBarHeight - Margin;
        var column = Ui.Rect("Tabs", parent, new Vector2(0f, 1f), new Vector2(Margin, top), new Vector2(TabSize, 720f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = TabSpacing;
        foreach (var tab in Tabs)
        {
            // The column's layout group places the tabs, so only the size given here counts.
            var rect = Ui.Rect("Tab" + tab, column.Transform, Vector2.Zero, Vector2.Zero, new Vector2(TabSize, TabSize));
            // OpenList receives the tab as its enum name, so renaming a TabType value also changes
            // the text passed to the screen.
            string tabName = tab.ToString();
            IconButton(rect, ScreenIcons.Tab(tab), TabTint, () => screen.OpenList(tabName));
            // Buttons are added in the order of Tabs, so an index into one list fits the other.
            screen.ListObjButtons.Add(rect.GameObject);
        }

        float listX = Margin + TabSize + 8f;
        float listWidth = TabListTemplate.Width + 16f;
        // With the current constants the panel starts at (78, -70) and is 640 high, which leaves
        // the margin of 10 free at the bottom of a 720 high window.
        var list = Ui.Rect("ScrollItem", parent, new Vector2(0f, 1f), new Vector2(listX, top), new Vector2(listWidth, 720f - TopBarHeight - 2 * Margin));
        screen.ScrollItem = ScrollPanel(list, out var content);
        screen.parentListObj = content.Transform;
        screen.listObj = list.GameObject;

        // Nine tabs of 60 plus 5 spacing take 585, so the arrow starts at -655 and ends at -699. A
        // tenth tab would push it below a 720 high window.
        var arrowY = top - Tabs.Length * (TabSize + TabSpacing);
        var arrow = Ui.Rect("ListArrow", parent, new Vector2(0f, 1f), new Vector2(Margin, arrowY), new Vector2(TabSize, 44f));
        IconButton(arrow, ScreenIcons.Arrow, ToolTint, () =>
        {
            screen.UpdateHideList();
            screen.UpdateStateListObjs();
            screen.TapStateButtonUtility();
        });
        // Relies on IconButton adding the icon as the first child; a child placed before it would
        // give the screen the wrong object.
        screen.IconHide = arrow.Transform.GetChild(0).GameObject.GetComponent<Image>();
        // The icon is drawn pointing down; with angles counted counter-clockwise, -90 degrees
        // turns it to the left.
        screen.IconHide!.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
    }

    static void BuildUtility(Transform parent, ScreenMain screen)
    {
        float top = -TopBarHeight - Margin;
        float width = CatalogueEntryTemplate.CellSize + 16f;
        TabType[] kinds = { TabType.POWER, TabType.ROPE };
        for (int i = 0; i < kinds.Length; i++)
        {
            // The panel below is 100 wide, so each button is 48 wide: the first at x -62, the
            // second at -10, with a gap of 4 between them and their outer edges in line with the
            // panel.
            float x = -Margin - (1 - i) * (width / 2f + 2f);
            var rect = Ui.Rect("Utility" + kinds[i], parent, new Vector2(1f, 1f), new Vector2(x, top), new Vector2(width / 2f - 2f, 44f));
            // Read into a local because the click runs later: a lambda using i itself would see
            // its value after the loop, 2, which is past the end of kinds.
            string kind = kinds[i].ToString();
            IconButton(rect, ScreenIcons.Tab(kinds[i]), TabTint, () => screen.SelecetedUtility(kind));
            screen.buttonUtility.Add(rect.GameObject);
        }

        // Room for four cells: 4 × 84, three gaps of 8 and a padding of 8 at top and bottom make
        // 376.
        float height = 4 * (CatalogueEntryTemplate.CellSize + 8f) + 8f;
        // The 50 covers the 44 high buttons above and a gap of 6.
        var panel = Ui.Rect("ScrollUtility", parent, new Vector2(1f, 1f), new Vector2(-Margin, top - 50f), new Vector2(width, height));
        screen.ScrollUtility = ScrollPanel(panel, out var content);
        screen.ParentUtility = content.Transform;
    }

    /// <summary>Makes <paramref name="view"/> a masked panel scrolling up and down over a <paramref name="content"/> column.</summary>
    static ScrollRect ScrollPanel(RectTransform view, out RectTransform content)
    {
        Ui.Image(view, PopupArt.Panel, Panel);
        // The content can grow taller than the view, and the mask cuts off what reaches beyond it.
        view.GameObject.AddComponent<RectMask>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        // This padding of 8 on each side is what the extra 16 in the list and utility widths makes
        // room for, so the values must change together.
        content = ScrollContent(view.Transform, 8f);
        scroll.Content = content;
        return scroll;
    }

    /// <summary>A column under the top of a scroll view that grows with what it holds.</summary>
    internal static RectTransform ScrollContent(Transform viewport, float padding)
    {
        var content = Ui.Rect("Content", viewport, new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero);
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Padding = new RectOffset(padding, padding, padding, padding);
        column.Spacing = padding;
        column.ChildAlignment = TextAnchor.UpperCenter;
        // The rectangle is created with no height; the fitter sets it from the children and
        // padding, which gives the scroll view its length to move over.
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        return content;
    }

    /// <summary>A rounded button with a centred icon; the icon is the first child.</summary>
    static void IconButton(RectTransform rect, Sprite icon, Color tint, Action onClick)
    {
        var button = Ui.Button(rect, PopupArt.Button, tint);
        button.OnClick.AddListener(onClick);
        rect.GameObject.AddComponent<TrackingButton>();
        // The icon ignores the pointer, so a press on it goes to the button behind.
        var image = Ui.Image(Ui.Stretch("Icon", rect.Transform, 6, 6, 6, 6), icon, Color.White, raycastTarget: false);
        image.PreserveAspect = true;
    }
}
