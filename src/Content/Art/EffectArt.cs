using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art;

/// <summary>
/// The sprites of the effects, drawn once per process and tinted where they are used: a soft glow for flashes,
/// a thin soft ring for shock waves, a swirl for the black hole, a burning rock, and a target mark.
/// Each sprite is one unit across.
/// </summary>
public static class EffectArt
{
    const int GlowSize = 64;

    static readonly Lazy<Sprite> glow = new(() => Radial("EffectGlow", GlowSize, d => Smooth(1f - d) * Smooth(1f - d)),
        LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Sprite> ring = new(() => Radial("EffectRing", 128, d => Band(d, 0.9f, 0.08f)),
        LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Sprite> swirl = new(DrawSwirl, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Sprite> rock = new(DrawRock, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Sprite> target = new(DrawTarget, LazyThreadSafetyMode.ExecutionAndPublication);
    static readonly Lazy<Sprite> muzzle = new(DrawMuzzle, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>White, opaque in the middle and fading to nothing at the rim.</summary>
    public static Sprite Glow => glow.Value;

    /// <summary>A white ring near the rim, soft on both sides.</summary>
    public static Sprite Ring => ring.Value;

    /// <summary>Three violet arms winding into a black core: turned slowly, it reads as matter spiralling in.</summary>
    public static Sprite Swirl => swirl.Value;

    /// <summary>A glowing, cracked rock, drawn flying to the lower left (its trail is the flame behind it).</summary>
    public static Sprite Rock => rock.Value;

    /// <summary>A red ring with four ticks: where something is about to land.</summary>
    public static Sprite Target => target.Value;

    /// <summary>A flame bursting out along +x from its pivot at the left: a hot core and three tongues.</summary>
    public static Sprite Muzzle => muzzle.Value;

    static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static float Band(float d, float at, float half) => Smooth(1f - MathF.Abs(d - at) / half);

    /// <summary>A square white sprite whose alpha is <paramref name="alpha"/> of the distance from the centre (1 at the rim).</summary>
    static Sprite Radial(string name, int size, Func<float, float> alpha)
    {
        var c = new PixelCanvas(size, size);
        float r = size / 2f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                byte a = (byte)MathF.Round(Math.Clamp(alpha(d), 0f, 1f) * 255f);
                c[x, y] = new Color32(255, 255, 255, a);
            }
        return c.ToSprite(name, size);
    }

    static Sprite DrawSwirl()
    {
        const int s = 128;
        var c = new PixelCanvas(s, s);
        float r = s / 2f;
        var deep = new Color(0.42f, 0.18f, 0.78f);
        var hot = new Color(0.86f, 0.66f, 1f);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                float d = MathF.Sqrt(dx * dx + dy * dy) / r;
                if (d > 1f) continue;
                // Arms wind tighter towards the centre: the angle shifts with the log of the distance.
                float a = MathF.Atan2(dy, dx) + 2.6f * MathF.Log(MathF.Max(d, 0.05f));
                float arm = MathF.Pow(0.5f + 0.5f * MathF.Cos(3f * a), 3f);
                float fade = Smooth((1f - d) / 0.35f);
                float core = Smooth((0.3f - d) / 0.08f);
                var colour = Color.Lerp(deep, hot, arm * (1f - d));
                float alpha = Math.Clamp(arm * fade * 0.9f + core, 0f, 1f);
                colour = Color.Lerp(colour, new Color(0.03f, 0.01f, 0.06f), core);
                c[x, y] = new Color32((byte)(colour.R * 255f), (byte)(colour.G * 255f), (byte)(colour.B * 255f), (byte)(alpha * 255f));
            }
        return c.ToSprite("EffectSwirl", s);
    }

    static Sprite DrawRock()
    {
        const int s = 48;
        var c = new PixelCanvas(s, s);
        var lava = new Color32(255, 150, 40, 255);
        var stone = new Color32(92, 66, 52, 255);
        ReadOnlySpan<Vector2> shape =
            [new(10, 14), new(18, 6), new(32, 8), new(40, 18), new(38, 32), new(28, 40), new(14, 38), new(7, 26)];
        c.Polygon(shape, stone);
        c.Line(new Vector2(14, 20), new Vector2(24, 24), 2f, lava);
        c.Line(new Vector2(24, 24), new Vector2(30, 16), 2f, lava);
        c.Line(new Vector2(24, 24), new Vector2(26, 34), 2f, lava);
        c.Finish();
        return c.ToSprite("EffectRock", s);
    }

    static Sprite DrawMuzzle()
    {
        const int w = 48, h = 24;
        var c = new PixelCanvas(w, h);
        var outer = new Color32(255, 170, 40, 230);
        var inner = new Color32(255, 245, 200, 255);
        ReadOnlySpan<Vector2> tongues =
            [new(0, 9), new(16, 4), new(12, 10), new(47, 12), new(12, 14), new(16, 20), new(0, 15)];
        c.Polygon(tongues, outer);
        c.Ellipse(9f, 12f, 9f, 5f, outer);
        c.Ellipse(8f, 12f, 6f, 3f, inner);
        c.Line(new Vector2(8f, 12f), new Vector2(30f, 12f), 2f, inner);
        return c.ToSprite("EffectMuzzle", h, new Vector2(0f, 0.5f));
    }

    static Sprite DrawTarget()
    {
        const int s = 64;
        var c = new PixelCanvas(s, s);
        var red = new Color32(240, 60, 50, 220);
        float r = s / 2f;
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r));
                if (d > r - 6f && d < r - 2f) c[x, y] = red;
            }
        c.Rect(30, 0, 4, 14, red).Rect(30, s - 14, 4, 14, red).Rect(0, 30, 14, 4, red).Rect(s - 14, 30, 14, 4, red);
        return c.ToSprite("EffectTarget", s);
    }
}
