using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// A texture held in memory as RGBA32 pixels, row-major: index = x + y × Width. Pixel (0, 0) is the
/// BOTTOM-left pixel and rows go up, so texture coordinates run the same way as the world coordinates
/// of a sprite cut from it. <see cref="Format"/> is only what callers query. Edits take effect on screen
/// after <see cref="Apply"/>, which bumps <see cref="ContentVersion"/> for the backend to re-upload.
/// </summary>
public sealed class Texture2D : EngineObject
{
    public const int MaxSize = 16384;

    Color32[] pixels;
    bool readable = true;

    public Texture2D(int width, int height, TextureFormat format = TextureFormat.RGBA32, string name = "Texture2D") : base(name)
    {
        (Width, Height) = CheckedSize(width, height, name);
        pixels = new Color32[Width * Height];
        Format = format;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public TextureFormat Format { get; private set; }
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;

    /// <summary>Whether game code may read and write pixels; the backend can always read them.</summary>
    public bool IsReadable => readable;

    /// <summary>Changes on every <see cref="Apply"/> and <see cref="Resize"/>; the backend uploads when it differs from what it saw.</summary>
    public int ContentVersion { get; private set; }

    /// <summary>All pixels, for the backend's upload; not gated by <see cref="IsReadable"/>.</summary>
    public ReadOnlySpan<Color32> RawPixels => pixels;

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>The pixel at (x, y); coordinates outside the texture follow <see cref="WrapMode"/>.</summary>
    public Color32 GetPixel32(int x, int y)
    {
        if (!CheckReadable()) return Color32.Clear;
        return pixels[Index(x, y)];
    }

    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color);

    /// <summary>Writes the pixel at (x, y); coordinates outside the texture follow <see cref="WrapMode"/>, as reads do.</summary>
    public void SetPixel32(int x, int y, Color32 color)
    {
        if (!CheckReadable()) return;
        pixels[Index(x, y)] = color;
    }

    /// <summary>A copy of every pixel, row-major from the bottom row.</summary>
    public Color32[] GetPixels32()
    {
        if (!CheckReadable()) return new Color32[Width * Height];
        return (Color32[])pixels.Clone();
    }

    /// <summary>Copies every pixel into <paramref name="into"/> (at least Width × Height long) without allocating.</summary>
    public bool GetPixels32(Color32[] into)
    {
        if (!CheckReadable()) return false;
        if (into.Length < pixels.Length)
        {
            Log.Error($"Texture \"{Name}\": buffer of {into.Length} pixels is smaller than {Width}x{Height}");
            return false;
        }
        pixels.CopyTo(into, 0);
        return true;
    }

    /// <summary>The pixels of a block, row-major from its bottom row; the block is cut to the texture.</summary>
    public Color32[] GetPixels32(int x, int y, int blockWidth, int blockHeight)
    {
        if (!ClipBlock(ref x, ref y, ref blockWidth, ref blockHeight, "GetPixels32")) return Array.Empty<Color32>();
        var block = new Color32[blockWidth * blockHeight];
        if (!CheckReadable()) return block;
        for (int row = 0; row < blockHeight; row++)
            Array.Copy(pixels, x + (y + row) * Width, block, row * blockWidth, blockWidth);
        return block;
    }

    /// <summary>Replaces every pixel; <paramref name="colors"/> must hold exactly Width × Height pixels.</summary>
    public void SetPixels32(Color32[] colors)
    {
        if (!CheckReadable()) return;
        if (colors == null || colors.Length != pixels.Length)
        {
            Log.Error($"Texture \"{Name}\": SetPixels32 needs {pixels.Length} pixels, got {colors?.Length ?? 0}");
            return;
        }
        colors.CopyTo(pixels, 0);
    }

    /// <summary>Writes a block of blockWidth × blockHeight pixels at (x, y); the parts outside the texture are dropped.</summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, Color32[] colors)
    {
        if (!CheckReadable()) return;
        if (blockWidth <= 0 || blockHeight <= 0 || colors == null || colors.Length < blockWidth * blockHeight)
        {
            Log.Error($"Texture \"{Name}\": SetPixels32 block {blockWidth}x{blockHeight} with {colors?.Length ?? 0} pixels refused");
            return;
        }
        int x0 = Math.Max(x, 0), y0 = Math.Max(y, 0);
        int x1 = Math.Min(x + blockWidth, Width), y1 = Math.Min(y + blockHeight, Height);
        for (int py = y0; py < y1; py++)
            Array.Copy(colors, (x0 - x) + (py - y) * blockWidth, pixels, x0 + py * Width, Math.Max(0, x1 - x0));
    }

    /// <summary>Marks the pixels as changed so the backend uploads them; optionally ends game access to them.</summary>
    public void Apply(bool makeNoLongerReadable = false)
    {
        ContentVersion++;
        if (makeNoLongerReadable) readable = false;
    }

    /// <summary>Gives the texture a new size and format; the pixels become transparent.</summary>
    public void Resize(int width, int height, TextureFormat format)
    {
        (Width, Height) = CheckedSize(width, height, Name);
        Format = format;
        pixels = new Color32[Width * Height];
        ContentVersion++;
    }

    public void Resize(int width, int height) => Resize(width, height, Format);

    /// <summary>
    /// Copies the pixels of <paramref name="source"/>, which must have this texture's size, and marks them changed;
    /// like <see cref="Clone"/>, it reads a locked source too. False (and nothing copied) on a size mismatch.
    /// </summary>
    public bool CopyPixelsFrom(Texture2D source)
    {
        if (source == null || source.Width != Width || source.Height != Height) return false;
        source.pixels.CopyTo(pixels, 0);
        ContentVersion++;
        return true;
    }

    /// <summary>A separate, readable texture with the same pixels and settings.</summary>
    public Texture2D Clone(string? name = null)
    {
        var copy = new Texture2D(Width, Height, Format, name ?? Name)
        {
            WrapMode = WrapMode,
            FilterMode = FilterMode,
        };
        pixels.CopyTo(copy.pixels, 0);
        return copy;
    }

    int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            if (WrapMode == TextureWrapMode.Repeat)
            {
                x = Wrap(x, Width);
                y = Wrap(y, Height);
            }
            else
            {
                x = Math.Clamp(x, 0, Width - 1);
                y = Math.Clamp(y, 0, Height - 1);
            }
        }
        return x + y * Width;
    }

    static int Wrap(int v, int n)
    {
        int m = v % n;
        return m < 0 ? m + n : m;
    }

    bool ClipBlock(ref int x, ref int y, ref int w, ref int h, string what)
    {
        int x0 = Math.Clamp(x, 0, Width), y0 = Math.Clamp(y, 0, Height);
        int x1 = Math.Clamp(x + Math.Max(w, 0), 0, Width), y1 = Math.Clamp(y + Math.Max(h, 0), 0, Height);
        if (x0 != x || y0 != y || x1 - x0 != w || y1 - y0 != h)
            Log.Warning($"Texture \"{Name}\": {what} block ({x}, {y}, {w}x{h}) cut to the {Width}x{Height} texture");
        x = x0; y = y0; w = x1 - x0; h = y1 - y0;
        return w > 0 && h > 0;
    }

    bool CheckReadable()
    {
        if (readable) return true;
        Log.Error($"Texture \"{Name}\" is not readable");
        return false;
    }

    static (int, int) CheckedSize(int width, int height, string name)
    {
        if (width > 0 && height > 0 && width <= MaxSize && height <= MaxSize) return (width, height);
        Log.Warning($"Texture \"{name}\" of size {width}x{height} refused; made 1x1");
        return (1, 1);
    }
}
