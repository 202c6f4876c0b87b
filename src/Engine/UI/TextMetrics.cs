using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// How text is measured for wrapping, alignment and layout. The default is a fixed approximation (every
/// character half the font size wide, lines 1.25 font sizes apart) so headless runs are repeatable; a backend
/// with real fonts replaces both measures once at start-up.
/// </summary>
public static class TextMetrics
{
    public const float ApproximateCharWidth = 0.5f;
    public const float ApproximateLineHeight = 1.25f;

    static TextWidthMeasure width = Approximate;
    static LineHeightMeasure lineHeight = ApproximateLine;
    static int version;

    /// <summary>Null restores the approximation.</summary>
    public static TextWidthMeasure MeasureWidth
    {
        get => width;
        set { width = value ?? Approximate; Interlocked.Increment(ref version); }
    }

    /// <summary>Null restores the approximation.</summary>
    public static LineHeightMeasure MeasureLineHeight
    {
        get => lineHeight;
        set { lineHeight = value ?? ApproximateLine; Interlocked.Increment(ref version); }
    }

    /// <summary>Changes whenever a measure is replaced, so laid-out text knows to measure again.</summary>
    internal static int Version => Volatile.Read(ref version);

    public static float Width(ReadOnlySpan<char> text, float fontSize)
    {
        float w;
        try { w = width(text, fontSize); }
        catch (Exception e) { Log.Error($"Text measure failed: {e.Message}"); w = Approximate(text, fontSize); }
        return float.IsFinite(w) && w >= 0f ? w : Approximate(text, fontSize);
    }

    public static float LineHeight(float fontSize)
    {
        float h;
        try { h = lineHeight(fontSize); }
        catch (Exception e) { Log.Error($"Line height measure failed: {e.Message}"); h = ApproximateLine(fontSize); }
        return float.IsFinite(h) && h >= 0f ? h : ApproximateLine(fontSize);
    }

    static float Approximate(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize * ApproximateCharWidth;

    static float ApproximateLine(float fontSize) => fontSize * ApproximateLineHeight;
}
