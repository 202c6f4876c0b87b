using System.Numerics;
using Ragbox.Engine.Core;
using Raylib_cs;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Textured quads into raylib's batch, in window pixels (top-left origin, y down). Quads that share a GL
/// texture end up in one draw call, so callers only need to keep textures together where the order allows.
/// Back-face culling must be off (mirrored quads wind the other way); <see cref="BeginFrame"/> sees to it.
/// </summary>
static class Quads
{
    public static void BeginFrame() => Rlgl.DisableBackfaceCulling();

    public static void Quad(uint texture, Vector2 p0, Vector2 t0, Vector2 p1, Vector2 t1, Vector2 p2, Vector2 t2, Vector2 p3, Vector2 t3, Color32 c)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(t0.X, t0.Y); Rlgl.Vertex2f(p0.X, p0.Y);
        Rlgl.TexCoord2f(t1.X, t1.Y); Rlgl.Vertex2f(p1.X, p1.Y);
        Rlgl.TexCoord2f(t2.X, t2.Y); Rlgl.Vertex2f(p2.X, p2.Y);
        Rlgl.TexCoord2f(t3.X, t3.Y); Rlgl.Vertex2f(p3.X, p3.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>A quad whose corners carry their own colours (strips of lines and trails).</summary>
    public static void Quad(uint texture, Vector2 uv, Vector2 p0, Color32 c0, Vector2 p1, Color32 c1, Vector2 p2, Color32 c2, Vector2 p3, Color32 c3)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Vertex(uv, p0, c0);
        Vertex(uv, p1, c1);
        Vertex(uv, p2, c2);
        Vertex(uv, p3, c3);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// The rectangle (x0, y0)–(x1, y1) of a space mapped to the window by <paramref name="m"/>, textured with texture
    /// pixels (px0, py0)–(px1, py1) of <paramref name="slot"/>; pixel rows count from the bottom, like local y.
    /// </summary>
    public static void Rect(in Matrix3x2 m, in TextureSlot slot, float x0, float y0, float x1, float y1,
        float px0, float py0, float px1, float py1, Color32 c)
    {
        float u0 = slot.U(px0), u1 = slot.U(px1), v0 = slot.V(py0), v1 = slot.V(py1);
        Quad(slot.TextureId,
            Vector2.Transform(new Vector2(x0, y0), m), new Vector2(u0, v0),
            Vector2.Transform(new Vector2(x1, y0), m), new Vector2(u1, v0),
            Vector2.Transform(new Vector2(x1, y1), m), new Vector2(u1, v1),
            Vector2.Transform(new Vector2(x0, y1), m), new Vector2(u0, v1),
            c);
    }

    static void Vertex(Vector2 uv, Vector2 p, Color32 c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Engine screen (bottom-left origin, y up) to window pixels for a target <paramref name="height"/> pixels tall.</summary>
    public static Matrix3x2 ScreenToWindow(float height) => new(1f, 0f, 0f, -1f, 0f, height);
}
