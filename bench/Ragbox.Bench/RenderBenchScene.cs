/*
 * Turns the shared benchmark content into a camera, one sprite object per placement and a canvas
 * of labelled buttons. Build creates one Sprite per texture and shares it among the renderers that
 * use that texture, then hands over to BuildButtons. Scale, colours and draw order have to agree
 * with the plain raylib loop, because the two frame times are compared as the cost of the same
 * picture.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Bench;

/// <summary>The benchmark content as engine objects, drawn by the desktop backend.</summary>
static class RenderBenchScene
{
    public static void Build(RenderBenchContent content)
    {
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = RenderBenchContent.CameraSize;
        // Comes to about 31, 36, 46 in bytes, the clear colour of the raylib loop; change the two
        // together.
        cam.BackgroundColor = new Color(0.12f, 0.14f, 0.18f);

        var sprites = new Sprite[content.Textures.Length];
        // With TexSize as pixels per unit, a tile is one world unit wide at scale 1, which is the
        // size the raylib loop computes from Scale alone.
        for (int i = 0; i < sprites.Length; i++) sprites[i] = Sprite.Create(content.Textures[i], RenderBenchContent.TexSize);

        var specs = content.Sprites;
        for (int i = 0; i < specs.Length; i++)
        {
            var s = specs[i];
            var go = new GameObject("Sprite");
            go.Transform.LocalPosition = new Vector3(s.Position, 0f);
            go.Transform.LocalEulerAngles = new Vector3(0f, 0f, s.Rotation);
            // A negative x scale mirrors the tile about its centre, matching the negative source
            // width in the raylib loop.
            go.Transform.LocalScale = new Vector3(s.Mirrored ? -s.Scale.X : s.Scale.X, s.Scale.Y, 1f);
            var sr = go.AddComponent<SpriteRenderer>();
            sr.Sprite = sprites[s.Texture];
            // One order per sprite, the same order the plain loop draws in.
            sr.SortingOrder = i;
        }
        BuildButtons(content);
    }

    /// <summary>The buttons on a canvas at the reference resolution, so canvas units are window pixels.</summary>
    static void BuildButtons(RenderBenchContent content)
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        const int border = RenderBenchContent.PanelBorder;
        // The four equal borders mark the slices that keep their size when the 24-pixel panel is
        // stretched to 115 by 38.
        var panel = Sprite.Create(content.Panel, new Rect(0, 0, content.Panel.Width, content.Panel.Height), new Vector2(0.5f),
            Canvas.ReferencePixelsPerUnit, new Vector4(border, border, border, border));
        foreach (var button in content.Buttons)
        {
            var rt = new GameObject(button.Label, canvas.Transform).AddComponent<RectTransform>();
            // With anchors and pivot all at the bottom-left corner, the anchored position is the
            // button's lower-left corner and SizeDelta is its full size.
            rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = button.Screen.Min;
            rt.SizeDelta = button.Screen.Size;
            var image = rt.GameObject.AddComponent<Image>();
            image.Sprite = panel;
            image.Type = ImageType.Sliced;
            rt.GameObject.AddComponent<Button>().TargetGraphic = image;

            var label = new GameObject("Text", rt.Transform).AddComponent<RectTransform>();
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            // Anchors spanning the whole parent with no size difference make the label's rectangle
            // equal the button's, so MiddleCenter centres the text on it.
            label.SizeDelta = Vector2.Zero;
            var text = label.GameObject.AddComponent<Text>();
            text.Content = button.Label;
            text.FontSize = RenderBenchContent.FontSize;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = RenderBenchContent.LabelColor;
            // Keeps the label from taking pointer hits meant for the button's image.
            text.RaycastTarget = false;
        }
    }
}
