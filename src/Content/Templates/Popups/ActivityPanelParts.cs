using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Widgets;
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
        header = PopupParts.Line("Header", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(PanelSize.X - 2f * 64f, 40f), "", 26, PopupParts.Ink);
        var popup = root.GameObject.GetComponent<ActivityPopupBase>();
        if (popup != null) NameTag(root, popup);
        return body;
    }

    /// <summary>The tag over the selected object: its name on a dark pill, with a notch pointing down at it.</summary>
    static void NameTag(Transform root, ActivityPopupBase popup)
    {
        var tag = Ui.Rect("FollowName", root, Ui.Centre, Vector2.Zero, new Vector2(200f, 40f), new Vector2(0.5f, 0f));
        Ui.Image(tag, PopupArt.Button, new Color(0.06f, 0.07f, 0.1f, 0.85f), raycastTarget: false);
        popup.FollowNameText = Ui.Label(Ui.Stretch("Text", tag.Transform, 8f, 0f, 8f, 0f), "", 22, PopupArt.Accent);
        var notch = Ui.Rect("Notch", tag.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(14f, 14f), Ui.Centre);
        Ui.Image(notch, PopupArt.Pixel, new Color(0.06f, 0.07f, 0.1f, 0.85f), raycastTarget: false).Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        popup.FollowName = tag.GameObject.AddComponent<UIFollowTarget>();
        tag.GameObject.SetActive(false);
    }

    /// <summary>
    /// The <paramref name="slot"/>-th action button, filling two columns row by row from the top; the panel stays
    /// short so that most of the stage remains reachable while it is open.
    /// </summary>
    public static Button Action(Transform body, int slot, string name, string caption, Action onClick) =>
        Action(body, slot, name, caption, onClick, PopupArt.Calm);

    /// <summary>An on/off action button: it starts in the off look, and the popup recolours it with <see cref="ToggleColours"/>.</summary>
    public static Graphic Toggle(Transform body, int slot, string name, string caption, Action onClick) =>
        Action(body, slot, name, caption, onClick, PopupArt.ToggleOff).TargetGraphic!;

    /// <summary>The on and off colours every popup's switches show.</summary>
    public static (Color on, Color off) ToggleColours => (PopupArt.ToggleOn, PopupArt.ToggleOff);

    static Button Action(Transform body, int slot, string name, string caption, Action onClick, Color32 tint)
    {
        int row = slot / 2;
        float x = (slot % 2 == 0 ? -1f : 1f) * (ButtonWidth + ButtonGap) / 2f;
        float y = -80f - row * (ButtonHeight + ButtonGap);
        var button = PopupParts.Button(name, body, new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(ButtonWidth, ButtonHeight), tint, caption, 20);
        button.OnClick.AddListener(onClick);
        return button;
    }

    /// <summary>A hidden slider beside the panel, calling <paramref name="onMoved"/> when the player drags it.</summary>
    public static Slider Slider(string name, Transform parent, Vector2 position, float min, float max, Action onMoved)
    {
        var slider = PopupParts.Slider(name, parent, position, new Vector2(280f, 24f), PopupArt.PanelBlue, PopupArt.Go);
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.OnValueChanged.AddListener(_ => onMoved());
        slider.GameObject.SetActive(false);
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
