/*
 * Checks which font TextFont.Load settles on and how it measures text, with unusable files and
 * with the machine's own fonts. Each font is loaded, measured and disposed inside one job on the
 * window's thread, and only plain values come back for the assertions.
 */
using Ragbox.Desktop.Rendering;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Tests.Desktop;

public class TextFontTests : WindowTest
{
    public TextFontTests(WindowFixture window) : base(window) { }

    [DisplayFact]
    public void MissingOrBrokenFontFilesFallBackToTheBuiltInFontWithALogLine()
    {
        string broken = Path.Combine(Path.GetTempPath(), $"ragbox-broken-{Guid.NewGuid():N}.ttf");
        File.WriteAllText(broken, "not a font");
        try
        {
            var (trueType, source, width, sheet, logged) = Window.Run(() =>
            {
                Log.ConsoleEnabled = false;
                using var host = new GameHost();
                // One path does not exist and the other exists but holds no font, so the loader
                // has to get past both kinds of failure.
                using var font = TextFont.Load([Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), broken]);
                // The log belongs to the host, so it is searched here, before the host is
                // disposed.
                bool both = host.Log.Contains($"Font \"{broken}\" could not be loaded", LogLevel.Warning)
                    && host.Log.Contains("No TrueType font found", LogLevel.Warning);
                return (font.IsTrueType, font.Source, font.MeasureLine("Hello", 20f), font.Sheet != null, both);
            });
            Assert.False(trueType);
            Assert.Equal("raylib default", source);
            Assert.True(width > 0f, "the built-in font still measures text");
            Assert.True(sheet, "and has glyphs to draw");
            Assert.True(logged, "a warning for the broken file and one for the fallback");
        }
        finally
        {
            File.Delete(broken);
        }
    }

    [DisplayFact]
    public void ASystemFontMeasuresWhatItDraws()
    {
        var (trueType, wide, narrow, missing, question) = Window.Run(() =>
        {
            using var font = TextFont.Load();
            // U+E000 is a private-use character that ordinary fonts have no glyph for; it must
            // measure the same as the question mark drawn in its place.
            return (font.IsTrueType, font.MeasureLine("WWWW", 20f), font.MeasureLine("iiii", 20f),
                font.MeasureLine("\uE000", 20f), font.MeasureLine("?", 20f));
        });
        Assert.Equal(TextFont.FindSystemFont() != null, trueType);
        // Without a system font the built-in one is in use, and the width checks below do not
        // apply to it.
        if (!trueType) return;
        Assert.True(wide > narrow * 1.5f, $"proportional: {wide} vs {narrow}");
        Assert.Equal(question, missing);
    }
}
