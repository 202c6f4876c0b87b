using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art;

/// <summary>Catalogue icons: a 128×128 render of a piece of art, fitted with a margin.</summary>
public static class IconMaker
{
    public const int Size = 128;
    const int Margin = 10;

    public static Sprite FromCanvas(string name, PixelCanvas art) => Fit(name, art.Width, art.Height, (x, y) => art[x, y]);

    public static Sprite FromSprite(string name, Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Rect;
        return Fit(name, (int)r.Width, (int)r.Height, (x, y) => tex.GetPixel32((int)r.X + x, (int)r.Y + y));
    }

    static Sprite Fit(string name, int w, int h, Func<int, int, Color32> source)
    {
        var icon = new PixelCanvas(Size, Size);
        float scale = MathF.Min((Size - 2f * Margin) / Math.Max(1, w), (Size - 2f * Margin) / Math.Max(1, h));
        float ox = (Size - w * scale) / 2f, oy = (Size - h * scale) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int sx = (int)((x + 0.5f - ox) / scale), sy = (int)((y + 0.5f - oy) / scale);
                if (sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
                icon[x, y] = source(sx, sy);
            }
        return icon.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }
}
