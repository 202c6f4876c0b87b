/*
 * Breaks a string into lines that fit the rectangle and emits a draw command for each visible,
 * non-empty one. Most property setters bump the settings count; Layout and UpdatePreferred compare
 * that count, the TextMetrics version and the rectangle's size with what they last used, and
 * measure again only on a difference. Drawing and the line queries run Layout first, so callers
 * need no refresh call. Preferred sizes have their own cache and are measured at the set font
 * size, not the best-fit one.
 */
using System.Diagnostics.CodeAnalysis;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// A text label: lines broken at newlines and, with <see cref="HorizontalWrapMode.Wrap"/>, at the rectangle's
/// width; aligned nine ways; measured through <see cref="TextMetrics"/>. With <see cref="ResizeTextForBestFit"/>
/// the font shrinks (down to <see cref="ResizeTextMinSize"/>) until the text fits its rectangle.
/// </summary>
public sealed class Text : Graphic
{
    string content = "";
    int fontSize = 14;
    TextAnchor alignment = TextAnchor.UpperLeft;
    HorizontalWrapMode wrapMode = HorizontalWrapMode.Wrap;
    float lineSpacing = 1f;
    bool bestFit;
    int minSize = 10, maxSize = 40;
    Font? font;

    // Settings change count, so cached layouts know when to redo.
    int settings;

    readonly List<TextLine> lines = new();
    readonly List<string> lineTexts = new();
    /// <summary>
    /// The settings count starts at 0 and NaN equals no width, so these starting values force the
    /// first Layout to run.
    /// </summary>
    int laidSettings = -1, laidMetrics = -1;
    float laidWidth = float.NaN, laidHeight = float.NaN;
    int laidFontSize;

    int preferredSettings = -1, preferredMetrics = -1;
    float preferredWidth, preferredHeight, preferredForWidth = float.NaN;

    /// <summary>The string shown; null shows nothing.</summary>
    public string Content
    {
        get => content;
        set
        {
            value ??= "";
            // Assigning equal text again leaves the count alone, so the cached lines survive.
            if (string.Equals(value, content, StringComparison.Ordinal)) return;
            content = value;
            settings++;
        }
    }

    /// <summary>The face drawn with; a missing or destroyed font gives <see cref="UI.Font.Default"/>.</summary>
    [AllowNull]
    public Font Font
    {
        get => font.Exists() ? font : Font.Default;
        set
        {
            if (!value.Exists()) Log.Warning($"Text \"{Name}\" has no font; the default font is used");
            // The settings count stays as it is because the measures take only text and size, so a
            // new face moves no line break.
            font = value;
        }
    }

    public int FontSize
    {
        get => fontSize;
        set => SetPositive(ref fontSize, value, "font size");
    }

    public TextAnchor Alignment
    {
        get => alignment;
        set { alignment = value; settings++; }
    }

