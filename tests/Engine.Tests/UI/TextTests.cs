/*
 * Checks how a text component breaks, aligns, sizes and draws its content, and which font it falls
 * back to. Label makes a text of size 20 in a rectangle at the canvas centre, where the fixed
 * advance of 10 units a character lets widths be counted by hand. Tests then compare the line
 * queries and the draw list, which holds one command for each line that has characters.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class TextTests
{
    static readonly Vector2 Centre = new(640, 360);

    static Text Label(UIFixture ui, string content, Vector2 size, TextAnchor alignment = TextAnchor.UpperLeft)
    {
        var rt = ui.Rect("label", ui.Canvas, Centre, size);
        var text = rt.GameObject.AddComponent<Text>();
        text.FontSize = 20; // 10 units a character, 25 a line
        text.Alignment = alignment;
        text.Content = content;
        return text;
    }

    [Theory]
    [InlineData("one two three", 100f, HorizontalWrapMode.Wrap, new[] { "one two", "three" })]
    [InlineData("one two three", 100f, HorizontalWrapMode.Overflow, new[] { "one two three" })]
    [InlineData("first\nsecond line", 500f, HorizontalWrapMode.Wrap, new[] { "first", "second line" })]
    [InlineData("abcdefghijkl", 50f, HorizontalWrapMode.Wrap, new[] { "abcde", "fghij", "kl" })] // a word longer than the line is cut
    [InlineData("", 100f, HorizontalWrapMode.Wrap, new string[0])]
    public void LinesBreakAtTheWidthWhenWrapping(string content, float width, HorizontalWrapMode wrap, string[] expected)
    {
        using var ui = new UIFixture();
        var text = Label(ui, content, new Vector2(width, 200));
        text.HorizontalOverflow = wrap;

        Assert.Equal(expected, Enumerable.Range(0, text.LineCount).Select(text.GetLine));
        // Lines without characters produce no draw command, so they are filtered from the
        // expectation.
        Assert.Equal(expected.Where(l => l.Length > 0), ui.DrawList().Select(d => d.Text));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 540, 435)]
    [InlineData(TextAnchor.MiddleCenter, 605, 347.5f)]
    [InlineData(TextAnchor.LowerRight, 670, 260)]
    public void AlignmentPlacesTheLineInsideTheRectangle(TextAnchor alignment, float x, float y)
    {
        using var ui = new UIFixture();
        // A 200×200 label from (540, 260); "abcdefg" is 70 wide and 25 high.
        var text = Label(ui, "abcdefg", new Vector2(200, 200), alignment);
        text.Color = new Color(1f, 0f, 0f);

        var line = Assert.Single(ui.DrawList());
        Assert.Equal(UIDrawKind.Text, line.Kind);
        // Draw commands store centres, hence half of the 70×25 line is added to the corner.
        Assert.Equal(new Vector2(x + 35, y + 12.5f), line.Center);
        Assert.Equal(20f, line.FontSize);
        Assert.Equal(new Color(1f, 0f, 0f), line.Color);
    }

    [Fact]
    public void AMissingFontIsLoggedAndTheDefaultIsDrawn()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "hello", new Vector2(200, 50));
        var custom = new Font("Comic");
        text.Font = custom;
        Assert.Same(custom, ui.DrawList()[0].Font);

        text.Font = null;
        Assert.True(ui.Host.Log.Contains("no font", LogLevel.Warning));
        // Assigning null is replaced by the default, so readers of Font do not get null back.
        Assert.Same(Font.Default, text.Font);
        Assert.Same(Font.Default, ui.DrawList()[0].Font);

        text.Font = custom;
        // The text still refers to the destroyed font, so the fallback has to be found when
        // drawing, with no new assignment to trigger it.
        EngineObject.DestroyImmediate(custom);
        Assert.Same(Font.Default, ui.DrawList()[0].Font);
    }

    [Fact]
    public void BestFitShrinksTheFontUntilTheTextFits()
    {
        using var ui = new UIFixture();
        var text = Label(ui, "a long caption here", new Vector2(100, 60));
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 8;
        text.ResizeTextMaxSize = 40;

        int size = text.FontSizeUsed;
        // The upper bound is one below the maximum, so the test fails if the text is left at 40
        // without shrinking.
        Assert.InRange(size, 8, 39);
        // Line height is taken at the size actually used, because FontSize still holds the 20 set
        // by Label.
        float height = text.LineCount * TextMetrics.LineHeight(size);
        // The small margin absorbs float rounding.
        Assert.True(height <= 60.01f, $"{text.LineCount} lines at {size}");
        Assert.All(ui.DrawList(), d => Assert.True(d.Size.X <= 100.01f));
    }
}
