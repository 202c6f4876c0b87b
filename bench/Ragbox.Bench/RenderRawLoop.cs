/*
 * Draws the benchmark content with direct raylib calls as the baseline for the engine. The
 * constructor uploads the textures and picks a font, Draw paints sprites and then buttons, and
 * Dispose releases what was loaded. Content coordinates run upwards while raylib's run downwards,
 * so positions, rotations and pixel rows are flipped on the way. A raylib window must be open from
 * construction through Dispose.
 */
using System.Numerics;
using Ragbox.Desktop.Rendering;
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
    readonly RaylibTexture panel;
    readonly Font font;
    /// <summary>
    /// True when the font was loaded here and must be unloaded here; raylib's default font belongs
    /// to raylib.
    /// </summary>
    readonly bool ownFont;

    public RenderRawLoop(RenderBenchContent content)
    {
        this.content = content;
        textures = new RaylibTexture[content.Textures.Length];
        for (int i = 0; i < textures.Length; i++) textures[i] = Upload(content.Textures[i]);
        panel = Upload(content.Panel);
        // The same font file and size the backend uses.
        var path = TextFont.FindSystemFont();
        ownFont = path != null;
        // Null and 0 ask raylib for its default character set, which covers the button labels.
        font = path != null ? Raylib.LoadFontEx(path, TextFont.DefaultBaseSize, null, 0) : Raylib.GetFontDefault();
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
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
            // The rectangle's position is the sprite's centre, because the origin passed below is
            // half its size. World (1, 2) lands at 640 + 72 = 712 across and 360 - 144 = 216 down.
            var dest = new Rectangle(RenderBenchContent.Width / 2f + s.Position.X * ppu, RenderBenchContent.Height / 2f - s.Position.Y * ppu, w, h);
            // A negative source width makes raylib flip the texture horizontally while the
            // destination size stays positive.
            var src = new Rectangle(0, 0, s.Mirrored ? -size : size, size);
            // Raylib turns clockwise for positive angles with y pointing down, so the engine's
            // counter-clockwise rotation is negated.
            Raylib.DrawTexturePro(textures[s.Texture], src, dest, new Vector2(w / 2f, h / 2f), -s.Rotation, RaylibColor.White);
        }
        DrawButtons();
        if (screenshot != null)
        {
            // Raylib queues draws in a batch; without this flush the pixels read back would miss
            // those still waiting.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(image, screenshot);
            Raylib.UnloadImage(image);
        }
        Raylib.EndDrawing();
    }

    void DrawButtons()
    {
        const int b = RenderBenchContent.PanelBorder;
        const float fontSize = RenderBenchContent.FontSize;
        var patch = new NPatchInfo { Source = new Rectangle(0, 0, panel.Width, panel.Height), Left = b, Top = b, Right = b, Bottom = b, Layout = NPatchLayout.NinePatch };
        var c = RenderBenchContent.LabelColor;
        var labelColor = new RaylibColor(c.R, c.G, c.B, c.A);
        foreach (var button in content.Buttons)
        {
            var r = button.Screen;
            // Raylib wants the top edge measured downwards. Button 1 has YMax 698, so its top is
            // at 720 - 698 = 22.
            var dest = new Rectangle(r.XMin, RenderBenchContent.Height - r.YMax, r.Width, r.Height);
            Raylib.DrawTextureNPatch(panel, patch, dest, Vector2.Zero, 0f, RaylibColor.White);
            var size = Raylib.MeasureTextEx(font, button.Label, fontSize, 0f);
            // Centres the measured text in the button; size must come from the same font, size and
            // spacing as the draw call.
            var at = new Vector2(dest.X + (dest.Width - size.X) / 2f, dest.Y + (dest.Height - size.Y) / 2f);
            Raylib.DrawTextEx(font, button.Label, at, fontSize, 0f, labelColor);
        }
    }

    /// <summary>Engine pixels run from the bottom row; raylib images from the top.</summary>
    static unsafe RaylibTexture Upload(Ragbox.Engine.Rendering.Texture2D t)
    {
        // GenImageColor makes four-byte RGBA pixels, which lets the native buffer be viewed as
        // Color32. The span is valid until UnloadImage frees that buffer.
        var img = Raylib.GenImageColor(t.Width, t.Height, RaylibColor.Blank);
        var dst = new Span<Color32>(img.Data, t.Width * t.Height);
        var src = t.RawPixels;
        // Copies whole rows in reverse order: in a 48-row tile, destination row 0 takes source row
        // 47.
        for (int y = 0; y < t.Height; y++) src.Slice((t.Height - 1 - y) * t.Width, t.Width).CopyTo(dst.Slice(y * t.Width, t.Width));
        // The pixels go to the GPU here, so the image in main memory can be freed straight after.
        var tex = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        return tex;
    }

    /// <summary>
    /// Must run while the window is still open, since unloading textures needs its graphics
    /// context.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in textures) Raylib.UnloadTexture(t);
        Raylib.UnloadTexture(panel);
        if (ownFont) Raylib.UnloadFont(font);
    }
}