    public HorizontalWrapMode HorizontalOverflow
    {
        get => wrapMode;
        set { wrapMode = value; settings++; }
    }

    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set
        {
            if (!float.IsFinite(value)) { Log.Warning($"Line spacing {value} refused on \"{Name}\""); return; }
            lineSpacing = value;
            settings++;
        }
    }

    public bool ResizeTextForBestFit
    {
        get => bestFit;
        set { bestFit = value; settings++; }
    }

    public int ResizeTextMinSize
    {
        get => minSize;
        set => SetPositive(ref minSize, value, "minimum size");
    }

    public int ResizeTextMaxSize
    {
        get => maxSize;
        set => SetPositive(ref maxSize, value, "maximum size");
    }

    /// <summary>The font size used after best fit, as of the last layout.</summary>
    public int FontSizeUsed
    {
        get { Layout(RectTransform.Rect); return laidFontSize; }
    }

    /// <summary>The lines as laid out in the current rectangle.</summary>
    public int LineCount
    {
        get { Layout(RectTransform.Rect); return lines.Count; }
    }

    public string GetLine(int index)
    {
        Layout(RectTransform.Rect);
        // The unsigned cast turns a negative index into a huge one, so one comparison rejects both
        // ends and gives an empty string.
        return (uint)index < (uint)lineTexts.Count ? lineTexts[index] : "";
    }

    /// <summary>Width of the widest line without wrapping, in canvas units.</summary>
    public float PreferredWidth
    {
        get { UpdatePreferred(); return preferredWidth; }
    }

    /// <summary>Height of all lines wrapped at the current width, in canvas units.</summary>
    public float PreferredHeight
    {
        get { UpdatePreferred(); return preferredHeight; }
    }

    internal override void GetLayoutSizes(int axis, out float min, out float preferred)
    {
        min = 0f;
        // The height depends on the rectangle's current width, so the width must be settled before
        // axis 1 is asked for.
        preferred = axis == 0 ? PreferredWidth : PreferredHeight;
    }

    internal override void AddDrawCommands(List<UIDrawCommand> into, int sortingOrder, bool hasClip, Rect clip)
    {
        var r = RectTransform.Rect;
        Layout(r);
        int n = lines.Count;
        var color = DrawColor;
        if (n == 0 || color.A <= 0f) return;
        float lineHeight = TextMetrics.LineHeight(laidFontSize);
        if (lineHeight <= 0f) return;
        float step = lineHeight * lineSpacing;
        float block = BlockHeight(laidFontSize, n);
        // Relies on TextAnchor's order of three columns per row: MiddleRight is 5, giving row 1
        // and column 2.
        int row = (int)alignment / 3, column = (int)alignment % 3;
        // Top edge of the first line, with y pointing up. Two lines of height 25 at spacing 1 make
        // a block of 50, so a middle row starts 25 above the centre.
        float top = row == 0 ? r.YMax : row == 1 ? r.Center.Y + block * 0.5f : r.YMin + block;
        var m = Transform.LocalToWorldMatrix;
        var face = Font;
        for (int i = 0; i < n; i++)
        {
            // A blank line draws nothing but still takes up its step, since positions come from i.
            if (lineTexts[i].Length == 0) continue;
            float w = lines[i].Width;
            float x = column == 0 ? r.XMin : column == 1 ? r.Center.X - w * 0.5f : r.XMax - w;
            var box = new Rect(x, top - i * step - lineHeight, w, lineHeight);
            var quad = new UIQuad(m, box);
            if (!Visible(quad, hasClip, clip)) continue;
            into.Add(Command(UIDrawKind.Text, quad, color, sortingOrder, hasClip, clip) with
            {
                Uv = new Rect(0f, 0f, 1f, 1f),
                Text = lineTexts[i],
                Font = face,
                FontSize = laidFontSize * quad.ScaleOf(box).Y,
                Alignment = alignment,
            });
        }
    }

    /// <summary>
    /// The first line counts in full and each later one adds lineSpacing line heights: three lines
    /// of height 20 at spacing 1.5 give 20 * (1 + 2 * 1.5) = 80.
    /// </summary>
    float BlockHeight(float size, int lineCount) =>
        lineCount == 0 ? 0f : TextMetrics.LineHeight(size) * (1f + (lineCount - 1) * lineSpacing);

    bool Wraps => wrapMode == HorizontalWrapMode.Wrap;

    void Layout(Rect r)
    {
        int metrics = TextMetrics.Version;
        // Height matters only to best fit, so without it a change of height alone keeps the lines.
        if (laidSettings == settings && laidMetrics == metrics && laidWidth == r.Width && (!bestFit || laidHeight == r.Height)) return;
        laidSettings = settings;
        laidMetrics = metrics;
        laidWidth = r.Width;
        laidHeight = r.Height;
        laidFontSize = bestFit ? BestFitSize(r) : fontSize;
        TextLayout.Break(content, laidFontSize, r.Width, Wraps, lines, out _);
        lineTexts.Clear();
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            lineTexts.Add(line.Start == 0 && line.Length == content.Length ? content : content.Substring(line.Start, line.Length));
        }
    }

    /// <summary>
    /// Tries whole sizes from the largest down and returns the first that fits; the smallest is
    /// returned unmeasured, so text may still overflow at it. With the approximate measures, sizes
    /// 10 to 20 and no wrapping, "abcd" in a 30 by 25 rectangle gives 15: size 16 is 32 wide, size
    /// 15 is 30.
    /// </summary>
    int BestFitSize(Rect r)
    {
        int low = Math.Min(minSize, maxSize), high = Math.Max(minSize, maxSize);
        for (int size = high; size > low; size--)
        {
            float widest = TextLayout.Break(content, size, r.Width, Wraps, null, out int count);
            if (BlockHeight(size, count) <= r.Height && (Wraps || widest <= r.Width)) return size;
        }
        return low;
    }

    void UpdatePreferred()
    {
        int metrics = TextMetrics.Version;
        float width = RectTransform.Rect.Width;
        // The unwrapped width doesn't depend on the rectangle, so when only the rectangle's width
        // changes, just the height is measured again.
        bool fresh = preferredSettings == settings && preferredMetrics == metrics;
        if (!fresh)
        {
            preferredWidth = TextLayout.Break(content, fontSize, 0f, false, null, out _);
            preferredForWidth = float.NaN;
        }
        if (fresh && preferredForWidth == width) return;
        preferredSettings = settings;
        preferredMetrics = metrics;
        preferredForWidth = width;
        TextLayout.Break(content, fontSize, width, Wraps, null, out int count);
        preferredHeight = BlockHeight(fontSize, count);
    }

    /// <summary>
    /// Zero or negative sizes are logged and the old value stays; an equal value keeps the caches
    /// valid.
    /// </summary>
    void SetPositive(ref int field, int value, string what)
    {
        if (value <= 0) { Log.Warning($"Text {what} {value} refused on \"{Name}\""); return; }
        if (field == value) return;
        field = value;
        settings++;
    }
}
