/*
 * Checks the camera's mapping between screen and world, its aspect, its view bounds and when it
 * makes a renderer visible. MakeCamera sets the host's screen size and builds a camera from the
 * numbers a test passes, so a host must exist first. The expected figures follow from Size being
 * half the height of the view and Size times Aspect half its width.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// An aspect of 0 or less leaves it unset, so that it follows the screen.
    /// </summary>
    static Camera MakeCamera(GameHost host, float size, float aspect, Vector2 screen, Vector2 pos, float rot)
    {
        host.Context.Input.ScreenSize = screen;
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.Size = size;
        if (aspect > 0) cam.Aspect = aspect;
        // Ten units back from z 0, so that a screen point at depth 10 lands on the plane z = 0.
        cam.Transform.Position = new Vector3(pos, -10);
        cam.Transform.LocalEulerAngles = new Vector3(0, 0, rot);
        return cam;
    }

    [Theory]
    [InlineData(5f, 0f, 1280, 720, 0, 0, 0)]
    [InlineData(2.5f, 0f, 720, 1280, 3, -7, 0)]
    [InlineData(12f, 1.5f, 1920, 1080, -40, 2, 0)]
    [InlineData(5f, 0f, 800, 600, 1, 1, 30)]
    public void ScreenAndWorldRoundTrip(float size, float aspect, float w, float h, float x, float y, float rot)
    {
        using var host = new GameHost();
        var cam = MakeCamera(host, size, aspect, new Vector2(w, h), new Vector2(x, y), rot);
        float expectAspect = aspect > 0 ? aspect : w / h;
        Assert.Equal(expectAspect, cam.Aspect, 5);

        // Two opposite corners, a point inside and one off the screen, which must map without
        // being clamped.
        foreach (var p in new[] { new Vector2(0, 0), new Vector2(w, h), new Vector2(w * 0.25f, h * 0.8f), new Vector2(-30, h + 50) })
        {
            var world = cam.ScreenToWorldPoint(new Vector3(p, 10));
            Assert.Equal(0f, world.Z, 4);
            var back = cam.WorldToScreenPoint(world);
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
            Assert.Equal(10f, back.Z, 4);

            // The matrix is a second way to the same pixels and must agree with the method.
            var m = Vector2.Transform(new Vector2(world.X, world.Y), cam.WorldToScreenMatrix);
            Assert.Equal(p.X, m.X, 2);
            Assert.Equal(p.Y, m.Y, 2);
        }

        var centre = cam.ScreenToWorldPoint(new Vector2(w / 2, h / 2));
        Assert.Equal(x, centre.X, 4);
        Assert.Equal(y, centre.Y, 4);
    }

    [Fact]
    public void TheScreenCornersAreTheViewEdges()
    {
        using var host = new GameHost();
        // Aspect 1600 / 800 = 2 makes the view 20 × 10, so around (10, 20) it spans x 0 to 20 and
        // y 15 to 25.
        var cam = MakeCamera(host, 5, 0, new Vector2(1600, 800), new Vector2(10, 20), 0);
        var bottomLeft = cam.ScreenToWorldPoint(Vector2.Zero);
        var topRight = cam.ViewportToWorldPoint(new Vector3(1, 1, 0));
        Assert.Equal(new Vector2(0, 15), new Vector2(bottomLeft.X, bottomLeft.Y));
        Assert.Equal(new Vector2(20, 25), new Vector2(topRight.X, topRight.Y));

        var view = cam.ViewBounds;
        Assert.Equal(new Vector2(0, 15), new Vector2(view.Min.X, view.Min.Y));
        Assert.Equal(new Vector2(20, 25), new Vector2(view.Max.X, view.Max.Y));

        // The aspect follows the screen until it is set.
        host.Context.Input.ScreenSize = new Vector2(800, 800);
        Assert.Equal(1f, cam.Aspect);
        cam.Aspect = 3f;
        host.Context.Input.ScreenSize = new Vector2(100, 800);
        Assert.Equal(3f, cam.Aspect);
        cam.ResetAspect();
        Assert.Equal(0.125f, cam.Aspect);
    }

    [Fact]
    public void VisibilityNeedsACameraThatSeesTheRenderer()
    {
        using var host = new GameHost();
        var sr = new GameObject("s").AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(new Texture2D(100, 100));
        Assert.False(sr.IsVisible);
        var cam = MakeCamera(host, 5, 0, new Vector2(1280, 720), Vector2.Zero, 0);
        Assert.True(sr.IsVisible);
        // The view reaches 5 × 16 / 9 = 8.9 to either side, so x 20 is outside it until the camera
        // moves to 18.
        sr.Transform.Position = new Vector3(20, 0, 0);
        Assert.False(sr.IsVisible);
        cam.Transform.Position = new Vector3(18, 0, -10);
        Assert.True(sr.IsVisible);
        sr.Enabled = false;
        Assert.False(sr.IsVisible);
    }

    [Fact]
    public void ZeroScreenAndBadSizesAreSafe()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var cam = MakeCamera(host, 5, 0, Vector2.Zero, Vector2.Zero, 0);
        cam.Size = -1;
        cam.Aspect = float.NaN;
        Assert.Equal(5f, cam.Size);
        Assert.True(float.IsFinite(cam.ScreenToWorldPoint(new Vector2(10, 10)).X));
        // The refused size and aspect give one warning each; the screen of zero size gives none.
        Assert.Equal(2, host.Log.WarningCount);
    }
}
