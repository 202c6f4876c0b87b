/*
 * Guards the rule that UI frames allocate no managed memory once their buffers have grown. It
 * builds a scrolling list of 40 rows with buttons and labels plus a slider, then measures two
 * loads: the registry and raycasts called directly, and whole host frames with a pointer dragging
 * the list. Each load runs unmeasured first, so one-time costs such as list growth and caches are
 * paid before counting. The thread's allocation counter is compared before and after, and the
 * difference must be exactly zero.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class UIAllocationTests
{
    [Fact]
    public void LayoutRaycastsAndTheDrawListDoNotAllocateOnceWarm()
    {
        using var ui = new UIFixture();
        var centre = new Vector2(640, 360);
        var view = ui.Image("view", ui.Canvas, centre, new Vector2(300, 400));
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Horizontal = false;
        var content = new GameObject("content", view.Transform).AddComponent<RectTransform>();
        content.AnchorMin = content.AnchorMax = content.Pivot = new Vector2(0.5f, 1f);
        // The height starts at 0 because the fitter sets it from the rows: 40 × 60 + 39 × 4 = 2556
        // units, well beyond the 400-unit view.
        content.SizeDelta = new Vector2(300, 0);
        scroll.Content = content;
        var group = content.GameObject.AddComponent<VerticalLayoutGroup>();
        group.ChildControlWidth = group.ChildControlHeight = true;
        group.ChildForceExpandWidth = true;
        group.Spacing = 4;
        content.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < 40; i++)
        {
            var row = new GameObject("row" + i, content.Transform).AddComponent<RectTransform>();
            row.GameObject.AddComponent<Image>();
            row.GameObject.AddComponent<Button>();
            row.GameObject.AddComponent<LayoutElement>().PreferredHeight = 60;
            var label = new GameObject("label", row.Transform).AddComponent<RectTransform>();
            label.AnchorMin = Vector2.Zero;
            label.AnchorMax = Vector2.One;
            label.GameObject.AddComponent<Text>().Content = "Entry number " + i;
        }
        var slider = ui.Image("slider", ui.Canvas, new Vector2(640, 100), new Vector2(300, 20)).GameObject.AddComponent<Slider>();

        var registry = ui.Host.Context.GetService<UIRegistry>();
        var events = EventSystem.Current;
        // The lists and the pointer event are created once and reused, since new ones in each
        // frame would count as allocations.
        var draw = new List<UIDrawCommand>();
        var hits = new List<RaycastResult>();
        var pointer = new PointerEventData { Position = centre };
        void Frames(int n)
        {
            for (int i = 0; i < n; i++)
            {
                // Positions cycle through 0 to 0.9 and the slider through 0 to 6/7, so layout has
                // real changes to process and cannot pass by idling.
                scroll.VerticalNormalizedPosition = i % 10 / 10f; // the list moves every frame
                slider.NormalizedValue = i % 7 / 7f;
                registry.FrameUpdate();
                registry.BuildDrawList(draw);
                events.RaycastAll(pointer, hits);
                _ = events.IsPointerOverGameObject();
            }
        }

        ui.Host.Step(3);
        // Twenty frames cover both cycles completely, so the measured run repeats states that have
        // already been visited.
        Frames(20);
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(20);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Zero bytes would also result from doing nothing, so the draw list and the hits must
        // prove that work was done.
        Assert.True(draw.Count > 10, $"{draw.Count} drawn");
        Assert.NotEmpty(hits);

        // Whole frames with a finger dragging the list from a row (a new finger itself is the input's business).
        long Drag(int n)
        {
            ui.Host.Input.PointerDown(centre);
            ui.Host.Step();
            // Counting starts after the press has been processed and includes the release and the
            // 30 frames after it.
            long start = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 1; i <= n; i++)
            {
                ui.Host.Input.PointerMove(centre + new Vector2(0, 8 * i));
                ui.Host.Step();
                registry.BuildDrawList(draw);
            }
            ui.Host.Input.PointerUp();
            ui.Host.Step(30);
            return GC.GetAllocatedBytesForCurrentThread() - start;
        }
        // The first two drags are the warm-up for this path, and their results are ignored; only
        // the third must be free of allocations.
        Drag(10);
        Drag(10);
        Assert.Equal(0, Drag(10));
    }
}
