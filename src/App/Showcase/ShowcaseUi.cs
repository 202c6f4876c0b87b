/*
 * Assembles a canvas in code and wires its controls to the running scene. Build makes the panel,
 * then the button, slider and list inside it, and ends with listeners that hold the crate sprite
 * and the belt's scroller. Box, Stretch, Fill and Label are the layout helpers underneath: Box and
 * Stretch make rectangles, Fill gives one its image and Label adds text. One white panel sprite
 * serves every image, told apart by colour and size.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Showcase;

/// <summary>
/// The showcase's UI panel, top right: a button that drops a crate, a slider for the belt's speed and a
/// scroll list of rows clipped to its viewport.
/// </summary>
static class ShowcaseUi
{
    /// <summary>
    /// Enough to need scrolling: 16 rows of 34, 15 gaps of 6 and 16 of padding come to 650, against
    /// a view 190 high.
    /// </summary>
    const int ListRows = 16;

    static readonly Color PanelColor = new(0.12f, 0.14f, 0.2f, 0.85f);
    static readonly Color ButtonColor = new(0.3f, 0.62f, 0.95f);
    static readonly Color TrackColor = new(0.35f, 0.37f, 0.42f);
    static readonly Color FillColor = new(0.98f, 0.75f, 0.2f);

    public static void Build(Sprite crate, BeltScroller belt)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var panelSprite = ShowcaseArt.Panel();

        var panel = Box("Panel", canvas.Transform, new Vector2(1f, 1f), new Vector2(-20f, -20f), new Vector2(300f, 420f), panelSprite, PanelColor);
        Label("Title", panel.Transform, new Vector2(0f, -28f), new Vector2(260f, 36f), "Showcase", 26, TextAnchor.MiddleCenter, Color.White);

        var button = Box("Drop crate", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(240f, 48f), panelSprite, ButtonColor);
        var drop = button.GameObject.AddComponent<Button>();
        // Box has already added the Image through Fill, so this lookup finds it.
        drop.TargetGraphic = button.GameObject.GetComponent<Image>();
        Label("Label", button.Transform, Vector2.Zero, new Vector2(220f, 40f), "Drop a crate", 22, TextAnchor.MiddleCenter, Color.White, centred: true);
        // Captured by the listener below, so the count carries on from click to click and starts
        // again with each Build.
        int dropped = 0;
        // The position is worked out before the turn, so the turn sees the raised count. The first
        // click gives x -3 and 23 degrees, the seventh x 3 and 161, and the eighth is back at x -3
        // with 184.
        drop.OnClick.AddListener(() => ShowcaseBoxes.Spawn(crate, new Vector3(-3f + dropped++ % 7, 4.2f, 0f), dropped * 23f));

        var speedLabel = Label("Speed", panel.Transform, new Vector2(0f, -124f), new Vector2(260f, 28f), "", 20, TextAnchor.MiddleCenter, Color.White);
        var slider = MakeSlider(panel.Transform, new Vector2(0f, -160f), panelSprite);
        // The range is set before the listener is added, so if it shifts the slider's value, the
        // belt's speed is not overwritten before it is read below.
        slider.MinValue = -4f;
        slider.MaxValue = 4f;
        slider.OnValueChanged.AddListener(v =>
        {
            belt.TilesPerSecond = v;
            speedLabel.Content = $"Belt speed {v:0.0}";
        });
        // Comes last, when the range already admits the value and the listener is in place, so a
        // change raised here also fills the label, which starts empty.
        slider.Value = belt.TilesPerSecond;

        MakeList(panel.Transform, panelSprite);
    }

    /// <summary>
    /// Builds the track first, then a fill and a handle under two areas that cover it, and finally
    /// hands both rectangles to the Slider. The handle is 28 high on a 14 high track, so it stands
    /// out above and below.
    /// </summary>
    static Slider MakeSlider(Transform parent, Vector2 at, Sprite panelSprite)
    {
        var track = Box("Slider", parent, new Vector2(0.5f, 1f), at, new Vector2(240f, 14f), panelSprite, TrackColor);
        var fillArea = Stretch("Fill Area", track.Transform, 0f);
        var fill = Stretch("Fill", fillArea.Transform, 0f);
        Fill(fill, panelSprite, FillColor);
        var handleArea = Stretch("Handle Slide Area", track.Transform, 0f);
        var handle = new GameObject("Handle", handleArea.Transform).AddComponent<RectTransform>();
        handle.SizeDelta = new Vector2(28f, 28f);
        Fill(handle, panelSprite, Color.White);

        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        slider.TargetGraphic = handle.GameObject.GetComponent<Image>();
        return slider;
    }

    /// <summary>A vertical scroll view of rows in the lower part of the panel; rows outside the viewport are clipped.</summary>
    static void MakeList(Transform parent, Sprite panelSprite)
    {
        var view = Box("List", parent, new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(260f, 190f), panelSprite, new Color(0f, 0f, 0f, 0.35f));
        view.Pivot = new Vector2(0.5f, 0f);
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;

        var content = new GameObject("Content", view.Transform).AddComponent<RectTransform>();
        // Anchored along the view's top edge with a top pivot: the width follows the view, and
        // added height extends downwards. The zero SizeDelta leaves the height to the fitter
        // below.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var rows = content.GameObject.AddComponent<VerticalLayoutGroup>();
        rows.Padding = new RectOffset(8f, 8f, 8f, 8f);
        rows.Spacing = 6f;
        // The layout group sizes the rows, which is why the loop gives each a LayoutElement height
        // instead of a SizeDelta.
        rows.ChildControlWidth = true;
        rows.ChildControlHeight = true;
        rows.ChildForceExpandWidth = true;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;

        for (int i = 0; i < ListRows; i++)
        {
            var row = new GameObject($"Row {i + 1}", content.Transform).AddComponent<RectTransform>();
            var shade = i % 2 == 0 ? new Color(0.85f, 0.88f, 0.95f) : new Color(0.7f, 0.76f, 0.88f);
            Fill(row, panelSprite, shade);
            var element = row.GameObject.AddComponent<LayoutElement>();
            element.PreferredHeight = 34f;
            element.MinHeight = 34f;
            Label("Label", row.Transform, Vector2.Zero, new Vector2(220f, 30f), $"Row {i + 1}", 18, TextAnchor.MiddleLeft, new Color(0.1f, 0.12f, 0.18f), centred: true);
        }
    }

    /// <summary>A sliced image anchored at <paramref name="anchor"/> of its parent, with the pivot on the same corner.</summary>
    static RectTransform Box(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, Color color)
    {
        var rt = Ui.Rect(name, parent, anchor, position, size);
        Fill(rt, sprite, color);
        return rt;
    }

    /// <summary>A rectangle covering its parent, less <paramref name="inset"/> on every side.</summary>
    static RectTransform Stretch(string name, Transform parent, float inset)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors at the parent's corners, SizeDelta is added to the parent's size: an
        // inset of 5 gives -10 on both axes, 5 for each side.
        rt.SizeDelta = new Vector2(-2f * inset);
        return rt;
    }

    /// <summary>
    /// Adds an Image to the rectangle's object, so call it once per object, and before any
    /// GetComponent that looks for the Image. Slicing keeps the rounded corners their own size on
    /// boxes of different shapes.
    /// </summary>
    static void Fill(RectTransform rt, Sprite sprite, Color color)
    {
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = color;
    }

    /// <summary>
    /// Positions count from the parent's top centre unless centred is set, which is why the panel's
    /// own labels use a negative y.
    /// </summary>
    static Text Label(string name, Transform parent, Vector2 position, Vector2 size, string text, int fontSize, TextAnchor align, Color color, bool centred = false)
    {
        var anchor = centred ? Ui.Centre : new Vector2(0.5f, 1f);
        return Ui.Label(Ui.Rect(name, parent, anchor, position, size), text, fontSize, color, align);
    }
}
