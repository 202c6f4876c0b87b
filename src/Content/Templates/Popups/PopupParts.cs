using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Widgets;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>The pieces every popup template is put together from, so they all look of one family.</summary>
public static class PopupParts
{
    public static readonly Color Ink = new(1f, 1f, 1f);
    public static readonly Color SoftInk = new(0.82f, 0.86f, 0.95f);

    /// <summary>The popup's root: fills the popup layer, so the manager can centre it.</summary>
    public static RectTransform Root(GameObject go) => Ui.Fill(go.AddComponent<RectTransform>());

    /// <summary>A full-screen veil that also keeps taps from reaching what lies behind the popup.</summary>
    public static Image Dim(Transform parent, float alpha) =>
        Ui.Image(Ui.Stretch("Dim", parent), PopupArt.Pixel, new Color(0.02f, 0.03f, 0.08f, alpha));

    /// <summary>A panel with a title strip along its top; returns the panel.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 position, Vector2 size, string? title, Color32? tint = null)
    {
        var panel = Ui.Rect(name, parent, Ui.Centre, position, size);
        Ui.Image(panel, PopupArt.Panel, tint ?? PopupArt.PanelBlue);
        if (title != null)
        {
            var strip = Ui.Rect("Title", panel.Transform, new Vector2(0.5f, 1f), new Vector2(0f, 22f), new Vector2(MathF.Min(size.X - 80f, 420f), 64f));
            Ui.Image(strip, PopupArt.Button, PopupArt.Accent);
            Ui.Label(Ui.Stretch("Text", strip.Transform), title, 34, Ink);
        }
        return panel;
    }

    /// <summary>A rounded, tinted button with a caption, placed by its centre relative to an anchor of its parent.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color32 tint, string caption, int fontSize = 30)
    {
        var rect = Ui.Rect(name, parent, anchor, position, size, Ui.Centre);
        var button = Ui.Button(rect, PopupArt.Button, tint, caption, fontSize);
        // Every captioned popup button reports its clicks.
        rect.GameObject.AddComponent<TrackingButton>();
        return button;
    }

    /// <summary>
    /// The round × inside a panel's top-right corner: a panel can sit flush with the screen's edge, so nothing of
    /// the button may stick out past the panel.
    /// </summary>
    public static Button CloseButton(Transform panel, Action onClick)
    {
        var rect = Ui.Rect("Close", panel, Vector2.One, new Vector2(-8f, -8f), new Vector2(52f, 52f), Vector2.One);
        var button = Ui.Button(rect, PopupArt.Badge, PopupArt.Stop, "X", 26);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>
    /// A horizontal slider: a rounded track, a fill and a round knob. The slider stretches its knob over the
    /// track's height, so the knob's own height is what it adds to the track's.
    /// </summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, Vector2 trackSize, Color32 track, Color32 fill)
    {
        const float Knob = 40f;
        var rect = Ui.Rect(name, parent, Ui.Centre, position, trackSize);
        Ui.Image(rect, PopupArt.Button, track);
        float inset = MathF.Round(trackSize.Y * 0.2f);
        var fillRect = Ui.Stretch("Fill", Ui.Stretch("FillArea", rect.Transform, inset + 1f, inset, inset + 1f, inset).Transform);
        Ui.Image(fillRect, PopupArt.Button, fill, raycastTarget: false);
        var area = Ui.Stretch("HandleArea", rect.Transform, Knob / 2f, 0f, Knob / 2f, 0f);
        var knob = Ui.Rect("Handle", area.Transform, Ui.Centre, Vector2.Zero, new Vector2(Knob, Knob - trackSize.Y));
        Ui.Image(knob, PopupArt.Badge, Color.White, raycastTarget: false);
        var slider = rect.GameObject.AddComponent<Slider>();
        slider.FillRect = fillRect;
        slider.HandleRect = knob;
        return slider;
    }

    public static Text Line(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string content, int fontSize, Color colour,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Ui.Label(Ui.Rect(name, parent, anchor, position, size, Ui.Centre), content, fontSize, colour, alignment);

    /// <summary>An empty rectangle whose only job is to mark a place for slides.</summary>
    public static Transform Marker(string name, Transform parent, Vector2 position) =>
        Ui.Rect(name, parent, Ui.Centre, position, Vector2.Zero).Transform;
}
