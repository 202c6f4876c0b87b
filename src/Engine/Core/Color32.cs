/*
 * Holds colours as four bytes, reached from a float Color by scaling and rounding or from hex text
 * by parsing.
 */
using System.Globalization;

namespace Ragbox.Engine.Core;

/// <summary>A colour with byte channels, the pixel format of textures.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 Clear = new(0, 0, 0, 0);
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);

    public static implicit operator Color32(Color c) =>
        new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>
    /// Clamps after scaling, so 1.2 becomes 306 and then 255 instead of wrapping in the byte cast.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);

    public static Color32 Lerp(Color32 a, Color32 b, float t) => (Color32)Color.Lerp(a, b, t);

    /// <summary>"#RRGGBB" or "#RRGGBBAA"; anything else gives white with a log line.</summary>
    public static Color32 FromHex(string hex)
    {
        // The leading # is optional, since trimming happens before the length check.
        var s = hex.TrimStart('#');
        if ((s.Length == 6 || s.Length == 8) && uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
        {
            // Makes room for an opaque alpha, so FF8000 becomes FF8000FF and both lengths unpack
            // alike.
            if (s.Length == 6) v = (v << 8) | 0xFF;
            return new Color32((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
        }
        Log.Warning($"Colour \"{hex}\" is not #RRGGBB[AA]");
        return White;
    }
}
