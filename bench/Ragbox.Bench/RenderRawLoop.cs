using System.Numerics;
using Ragbox.Engine.Core;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;
using RaylibTexture = Raylib_cs.Texture2D;

namespace Ragbox.Bench;

/// <summary>The benchmark content drawn with plain raylib calls, as a hand-written game loop would.</summary>
sealed class RenderRawLoop : IDisposable
{
    readonly RenderBenchContent content;
    readonly RaylibTexture[] textures;

    public RenderRawLoop(RenderBenchContent content)
    {
        this.content = content;
        textures = new RaylibTexture[content.Textures.Length];
        for (int i = 0; i < textures.Length; i++) textures[i] = Upload(content.Textures[i]);
    }

    public void Frame() => Draw(null);

    /// <summary>Draws one frame and saves it before it is shown, to compare with the engine's picture.</summary>
    public void SaveScreenshot(string path) => Draw(path);

    void Draw(string? screenshot)
    {
        const float ppu = RenderBenchContent.PixelsPerWorldUnit;
        const int size = RenderBenchContent.TexSize;
        Raylib.BeginDrawing();
        Raylib.ClearBackground(new RaylibColor(31, 36, 46, 255));
        var specs = content.Sprites;
        for (int i = 0; i < specs.Length; i++)
        {
            var s = specs[i];
            float w = s.Scale.X * ppu, h = s.Scale.Y * ppu;
            var dest = new Rectangle(RenderBenchContent.Width / 2f + s.Position.X * ppu, RenderBenchContent.Height / 2f - s.Position.Y * ppu, w, h);
            var src = new Rectangle(0, 0, s.Mirrored ? -size : size, size);
            Raylib.DrawTexturePro(textures[s.Texture], src, dest, new Vector2(w / 2f, h / 2f), -s.Rotation, RaylibColor.White);
        }
        if (screenshot != null)
        {
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    /// <summary>Engine pixels run from the bottom row; raylib images from the top.</summary>
    static unsafe RaylibTexture Upload(Ragbox.Engine.Rendering.Texture2D t)
    {
        var img = Raylib.GenImageColor(t.Width, t.Height, RaylibColor.Blank);
        var dst = new Span<Color32>(img.Data, t.Width * t.Height);
        var src = t.RawPixels;
        for (int y = 0; y < t.Height; y++) src.Slice((t.Height - 1 - y) * t.Width, t.Width).CopyTo(dst.Slice(y * t.Width, t.Width));
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
    }
}
