using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Desktop;

/// <summary>A captured frame, probed in engine screen space (pixels from the bottom-left, y up).</summary>
public sealed record Frame(Color32[] Pixels, int Width, int Height)
{
    public Color32 At(int x, int y) => Pixels[Math.Clamp(x, 0, Width - 1) + Math.Clamp(y, 0, Height - 1) * Width];

    public Color32 At(Vector2 screen) => At((int)MathF.Floor(screen.X), (int)MathF.Floor(screen.Y));

    public Color32 At(Vector3 screen) => At(new Vector2(screen.X, screen.Y));

    /// <summary>Whether two colours are the same within a few steps per channel (filtering and blending round).</summary>
    public static bool Near(Color32 a, Color32 b, int tolerance = 8) =>
        Math.Abs(a.R - b.R) <= tolerance && Math.Abs(a.G - b.G) <= tolerance && Math.Abs(a.B - b.B) <= tolerance;

    /// <summary>Pixels within a screen rectangle that are near <paramref name="c"/>.</summary>
    public int Count(Rect r, Color32 c, int tolerance = 8)
    {
        int n = 0;
        for (int y = (int)r.YMin; y < (int)r.YMax; y++)
            for (int x = (int)r.XMin; x < (int)r.XMax; x++)
                if (x >= 0 && y >= 0 && x < Width && y < Height && Near(Pixels[x + y * Width], c, tolerance)) n++;
        return n;
    }
}
