using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art;

/// <summary>
/// Catalogue icons: a 128×128 render of a piece of art, as big as the cell allows. Long, thin things (spears,
/// swords, staffs) lie across the diagonal, where they are longest, drawn a little bolder; every icon gets a
/// light rim so that it stands out of the dark tile at a glance.
/// </summary>
public static class IconMaker
{
    public const int Size = 128;
    const int Margin = 6;
    const int OutlineWidth = 2;
    // How far thin art is thickened on every side, in icon pixels.
    const int Bold = 2;
    // Art at least this many times longer than high is laid across the diagonal.
    const float DiagonalAspect = 2.5f;
    static readonly Color32 OutlineColour = new(232, 236, 246, 215);

    public static Sprite FromCanvas(string name, PixelCanvas art) => Fit(name, art.Width, art.Height, (x, y) => art[x, y]);

    public static Sprite FromSprite(string name, Sprite sprite)
    {
        var tex = sprite.Texture;
        var r = sprite.Rect;
        return Fit(name, (int)r.Width, (int)r.Height, (x, y) => tex.GetPixel32((int)r.X + x, (int)r.Y + y));
    }

    static Sprite Fit(string name, int fullWidth, int fullHeight, Func<int, int, Color32> art)
    {
        // Fit what is drawn, not the canvas around it.
        Trim(fullWidth, fullHeight, art, out int left, out int bottom, out int w, out int h);
        Color32 source(int x, int y) => art(left + x, bottom + y);
        var icon = new PixelCanvas(Size, Size);
        float room = Size - 2f * (Margin + OutlineWidth + Bold);
        bool diagonal = w >= DiagonalAspect * h;
        // Turned by 45°, the art's bounding box is (w + h) / √2 on each side.
        float scale = diagonal ? room / ((w + h) / MathF.Sqrt(2f)) : MathF.Min(room / w, room / h);
        float cos = diagonal ? MathF.Sqrt(0.5f) : 1f, sin = diagonal ? MathF.Sqrt(0.5f) : 0f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // Icon pixel → art pixel: undo the turn about the centres, then the scale.
                float u = x + 0.5f - Size / 2f, v = y + 0.5f - Size / 2f;
                float ax = (u * cos + v * sin) / scale + w / 2f, ay = (-u * sin + v * cos) / scale + h / 2f;
                int sx = (int)MathF.Floor(ax), sy = (int)MathF.Floor(ay);
                if (sx < 0 || sy < 0 || sx >= w || sy >= h) continue;
                icon[x, y] = source(sx, sy);
            }
        if (diagonal) Thicken(icon);
        Outline(icon);
        return icon.ToSprite(name, 100f, new Vector2(0.5f, 0.5f));
    }

    /// <summary>The smallest rectangle holding every drawn pixel (the whole canvas when nothing is drawn).</summary>
    static void Trim(int width, int height, Func<int, int, Color32> art, out int left, out int bottom, out int w, out int h)
    {
        int x0 = width, y0 = height, x1 = -1, y1 = -1;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (art(x, y).A == 0) continue;
                x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
                y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
            }
        if (x1 < 0) (x0, y0, x1, y1) = (0, 0, width - 1, height - 1);
        left = x0;
        bottom = y0;
        w = Math.Max(1, x1 - x0 + 1);
        h = Math.Max(1, y1 - y0 + 1);
    }

    /// <summary>Grows the drawing by <see cref="Bold"/> pixels, each new pixel taking the colour of a drawn neighbour.</summary>
    static void Thicken(PixelCanvas icon)
    {
        for (int pass = 0; pass < Bold; pass++)
        {
            var grown = (Color32[])icon.Pixels.Clone();
            for (int y = 0; y < Size; y++)
                for (int x = 0; x < Size; x++)
                {
                    if (icon.IsOpaque(x, y)) continue;
                    if (icon.IsOpaque(x - 1, y)) grown[y * Size + x] = icon[x - 1, y];
                    else if (icon.IsOpaque(x + 1, y)) grown[y * Size + x] = icon[x + 1, y];
                    else if (icon.IsOpaque(x, y - 1)) grown[y * Size + x] = icon[x, y - 1];
                    else if (icon.IsOpaque(x, y + 1)) grown[y * Size + x] = icon[x, y + 1];
                }
            grown.CopyTo(icon.Pixels, 0);
        }
    }

    /// <summary>Paints every clear pixel within <see cref="OutlineWidth"/> of the drawing (a square reach) in the outline colour.</summary>
    static void Outline(PixelCanvas icon)
    {
        var near = new bool[Size * Size];
        var across = new bool[Size * Size];
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (!icon.IsOpaque(x, y)) continue;
                for (int d = -OutlineWidth; d <= OutlineWidth; d++)
                    if ((uint)(x + d) < Size) across[y * Size + x + d] = true;
            }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                if (!across[y * Size + x]) continue;
                for (int d = -OutlineWidth; d <= OutlineWidth; d++)
                    if ((uint)(y + d) < Size) near[(y + d) * Size + x] = true;
            }
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
                if (near[y * Size + x] && !icon.IsOpaque(x, y)) icon[x, y] = OutlineColour;
    }
}
