using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Raylib_cs;
using EngineTexture = Ragbox.Engine.Rendering.Texture2D;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Draws the UI's draw list over the world: images (plain, sliced, filled) and text lines, each in its own
/// turned and possibly mirrored quad, clipped with scissor rectangles where a viewport or mask asks for it.
/// </summary>
sealed class UiRenderer
{
    readonly GpuTextureCache textures;
    readonly TextFont font;
    readonly List<UIDrawCommand> commands = new();
    readonly EngineTexture white;
    bool clipping;
    Rect clip;
    Matrix3x2 toWindow;
    int targetHeight;
    int next;

    public UiRenderer(GpuTextureCache textures, EngineTexture white, TextFont font)
    {
        this.textures = textures;
        this.white = white;
        this.font = font;
    }

    /// <summary>Commands drawn by the last frame.</summary>
    public int DrawnCommands { get; private set; }

    /// <summary>Takes the frame's UI draw list; <see cref="DrawBelow"/> then draws it in slices, back to front.</summary>
    public void Begin(EngineContext ctx, int width, int height)
    {
        UIRegistry.For(ctx).BuildDrawList(commands);
        var screen = Vector2.Max(ctx.Input.ScreenSize, Vector2.One);
        toWindow = Matrix3x2.CreateScale(width / screen.X, height / screen.Y) * Quads.ScreenToWindow(height);
        targetHeight = height;
        next = 0;
    }

    /// <summary>
    /// Draws the commands not drawn yet whose canvas sorts below <paramref name="sortingOrder"/>, and leaves no clip
    /// behind, so the world can be drawn in between.
    /// </summary>
    public void DrawBelow(int sortingOrder)
    {
        for (; next < commands.Count && commands[next].SortingOrder < sortingOrder; next++)
        {
            var c = commands[next];
            SetClip(c.HasClip, c.ClipRect, toWindow, targetHeight);
            if (c.Kind == UIDrawKind.Text) DrawText(c, toWindow);
            else DrawImage(c, toWindow);
        }
        SetClip(false, default, toWindow, targetHeight);
    }

    /// <summary>Draws what is left of the draw list.</summary>
    public void End()
    {
        DrawBelow(int.MaxValue);
        DrawnCommands = commands.Count;
        commands.Clear();
    }

    void SetClip(bool on, Rect r, in Matrix3x2 toWindow, int height)
    {
        if (on == clipping && (!on || r == clip)) return;
        // Every scissor change draws what is batched so far under the old one.
        if (clipping) Raylib.EndScissorMode();
        clipping = on;
        clip = r;
        if (!on) return;
        var a = Vector2.Transform(r.Min, toWindow);
        var b = Vector2.Transform(r.Max, toWindow);
        int x0 = (int)MathF.Floor(MathF.Min(a.X, b.X)), y0 = (int)MathF.Floor(MathF.Min(a.Y, b.Y));
        int x1 = (int)MathF.Ceiling(MathF.Max(a.X, b.X)), y1 = (int)MathF.Ceiling(MathF.Max(a.Y, b.Y));
        x0 = Math.Max(0, x0);
        y0 = Math.Max(0, y0);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, Math.Min(height, y1) - y0));
    }

    /// <summary>The command's quad as a unit square ((0, 0) its bottom-left, (1, 1) its top-right) mapped to the window, mirror included.</summary>
    static Matrix3x2 UnitQuad(in UIDrawCommand c, in Matrix3x2 toWindow)
    {
        Span<Vector2> k = stackalloc Vector2[4];
        c.GetCorners(k);
        var ex = k[3] - k[0];
        var ey = k[1] - k[0];
        var m = new Matrix3x2(ex.X, ex.Y, ey.X, ey.Y, k[0].X, k[0].Y);
        if (c.FlipX) m = new Matrix3x2(-1f, 0f, 0f, 1f, 1f, 0f) * m;
        return m * toWindow;
    }

    void DrawImage(in UIDrawCommand c, in Matrix3x2 toWindow)
    {
        Color32 color = c.Color;
        if (color.A == 0 || c.Size.X <= 0f || c.Size.Y <= 0f) return;
        var m = UnitQuad(c, toWindow);
        var sprite = c.Sprite;
        if (sprite == null || sprite.Texture.IsDestroyed)
        {
            var w = textures.Resolve(white);
            Quads.Rect(m, w, 0f, 0f, 1f, 1f, 1f, 1f, 3f, 3f, color);
            return;
        }
        var slot = textures.Resolve(sprite.Texture);
        var r = sprite.Rect;
        if (c.ImageType == ImageType.Sliced && sprite.Border != Vector4.Zero)
        {
            var b = c.SliceBorder;
            var unit = new Vector4(b.X / c.Size.X, b.Y / c.Size.Y, b.Z / c.Size.X, b.W / c.Size.Y);
            WorldRenderer.DrawSliced(m, slot, Vector2.Zero, Vector2.One, r, unit, sprite.Border, color);
            return;
        }
        var uv = c.Uv;
        Quads.Rect(m, slot, 0f, 0f, 1f, 1f,
            r.XMin + uv.XMin * r.Width, r.YMin + uv.YMin * r.Height, r.XMin + uv.XMax * r.Width, r.YMin + uv.YMax * r.Height, color);
    }

    void DrawText(in UIDrawCommand c, in Matrix3x2 toWindow)
    {
        var text = c.Text;
        Color32 color = c.Color;
        if (string.IsNullOrEmpty(text) || color.A == 0 || c.FontSize <= 0f) return;
        float size = c.FontSize;
        float scale = font.Scale(size);
        // The box was measured by the UI's text metrics; place the glyphs inside it as the label is aligned.
        int column = (int)c.Alignment % 3;
        float measured = column == 0 ? 0f : font.MeasureLine(text, size);
        float x = column == 0 ? 0f : column == 1 ? (c.Size.X - measured) * 0.5f : c.Size.X - measured;
        float y = (c.Size.Y - size) * 0.5f;

        // Text space: pixels from the box's top-left, x along the line, y down the line.
        Span<Vector2> k = stackalloc Vector2[4];
        c.GetCorners(k);
        var xDir = Vector2.Normalize(k[3] - k[0]);
        var yDir = Vector2.Normalize(k[1] - k[0]);
        var m = new Matrix3x2(xDir.X, xDir.Y, -yDir.X, -yDir.Y, k[1].X, k[1].Y);
        if (c.FlipX) m = new Matrix3x2(-1f, 0f, 0f, 1f, c.Size.X, 0f) * m;
        m *= toWindow;

        var slot = font.Slot(textures);
        int i = 0;
        while (i < text.Length)
        {
            int cp = TextFont.NextCodepoint(text, ref i);
            var g = font.GetGlyph(cp);
            if (cp != ' ' && g.SrcW > 0f && g.SrcH > 0f)
            {
                float gx = x + g.OffsetX * scale, gy = y + g.OffsetY * scale;
                // Text space runs down the line, sheet rows up: the glyph's top edge takes the sheet's upper row.
                Quads.Rect(m, slot, gx, gy, gx + g.SrcW * scale, gy + g.SrcH * scale, g.SrcX, g.SrcY + g.SrcH, g.SrcX + g.SrcW, g.SrcY, color);
            }
            x += g.Advance * scale;
        }
    }
}
