using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Raylib_cs;
using Color = Ragbox.Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Draws one game's frame with raylib: the main camera's background, the world, then the UI canvases, with any
/// further camera's layers drawn between the canvases at its depth.
/// Needs the open window (its GL context) and must be used on the thread that opened it.
/// </summary>
public sealed class FrameRenderer : IDisposable, IFrameCapturer
{
    const int SweepEveryFrames = 60;

    readonly WorldRenderer world;
    readonly UiRenderer ui;
    readonly List<Camera> overlays = new();
    RenderTexture2D target;
    int frames;

    public FrameRenderer(EngineContext context)
    {
        Context = context;
        Textures = new GpuTextureCache();
        world = new WorldRenderer(Textures);
        Font = TextFont.Load();
        ui = new UiRenderer(Textures, world.White, Font);
        // The glyph sheet goes on the first atlas page before any sprite, so text and images share one batch.
        if (Font.Sheet != null) Textures.ResolveOnAtlas(Font.Sheet);
    }

    public EngineContext Context { get; }
    public GpuTextureCache Textures { get; }

    /// <summary>World renderers drawn in the last frame, by every camera.</summary>
    public int DrawnRenderers { get; private set; }

    /// <summary>UI draw commands drawn in the last frame.</summary>
    public int DrawnUiCommands => ui.DrawnCommands;

    /// <summary>The UI font.</summary>
    public TextFont Font { get; }

    /// <summary>Draws the frame into the current target (the window, or a texture being rendered to).</summary>
    public void Draw(int width, int height, bool withInterface = true)
    {
        if (width <= 0 || height <= 0) return;
        var previous = EngineContext.CurrentOrNull;
        EngineContext.Current = Context;
        try
        {
            Quads.BeginFrame();
            var registry = Context.GetService<RenderRegistry>();
            var camera = registry.MainCamera;
            Raylib.ClearBackground(ToRaylib(camera?.BackgroundColor ?? Color.Black));
            int drawn = camera != null ? world.Draw(Context, camera, width, height) : 0;
            if (withInterface) drawn += DrawInterface(registry, camera, width, height);
            DrawnRenderers = drawn;
            Rlgl.DrawRenderBatchActive();
            if (++frames % SweepEveryFrames == 0) Textures.Sweep();
        }
        finally
        {
            EngineContext.Current = previous!;
        }
    }

    // The UI, with further cameras drawing their layers between its canvases by depth; gives their renderers drawn.
    int DrawInterface(RenderRegistry registry, Camera? main, int width, int height)
    {
        int drawn = 0;
        ui.Begin(Context, width, height);
        TakeOverlays(registry, main);
        for (int i = 0; i < overlays.Count; i++)
        {
            ui.DrawBelow(overlays[i].Depth);
            drawn += world.Draw(Context, overlays[i], width, height);
        }
        overlays.Clear();
        ui.End();
        return drawn;
    }

    // The enabled cameras other than the main one, by depth (a stable insertion sort: few cameras, no allocation).
    void TakeOverlays(RenderRegistry registry, Camera? main)
    {
        overlays.Clear();
        var cameras = registry.Cameras;
        for (int i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c == main || !c.IsActiveAndEnabled) continue;
            int at = overlays.Count;
            while (at > 0 && overlays[at - 1].Depth > c.Depth) at--;
            overlays.Insert(at, c);
        }
    }

    /// <summary>Renders the frame off-screen and reads it back: Width × Height pixels, rows from the bottom (as engine textures).</summary>
    public unsafe Color32[] Capture(int width, int height, bool withInterface = true)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (target.Id == 0 || target.Texture.Width != width || target.Texture.Height != height)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
        }
        Raylib.BeginTextureMode(target);
        Draw(width, height, withInterface);
        Raylib.EndTextureMode();
        // Read back in GL order, which for a render texture is bottom row first.
        var image = Raylib.LoadImageFromTexture(target.Texture);
        var pixels = new Color32[width * height];
        if (image.Data != null && image.Format == PixelFormat.UncompressedR8G8B8A8)
            new ReadOnlySpan<Color32>(image.Data, pixels.Length).CopyTo(pixels);
        else
            Log.Error("The off-screen frame could not be read back");
        Raylib.UnloadImage(image);
        return pixels;
    }

    /// <summary>Renders the frame off-screen and saves it as a PNG; false with a log line when it cannot be written.</summary>
    public bool SavePng(string path, int width, int height) => SavePng(path, width, height, withInterface: true);

    public bool SavePng(string path, int width, int height, bool withInterface) =>
        PngWriter.Save(path, Capture(width, height, withInterface), Math.Max(1, width), Math.Max(1, height));

    internal static RaylibColor ToRaylib(Color c)
    {
        Color32 b = c;
        return new RaylibColor(b.R, b.G, b.B, b.A);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        Font.Dispose();
        Textures.Dispose();
    }
}
