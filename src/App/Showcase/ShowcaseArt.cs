/*
 * Paints small textures pixel by pixel from arithmetic on x and y, so the showcase needs no image
 * files. Each method creates a new texture, sets all its pixels, calls Apply once and hands it
 * over; nothing is cached, so a caller that wants to share one must keep it. Ground and Belt set
 * the Repeat wrap mode because they are drawn tiled.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Showcase;

/// <summary>The showcase's textures, drawn in code (pixel (0, 0) is the bottom-left).</summary>
static class ShowcaseArt
{
    public static Texture2D Crate()
    {
        var t = new Texture2D(32, 32, name: "Crate");
        var wood = new Color32(176, 122, 62);
        var dark = new Color32(110, 70, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Three pixels on each side: 0 to 2 and 29 to 31.
                bool frame = x < 3 || y < 3 || x > 28 || y > 28;
                bool brace = Math.Abs(x - y) < 2;
                bool grain = (y % 8) == 5;
                t.SetPixel32(x, y, frame || brace ? dark : grain ? new Color32(150, 100, 50) : wood);
            }
        t.Apply();
        return t;
    }

    /// <summary>Dirt with a grass top, for a tiled ground strip.</summary>
    public static Texture2D Ground()
    {
        var t = new Texture2D(32, 32, name: "Ground") { WrapMode = TextureWrapMode.Repeat };
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // Rows 26 to 31 are solid grass. Rows 23 to 25 take one pixel in five, which frays
                // the edge: at y 23, x 3 gives 21 + 69 = 90, a multiple of 5.
                bool grass = y > 25 || (y > 22 && (x * 7 + y * 3) % 5 == 0);
                bool pebble = (x * 13 + y * 29) % 37 == 0;
                t.SetPixel32(x, y, grass ? new Color32(86, 160, 62) : pebble ? new Color32(90, 72, 54) : new Color32(128, 96, 64));
            }
        t.Apply();
        return t;
    }

    /// <summary>Diagonal stripes; scrolled, they show a moving belt.</summary>
    public static Texture2D Belt()
    {
        var t = new Texture2D(16, 16, name: "Belt") { WrapMode = TextureWrapMode.Repeat };
        // Stripes repeat every 8 pixels of x + y, and 16 is a multiple of 8, so they meet across
        // tile edges.
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel32(x, y, ((x + y) / 4) % 2 == 0 ? new Color32(60, 60, 68) : new Color32(230, 190, 40));
        t.Apply();
        return t;
    }

    /// <summary>A block with a pointed right end, so which way it faces (and any mirroring) is plain to see.</summary>
    public static Texture2D Arrow(Color32 body)
    {
        var t = new Texture2D(48, 24, name: "Arrow");
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 48; x++)
            {
                int fromMid = Math.Abs(y - 12);
                bool shaft = x < 32 && fromMid < 7;
                // The head narrows towards the right: at x 32 it takes fromMid below 12, at x 47
                // the integer division gives 11, leaving only the row y 12.
                bool head = x >= 32 && fromMid < 12 - (x - 32) * 3 / 4;
                t.SetPixel32(x, y, shaft || head ? body : Color32.Clear);
            }
        t.Apply();
        return t;
    }

    /// <summary>A rounded white panel with a darker rim, sliced for buttons and list rows.</summary>
    public static Sprite Panel()
    {
        var t = new Texture2D(24, 24, name: "Panel");
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 24; x++)
            {
                // Distance from the pixel's centre to the inner square from 6 to 18; it is 0
                // inside, and measuring to a square is what rounds the corners.
                float dx = MathF.Max(0, MathF.Abs(x + 0.5f - 12) - 6), dy = MathF.Max(0, MathF.Abs(y + 0.5f - 12) - 6);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Straight edges reach d 5.5 and stay opaque, while the corner pixel has d of
                // about 7.8 and becomes clear.
                byte a = (byte)(Math.Clamp(6.5f - d, 0f, 1f) * 255);
                byte shade = d > 4.5f ? (byte)170 : (byte)255;
                t.SetPixel32(x, y, new Color32(shade, shade, shade, a));
            }
        t.Apply();
        // The 8 pixel borders hold the whole 6 pixel corner curve, so slicing stretches only the
        // plain middle.
        return Sprite.Create(t, new Rect(0, 0, 24, 24), new System.Numerics.Vector2(0.5f), 100f, new System.Numerics.Vector4(8, 8, 8, 8));
    }

    public static Texture2D Solid(Color32 c, string name)
    {
        var t = new Texture2D(8, 8, name: name);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
                t.SetPixel32(x, y, c);
        t.Apply();
        return t;
    }
}
