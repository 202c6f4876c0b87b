/*
 * Draws small scenes through the engine's renderer and checks the colours of chosen pixels. Tests
 * that need one picture hand Render a callback that builds the camera and objects, then read the
 * returned frame. The two texture tests need several captures of one scene, so they make a
 * GameHost and a FrameRenderer themselves inside Window.Run and step the host before the first
 * capture. Sample points come from the camera's own projection or from pixel positions worked out
 * by hand, with y pointing up. Assertions run afterwards on values copied to locals or returned
 * from the callback.
 */
using System.Numerics;
using Ragbox.Desktop.Rendering;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;

namespace Ragbox.Engine.Tests.Desktop;

public class WorldRenderTests : WindowTest
{
    public WorldRenderTests(WindowFixture window) : base(window) { }

    /// <summary>
    /// The view is 2 * size units tall, so 200 x 100 at size 5 gives 10 px per unit: the sprite is
    /// centred at (110, 45) and the empty point is (90, 45). The sprite is one unit square and half
    /// a unit below the camera's centre, so a picture flipped in y would miss the sample.
    /// </summary>
    [DisplayTheory]
    [InlineData(200, 100, 5f, 0f, 0f)]
    [InlineData(160, 240, 3f, 1.5f, -2f)]
    [InlineData(640, 360, 8f, -4f, 1f)]
    public void ASpriteIsDrawnWhereTheCameraPutsIt(int w, int h, float size, float camX, float camY)
    {
        Vector3 expected = default, beside = default;
        var frame = Render(w, h, _ =>
        {
            var cam = MakeCamera(size, camX, camY);
            MakeSprite("box", SolidTexture(Red), 8f, new Vector3(camX + 1f, camY - 0.5f, 0f));
            expected = cam.WorldToScreenPoint(new Vector3(camX + 1f, camY - 0.5f, 0f));
            beside = cam.WorldToScreenPoint(new Vector3(camX - 1f, camY - 0.5f, 0f));
        });
        Assert.True(Frame.Near(Red, frame.At(expected)), $"{frame.At(expected)} at {expected}");
        Assert.True(Frame.Near(Sky, frame.At(beside)), $"{frame.At(beside)} at {beside}");
    }

    public enum Mirror { ParentScale, FlipX, TurnedAboutY }

