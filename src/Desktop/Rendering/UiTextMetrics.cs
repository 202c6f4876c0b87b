using Ragbox.Engine.UI;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Points the UI's text measuring at a loaded font, so wrapping, alignment and fitted sizes match the glyphs
/// drawn. The measures are process-wide; headless runs keep the UI's repeatable approximation.
/// </summary>
public static class UiTextMetrics
{
    public static void Install(TextFont font)
    {
        TextMetrics.MeasureWidth = font.MeasureLine;
        TextMetrics.MeasureLineHeight = font.LineHeight;
    }

    /// <summary>Back to the UI's own approximation.</summary>
    public static void Uninstall()
    {
        TextMetrics.MeasureWidth = null!;
        TextMetrics.MeasureLineHeight = null!;
    }
}
