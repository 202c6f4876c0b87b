using System.Numerics;
using Ragbox.Desktop.Rendering;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Desktop;

/// <summary>Base of the window tests: small scenes rendered off-screen and read back.</summary>
[Collection(WindowCollection.Name)]
public abstract class WindowTest
{
    protected static readonly Color32 Sky = new(20, 30, 40);
    protected static readonly Color32 Red = new(230, 30, 30);
    protected static readonly Color32 Blue = new(30, 40, 230);
    protected static readonly Color32 Green = new(30, 200, 60);

    protected WindowTest(WindowFixture window) => Window = window;

    protected WindowFixture Window { get; }

    /// <summary>Builds a game, steps it, renders it at <paramref name="width"/> × <paramref name="height"/> and reads the frame back.</summary>
    protected Frame Render(int width, int height, Action<GameHost> build, int frames = 1, Action<GameHost>? afterSteps = null) =>
        Window.Run(() =>
        {
            Log.ConsoleEnabled = false;
            using var host = new GameHost();
            host.Input.SetScreenSize(new Vector2(width, height));
            build(host);
            host.Step(frames);
            afterSteps?.Invoke(host);
            using var renderer = new FrameRenderer(host.Context);
            return new Frame(renderer.Capture(width, height), width, height);
        });

    /// <summary>An orthographic main camera at (x, y) showing <paramref name="halfHeight"/> units above and below its centre.</summary>
    protected static Camera MakeCamera(float halfHeight = 5f, float x = 0f, float y = 0f)
    {
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        go.Transform.Position = new Vector3(x, y, -10f);
        var cam = go.AddComponent<Camera>();
        cam.OrthographicSize = halfHeight;
        cam.BackgroundColor = Sky;
        return cam;
    }

    protected static Texture2D SolidTexture(Color32 c, int w = 8, int h = 8)
    {
        var t = new Texture2D(w, h) { FilterMode = FilterMode.Point };
        var px = new Color32[w * h];
        Array.Fill(px, c);
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    /// <summary>Left half <paramref name="left"/>, right half <paramref name="right"/>: shows which way a sprite faces.</summary>
    protected static Texture2D TwoToneTexture(Color32 left, Color32 right, int w = 16, int h = 8)
    {
        var t = new Texture2D(w, h) { FilterMode = FilterMode.Point };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel32(x, y, x < w / 2 ? left : right);
        t.Apply();
        return t;
    }

    protected static SpriteRenderer MakeSprite(string name, Texture2D texture, float pixelsPerUnit, Vector3 at, Transform? parent = null)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = at;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.Sprite = Sprite.Create(texture, pixelsPerUnit);
        return sr;
    }
}
