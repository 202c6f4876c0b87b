/*
 * Drives a scroll view through dragging, the wheel, direct position changes, clipping, inertia and
 * a nested button. ScrollView builds the common scene, a 200×200 window at the canvas centre over
 * content 600 long, and hides the axis behind Position, StartPosition and Reveal so that one test
 * body can cover both directions. Input is queued on the host and takes effect at the next Step,
 * so tests step between pointer events. Normalized positions are fractions of the 400 hidden
 * units, with vertical 1 at the top and horizontal 0 at the left.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class ScrollRectTests
{
    static readonly Vector2 Centre = new(640, 360);

    /// <summary>A 200×200 view with content 600 long on the scrolling axis (400 hidden), resting at its start.</summary>
    sealed class ScrollView
    {
        public readonly ScrollRect Scroll;
        public readonly RectTransform Content;
        public readonly Image FarItem;
        /// <summary>
        /// 0 is horizontal and 1 is vertical; the helpers below treat anything but 1 as horizontal.
        /// </summary>
        public readonly int Axis;

        public ScrollView(UIFixture ui, int axis)
        {
            Axis = axis;
            var view = ui.Image("view", ui.Canvas, Centre, new Vector2(200, 200));
            Scroll = view.GameObject.AddComponent<ScrollRect>();
            Scroll.Horizontal = axis == 0;
            Scroll.Vertical = axis == 1;
            // Without inertia the content stays where the pointer leaves it, which lets tests
            // compare exact positions. The flick test turns it back on.
            Scroll.Inertia = false;
            Content = new GameObject("content", view.Transform).AddComponent<RectTransform>();
            // Vertical lists hang from the top, horizontal ones start at the left.
            Content.AnchorMin = Content.AnchorMax = Content.Pivot = axis == 1 ? new Vector2(0.5f, 1f) : new Vector2(0f, 0.5f);
            Content.SizeDelta = axis == 1 ? new Vector2(200, 600) : new Vector2(600, 200);
            Scroll.Content = Content;
            // An item at the far end of the content, out of view at rest.
            var far = new GameObject("far item", Content.Transform).AddComponent<RectTransform>();
            // Pinned to the opposite edge, the item only enters the view when the content is
            // scrolled almost to its end.
            far.AnchorMin = far.AnchorMax = far.Pivot = axis == 1 ? new Vector2(0.5f, 0f) : new Vector2(1f, 0.5f);
            far.SizeDelta = new Vector2(100, 100);
            FarItem = far.GameObject.AddComponent<Image>();
        }

        /// <summary>Where the view starts resting: the top for a vertical list, the left for a horizontal one.</summary>
        public float StartPosition => Axis == 1 ? 1f : 0f;

        public float Position => Axis == 1 ? Scroll.VerticalNormalizedPosition : Scroll.HorizontalNormalizedPosition;

        /// <summary>A screen offset that reveals more of the far end (up for a vertical list, left for a horizontal one).</summary>
        public Vector2 Reveal(float pixels) => Axis == 1 ? new Vector2(0, pixels) : new Vector2(-pixels, 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void DraggingMovesTheContentWithThePointerUntilItsEdge(int axis)
    {
        using var ui = new UIFixture();
        var view = new ScrollView(ui, axis);
        var changes = new List<Vector2>();
        view.Scroll.OnValueChanged.AddListener(changes.Add);
        Assert.Equal(view.StartPosition, view.Position, 3);

        // Past the drag threshold first, then 100 pixels more.
        ui.Host.Input.PointerDown(Centre);
        ui.Host.Step();
        // These 20 pixels only start the drag and are not added to the scroll distance. The next
        // 100 give 100 / 400 = 0.25; counting all 120 would give 0.3.
        var begin = Centre + view.Reveal(20);
        ui.Host.Input.PointerMove(begin);
        ui.Host.Step();
        ui.Host.Input.PointerMove(begin + view.Reveal(100));
        ui.Host.Step();
        float expected = axis == 1 ? 0.75f : 0.25f;
        Assert.Equal(expected, view.Position, 3);
        Assert.NotEmpty(changes);

        // Far past the end the content stops at its edge.
        ui.Host.Input.PointerMove(begin + view.Reveal(1000));
        ui.Host.Step();
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        Assert.Equal(1f - view.StartPosition, view.Position, 3);
        Assert.False(view.Scroll.IsDragging);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheWheelScrollsTheViewUnderThePointer(int axis)
    {
        using var ui = new UIFixture();
        var view = new ScrollView(ui, axis);
        view.Scroll.ScrollSensitivity = 40;

        ui.Host.Input.MouseMove(Centre);
        ui.Host.Input.Scroll(-1f); // one step towards the far end
        ui.Host.Step();
        // One wheel step moves 40 units of the 400 hidden, a tenth of the range. Vertical
        // positions fall from 1 while horizontal ones rise from 0.
        float step = 40f / 400f;
        Assert.Equal(axis == 1 ? 1f - step : step, view.Position, 3);

        // Five steps would be 200 units back, but only 40 are left before the start.
        ui.Host.Input.Scroll(5f); // back past the start: stops there
        ui.Host.Step();
        Assert.Equal(view.StartPosition, view.Position, 3);

        // The view covers (540, 260) to (740, 460). The wheel turns towards the far end, because a
        // turn towards the start would change nothing even if the view received it.
        ui.Host.Input.MouseMove(new Vector2(100, 100)); // not over the view
        ui.Host.Input.Scroll(-1f);
        ui.Host.Step();
        Assert.Equal(view.StartPosition, view.Position, 3);
    }

    [Fact]
    public void SettingTheNormalizedPositionMovesTheContent()
    {
        using var ui = new UIFixture();
        var view = new ScrollView(ui, 1);
        view.Scroll.VerticalNormalizedPosition = 0f;
        Assert.Equal(0f, view.Position, 3);
        // The far item now sits at the bottom of the view.
        Assert.Equal(260f, view.FarItem.RectTransform.GetScreenRect().YMin, 2);

        view.Scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        // Half of the 400 hidden units, measured upward from the top anchor.
        Assert.Equal(200f, view.Content.AnchoredPosition.Y, 2);
        // NaN must leave the position alone. If it were stored it would spread into the content's
        // anchored position and from there into the layout.
        view.Scroll.VerticalNormalizedPosition = float.NaN;
        Assert.Equal(0.5f, view.Position, 3);
    }

    [Fact]
    public void TheViewportClipsWhatIsDrawnAndHitOutsideIt()
    {
        using var ui = new UIFixture();
        var view = new ScrollView(ui, 1);
        // The content hangs from y = 460 down to −140, which puts the item's centre at y = −90.
        var farCentre = UIFixture.Centre(view.FarItem.RectTransform); // below the view
        var results = new List<RaycastResult>();

        EventSystem.Current.RaycastAll(new PointerEventData { Position = farCentre }, results);
        Assert.Empty(results);
        // A graphic entirely outside the clip is left out of the draw list rather than passed on
        // with an empty clip.
        Assert.DoesNotContain(ui.DrawList(), d => d.Graphic == view.FarItem);

        view.Scroll.VerticalNormalizedPosition = 0f;
        var item = Assert.Single(ui.DrawList(), d => d.Graphic == view.FarItem);
        Assert.True(item.HasClip);
        // The clip is the view's own rectangle, not the item's.
        RectTransformTests.AssertRect(new Rect(540, 260, 200, 200), item.ClipRect);
        EventSystem.Current.RaycastAll(new PointerEventData { Position = UIFixture.Centre(view.FarItem.RectTransform) }, results);
        // The first result is the one in front: the item is a descendant of the view's image and
        // covers it.
        Assert.Equal("far item", results[0].GameObject!.Name);
    }

    [Fact]
    public void AFlickGlidesOnAndSlowsDownEvenWhilePaused()
    {
        using var ui = new UIFixture();
        var view = new ScrollView(ui, 1);
        view.Scroll.Inertia = true;
        // With scaled time stopped, the glide can only advance if the scroll view runs on unscaled
        // time.
        Time.TimeScale = 0f;

        ui.Host.Input.PointerDown(Centre);
        ui.Host.Step();
        // Moving a steady 12 pixels a frame builds up a velocity, which the release then hands
        // over to the glide.
        for (int i = 1; i <= 4; i++)
        {
            ui.Host.Input.PointerMove(Centre + view.Reveal(12 * i));
            ui.Host.Step();
        }
        ui.Host.Input.PointerUp();
        ui.Host.Step();
        float released = view.Position;
        float speed = view.Scroll.Velocity.Y;
        Assert.True(speed > 0f, $"velocity {speed}");

        ui.Host.Step(10);
        // A vertical position falls as the list moves towards its end, so smaller means further
        // along.
        Assert.True(view.Position < released, "keeps moving after the release");
        Assert.True(view.Scroll.Velocity.Y < speed, "slows down");
        ui.Host.Step(600);
        // The comparison is exact, so the velocity must really reach zero and not just decay
        // towards it.
        Assert.Equal(Vector2.Zero, view.Scroll.Velocity);
    }

    [Fact]
    public void AButtonInTheListIsNotClickedWhenTheListIsDragged()
    {
        using var ui = new UIFixture();
        var view = new ScrollView(ui, 1);
        var entry = new GameObject("entry", view.Content.Transform).AddComponent<RectTransform>();
        entry.AnchorMin = entry.AnchorMax = entry.Pivot = new Vector2(0.5f, 1f);
        entry.SizeDelta = new Vector2(200, 100);
        entry.GameObject.AddComponent<Image>();
        var button = entry.GameObject.AddComponent<Button>();
        int clicks = 0, ups = 0;
        button.OnClick.AddListener(() => clicks++);
        button.OnPointerUpEvent.AddListener(() => ups++);
        // The entry fills y 360 to 460 while the list is at its top, so this point is inside it.
        var onEntry = new Vector2(640, 420);

        ui.Drag(onEntry, onEntry + view.Reveal(60));
        Assert.Equal(0, clicks);
        // The button still receives the pointer-up, so it can leave its pressed state; only the
        // click is withheld.
        Assert.Equal(1, ups);
        Assert.True(view.Position < 1f);

        // The drag carried the entry upward. Going back to the top puts it under the same point
        // again, so the click also shows that the earlier drag left the button usable.
        view.Scroll.VerticalNormalizedPosition = 1f;
        ui.Click(onEntry);
        Assert.Equal(1, clicks);
    }
}
