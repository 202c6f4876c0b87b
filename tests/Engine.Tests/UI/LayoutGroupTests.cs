/*
 * Checks where layout groups, grids and size fitters put children, by comparing screen rectangles
 * with hand-worked ones. Panel builds a parent with three children of fixed sizes; a test adds the
 * layout component, sets it up and steps the host, since layout is computed during a frame. Screen
 * y grows upward and a Rect is given by its lower-left corner, so a column running downward has
 * falling y values. Chains such as wrapped text inside a fitted list need two steps, because a
 * change in the child reaches the parent a frame later.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class LayoutGroupTests
{
    // A 400×300 panel centred on the reference canvas: its top-left corner is (440, 510).
    static readonly Vector2 Centre = new(640, 360);
    static readonly Vector2[] Sizes = { new(100, 40), new(200, 60), new(50, 20) };

    /// <summary>
    /// Children get a size but no position, so where they end up is the work of the layout
    /// component a test adds.
    /// </summary>
    static (RectTransform panel, RectTransform[] children) Panel(UIFixture ui, Vector2? size = null)
    {
        var panel = ui.Rect("panel", ui.Canvas, Centre, size ?? new Vector2(400, 300));
        var children = new RectTransform[Sizes.Length];
        for (int i = 0; i < Sizes.Length; i++)
        {
            children[i] = new GameObject("child" + i, panel.Transform).AddComponent<RectTransform>();
            children[i].SizeDelta = Sizes[i];
        }
        return (panel, children);
    }

    /// <summary>
    /// In the first case the inside starts 5 in from the corner at (445, 505). The 40-high child
    /// therefore has y = 465, the next 465 - 10 - 60 = 395 and the last 395 - 10 - 20 = 365.
    /// </summary>
    public static TheoryData<string, bool, TextAnchor, Rect[]> Rows() => new()
    {
        { "column from the top-left", true, TextAnchor.UpperLeft, new Rect[] { new(445, 465, 100, 40), new(445, 395, 200, 60), new(445, 365, 50, 20) } },
        { "row from the top-left", false, TextAnchor.UpperLeft, new Rect[] { new(445, 465, 100, 40), new(555, 445, 200, 60), new(765, 485, 50, 20) } },
        // 150 high with its padding in 300: 80 from the top; each child centred across the 395-wide inside.
        { "column in the middle", true, TextAnchor.MiddleCenter, new Rect[] { new(592.5f, 390, 100, 40), new(542.5f, 320, 200, 60), new(617.5f, 290, 50, 20) } },
        // 370 wide in 395 of room: 25 to the left, bottoms on the lower padding.
        { "row at the lower right", false, TextAnchor.LowerRight, new Rect[] { new(470, 215, 100, 40), new(580, 215, 200, 60), new(790, 215, 50, 20) } },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ChildrenKeepTheirSizeAndLineUpWithSpacingAndPadding(string name, bool vertical, TextAnchor alignment, Rect[] expected)
    {
        using var ui = new UIFixture();
        var (panel, children) = Panel(ui);
        HorizontalOrVerticalLayoutGroup group = vertical
            ? panel.GameObject.AddComponent<VerticalLayoutGroup>()
            : panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        // The uneven padding, 5 on the left and 0 on the right, makes the inside 395 wide and
        // shifts centred children by 2.5, so swapped sides would show up.
        group.Padding = new RectOffset(5, 0, 5, 5);
        group.Spacing = 10;
        group.ChildAlignment = alignment;
        panel.GameObject.Name = name;
        ui.Host.Step();

        for (int i = 0; i < children.Length; i++) RectTransformTests.AssertRect(expected[i], children[i].GetScreenRect());
    }

    [Fact]
    public void ControlledChildrenShareTheRoomAndInactiveOrIgnoredOnesAreSkipped()
    {
        using var ui = new UIFixture();
        var (panel, children) = Panel(ui);
        var group = panel.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = group.ChildForceExpandHeight = true;
        group.Spacing = 20;
        var extra = new GameObject("hidden", panel.Transform).AddComponent<RectTransform>();
        extra.GameObject.SetActive(false);
        children[2].GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        ui.Host.Step();

        // The two remaining children share 400 - 20 = 380, so each is 190 wide and the second
        // starts at 440 + 190 + 20 = 650. The skipped ones take neither width nor spacing.
        RectTransformTests.AssertRect(new Rect(440, 210, 190, 300), children[0].GetScreenRect());
        RectTransformTests.AssertRect(new Rect(650, 210, 190, 300), children[1].GetScreenRect());

        children[0].GameObject.AddComponent<LayoutElement>().PreferredWidth = 300; // wider than an even share
        ui.Host.Step();
        Assert.True(children[0].Rect.Width > children[1].Rect.Width);
        // A larger preferred width changes how the room is divided, not how much there is: the
        // widths still add up to the panel minus one gap.
        Assert.Equal(400 - 20, children[0].Rect.Width + children[1].Rect.Width, 2);
    }

    [Theory]
    // constraint, count, start corner, first child's screen corner, third child's screen corner
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperLeft, 440, 460, 440, 400)]
    [InlineData(GridConstraint.FixedRowCount, 1, GridCorner.UpperLeft, 440, 460, 660, 460)]
    [InlineData(GridConstraint.Flexible, 0, GridCorner.UpperLeft, 440, 460, 660, 460)]  // three 110-wide cells fit in 400
    [InlineData(GridConstraint.FixedColumnCount, 2, GridCorner.UpperRight, 550, 460, 550, 400)]
    public void AGridFillsRowsOfEqualCells(GridConstraint constraint, int count, GridCorner corner, float x0, float y0, float x1, float y1)
    {
        using var ui = new UIFixture();
        var (panel, children) = Panel(ui);
        var grid = panel.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = constraint;
        // The flexible case passes 0 because it has no fixed count; the property is kept at 1 or
        // more.
        grid.ConstraintCount = Math.Max(count, 1);
        grid.StartCorner = corner;
        ui.Host.Step();

        // Cells step 110 across and 60 down from (440, 460), so with two columns the third child
        // wraps to y = 400. Starting at the upper right mirrors the order within the 210-wide
        // block, not within the panel: the first child sits at 440 + 110 = 550.
        RectTransformTests.AssertRect(new Rect(x0, y0, 100, 50), children[0].GetScreenRect());
        RectTransformTests.AssertRect(new Rect(x1, y1, 100, 50), children[2].GetScreenRect());
    }

    [Fact]
    public void AFitterSizesAListToItsRowsAndWrappedText()
    {
        using var ui = new UIFixture();
        var (panel, children) = Panel(ui);
        // With the pivot on the top edge, a change in height moves the bottom of the list and
        // leaves its top in place.
        panel.Pivot = new Vector2(0.5f, 1f);
        var group = panel.GameObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(0, 0, 5, 5);
        var fitter = panel.GameObject.AddComponent<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        ui.Host.Step();
        // Padding above, the three heights with two gaps between them, and padding below make 150,
        // half the panel's original 300.
        Assert.Equal(5 + 40 + 10 + 60 + 10 + 20 + 5, panel.Rect.Height, 2);

        // A label that wraps at the label's width grows the list once its width is known.
        var label = new GameObject("label", panel.Transform).AddComponent<RectTransform>();
        // Ninety units hold nine characters. "three four" has ten, so it breaks as well, which
        // gives three lines of 25.
        label.SizeDelta = new Vector2(90, 0);
        var labelFitter = label.GameObject.AddComponent<ContentSizeFitter>();
        labelFitter.VerticalFit = FitMode.PreferredSize;
        var text = label.GameObject.AddComponent<Text>();
        text.FontSize = 20; // 10 units a character, 25 a line
        text.Content = "one two three four"; // "one two" / "three" / "four" at 90 wide
        ui.Host.Step(2); // the list reads the label's new height in the frame after the label took it
        Assert.Equal(3, text.LineCount);
        Assert.Equal(75, label.Rect.Height, 2);
        // The label is a fourth row, so it adds its own 75 and one more gap of 10.
        Assert.Equal(150 + 10 + 75, panel.Rect.Height, 2);

        children[1].GameObject.SetActive(false);
        ui.Host.Step(2);
        // Hiding the second child removes its 60 and one gap of 10.
        Assert.Equal(150 + 10 + 75 - 70, panel.Rect.Height, 2);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3840, 2160)]
    [InlineData(720, 1280)]
    public void LayoutStaysSaneOnTinyAndHugeScreens(float width, float height)
    {
        using var ui = new UIFixture();
        var bar = new GameObject("bar", ui.Canvas.Transform).AddComponent<RectTransform>();
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // Anchored to both sides, the bar's width is the canvas width minus 40, so it follows the
        // screen size; its height stays at 100 units below the top edge.
        bar.SizeDelta = new Vector2(-40, 100);
        var group = bar.GameObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.Padding = new RectOffset(10, 10, 10, 10);
        group.Spacing = 8;
        var buttons = new List<RectTransform>();
        for (int i = 0; i < 6; i++)
        {
            var rt = new GameObject("tab" + i, bar.Transform).AddComponent<RectTransform>();
            rt.GameObject.AddComponent<Image>();
            rt.GameObject.AddComponent<Text>().Content = "Tab " + i;
            buttons.Add(rt);
        }

        ui.Host.Input.SetScreenSize(new Vector2(width, height));
        // The second step lets sizes that depend on the new canvas size settle before they are
        // read.
        ui.Host.Step(2);

        var screen = new Rect(0, 0, width, height);
        var barRect = bar.GetScreenRect();
        Assert.True(barRect.Width >= 0 && barRect.Height >= 0, barRect.ToString());
        for (int i = 0; i < buttons.Count; i++)
        {
            var r = buttons[i].GetScreenRect();
            // On a one-pixel screen the room can be less than the padding and gaps, so the check
            // is for NaN, infinity and negative sizes rather than for exact positions.
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && r.Width >= 0 && r.Height >= 0, $"tab {i}: {r}");
            // The 0.01 slack absorbs float rounding; only the left edge and the top edge are held
            // to a limit.
            Assert.True(r.XMin >= barRect.XMin - 0.01f && r.YMax <= screen.YMax + 0.01f, $"tab {i}: {r} in bar {barRect}");
            // Compares neighbours in creation order, which is also their order from left to right.
            if (i > 0) Assert.True(r.XMin >= buttons[i - 1].GetScreenRect().XMax - 0.01f, "tabs do not overlap");
        }
    }
}
