/*
 * Renders small canvases off-screen and probes single pixels to check tints, dragging, clipping,
 * text and layout. Each test builds its scene in the first callback of Render and, where needed,
 * sends pointer input or moves content in afterSteps, which runs after the first step and before
 * the capture. At 640 × 360 one canvas unit is half a pixel, and probes count y up from the
 * bottom.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.Desktop;

public class UiRenderTests : WindowTest
{
    static readonly Color32 White = Color32.White;
    static readonly Color32 Grey = new(128, 128, 128);
    static readonly Color32 Yellow = new(240, 200, 30);

    public UiRenderTests(WindowFixture window) : base(window) { }

    static Canvas MakeCanvas() => new GameObject("Canvas").AddComponent<Canvas>();

    /// <summary>A plain-colour rectangle centred at <paramref name="at"/> (canvas units from the parent's centre).</summary>
    static Image Box(string name, Transform parent, Vector2 at, Vector2 size, Color32 color)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.SizeDelta = size;
        rt.AnchoredPosition = at;
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// With the anchors at the parent's opposite corners and no extra size, the rectangle always
    /// fills its parent.
    /// </summary>
    static RectTransform Stretch(string name, Transform parent)
    {
        var rt = new GameObject(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.SizeDelta = Vector2.Zero;
        return rt;
    }

    [DisplayFact]
    public void AButtonShowsItsPressedTintOnlyWhileHeld()
    {
        // Each call builds a new scene, so the held and released shots share no button state.
        Frame Shot(bool hold) => Render(640, 360, _ =>
        {
            MakeCamera();
            var image = Box("button", MakeCanvas().Transform, Vector2.Zero, new Vector2(400, 200), White);
            image.GameObject.AddComponent<Button>().Colors = ColorBlock.Default with { PressedColor = new Color(0.5f, 0.5f, 0.5f) };
        }, afterSteps: host =>
        {
            host.Input.PointerDown(new Vector2(320, 180));
            // The step lets the UI handle the press before a release follows; without it the
            // button would not be seen as held in between.
            host.Step();
            if (hold) return;
            host.Input.PointerUp();
            host.Step();
        });
        var held = Shot(hold: true);
        var released = Shot(hold: false);
        // White tinted by 0.5 gives about 128 per channel, which is Grey.
        Assert.True(Frame.Near(Grey, held.At(320, 180), 3), $"held {held.At(320, 180)}");
        // Released with the pointer still over it: the highlight (245) is all that is left.
        Assert.True(Frame.Near(new Color32(245, 245, 245), released.At(320, 180), 3), $"released {released.At(320, 180)}");
        // The button covers 200 × 100 pixels, x 220 to 420 and y 130 to 230, so (10, 10) lies well
        // outside it.
        Assert.True(Frame.Near(Sky, held.At(10, 10)), "the button covers only its own rectangle");
    }

    [DisplayFact]
    public void ASliderHandleFollowsADrag()
    {
        // Track 400 × 20 canvas units = 200 × 10 pixels at this size, centred: x 220..420 on screen.
        Slider? slider = null;
        var frame = Render(640, 360, _ =>
        {
            MakeCamera();
            var track = Box("slider", MakeCanvas().Transform, Vector2.Zero, new Vector2(400, 20), Grey);
            var area = Stretch("handle area", track.Transform);
            var handle = new GameObject("handle", area.Transform).AddComponent<RectTransform>();
            handle.SizeDelta = new Vector2(20, 60);
            handle.GameObject.AddComponent<Image>().Color = Yellow;
            slider = track.GameObject.AddComponent<Slider>();
            slider.HandleRect = handle;
        }, afterSteps: host =>
        {
            // Press, move and release each get a step of their own, so the slider sees a drag and
            // not only its end point.
            host.Input.PointerDown(new Vector2(230, 180));
            host.Step();
            host.Input.PointerMove(new Vector2(370, 180));
            host.Step();
            host.Input.PointerUp();
            host.Step();
        });
        // The pointer ends at x 370 on a track from 220 to 420: (370 - 220) / 200 = 0.75.
        Assert.Equal(0.75f, slider!.NormalizedValue, 2);
        // The handle is 30 pixels high (y 165 to 195) and the track only 10 (175 to 185), so at y
        // 190 only the handle can be yellow.
        Assert.True(Frame.Near(Yellow, frame.At(370, 190)), $"handle above the track {frame.At(370, 190)}");
        Assert.True(Frame.Near(Sky, frame.At(220, 190)), $"nothing left where it started {frame.At(220, 190)}");
    }

    [DisplayFact]
    public void AScrolledListIsClippedToItsViewport()
    {
        // Viewport 400 × 200 canvas units centred (screen 220..420 × 130..230); ten rows of 100 alternate red and blue.
        ScrollRect? scroll = null;
        var frame = Render(640, 360, _ =>
        {
            MakeCamera();
            var view = Box("view", MakeCanvas().Transform, Vector2.Zero, new Vector2(400, 200), Green);
            scroll = view.GameObject.AddComponent<ScrollRect>();
            scroll.Horizontal = false;
            var content = new GameObject("content", view.Transform).AddComponent<RectTransform>();
            // Anchored and pivoted at the viewport's top edge, the content hangs down from it, and
            // a positive y offset scrolls it up.
            content.AnchorMin = new Vector2(0f, 1f);
            content.AnchorMax = Vector2.One;
            content.Pivot = new Vector2(0.5f, 1f);
            content.SizeDelta = new Vector2(0f, 1000f);
            for (int i = 0; i < 10; i++)
            {
                // The width of 0 is added to the stretched anchors set below, so each row is as
                // wide as the content.
                var row = Box($"row {i}", content.Transform, Vector2.Zero, new Vector2(0f, 100f), i % 2 == 0 ? Red : Blue).RectTransform;
                row.AnchorMin = new Vector2(0f, 1f);
                row.AnchorMax = Vector2.One;
                row.Pivot = new Vector2(0.5f, 1f);
                row.AnchoredPosition = new Vector2(0f, -100f * i);
            }
            scroll.Content = content;
        }, afterSteps: host =>
        {
            // Half a row down: row 0 is half hidden above the viewport, row 2 half hidden below it.
            scroll!.Content!.AnchoredPosition = new Vector2(0f, 50f);
            host.Step();
        });
        // 50 units are 25 pixels, so the content's top sits at 255 and rows are 50 pixels high:
        // row 0 spans 205 to 255, row 1 155 to 205 and row 2 105 to 155, cut to the viewport's 130
        // to 230.
        Assert.True(Frame.Near(Red, frame.At(320, 220)), $"row 0's visible half {frame.At(320, 220)}");
        Assert.True(Frame.Near(Blue, frame.At(320, 180)), $"row 1 {frame.At(320, 180)}");
        Assert.True(Frame.Near(Red, frame.At(320, 135)), $"row 2's visible half {frame.At(320, 135)}");
        // 240 and 120 fall in the hidden parts of rows 0 and 2, and 60 falls in row 3, so without
        // clipping these probes would hit red, red and blue.
        Assert.True(Frame.Near(Sky, frame.At(320, 240)), $"row 0 clipped above {frame.At(320, 240)}");
        Assert.True(Frame.Near(Sky, frame.At(320, 120)), $"row 2 clipped below {frame.At(320, 120)}");
        Assert.True(Frame.Near(Sky, frame.At(320, 60)), $"later rows not drawn {frame.At(320, 60)}");
    }

    [DisplayFact]
    public void ALabelIsDrawnInsideItsBox()
    {
        var ink = new Color32(10, 10, 10);
        var frame = Render(640, 360, _ =>
        {
            MakeCamera();
            var back = Box("back", MakeCanvas().Transform, Vector2.Zero, new Vector2(600, 120), White);
            var label = Stretch("label", back.Transform).GameObject.AddComponent<Text>();
            label.Content = "Hello world";
            label.FontSize = 60;
            label.Alignment = TextAnchor.MiddleCenter;
            label.Color = ink;
        });
        // The back is 300 × 60 pixels at screen 170..470 × 150..210.
        int inked = frame.Count(new Rect(170, 150, 300, 60), ink, 40);
        // The wide tolerance of 40 also counts glyph edges that blend slightly into the white
        // behind them.
        Assert.True(inked > 300, $"{inked} dark pixels in the label's box");
        Assert.True(frame.Count(new Rect(170, 150, 40, 60), ink, 40) == 0, "centred text leaves the left end empty");
    }

    [DisplayTheory]
    [InlineData(1, 1, false)]
    [InlineData(3840, 2160, true)]
    [InlineData(720, 1280, true)]
    public void TheUiKeepsItsLayoutAtExtremeSizes(int w, int h, bool cornerCoversAPixel)
    {
        var frame = Render(w, h, _ =>
        {
            MakeCamera();
            // 8 pixels at 0.25 pixels per unit make a sprite 32 units square, larger than the
            // camera's view, 10 units high and under 18 wide, at each of the sizes.
            MakeSprite("stage", SolidTexture(Green), 0.25f, Vector3.Zero);
            var corner = Box("corner", MakeCanvas().Transform, Vector2.Zero, new Vector2(120, 120), Yellow).RectTransform;
            // Anchors and pivot at zero pin the box's own corner to the canvas's bottom-left
            // corner at any size.
            corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.Zero;
        });
        // In the 1 × 1 case this is also pixel (0, 0), so the box must leave that pixel to the
        // stage.
        Assert.True(Frame.Near(Green, frame.At(w - 1, h - 1)), $"the stage shows beside the UI {frame.At(w - 1, h - 1)}");
        // At one pixel the canvas shrinks the box below a pixel's centre.
        if (cornerCoversAPixel) Assert.True(Frame.Near(Yellow, frame.At(0, 0)), $"the bottom-left box {frame.At(0, 0)}");
    }
}
