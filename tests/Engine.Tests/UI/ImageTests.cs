/*
 * Checks the draw commands that images produce: slice borders, the cut of filled images, and sizes
 * taken from the sprite. A test sets up one image in a UIFixture and reads the resulting command
 * from the draw list, so the numbers are screen units and grow with the window. Invisible images
 * are also checked for still catching the pointer.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.UI;

public class ImageTests
{
    static readonly Vector2 Centre = new(640, 360);

    // 40×20 pixels at 100 per unit: 40×20 canvas units, borders of 8 pixels left and right, 4 top and bottom.
    static Sprite Panel() => Sprite.Create(new Texture2D(40, 20), new Rect(0, 0, 40, 20), new Vector2(0.5f), 100f, new Vector4(8, 4, 8, 4));

    /// <summary>
    /// Fails unless the list holds exactly one command, so the fixture's canvas must add none of
    /// its own.
    /// </summary>
    static UIDrawCommand DrawOne(UIFixture ui) => Assert.Single(ui.DrawList());

    [Theory]
    // window, image size (canvas units), expected screen borders (left, bottom, right, top)
    [InlineData(1280, 720, 200, 100, 8, 4, 8, 4)]
    [InlineData(2560, 1440, 200, 100, 16, 8, 16, 8)]  // scaled with the canvas
    [InlineData(1280, 720, 8, 100, 4, 4, 4, 4)]       // narrower than both side borders: they shrink evenly
    public void SlicedBordersKeepTheirSizeOnScreen(float w, float h, float width, float height, float l, float b, float r, float t)
    {
        using var ui = new UIFixture();
        var image = ui.Image("sliced", ui.Canvas, Centre, new Vector2(width, height));
        image.Sprite = Panel();
        image.Type = ImageType.Sliced;
        ui.Host.Input.SetScreenSize(new Vector2(w, h));
        ui.Host.Step();

        var c = DrawOne(ui);
        Assert.Equal(new Vector4(l, b, r, t), c.SliceBorder);
        // The canvas is laid out for a width of 1280, so a 2560 window doubles both the size and
        // the borders. In the narrow case the side borders need 16 units but have 8, so both halve
        // to 4 while top and bottom stay.
        Assert.Equal(new Vector2(width, height) * (w / 1280f), c.Size);
        Assert.Equal(ImageType.Sliced, c.ImageType);
        Assert.Same(image.Sprite, c.Sprite);
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, 540, 260, 50, 200, 0, 0, 0.25f, 1)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 690, 260, 50, 200, 0.75f, 0, 0.25f, 1)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, 540, 260, 200, 100, 0, 0, 1, 0.5f)]
    public void AFilledImageIsCutFromItsOrigin(FillMethod method, int origin, float amount, float x, float y, float w, float h, float u, float v, float uw, float vh)
    {
        using var ui = new UIFixture();
        var image = ui.Image("bar", ui.Canvas, Centre, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        // The 200-unit square spans 540 to 740 across. A quarter filled from origin 1 keeps the
        // right-hand 50 units, from 690, and the matching texture part from u = 0.75, so the
        // picture is cut and not squeezed.
        var c = DrawOne(ui);
        Assert.Equal(new Vector2(x + w / 2, y + h / 2), c.Center);
        Assert.Equal(new Vector2(w, h), c.Size);
        Assert.Equal(new Rect(u, v, uw, vh), c.Uv);
    }

    [Fact]
    public void NothingIsDrawnForAnEmptyFillOrAnInvisibleColourButItStillBlocks()
    {
        using var ui = new UIFixture();
        var image = ui.Image("bar", ui.Canvas, Centre, new Vector2(200, 200));
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        Assert.Empty(ui.DrawList());

        // Leaving the filled type makes the zero amount irrelevant, so the clear colour alone must
        // suppress the drawing.
        image.Type = ImageType.Simple;
        image.Color = Color.Clear;
        Assert.Empty(ui.DrawList());
        ui.Host.Input.MouseMove(Centre);
        ui.Host.Step();
        Assert.True(EventSystem.Current.IsPointerOverGameObject());
    }

    [Fact]
    public void PreserveAspectAndNativeSizeFollowTheSprite()
    {
        using var ui = new UIFixture();
        var image = ui.Image("icon", ui.Canvas, Centre, new Vector2(200, 200));
        image.Sprite = Panel();
        image.PreserveAspect = true;
        // The sprite is twice as wide as high, so the largest fit in the 200 by 200 rect is 200 by
        // 100.
        Assert.Equal(new Vector2(200, 100), DrawOne(ui).Size);

        image.SetNativeSize();
        Assert.Equal(new Vector2(40, 20), image.RectTransform.Rect.Size);
    }
}
