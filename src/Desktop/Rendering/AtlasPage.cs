using Raylib_cs;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// One GPU texture holding many small engine textures side by side, so sprites of different textures draw
/// in one batch. Rows (shelves) are filled left to right; a freed cell is reused by a texture that fits in it.
/// </summary>
sealed class AtlasPage : IDisposable
{
    public const int Size = 2048;

    readonly List<Shelf> shelves = new();
    readonly List<Cell> free = new();
    int nextShelfY;

    sealed class Shelf
    {
        public int Y, Height, NextX;
    }

    public readonly record struct Cell(int X, int Y, int Width, int Height);

    public unsafe AtlasPage(bool bilinear)
    {
        Bilinear = bilinear;
        uint id = Rlgl.LoadTexture(null, Size, Size, PixelFormat.UncompressedR8G8B8A8, 1);
        Texture = new Texture2D { Id = id, Width = Size, Height = Size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(Texture, bilinear ? TextureFilter.Bilinear : TextureFilter.Point);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public bool Bilinear { get; }
    public Texture2D Texture { get; }

    /// <summary>A cell of at least <paramref name="w"/> × <paramref name="h"/>, or false when the page is full.</summary>
    public bool TryAllocate(int w, int h, out Cell cell)
    {
        // A freed cell that fits without wasting more than its own size again.
        for (int i = 0; i < free.Count; i++)
        {
            var c = free[i];
            if (c.Width >= w && c.Height >= h && c.Width * c.Height <= 2 * w * h + 64)
            {
                free.RemoveAt(i);
                cell = c;
                return true;
            }
        }
        foreach (var s in shelves)
        {
            if (h <= s.Height && h * 4 >= s.Height * 3 && s.NextX + w <= Size)
            {
                cell = new Cell(s.NextX, s.Y, w, s.Height);
                s.NextX += w;
                return true;
            }
        }
        if (nextShelfY + h <= Size && w <= Size)
        {
            var s = new Shelf { Y = nextShelfY, Height = h, NextX = w };
            shelves.Add(s);
            nextShelfY += h;
            cell = new Cell(0, s.Y, w, h);
            return true;
        }
        cell = default;
        return false;
    }

    public void Release(Cell cell) => free.Add(cell);

    public void Dispose() => Raylib.UnloadTexture(Texture);
}
