using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Popups;

/// <summary>Builders shared by the object activity panels: a column of action buttons and the value sliders.</summary>
public static class ActivityPanelParts
{
    public static readonly Vector2 PanelSize = new(280f, 300f);
    const float ButtonHeight = 48f;
    const float ButtonGap = 8f;
    const float ButtonWidth = 124f;

    /// <summary>The panel body, placed by the popup at the main screen's activity marker.</summary>
    public static RectTransform Body(Transform root, out Text header)
    {
        var body = PopupParts.Panel("PivotBase", root, Vector2.Zero, PanelSize, null, PopupArt.PanelInner);
        header = PopupParts.Line("Header", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -30f), new Vector2(260f, 40f), "", 26, PopupParts.Ink);
        return body;
    }

    /// <summary>
    /// The <paramref name="slot"/>-th action button, filling two columns row by row from the top; the panel stays
    /// short so that most of the stage remains reachable while it is open.
    /// </summary>
    public static Button Action(Transform body, int slot, string name, string caption, Action onClick)
    {
        int row = slot / 2;
        float x = (slot % 2 == 0 ? -1f : 1f) * (ButtonWidth + ButtonGap) / 2f;
        float y = -80f - row * (ButtonHeight + ButtonGap);
        var button = PopupParts.Button(name, body, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight), PopupArt.Calm, caption, 20);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A hidden slider beside the panel, calling <paramref name="onMoved"/> when the player drags it.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, float min, float max, Action onMoved)
    {
        var track = Ui.Rect(name, parent, Ui.Centre, position, new Vector2(280f, 24f));
        Ui.Image(track, PopupArt.Button, PopupArt.PanelBlue);
        var fill = Ui.Stretch("Fill", Ui.Stretch("FillArea", track.Transform, 5f, 4f, 5f, 4f).Transform);
        Ui.Image(fill, PopupArt.Button, PopupArt.Go, raycastTarget: false);
        var knob = Ui.Rect("Handle", Ui.Stretch("HandleArea", track.Transform, 16f, 0f, 16f, 0f).Transform, Ui.Centre, Vector2.Zero, new Vector2(36f, 44f));
        Ui.Image(knob, PopupArt.Badge, Color.White, raycastTarget: false);
        var slider = track.GameObject.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = knob;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.OnValueChanged.AddListener(_ => onMoved());
        track.GameObject.SetActive(false);
        return slider;
    }

    /// <summary>The size handle: a small panel with the X and Y sliders that follows the object.</summary>
    public static RectTransform SizeHandle(Transform root, float max, Action onX, Action onY, out Slider x, out Slider y)
    {
        var handle = PopupParts.Panel("RectSize", root, Vector2.Zero, new Vector2(320f, 110f), null, PopupArt.PanelBlue);
        x = Slider("SliderX", handle.Transform, new Vector2(0f, 24f), 0.2f, max, onX);
        y = Slider("SliderY", handle.Transform, new Vector2(0f, -24f), 0.2f, max, onY);
        x.GameObject.SetActive(true);
        y.GameObject.SetActive(true);
        handle.GameObject.SetActive(false);
        return handle;
    }
}