    [DisplayTheory]
    [InlineData(Mirror.ParentScale)]
    [InlineData(Mirror.FlipX)]
    [InlineData(Mirror.TurnedAboutY)]
    public void AMirroredChildIsOnTheMirroredSideAndFacesTheOtherWay(Mirror how)
    {
        // 10 px per unit; the child sits 3 units right of its parent and is 2 units wide (red left, blue right).
        var frame = Render(200, 100, _ =>
        {
            MakeCamera(5f);
            var parent = new GameObject("parent");
            var child = MakeSprite("child", TwoToneTexture(Red, Blue), 8f, new Vector3(3f, 0f, 0f), parent.Transform);
            switch (how)
            {
                case Mirror.ParentScale: parent.Transform.LocalScale = new Vector3(-1f, 1f, 1f); break;
                // Half a turn carries x = 3 to x = -3 and shows the sprite from behind, so this
                // case passes only if back faces are drawn.
                case Mirror.TurnedAboutY: parent.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f); break;
                // FlipX turns the picture but does not move the object, so the child is put on the
                // left by hand.
                case Mirror.FlipX:
                    child.Transform.LocalPosition = new Vector3(-3f, 0f, 0f);
                    child.FlipX = true;
                    break;
            }
        });
        // Mirrored, the child is centred at x = -3 (screen 70) with its blue half on the left.
        Assert.True(Frame.Near(Blue, frame.At(65, 50)), $"left half {frame.At(65, 50)}");
        Assert.True(Frame.Near(Red, frame.At(75, 50)), $"right half {frame.At(75, 50)}");
        Assert.True(Frame.Near(Sky, frame.At(130, 50)), "nothing on the unmirrored side");
    }

    [DisplayFact]
    public void ARotatedParentChainPlacesAndTurnsTheChild()
    {
        Vector3 tip = default, root = default;
        var frame = Render(200, 200, _ =>
        {
            var cam = MakeCamera(5f);
            var parent = new GameObject("parent");
            parent.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
            parent.Transform.LocalScale = new Vector3(2f, 1f, 1f);
            // 1 unit wide and tall at scale 1; under the parent it becomes 2 units long, pointing up.
            var child = MakeSprite("child", TwoToneTexture(Red, Blue, 16, 16), 16f, new Vector3(1.5f, 0f, 0f), parent.Transform);
            // The new sprite has its pivot in the middle of its left edge, so local x runs from 0
            // to 1 along the picture: red up to 0.5, blue beyond. The points 0.25 and 0.75 then
            // fall in the middle of each colour.
            child.Sprite = Sprite.Create(child.Sprite!.Texture, new Rect(0, 0, 16, 16), new Vector2(0f, 0.5f), 16f);
            // The parent scales before it turns: (1.5 + 0.25) * 2 = 3.5 units along x becomes 3.5
            // units up, which is y = 170 at 20 px per unit. The tip ends 4.5 units up, at y = 190.
            root = cam.WorldToScreenPoint(child.Transform.TransformPoint(new Vector3(0.25f, 0f, 0f)));
            tip = cam.WorldToScreenPoint(child.Transform.TransformPoint(new Vector3(0.75f, 0f, 0f)));
        });
        Assert.True(tip.Y > root.Y + 5f, "the child points up the screen");
        Assert.True(Frame.Near(Red, frame.At(root)), $"{frame.At(root)} at {root}");
        Assert.True(Frame.Near(Blue, frame.At(tip)), $"{frame.At(tip)} at {tip}");
    }

    [DisplayFact]
    public void ATextureIsUploadedAgainOnlyAfterApply()
    {
        var (before, unapplied, applied, uploads) = Window.Run(() =>
        {
            using var host = new GameHost();
            host.Input.SetScreenSize(new Vector2(100, 100));
            MakeCamera(5f);
            var tex = SolidTexture(Red);
            MakeSprite("box", tex, 1f, Vector3.Zero);
            host.Step();
            using var r = new FrameRenderer(host.Context);
            // The renderer puts its own font on the GPU at once; count only what the scene adds.
            int own = r.Textures.Uploads;
            // The index is column + row * width, here the centre pixel, which the 8 unit wide
            // sprite covers.
            var a = r.Capture(100, 100)[50 + 50 * 100];
            for (int y = 0; y < 8; y++) for (int x = 0; x < 8; x++) tex.SetPixel32(x, y, Green);
            var b = r.Capture(100, 100)[50 + 50 * 100];
            tex.Apply();
            var c = r.Capture(100, 100)[50 + 50 * 100];
            return (a, b, c, r.Textures.Uploads - own);
        });
        Assert.True(Frame.Near(Red, before));
        Assert.True(Frame.Near(Red, unapplied), "pixels written without Apply stay off screen");
        Assert.True(Frame.Near(Green, applied));
        // One upload for the first draw and one after Apply; the capture between them must add
        // none.
        Assert.Equal(2, uploads);
    }

    [DisplayFact]
    public void ADestroyedTextureLeavesTheGpu()
    {
        var (drawnBoth, afterDestroy) = Window.Run(() =>
        {
            using var host = new GameHost();
            MakeCamera(5f);
            var keep = MakeSprite("keep", SolidTexture(Red), 8f, new Vector3(-2f, 0f, 0f));
            var gone = MakeSprite("gone", SolidTexture(Blue), 8f, new Vector3(2f, 0f, 0f));
            host.Step();
            using var r = new FrameRenderer(host.Context);
            int own = r.Textures.Count;
            r.Capture(64, 64);
            int both = r.Textures.Count - own;
            // The object goes along with its texture, so no sprite is left to draw with it. A step
            // and a capture follow before Sweep, and the count is read only after that.
            EngineObject.Destroy(gone.GameObject);
            EngineObject.Destroy(gone.Sprite!.Texture);
            host.Step();
            r.Capture(64, 64);
            r.Textures.Sweep();
            return (both, r.Textures.Count - own);
        });
        Assert.Equal(2, drawnBoth);
        Assert.Equal(1, afterDestroy);
    }

    /// <summary>
    /// At 1 x 1 the sampled centre is pixel (0, 0), the only one there is. The stage is 8 / 0.5 =
    /// 16 units square in a view 10 units tall; at 3840 x 2160 the view is about 17.8 units wide,
    /// so only the centre can be relied on.
    /// </summary>
    [DisplayTheory]
    [InlineData(1, 1)]
    [InlineData(3840, 2160)]
    [InlineData(2, 900)]
    public void ExtremeSizesStillShowTheStage(int w, int h)
    {
        var frame = Render(w, h, _ =>
        {
            MakeCamera(5f);
            // Big enough to cover the centre whatever the aspect.
            MakeSprite("stage", SolidTexture(Green), 0.5f, Vector3.Zero);
        });
        Assert.True(Frame.Near(Green, frame.At(w / 2, h / 2)), $"{frame.At(w / 2, h / 2)}");
    }
    /// <summary>
    /// Expected order from back to front: main camera, veil (5), further camera (10), strip (20).
    /// Camera depth and canvas sorting order are thus compared on one scale.
    /// </summary>
    [DisplayFact]
    public void AFurtherCameraDrawsItsLayersBetweenTheCanvasesAtItsDepth()
    {
        const int Lifted = 16;
        var frame = Render(200, 100, _ =>
        {
            var main = MakeCamera(5f);
            var over = new GameObject("Over Camera").AddComponent<Camera>();
            over.Transform.Position = main.Transform.Position;
            over.OrthographicSize = 5f;
            // The mask holds one bit per layer, so with only bit 16 set this camera leaves out the
            // plain box.
            over.CullingMask = 1 << Lifted;
            over.Depth = 10;
            // Left box: a plain object; right box: one on the lifted layer. A full-screen veil (order 5) and a blue
            // strip (order 20) across the middle of the screen.
            MakeSprite("plain", SolidTexture(Red), 2f, new Vector3(-5f, 0f, 0f));
            MakeSprite("lifted", SolidTexture(Red), 2f, new Vector3(5f, 0f, 0f)).GameObject.Layer = Lifted;
            var veil = new GameObject("Veil").AddComponent<Canvas>();
            veil.SortingOrder = 5;
            var veilRect = new GameObject("Dim", veil.Transform).AddComponent<RectTransform>();
            // Anchors in opposite corners with a zero SizeDelta stretch the veil over its whole
            // canvas.
            veilRect.AnchorMin = Vector2.Zero;
            veilRect.AnchorMax = Vector2.One;
            veilRect.SizeDelta = Vector2.Zero;
            veilRect.GameObject.AddComponent<Image>().Color = Green;
            var top = new GameObject("Top").AddComponent<Canvas>();
            top.SortingOrder = 20;
            var strip = new GameObject("Strip", top.Transform).AddComponent<RectTransform>();
            strip.SizeDelta = new Vector2(4000f, 100f);
            strip.GameObject.AddComponent<Image>().Color = Blue;
        });
        // Screen: 10 px per unit, x = 0 at 100; each box is 40 px square. The plain box is hidden by the veil; the
        // lifted one shows over it.
        Assert.True(Frame.Near(Green, frame.At(50, 66)), $"the veil covers the plain object {frame.At(50, 66)}");
        // The boxes span y = 30 to 70, so y = 66 lies inside them but clear of the strip across
        // the middle.
        Assert.True(Frame.Near(Red, frame.At(150, 66)), $"the lifted object is over the veil {frame.At(150, 66)}");
        Assert.True(Frame.Near(Blue, frame.At(150, 50)), $"the higher canvas is over the lifted object {frame.At(150, 50)}");
    }
}
