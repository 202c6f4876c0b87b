using System.IO.Compression;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Saving;

/// <summary>
/// The wounds of a breakable texture as text: the runs of pixels that differ from the unwounded image, each with
/// its new colours, deflated and in base 64. A fresh part is null; a holed one costs a few hundred bytes.
/// </summary>
public static class WoundMask
{
    // Decoding a hand-edited file must not make a huge array: no texture of ours comes near this.
    const int MaxPixels = 4096 * 4096;

    /// <summary>The difference of <paramref name="current"/> from <paramref name="original"/>; null when they match
    /// or their sizes differ.</summary>
    public static string? Encode(ReadOnlySpan<Color32> original, ReadOnlySpan<Color32> current)
    {
        if (original.Length != current.Length || original.Length == 0) return null;
        using var raw = new MemoryStream();
        int i = 0, last = 0, runs = 0;
        while (i < current.Length)
        {
            if (current[i] == original[i]) { i++; continue; }
            int start = i;
            while (i < current.Length && current[i] != original[i]) i++;
            WriteVarint(raw, start - last);
            WriteVarint(raw, i - start);
            for (int k = start; k < i; k++)
            {
                var c = current[k];
                raw.WriteByte(c.R); raw.WriteByte(c.G); raw.WriteByte(c.B); raw.WriteByte(c.A);
            }
            last = i;
            runs++;
        }
        if (runs == 0) return null;
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Fastest, leaveOpen: true))
            raw.WriteTo(deflate);
        return Convert.ToBase64String(packed.GetBuffer(), 0, (int)packed.Length);
    }

    /// <summary>Writes the wounds of <paramref name="text"/> over <paramref name="pixels"/> (the unwounded image);
    /// false, leaving what was decoded so far, when the text is not a mask for an image of that size.</summary>
    public static bool Apply(string? text, Color32[] pixels)
    {
        if (string.IsNullOrEmpty(text)) return true;
        if (pixels.Length > MaxPixels) return false;
        byte[] packed;
        try { packed = Convert.FromBase64String(text); }
        catch (FormatException) { return false; }
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            int at = 0;
            Span<byte> rgba = stackalloc byte[4];
            while (true)
            {
                if (!TryReadVarint(deflate, out int skip, out bool end)) return end;
                if (!TryReadVarint(deflate, out int length, out _)) return false;
                if (skip < 0 || length <= 0 || (long)at + skip + length > pixels.Length) return false;
                at += skip;
                for (int k = 0; k < length; k++)
                {
                    if (deflate.ReadAtLeast(rgba, 4, throwOnEndOfStream: false) < 4) return false;
                    pixels[at++] = new Color32(rgba[0], rgba[1], rgba[2], rgba[3]);
                }
            }
        }
        catch (InvalidDataException) { return false; }
    }

    static void WriteVarint(Stream s, int value)
    {
        uint v = (uint)value;
        while (v >= 0x80)
        {
            s.WriteByte((byte)(v | 0x80));
            v >>= 7;
        }
        s.WriteByte((byte)v);
    }

    // False with end set when the stream ended cleanly before the first byte.
    static bool TryReadVarint(Stream s, out int value, out bool end)
    {
        value = 0;
        end = false;
        uint v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            int b = s.ReadByte();
            if (b < 0)
            {
                end = shift == 0;
                return false;
            }
            v |= (uint)(b & 0x7F) << shift;
            if ((b & 0x80) == 0)
            {
                if (v > int.MaxValue) return false;
                value = (int)v;
                return true;
            }
        }
        return false;
    }
}
