using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.UI;

/// <summary>Small builders for the screens and popups: canvases, anchored rectangles, images, labels, buttons.</summary>
public static class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static Canvas Canvas(string name, Transform? parent, int sortingOrder = 0)
    {
        var canvas = new GameObject(name, parent).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A rectangle anchored at one point of its parent (both anchors equal), placed by pivot.</summary>
    public static RectTransform Rect(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.Pivot = pivot ?? anchor;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>A rectangle that fills its parent, less the given insets.</summary>
    public static RectTransform Stretch(string name, Transform parent, float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Fill(new GameObject(name, parent).AddComponent<RectTransform>(), left, bottom, right, top);

    /// <summary>Makes <paramref name="rt"/> fill its parent, less the given insets.</summary>
    public static RectTransform Fill(RectTransform rt, float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.Pivot = Centre;
        rt.OffsetMin = new Vector2(left, bottom);
        rt.OffsetMax = new Vector2(-right, -top);
        return rt;
    }

    public static Image Image(RectTransform rect, Sprite? sprite, Color color, bool raycastTarget = true)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.RaycastTarget = raycastTarget;
        if (sprite != null && sprite.Border != Vector4.Zero) image.Type = ImageType.Sliced;
        return image;
    }

    public static Text Label(RectTransform rect, string content, int fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var text = rect.GameObject.AddComponent<Text>();
        text.Content = content;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A button drawn with <paramref name="sprite"/>, optionally with a centred caption.</summary>
    public static Button Button(RectTransform rect, Sprite? sprite, Color color, string? caption = null, int fontSize = 28)
    {
        Image(rect, sprite, color);
        var button = rect.GameObject.AddComponent<Button>();
        if (caption != null) Label(Stretch("Text", rect.Transform), caption, fontSize, Color.White);
        return button;
    }
}
