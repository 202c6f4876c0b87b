/*
 * Drives the camera with simulated pointer, touch and wheel input and reads back its position and
 * OrthographicSize. Input is only queued by the Host.Input calls and takes effect in the next
 * Host.Step, so each press, move and release needs a step of its own. The recurring check converts
 * a screen point to the world before and after a gesture: panning and zooming must both keep that
 * world point where the fingers are.
 */
using System.Numerics;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Tests.Input;

/// <summary>Panning with one finger, zooming with two or with the wheel, and the bounds that hold the view.</summary>
public class CameraTests : TouchTest
{
    [Fact]
    public void A_one_finger_drag_on_empty_stage_keeps_the_touched_point_under_the_finger()
    {
        BuildTouchStage();
        var start = new Vector2(640f, 500f);
        var touched = Cam.ScreenToWorldPoint(start);

        Host.Input.PointerDown(start);
        Host.Step();
        Assert.True(Touch.IsEmptyTouch);
        // The drag is made in two moves, so an error that builds up from frame to frame would show
        // in the final position.
        Host.Input.PointerMove(start + new Vector2(-150f, -60f));
        Host.Step();
        Host.Input.PointerMove(start + new Vector2(-300f, -120f));
        Host.Step();

        var under = Cam.ScreenToWorldPoint(start + new Vector2(-300f, -120f));
        Assert.Equal(touched.X, under.X, 3);
        Assert.Equal(touched.Y, under.Y, 3);
        // Panning may change only x and y; the camera's depth has to stay as it was.
        Assert.Equal(-10f, Cam.Transform.Position.Z);

        Host.Input.PointerUp();
        Host.Step(2);
        Assert.False(Touch.IsEmptyTouch);
    }

    /// <summary>
    /// With size 5 and aspect 2 the view is 10 wide on each side of its centre, so x stops at 20 or
    /// -20 and y at 25 or -5. With size 12 the half-width is about 21.33, which leaves x at about
    /// 8.67 and y at 18.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 1f)]
    [InlineData(5f, 2f, -1f)]
    [InlineData(12f, 1.7777778f, 1f)]
    public void Panning_far_stops_at_the_bounds(float size, float aspect, float direction)
    {
        BuildTouchStage();
        Cam.OrthographicSize = size;
        Cam.Aspect = aspect;

        for (int i = 0; i < 6; i++)
        {
            var p = new Vector2(640f, 360f);
            Host.Input.PointerDown(p);
            Host.Step();
            // The stage follows the finger, so the view moves the other way: a finger going left
            // pans the camera right. Hence the minus.
            Host.Input.PointerMove(p - direction * new Vector2(600f, 300f));
            Host.Step();
            Host.Input.PointerUp();
            Host.Step();
        }

        // Area x in [-30, 30], y in [-10, 30]; the view's own half-width (size times aspect) stays inside.
        var pos = Cam.Transform.Position;
        Assert.Equal(direction * (30f - size * aspect), pos.X, 3);
        Assert.Equal(direction > 0 ? 30f - size : -10f + size, pos.Y, 3);
    }

    /// <summary>
    /// The size starts at 5 and is held between 3 and 12. A wheel step changes it by 1, so -3 gives
    /// 8 and -40 stops at 12. A pinch of 50 pixels times 0.02 also makes 1 and gives 4, while 400
    /// would give -3 and stops at 3.
    /// </summary>
    [Theory]
    [InlineData("wheel", 2f, 3f)]
    [InlineData("wheel", 1f, 4f)]
    [InlineData("wheel", -3f, 8f)]
    [InlineData("wheel", -40f, 12f)]
    [InlineData("pinch", 50f, 4f)]
    [InlineData("pinch", 400f, 3f)]
    [InlineData("pinch", -200f, 9f)]
    [InlineData("pinch", -450f, 12f)]
    public void Zoom_stays_within_its_range(string kind, float amount, float expected)
    {
        BuildTouchStage();
        // One unit of size per 50 pixels of pinch.
        Touch.VanTocZoomCam = 0.02f;
        if (kind == "wheel") Host.Input.Scroll(amount);
        else Spread(amount);
        Host.Step();
        Assert.Equal(expected, Cam.OrthographicSize, 3);
    }

    [Theory]
    [InlineData("wheel", 2f)]
    [InlineData("wheel", -2f)]
    [InlineData("pinch", 150f)]
    [InlineData("pinch", -150f)]
    public void Zooming_keeps_the_point_under_the_pointer_in_place(string kind, float amount)
    {
        BuildTouchStage();
        Touch.VanTocZoomCam = 0.02f;
        // Off the view's centre: the pointer, or the middle between two fingers.
        var pointer = new Vector2(900f, 480f);
        // Spread puts its fingers at x 400 and 880, whose middle is 640; the height of 460 is
        // handed to it below.
        var pivot = kind == "wheel" ? pointer : new Vector2(640f, 360f) + new Vector2(0f, 100f);
        var before = Cam.ScreenToWorldPoint(pivot);

        if (kind == "wheel")
        {
            Host.Input.MouseMove(pointer);
            Host.Input.Scroll(amount);
        }
        else Spread(amount, centreY: pivot.Y);
        Host.Step();

        // A zoom that did nothing would keep the point in place too, so the size must have
        // changed.
        Assert.NotEqual(5f, Cam.OrthographicSize);
        var after = Cam.ScreenToWorldPoint(pivot);
        Assert.Equal(before.X, after.X, 2);
        Assert.Equal(before.Y, after.Y, 2);
    }

    [Fact]
    public void The_wheel_over_the_interface_leaves_the_zoom_alone()
    {
        BuildTouchStage();
        var canvas = Ui.Canvas("Canvas", null);
        var panel = Ui.Rect("Panel", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(200f, 200f), Vector2.Zero);
        Ui.Image(panel, null, Color.White);

        // The pointer lies in the middle of the panel, which covers 200 by 200 pixels from the
        // corner.
        Host.Input.MouseMove(new Vector2(100f, 100f));
        Host.Input.Scroll(-2f);
        Host.Step();
        Assert.Equal(5f, Cam.OrthographicSize, 3);
    }

    /// <summary>Two fingers on empty stage moving apart by <paramref name="pixels"/> (negative: together).</summary>
    void Spread(float pixels, float centreY = 360f)
    {
        var a = new Vector2(400f, centreY);
        var b = new Vector2(880f, centreY);
        Host.Input.PointerDown(a);
        Host.Input.TouchDown(1, b);
        // Both fingers must be seen down before they move, since the zoom comes from the change in
        // their distance. They start 480 pixels apart, so amount must stay above -480 or they
        // would cross.
        Host.Step();
        Host.Input.PointerMove(a - new Vector2(pixels / 2f, 0f));
        Host.Input.TouchMove(1, b + new Vector2(pixels / 2f, 0f));
        Host.Step();
        Host.Input.TouchUp(1);
        Host.Input.PointerUp();
        Host.Step();
    }
}
