using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Templates.Popups;

/// <summary>
/// The popups' sprites, drawn once per process: white nine-sliced panels and buttons (tinted per use, so the
/// outline darkens with the tint), a round badge, a plain pixel for dimmers and the loading mascot.
/// </summary>
public static class PopupArt
{
    public static readonly Color32 PanelBlue = new(46, 64, 112, 255);
    public static readonly Color32 PanelInner = new(34, 46, 82, 255);
    public static readonly Color32 Accent = new(246, 168, 48, 255);
    public static readonly Color32 Go = new(86, 186, 92, 255);
    public static readonly Color32 Stop = new(214, 72, 64, 255);
    public static readonly Color32 Calm = new(72, 132, 214, 255);
    // A switch reads by its fill alone: lit green when on, a dim slate when off; the white caption stays legible on both.
    public static readonly Color32 ToggleOn = new(40, 150, 70, 255);
    public static readonly Color32 ToggleOff = new(70, 78, 100, 255);

    static Sprite? panel, button, badge, pixel, mascot;

    /// <summary>A rounded panel with a 2-pixel outline and a top-left highlight; sliced, so it stretches cleanly.</summary>
    public static Sprite Panel => panel ??= Rounded("PopupPanel", 96, 24, 30);

    /// <summary>A smaller rounding for buttons and tiles.</summary>
    public static Sprite Button => button ??= Rounded("PopupButton", 64, 14, 18);

    public static Sprite Badge => badge ??= DrawBadge();

    public static Sprite Pixel => pixel ??= new PixelCanvas(4, 4).Fill(new Color32(255, 255, 255, 255)).ToSprite("PopupPixel", 100f);

    /// <summary>The hopping figure of the loading screen: a crash-test dummy's round head.</summary>
    public static Sprite Mascot => mascot ??= DrawMascot();

    static Sprite Rounded(string name, int size, int radius, int border)
    {
        var canvas = new PixelCanvas(size, size).RoundedRect(0, 0, size, size, radius, new Color32(255, 255, 255, 255)).Finish();
        var tex = canvas.ToTexture(name);
        var sprite = Sprite.Create(tex, new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f, new Vector4(border));
        sprite.Name = name;
        return sprite;
    }

    static Sprite DrawBadge()
    {
        var canvas = new PixelCanvas(64, 64).Circle(32, 32, 31, new Color32(255, 255, 255, 255)).Finish();
        return canvas.ToSprite("PopupBadge", 100f);
    }

    static Sprite DrawMascot()
    {
        const int s = 128;
        var yellow = new Color32(244, 206, 60, 255);
        var dark = new Color32(40, 40, 48, 255);
        var canvas = new PixelCanvas(s, s).Circle(64, 64, 56, yellow);
        // The dummy's target marks: two quartered circles on the cheeks.
        foreach (float cx in new[] { 34f, 94f })
        {
            canvas.Circle(cx, 50, 12, dark).Circle(cx, 50, 9, yellow);
            canvas.Rect((int)cx - 9, 50, 9, 9, dark).Rect((int)cx, 41, 9, 9, dark);
        }
        canvas.Ellipse(46, 78, 7, 9, dark).Ellipse(82, 78, 7, 9, dark);
        canvas.Circle(48, 81, 2.5f, new Color32(255, 255, 255, 255)).Circle(84, 81, 2.5f, new Color32(255, 255, 255, 255));
        canvas.Line(new Vector2(50, 36), new Vector2(78, 36), 4, dark);
        return canvas.Finish().ToSprite("PopupMascot", 100f);
    }
}
