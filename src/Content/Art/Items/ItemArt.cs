using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Items;

/// <summary>The drawn hand-held items: each points along +x with its grip at the left.</summary>
public static class ItemArt
{
    public const float PixelsPerUnit = 50f;

    internal static readonly Color32 Steel = new(190, 196, 204, 255);
    internal static readonly Color32 Wood = new(120, 76, 40, 255);
    internal static readonly Color32 Polymer = new(48, 50, 56, 255);
    internal static readonly Color32 Slide = new(78, 82, 90, 255);

    /// <summary>A kitchen knife: a wooden handle and a steel blade that narrows to the tip.</summary>
    public static PixelCanvas Knife()
    {
        var c = new PixelCanvas(34, 10);
        c.RoundedRect(1, 2, 13, 6, 2, Wood);
        c.Rect(13, 1, 2, 8, Slide);
        ReadOnlySpan<Vector2> blade = [new(15, 2), new(33, 4), new(33, 6), new(15, 8)];
        c.Polygon(blade, Steel);
        return c.Finish();
    }

    /// <summary>A compact pistol: a slide over the barrel and a grip under its rear.</summary>
    public static PixelCanvas Glock()
    {
        var c = new PixelCanvas(28, 20);
        c.Rect(2, 11, 25, 7, Slide);
        ReadOnlySpan<Vector2> grip = [new(3, 12), new(11, 12), new(9, 1), new(2, 1)];
        c.Polygon(grip, Polymer);
        c.Rect(9, 8, 6, 4, Polymer);
        return c.Finish();
    }

    public static Sprite Sprite(string name, PixelCanvas art) => art.ToSprite(name, PixelsPerUnit);
}
