/*
 * Checks the pixel count and path before allocating, then flips the rows into an unmanaged buffer
 * for raylib to export, logging each failure it detects and returning false.
 */
using Ragbox.Engine.Core;
using Raylib_cs;

namespace Ragbox.Desktop.Rendering;

/// <summary>Writes captured frames as PNG files.</summary>
public static class PngWriter
{
    /// <summary>Saves pixels given bottom row first (as captured) as a PNG; false with a log line on failure.</summary>
    public static unsafe bool Save(string path, ReadOnlySpan<Color32> bottomUp, int width, int height)
    {
        // A longer span passes and its extra pixels are ignored; a shorter one would make Slice
        // throw below.
        if (bottomUp.Length < width * height)
        {
            Log.Error($"Screenshot {path}: {bottomUp.Length} pixels for a {width}x{height} image");
            return false;
        }
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            Log.Error($"Screenshot path \"{path}\" is not usable: {e.Message}");
            return false;
        }
        string? folder = Path.GetDirectoryName(full);
        // The folder is null when the path is a root, which skips this check.
        if (folder != null && !Directory.Exists(folder))
        {
            Log.Error($"Screenshot {full} not saved: the folder {folder} does not exist");
            return false;
        }
        int bytes = width * height * 4;
        var data = (Color32*)Raylib.MemAlloc((uint)bytes);
        try
        {
            // PNG rows run from the top.
            var dst = new Span<Color32>(data, width * height);
            // With height 3, output row 0 takes source row 2 and row 2 takes source row 0.
            for (int y = 0; y < height; y++)
                bottomUp.Slice((height - 1 - y) * width, width).CopyTo(dst.Slice(y * width, width));
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            // raylib picks the file format from the path's extension.
            if (Raylib.ExportImage(image, full)) return true;
            Log.Error($"Screenshot {full} could not be written");
            return false;
        }
        finally
        {
            // The image only borrows this buffer, so it is freed here once and UnloadImage must
            // not be called as well.
            Raylib.MemFree(data);
        }
    }
}
