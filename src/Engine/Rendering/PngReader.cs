/*
 * Turns a PNG, from disk or from memory, into an RGBA32 texture. Load reads the bytes and hands
 * them to Decode, which walks the chunks, gathers the compressed data, inflates it as one stream
 * and restores each row through Unfilter and Paeth. Rows have to be restored top to bottom,
 * because a row's filter can refer to the finished row above it.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// Reads the PNG files the game writes itself (8-bit RGB or RGBA, not interlaced) into textures. Anything else, or a
/// damaged file, gives null with a log line.
/// </summary>
public static class PngReader
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];
    // Thumbnails and screenshots are far smaller; this keeps a hostile header from asking for gigabytes.
    const int MaxSide = 8192;

    public static Texture2D? Load(string path)
    {
        byte[] data;
        try { data = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Picture {path} cannot be read: {e.Message}");
            return null;
        }
        // Decode refuses silently, so the log line that names the path is written here.
        var tex = Decode(data, Path.GetFileNameWithoutExtension(path));
        if (tex == null) Log.Warning($"Picture {path} is not a PNG this game reads");
        return tex;
    }

    /// <summary>The image of <paramref name="png"/>, bottom row first as textures keep it; null when it does not read.</summary>
    public static Texture2D? Decode(ReadOnlySpan<byte> png, string name = "png")
    {
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature)) return null;
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        int at = 8;
        while (at + 12 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            // The 12 bytes are the length, type and checksum fields around the body. The long
            // literal keeps the sum from overflowing when length is close to int.MaxValue.
            if (length < 0 || at + 12L + length > png.Length) return null;
            var type = png.Slice(at + 4, 4);
            var body = png.Slice(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                if (length < 13) return null;
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                byte depth = body[8], colour = body[9], interlace = body[12];
                channels = colour == 6 ? 4 : colour == 2 ? 3 : 0;
                if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0 || width > MaxSide || height > MaxSide) return null;
            }
            else if (type.SequenceEqual("IDAT"u8)) idat.Write(body);
            else if (type.SequenceEqual("IEND"u8)) break;
            at += 12 + length;
        }
        // Still 0 when the chunks ended without an IHDR, so there is no size to work with.
        if (channels == 0) return null;
        int stride = width * channels;
        // One filter byte precedes each row: a 10 × 4 RGBA picture inflates to (40 + 1) × 4 = 164
        // bytes. At MaxSide both ways the product is about 268 million, still within int.
        var raw = new byte[(stride + 1) * height];
        try
        {
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            if (z.ReadAtLeast(raw, raw.Length, throwOnEndOfStream: false) < raw.Length) return null;
        }
        catch (InvalidDataException) { return null; }
        var pixels = new Color32[width * height];
        // Starts as zeros, which is what the filters expect above the first row.
        var previous = new byte[stride];
        var row = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            if (filter > 4) return null;
            Array.Copy(raw, rowStart + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            // PNG stores the top row first: with height 4, y = 0 lands in row 3.
            int outRow = (height - 1 - y) * width;
            for (int x = 0; x < width; x++)
            {
                int i = x * channels;
                pixels[outRow + x] = new Color32(row[i], row[i + 1], row[i + 2], channels == 4 ? row[i + 3] : (byte)255);
            }
            (previous, row) = (row, previous);
        }
        var tex = new Texture2D(width, height, TextureFormat.RGBA32, name);
        tex.SetPixels32(pixels);
        tex.Apply();
        return tex;
    }

    /// <summary>
    /// Works in place from left to right, so row[i - bpp] is already restored when it is read.
    /// </summary>
    static void Unfilter(byte filter, byte[] row, byte[] up, int bpp)
    {
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0;
            int b = up[i];
            int c = i >= bpp ? up[i - bpp] : 0;
            int add = filter switch
            {
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                4 => Paeth(a, b, c),
                _ => 0,
            };
            // The cast wraps modulo 256, as the filters require: 250 + 10 gives 4.
            row[i] = (byte)(row[i] + add);
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c: for 10, 20, 12 the estimate is 18, so b wins. Ties
    /// go to a, then b; another order would decode wrong pixels.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
