using Ragbox.Engine.Core;
using Raylib_cs;
using EngineTexture = Ragbox.Engine.Rendering.Texture2D;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// The font UI text is drawn and measured with: a TrueType font from the system, rasterised once at a large
/// size and filtered bilinearly, or raylib's small built-in font when none is found. Glyph metrics are kept in
/// managed tables so measuring and drawing never call into raylib per character. The glyph sheet is also kept
/// as an engine texture, so the texture cache can put it on the sprites' atlas page and text drawn between
/// images does not split the draw batch.
/// </summary>
public sealed class TextFont : IDisposable
{
    public const int DefaultBaseSize = 48;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.15f;

    static readonly string[] systemFonts =
    {
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        @"C:\Windows\Fonts\segoeui.ttf",
        @"C:\Windows\Fonts\arial.ttf",
    };

    const int DirectGlyphs = 384;
    readonly Glyph[] direct = new Glyph[DirectGlyphs];
    readonly bool[] hasDirect = new bool[DirectGlyphs];
    readonly Dictionary<int, Glyph> others = new();
    readonly Glyph fallback;
    readonly bool owned;
    bool disposed;

    /// <summary>
    /// One glyph: source rectangle in the glyph sheet (padding included; rows counted from the bottom, as in engine
    /// textures) and placement (offsets from the line's top-left, y down), in base-size pixels.
    /// </summary>
    public readonly record struct Glyph(float SrcX, float SrcY, float SrcW, float SrcH, float OffsetX, float OffsetY, float Advance);

    TextFont(Font font, bool owned, string source)
    {
        Font = font;
        this.owned = owned;
        Source = source;
        BaseSize = Math.Max(1, font.BaseSize);
        Sheet = ReadSheet(font);
        ReadGlyphs();
        fallback = Find('?', out var q) ? q : new Glyph(0, 0, 0, 0, 0, 0, BaseSize * 0.5f);
    }

    public Font Font { get; }

    /// <summary>The file the font came from, or "raylib default".</summary>
    public string Source { get; }

    public bool IsTrueType => owned;
    public int BaseSize { get; }
    public int TextureWidth => Font.Texture.Width;
    public int TextureHeight => Font.Texture.Height;

    /// <summary>The glyph sheet as an engine texture; null when it could not be read back (text then uses raylib's own texture).</summary>
    public EngineTexture? Sheet { get; }

    /// <summary>Where the glyph sheet is on the GPU, in the coordinates the glyphs are given in.</summary>
    public TextureSlot Slot(GpuTextureCache textures)
    {
        if (Sheet != null) return textures.Resolve(Sheet);
        // raylib's texture has its top row first; flip so glyph rows still count from the bottom.
        return new TextureSlot(Font.Texture.Id, 0f, 1f, 1f / Math.Max(1, TextureWidth), -1f / Math.Max(1, TextureHeight));
    }

    /// <summary>Loads the first system font found; the built-in font (with a log line) when none loads.</summary>
    public static TextFont Load(int baseSize = DefaultBaseSize) => Load(systemFonts, baseSize);

    /// <summary>Loads the first of <paramref name="candidates"/> that exists and loads as a font.</summary>
    public static TextFont Load(IEnumerable<string> candidates, int baseSize = DefaultBaseSize)
    {
        var codepoints = Codepoints();
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = Raylib.LoadFontEx(path, baseSize, codepoints, codepoints.Length);
            var builtIn = Raylib.GetFontDefault();
            if (font.Texture.Id == 0 || font.GlyphCount == 0 || font.Texture.Id == builtIn.Texture.Id)
            {
                Log.Warning($"Font \"{path}\" could not be loaded");
                continue;
            }
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            return new TextFont(font, owned: true, path);
        }
        Log.Warning("No TrueType font found; UI text uses raylib's built-in font");
        return new TextFont(Raylib.GetFontDefault(), owned: false, "raylib default");
    }

    /// <summary>The first system TrueType font file that exists, or null.</summary>
    public static string? FindSystemFont()
    {
        foreach (var path in systemFonts)
            if (File.Exists(path)) return path;
        return null;
    }

    /// <summary>Scale from base-size pixels to a font size.</summary>
    public float Scale(float fontSize) => fontSize / BaseSize;

    public float LineHeight(float fontSize) => fontSize * LineHeightFactor;

    /// <summary>Glyph of a code point; '?' for ones the font lacks.</summary>
    public Glyph GetGlyph(int codepoint) => Find(codepoint, out var g) ? g : fallback;

    /// <summary>Width in pixels of one line of text at a font size (line breaks are not looked at).</summary>
    public float MeasureLine(ReadOnlySpan<char> text, float fontSize)
    {
        float advance = 0f;
        int i = 0;
        while (i < text.Length)
        {
            int cp = NextCodepoint(text, ref i);
            advance += GetGlyph(cp).Advance;
        }
        return advance * Scale(fontSize);
    }

    /// <summary>The code point at <paramref name="i"/> (a surrogate pair counts as one), moving past it.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int i)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            int cp = char.ConvertToUtf32(c, text[i + 1]);
            i += 2;
            return cp;
        }
        i++;
        return char.IsSurrogate(c) ? '?' : c;
    }

    bool Find(int cp, out Glyph g)
    {
        if ((uint)cp < DirectGlyphs)
        {
            g = direct[cp];
            return hasDirect[cp];
        }
        return others.TryGetValue(cp, out g);
    }

    unsafe void ReadGlyphs()
    {
        var f = Font;
        float pad = f.GlyphPadding;
        float sheetHeight = f.Texture.Height;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var info = f.Glyphs[i];
            var rec = f.Recs[i];
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            float h = rec.Height + 2 * pad;
            var g = new Glyph(rec.X - pad, sheetHeight - (rec.Y - pad) - h, rec.Width + 2 * pad, h, info.OffsetX - pad, info.OffsetY - pad, advance);
            int cp = info.Value;
            if ((uint)cp < DirectGlyphs)
            {
                direct[cp] = g;
                hasDirect[cp] = true;
            }
            else others[cp] = g;
        }
    }

    /// <summary>The font's texture read back into an engine texture, bottom row first; null (with a log line) when it cannot be read.</summary>
    static unsafe EngineTexture? ReadSheet(Font font)
    {
        var image = Raylib.LoadImageFromTexture(font.Texture);
        try
        {
            if (image.Data == null || image.Width <= 0 || image.Height <= 0)
            {
                Log.Warning("The font's glyph sheet could not be read back; text is drawn from its own texture");
                return null;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int w = image.Width, h = image.Height;
            var top = new ReadOnlySpan<Color32>(image.Data, w * h);
            var pixels = new Color32[w * h];
            for (int y = 0; y < h; y++) top.Slice((h - 1 - y) * w, w).CopyTo(pixels.AsSpan(y * w, w));
            var sheet = new EngineTexture(w, h, name: "UI font");
            sheet.SetPixels32(pixels);
            sheet.Apply();
            return sheet;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < DirectGlyphs; c++) list.Add(c);
        foreach (var r in "–—‘’“”•…€←↑→↓✓✕★".EnumerateRunes()) list.Add(r.Value);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (owned && !disposed) Raylib.UnloadFont(Font);
        disposed = true;
    }
}
