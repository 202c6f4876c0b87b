using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art;

/// <summary>Art of the persistent shell, drawn once per process.</summary>
public static class ShellArt
{
    static Sprite? menuBackground;

    /// <summary>The full-screen backdrop behind the menu: deep blue, lighter at the top, with faint diagonal bands.</summary>
    public static Sprite MenuBackground => menuBackground ??= DrawMenuBackground();

    static Sprite DrawMenuBackground()
    {
        const int w = 320, h = 180;
        var canvas = new PixelCanvas(w, h).Fill(new Color32(34, 52, 92, 255));
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (((x + y) / 24) % 2 == 0) canvas[x, y] = new Color32(40, 60, 104, 255);
        canvas.VerticalGradient(new Color(0.55f, 0.6f, 0.75f), new Color(1.25f, 1.25f, 1.3f));
        return canvas.ToSprite("BgMenu", 100f);
    }
}
