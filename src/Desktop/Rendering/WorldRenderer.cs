/*
 * Turns a game's visible renderers into window-space quads and strips. Draw builds one view matrix
 * from world to window pixels, fetches the sorted renderers and hands each to the method for its
 * type. Sprites and tiled areas are laid out in their object's local space and get a matrix of
 * their own, while lines, trails and particles supply world positions and use the view matrix
 * alone. Pixels come from texture slots resolved through the shared cache at each draw. The
 * renderer list and the strip builder are scratch storage reused from call to call, so one Draw
 * must finish before another starts.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using EngineTexture = Ragbox.Engine.Rendering.Texture2D;

namespace Ragbox.Desktop.Rendering;

/// <summary>
/// Draws a game's world through its main camera: every renderer of the render registry in its draw order,
/// each at its full world transform (rotation, non-uniform and negative scale, parents), so mirrored objects
/// appear mirrored.
/// </summary>
sealed class WorldRenderer
{
    /// <summary>
    /// Upper bound on the quads of one tiled sprite. A sprite over it is skipped whole, not cut
    /// short: 64 × 64 tiles still draw, 65 × 64 draw nothing.
    /// </summary>
    const int MaxTilesPerSprite = 4096;

    readonly GpuTextureCache textures;
    readonly List<Renderer> order = new();
    readonly StripBuilder strip = new();
    readonly EngineTexture white;
    readonly EngineTexture disc;

    public WorldRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        white = new EngineTexture(4, 4, name: "Backend white");
        var px = new Color32[16];
        Array.Fill(px, Color32.White);
        white.SetPixels32(px);
        disc = MakeDisc(32);
    }

    /// <summary>A small white texture for plain fills; it shares the sprites' atlas page, so fills do not break batches.</summary>
    public EngineTexture White => white;

    /// <summary>
    /// Draws the world of <paramref name="ctx"/> as <paramref name="camera"/> sees it (only the layers it draws) into a
    /// target of <paramref name="width"/> × <paramref name="height"/> pixels; gives how many renderers were drawn.
    /// </summary>
    public int Draw(EngineContext ctx, Camera camera, int width, int height)
    {
        // Held to at least 1 on each axis, so a screen size of zero cannot cause a division by
        // zero in the scale below.
        var screen = Vector2.Max(ctx.Input.ScreenSize, Vector2.One);
        // The camera maps to the screen size input reports; a target of another size (an off-screen render) is scaled to fit.
        var view = camera.WorldToScreenMatrix
            * Matrix3x2.CreateScale(width / screen.X, height / screen.Y)
            * Quads.ScreenToWindow(height);

        ctx.GetService<RenderRegistry>().GetDrawOrder(order);
        int drawn = 0;
        for (int i = 0; i < order.Count; i++)
        {
            var r = order[i];
            if (!r.IsActiveAndEnabled || !camera.Draws(r.GameObject.Layer)) continue;
            // Counted before the type is known; the default case takes it back. A renderer that
            // then draws nothing, such as a sprite with zero alpha, still counts.
            drawn++;
            switch (r)
            {
                case SpriteRenderer s: DrawSprite(s, ToWindow(s.Transform, view)); break;
                case TiledRenderer t: DrawTiled(t, ToWindow(t.Transform, view)); break;
                case LineRenderer l: DrawLine(l, view); break;
                case TrailRenderer t: DrawTrail(t, view); break;
                case ParticleEffect p: DrawParticles(p, view); break;
                default: drawn--; break;
            }
        }
        // Emptied so the list does not keep destroyed renderers alive until the next frame.
        order.Clear();
        return drawn;
    }

    /// <summary>The object's local (x, y) to window pixels.</summary>
    static Matrix3x2 ToWindow(Transform t, in Matrix3x2 view)
    {
        // Keeps the x and y parts of the 4 × 4 matrix, with the translation from its fourth row.
        // Depth is dropped, so z does not move anything on screen.
        var m = t.LocalToWorldMatrix;
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42) * view;
    }

    void DrawSprite(SpriteRenderer sr, Matrix3x2 m)
    {
        var sprite = sr.Sprite;
        if (sprite == null || sprite.Texture.IsDestroyed) return;
        Color32 c = sr.Color;
        if (c.A == 0) return;
        var slot = textures.Resolve(sprite.Texture);
        var size = sr.Size;
        // Places the pivot at the local origin: a size of (2, 4) with pivot (0.5, 0) spans (-1, 0)
        // to (1, 4).
        var min = -sprite.NormalizedPivot * size;
        var max = min + size;
        // Flips mirror about the pivot, which is the object's origin.
        if (sr.FlipX || sr.FlipY) m = Matrix3x2.CreateScale(sr.FlipX ? -1f : 1f, sr.FlipY ? -1f : 1f) * m;
        var r = sprite.Rect;
        switch (sr.DrawMode)
        {
            case SpriteDrawMode.Sliced:
                // The border goes in twice: in local units to place the cuts on the quad, and in
                // texture pixels to cut the sprite's rectangle.
                DrawSliced(m, slot, min, max, r, sprite.Border / sprite.PixelsPerUnit, sprite.Border, c);
                break;
            case SpriteDrawMode.Tiled:
                DrawTiledSprite(m, slot, min, max, r, sprite.Size, c);
                break;
            default:
                Quads.Rect(m, slot, min.X, min.Y, max.X, max.Y, r.XMin, r.YMin, r.XMax, r.YMax, c);
                break;
        }
    }

    /// <summary>Nine-slice: corners at their own size, edges and centre stretched; borders shrink when the size is smaller.</summary>
    internal static void DrawSliced(in Matrix3x2 m, in TextureSlot slot, Vector2 min, Vector2 max, Rect r, Vector4 unitBorder, Vector4 pixelBorder, Color32 c)
    {
        // Four cut positions per axis, on the quad and in the texture. In both border vectors X is
        // left, Y bottom, Z right and W top.
        Span<float> xs = stackalloc float[4];
        Span<float> ys = stackalloc float[4];
        Span<float> pxs = stackalloc float[4];
        Span<float> pys = stackalloc float[4];
        float w = max.X - min.X, h = max.Y - min.Y;
        // Each axis shrinks on its own, and only on the quad: borders of 3 + 3 in a width of 4 get
        // the factor 2/3 and become 2 each, showing their full texture squeezed.
        float kx = Shrink(w, unitBorder.X + unitBorder.Z), ky = Shrink(h, unitBorder.Y + unitBorder.W);
        xs[0] = min.X; xs[1] = min.X + unitBorder.X * kx; xs[2] = max.X - unitBorder.Z * kx; xs[3] = max.X;
        ys[0] = min.Y; ys[1] = min.Y + unitBorder.Y * ky; ys[2] = max.Y - unitBorder.W * ky; ys[3] = max.Y;
        pxs[0] = r.XMin; pxs[1] = r.XMin + pixelBorder.X; pxs[2] = r.XMax - pixelBorder.Z; pxs[3] = r.XMax;
        pys[0] = r.YMin; pys[1] = r.YMin + pixelBorder.Y; pys[2] = r.YMax - pixelBorder.W; pys[3] = r.YMax;
        for (int j = 0; j < 3; j++)
        {
            if (ys[j + 1] == ys[j]) continue;
            for (int i = 0; i < 3; i++)
            {
                // A missing border or a used-up centre leaves a column without width, which needs
                // no quad.
                if (xs[i + 1] == xs[i]) continue;
                Quads.Rect(m, slot, xs[i], ys[j], xs[i + 1], ys[j + 1], pxs[i], pys[j], pxs[i + 1], pys[j + 1], c);
            }
        }
    }

    /// <summary>
    /// Gives 1 when the borders fit and 0 for a negative size; testing for positive borders keeps
    /// the division away from zero.
    /// </summary>
    static float Shrink(float size, float borders) => borders > size && borders > 0f ? MathF.Max(0f, size) / borders : 1f;

    static void DrawTiledSprite(in Matrix3x2 m, in TextureSlot slot, Vector2 min, Vector2 max, Rect r, Vector2 tile, Color32 c)
    {
        if (tile.X <= 0f || tile.Y <= 0f) return;
        // The small slack stops rounding from adding a sliver: 3.00001 tiles count as 3, while 2.5
        // still round up to 3.
        int nx = (int)MathF.Ceiling((max.X - min.X) / tile.X - 1e-4f), ny = (int)MathF.Ceiling((max.Y - min.Y) / tile.Y - 1e-4f);
        if (nx <= 0 || ny <= 0) return;
        // Multiplied as long, since two large int counts could overflow and slip under the limit.
        if ((long)nx * ny > MaxTilesPerSprite) return;
        for (int j = 0; j < ny; j++)
        {
            float y0 = min.Y + j * tile.Y, y1 = MathF.Min(y0 + tile.Y, max.Y);
            // The last row is cropped, not squeezed: half a tile of height shows the lower half of
            // the sprite.
            float py1 = r.YMin + (y1 - y0) / tile.Y * r.Height;
            for (int i = 0; i < nx; i++)
            {
                float x0 = min.X + i * tile.X, x1 = MathF.Min(x0 + tile.X, max.X);
                float px1 = r.XMin + (x1 - x0) / tile.X * r.Width;
                Quads.Rect(m, slot, x0, y0, x1, y1, r.XMin, r.YMin, px1, py1, c);
            }
        }
    }

    void DrawTiled(TiledRenderer t, in Matrix3x2 m)
    {
        var tex = t.Texture;
        if (tex == null || tex.IsDestroyed) return;
        Color32 c = t.Color;
        if (c.A == 0) return;
        // Coordinates run past the texture's edge as soon as offset plus tiling exceeds 1, hence
        // the repeating slot.
        var slot = textures.Resolve(tex, repeat: true);
        var rect = t.LocalRect;
        var tiling = t.Tiling;
        var offset = t.TextureOffset;
        // Whole repeats look the same, so only the fraction is kept (2.25 gives 0.25, -0.25 gives
        // 0.75). This keeps coordinates small and precise however far the texture has scrolled.
        float ox = offset.X - MathF.Floor(offset.X), oy = offset.Y - MathF.Floor(offset.Y);
        // An infinite or NaN offset ends up as NaN here; both axes then fall back to no offset.
        if (!float.IsFinite(ox) || !float.IsFinite(oy)) ox = oy = 0f;
        Quads.Rect(m, slot, rect.XMin, rect.YMin, rect.XMax, rect.YMax,
            ox * tex.Width, oy * tex.Height, (ox + tiling.X) * tex.Width, (oy + tiling.Y) * tex.Height, c);
    }

    void DrawLine(LineRenderer l, in Matrix3x2 view)
    {
        int n = l.PositionCount;
        strip.Begin(n + 1);
        for (int i = 0; i < n; i++)
        {
            // Blends by point index, not by distance: three points give 0, 0.5 and 1 however they
            // are spaced. A single point takes the start look and avoids 0 / 0.
            float k = n > 1 ? i / (float)(n - 1) : 0f;
            var p = l.GetWorldPosition(i);
            strip.Add(new Vector2(p.X, p.Y), Mathf.Lerp(l.StartWidth, l.EndWidth, k), Color.Lerp(l.StartColor, l.EndColor, k));
        }
        strip.Draw(view, textures.Resolve(white), l.Loop);
    }

    void DrawTrail(TrailRenderer t, in Matrix3x2 view)
    {
        int n = t.PositionCount;
        strip.Begin(n + 1);
        for (int i = 0; i < n; i++)
        {
            // Life runs 0 (new, the head's look) to 1 (gone, the tail's look).
            float life = t.GetPointLife(i);
            var p = t.GetPosition(i);
            strip.Add(new Vector2(p.X, p.Y), Mathf.Lerp(t.StartWidth, t.EndWidth, life), Color.Lerp(t.StartColor, t.EndColor, life));
        }
        // While emitting, the object's present position is added after the stored points, so the
        // trail reaches the object itself.
        if (t.Emitting)
        {
            var head = t.Transform.Position;
            strip.Add(new Vector2(head.X, head.Y), t.StartWidth, t.StartColor);
        }
        strip.Draw(view, textures.Resolve(white), loop: false);
    }

    void DrawParticles(ParticleEffect p, in Matrix3x2 view)
    {
        var particles = p.Particles;
        if (particles.Length == 0) return;
        var slot = textures.Resolve(disc);
        var sim = p.SimulationMatrix;
        bool identity = sim.IsIdentity;
        float w = disc.Width, h = disc.Height;
        for (int i = 0; i < particles.Length; i++)
        {
            ref readonly var q = ref particles[i];
            Color32 c = q.Color;
            if (c.A == 0 || q.Size <= 0f) continue;
            // The matrix moves only the centre. Size is used as it is, so a scale in the matrix
            // spreads particles apart without enlarging them.
            var pos = identity ? q.Position : Vector3.Transform(q.Position, sim);
            float r = q.Size * 0.5f;
            Quads.Rect(view, slot, pos.X - r, pos.Y - r, pos.X + r, pos.Y + r, 0f, 0f, w, h, c);
        }
    }

    static EngineTexture MakeDisc(int size)
    {
        var t = new EngineTexture(size, size, name: "Backend particle");
        var px = new Color32[size * size];
        float rad = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                // Measured from the pixel's centre. Alpha falls to 0 over the last pixel of the
                // radius: at size 32, pixel (0, 16) lies about 15.51 from the middle, giving an
                // edge of 0.49 and alpha 125.
                float dx = x + 0.5f - rad, dy = y + 0.5f - rad;
                float edge = Math.Clamp(rad - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                px[x + y * size] = new Color32(255, 255, 255, (byte)MathF.Round(edge * 255f));
            }
        t.SetPixels32(px);
        return t;
    }
}
