/*
 * Checks how anchors, pivot, anchored position and size delta become a screen rectangle, and how
 * it reacts to window resizes, parent changes, scale and rotation. Each test builds its own
 * UIFixture, whose canvas starts at 1280×720, where one canvas unit is one pixel. Tests that
 * change the window set the screen size on the host's input and then step a frame before reading
 * the result. Screen y grows upward, so a rectangle's X and Y are its left and bottom edges.
 * AssertRect does the tolerant comparison and also serves the scroll view tests.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// The 640×720 row has width 1:2 and height 1:1, so its scale is √(0.5 × 1) = 1/√2 and it
    /// divides by S2 where the tall window multiplies.
    /// </summary>
    const float S2 = 1.41421356f; // √2: the scale at 1280×1440 (width 1:1, height 2:1, blended halfway on a log scale)

    /// <summary>
    /// Anchors pick a box in the window, size delta times the scale is added to that box, and the
    /// pivot is the point of the rectangle that the scaled position places. With a margin at
    /// 2560×1440 the scale is 2, so −20 becomes −40 and 20 pixels stay free on each side. The
    /// one-pixel window has scale √(1/1280 × 1/720) = 1/960, so 96 units shrink to 0.1 pixel around
    /// 0.5.
    /// </summary>
    public static TheoryData<string, Vector2, Vector4, Vector2, Vector4, Rect> Layouts() => new()
    {
        // name, window, anchors (min x, min y, max x, max y), pivot, anchored position and size delta, expected screen rect
        { "centred at the reference size", new(1280, 720), new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f), new(0, 0, 100, 50), new(590, 335, 100, 50) },
        { "centred at twice the size", new(2560, 1440), new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f), new(0, 0, 100, 50), new(1180, 670, 200, 100) },
        { "centred in 4K", new(3840, 2160), new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f), new(0, 0, 100, 50), new(1770, 1005, 300, 150) },
        { "stretched with a margin", new(1280, 720), new(0, 0, 1, 1), new(0.5f), new(0, 0, -20, -20), new(10, 10, 1260, 700) },
        { "stretched at twice the size", new(2560, 1440), new(0, 0, 1, 1), new(0.5f), new(0, 0, -20, -20), new(20, 20, 2520, 1400) },
        { "top bar", new(1280, 720), new(0, 1, 1, 1), new(0.5f, 1f), new(0, 0, 0, 80), new(0, 640, 1280, 80) },
        { "top-right corner, narrow window", new(640, 720), new(1, 1, 1, 1), new(1f, 1f), new(-10, -10, 100, 50),
            new(640 - 110 / S2, 720 - 60 / S2, 100 / S2, 50 / S2) },
        { "bottom-left corner, tall window", new(1280, 1440), new(0, 0, 0, 0), new(0f, 0f), new(10, 20, 30, 40),
            new(10 * S2, 20 * S2, 30 * S2, 40 * S2) },
        { "one-pixel window", new(1, 1), new(0.5f, 0.5f, 0.5f, 0.5f), new(0.5f), new(0, 0, 96, 96), new(0.45f, 0.45f, 0.1f, 0.1f) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void PlacesTheRectangleOnScreenAfterAWindowResize(string name, Vector2 window, Vector4 anchors, Vector2 pivot, Vector4 positionAndSize, Rect expected)
    {
        using var ui = new UIFixture();
        var rt = new GameObject(name, ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(anchors.X, anchors.Y);
        rt.AnchorMax = new Vector2(anchors.Z, anchors.W);
        rt.Pivot = pivot;
        rt.AnchoredPosition = new Vector2(positionAndSize.X, positionAndSize.Y);
        rt.SizeDelta = new Vector2(positionAndSize.Z, positionAndSize.W);
        _ = rt.GetScreenRect(); // laid out once at 1280×720, then the window changes

        // The rectangle was already read at the old size, so a stale cached layout would fail the
        // final assertion. The step comes first so that the canvas can take in the new size.
        ui.Host.Input.SetScreenSize(window);
        ui.Host.Step();

        AssertRect(expected, rt.GetScreenRect());
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(float.NaN, float.PositiveInfinity)]
    [InlineData(100000f, 1f)]
    public void DegenerateWindowsKeepEverythingFinite(float width, float height)
    {
        using var ui = new UIFixture();
        var image = ui.Image("img", ui.Canvas, new Vector2(640, 360), new Vector2(100, 100));
        // Stretched anchors make the image's size depend on the canvas size, so a zero, NaN or
        // infinite window would show up in the rectangle if it got through.
        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.One;
        ui.Host.Input.SetScreenSize(new Vector2(width, height));
        ui.Host.Step();
        var draw = ui.DrawList();

        var r = image.RectTransform.GetScreenRect();
        Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Width) && float.IsFinite(r.Height), r.ToString());
        // Zero is finite too, so the factor is also required to be positive.
        Assert.True(float.IsFinite(ui.Canvas.ScaleFactor) && ui.Canvas.ScaleFactor > 0);
        Assert.All(draw, d => Assert.True(float.IsFinite(d.Center.X) && float.IsFinite(d.Size.Y)));
    }

    [Fact]
    public void ChildFollowsItsParentsSizeAndItsOwnScaleAndTurn()
    {
        using var ui = new UIFixture();
        var panel = ui.Rect("panel", ui.Canvas, new Vector2(640, 360), new Vector2(400, 200));
        var child = new GameObject("child", panel.Transform).AddComponent<RectTransform>();
        child.AnchorMin = new Vector2(0.5f, 0f);
        child.AnchorMax = new Vector2(1f, 1f);
        child.SizeDelta = new Vector2(-20, -20);
        // The panel covers x 440 to 840 and y 260 to 460. The child's anchors take its right half,
        // 200×200 from (640, 260), and the size delta of −20 trims 10 from each side.
        AssertRect(new Rect(650, 270, 180, 180), child.GetScreenRect());

        panel.SizeDelta = new Vector2(600, 200);
        // The panel grows around its centre to x 340 to 940, so the right half is 300 wide and the
        // child 280, without a write to the child.
        AssertRect(new Rect(650, 270, 280, 180), child.GetScreenRect());

        child.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1);
        // Scaling works around the pivot at (790, 360): 280×180 halves to 140×90 and the centre
        // stays put.
        AssertRect(new Rect(720, 315, 140, 90), child.GetScreenRect());

        // A quarter turn about z swaps the box's sides around the pivot.
        child.Transform.LocalScale = Vector3.One;
        child.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        AssertRect(new Rect(700, 220, 180, 280), child.GetScreenRect());
    }

    [Fact]
    public void MovingTheTransformShiftsTheAnchoredPositionAndSurvivesResizes()
    {
        using var ui = new UIFixture();
        var rt = ui.Rect("moved", ui.Canvas, new Vector2(640, 360), new Vector2(100, 100));
        rt.Transform.Position = new Vector3(700, 400, 0);
        // The rectangle is anchored at the canvas centre (640, 360), so moving it to (700, 400)
        // must be written back as an offset of (60, 40).
        Assert.Equal(new Vector2(60, 40), rt.AnchoredPosition);

        ui.Host.Input.SetScreenSize(new Vector2(2560, 1440));
        ui.Host.Step();
        // The offset is kept in canvas units, so at scale 2 it becomes 120 and 80 pixels from the
        // new centre. Had the move only changed the transform, the resize would have lost it.
        Assert.Equal(new Vector2(1280 + 120, 720 + 80), UIFixture.Centre(rt));

        rt.AnchoredPosition = Vector2.Zero;
        Assert.Equal(new Vector2(1280, 720), UIFixture.Centre(rt));
    }

    [Fact]
    public void OffsetsAndSizeWithAnchorsMatchTheRect()
    {
        using var ui = new UIFixture();
        var rt = new GameObject("bar", ui.Canvas.Transform).AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 0);
        rt.AnchorMax = new Vector2(1, 0);
        rt.OffsetMin = new Vector2(10, 5);
        rt.OffsetMax = new Vector2(-30, 45);
        // Offsets are measured from the anchors: the left edge is 0 + 10, the right edge 1280 − 30
        // = 1250, and the bar spans y 5 to 45.
        AssertRect(new Rect(10, 5, 1240, 40), rt.GetScreenRect());

        rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 200);
        Assert.Equal(200, rt.Rect.Width, 3);
        // The anchors already span 1280 units, so a width of 200 needs a size delta of 200 − 1280
        // = −1080. The other axis keeps its 40.
        Assert.Equal(new Vector2(-1080, 40), rt.SizeDelta);
    }

    [Fact]
    public void UIObjectsGoOnTheUILayerAndStayLaidOutWithoutWrites()
    {
        using var ui = new UIFixture();
        var rt = ui.Rect("still", ui.Canvas, new Vector2(100, 100), new Vector2(50, 50));
        Assert.Equal(5, rt.GameObject.Layer);
        Assert.Equal(5, ui.Canvas.GameObject.Layer);
        // These two frames let the first layout settle, so its own writes are not counted against
        // the frames that follow.
        ui.Host.Step(2);
        uint version = rt.Transform.Version;
        ui.Host.Step(3);
        _ = rt.GetScreenRect();
        // An unchanged version shows that neither idle frames nor reading the rectangle writes to
        // the transform. Needless writes would make an unmoved object look changed.
        Assert.Equal(version, rt.Transform.Version);
    }

    internal static void AssertRect(Rect expected, Rect actual, float tolerance = 0.01f)
    {
        // A NaN on either side fails too, because comparisons with NaN are false.
        bool close = MathF.Abs(expected.X - actual.X) <= tolerance && MathF.Abs(expected.Y - actual.Y) <= tolerance
            && MathF.Abs(expected.Width - actual.Width) <= tolerance && MathF.Abs(expected.Height - actual.Height) <= tolerance;
        Assert.True(close, $"expected {expected}, got {actual}");
    }
}
