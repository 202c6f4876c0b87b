using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Content.Art.Units;

/// <summary>
/// The look of one unit kind: a separate texture for each of its thirteen body parts at 50 pixels per unit
/// (readable, ARGB32, clamped, as breakable meshes need) and a catalogue icon of the whole figure. Everything is
/// drawn once per process and shared by every instance. The figure faces right: faces and toes point to +x.
/// Subclasses change the palette and redraw the parts that make the kind recognisable.
/// </summary>
public abstract class UnitArt
{
    public const float PixelsPerUnit = 50f;

    // Pixel sizes of the standard parts; the template's joint layout is built around them.
    public static readonly (int w, int h) TorsoSize = (20, 28), PelvisSize = (17, 13), UpperArmSize = (7, 20),
        LowerArmSize = (6, 20), UpperLegSize = (8, 24), LowerLegSize = (7, 23), FootSize = (14, 6);

    // The far-side limbs are drawn a little darker, so the two sides read apart.
    const float FarSideShade = 0.82f;

    readonly Lazy<UnitSprites> sprites;

    protected UnitArt(UnitPalette palette)
    {
        Palette = palette;
        sprites = new Lazy<UnitSprites>(Draw, LazyThreadSafetyMode.ExecutionAndPublication);
    }

    public abstract string CodeName { get; }

    public UnitPalette Palette { get; }

    /// <summary>The part sprites and the icon, drawn on first use.</summary>
    public UnitSprites Sprites => sprites.Value;

    /// <summary>Pixel size of the head canvas; big-headed kinds make it larger.</summary>
    public virtual (int w, int h) HeadSize => (18, 19);

    UnitSprites Draw()
    {
        var canvases = new Dictionary<string, PixelCanvas>
        {
            ["Head"] = Finish(Head(new PixelCanvas(HeadSize.w, HeadSize.h))),
            ["UpperBody"] = Finish(Torso(Make(TorsoSize))),
            ["LowerBody"] = Finish(Pelvis(Make(PelvisSize))),
        };
        foreach (var (side, shade) in new[] { ("R", 1f), ("L", FarSideShade) })
        {
            canvases["UpperArm" + side] = Side(Finish(UpperArm(Make(UpperArmSize))), shade);
            canvases["LowerArm" + side] = Side(Finish(LowerArm(Make(LowerArmSize))), shade);
            canvases["UpperLeg" + side] = Side(Finish(UpperLeg(Make(UpperLegSize))), shade);
            canvases["LowerLeg" + side] = Side(Finish(LowerLeg(Make(LowerLegSize))), shade);
            canvases["Foot" + side] = Side(Finish(Foot(Make(FootSize))), shade);
        }
        var parts = new Dictionary<string, Sprite>();
        foreach (var (name, canvas) in canvases)
            parts[name] = canvas.ToSprite($"{CodeName}_{name}", PixelsPerUnit, format: TextureFormat.ARGB32);
        return new UnitSprites(parts, IconMaker.FromCanvas(CodeName, Figure(canvases)));
    }

    static PixelCanvas Make((int w, int h) size) => new(size.w, size.h);

    /// <summary>The house finish; kinds with very fine detail may soften it.</summary>
    protected virtual PixelCanvas Finish(PixelCanvas c) => c.Highlight(1, 2, 1.25f).Outline(2, 0.6f);

    static PixelCanvas Side(PixelCanvas c, float shade)
    {
        if (shade == 1f) return c;
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (c.IsOpaque(x, y)) c[x, y] = Shading.Shade(c[x, y], shade);
        return c;
    }

    /// <summary>The standing figure for the icon, parts placed as the template joins them, far side first.</summary>
    PixelCanvas Figure(Dictionary<string, PixelCanvas> parts)
    {
        var head = parts["Head"];
        int width = Math.Max(head.Width, TorsoSize.w) + 14;
        int height = 81 + head.Height;
        var figure = new PixelCanvas(width, height);
        int cx = width / 2;
        void Put(string name, int centreX, int bottom)
        {
            var p = parts[name];
            int left = centreX - p.Width / 2;
            for (int y = 0; y < p.Height; y++)
                for (int x = 0; x < p.Width; x++)
                    if (p.IsOpaque(x, y)) figure[left + x, bottom + y] = p[x, y];
        }
        // Far side first, then the body, then the near arm on top.
        Put("UpperArmL", cx - 2, 60);
        Put("LowerArmL", cx - 2, 42);
        Put("FootL", cx + 1, 0);
        Put("LowerLegL", cx - 2, 3);
        Put("UpperLegL", cx - 2, 24);
        Put("FootR", cx + 4, 0);
        Put("LowerLegR", cx + 1, 3);
        Put("UpperLegR", cx + 1, 24);
        Put("LowerBody", cx, 44);
        Put("UpperBody", cx, 54);
        Put("Head", cx, 81);
        Put("UpperArmR", cx + 1, 60);
        Put("LowerArmR", cx + 1, 42);
        return figure;
    }

    // The parts. Canvas (0,0) is the bottom-left pixel.

    protected virtual PixelCanvas Head(PixelCanvas c)
    {
        var p = Palette;
        c.Ellipse(c.Width / 2f, c.Height / 2f - 0.5f, c.Width / 2f, c.Height / 2f - 0.5f, p.Skin);
        // Hair over the crown and the back of the head.
        c.Ellipse(c.Width / 2f - 1f, c.Height - 5f, c.Width / 2f, 5f, p.Hair);
        c.Rect(0, c.Height / 2 - 2, 5, 8, p.Hair);
        Face(c);
        return Clip(c, Ellipse(c));
    }

    /// <summary>An eye, a brow, an ear and a mouth on the right of a round head.</summary>
    protected void Face(PixelCanvas c)
    {
        var p = Palette;
        int ex = c.Width - 6, ey = c.Height / 2 + 1;
        c.Rect(ex, ey, 3, 3, new Color32(250, 250, 250));
        c.Rect(ex + 1, ey, 2, 2, p.Eye);
        c.Rect(ex - 1, ey + 4, 4, 1, Shading.Shade(p.Hair, 0.8f));
        c.Rect(c.Width - 5, ey - 5, 3, 1, Shading.Shade(p.Skin, 0.6f));
        c.Ellipse(c.Width / 2f - 2f, ey - 1f, 1.6f, 2.2f, Shading.Shade(p.Skin, 0.85f));
    }

    /// <summary>Clears every pixel outside <paramref name="keep"/>.</summary>
    protected static PixelCanvas Clip(PixelCanvas c, bool[] keep)
    {
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
                if (!keep[y * c.Width + x]) c[x, y] = Color32.Clear;
        return c;
    }

    /// <summary>The pixels inside the ellipse that fills the canvas.</summary>
    protected static bool[] Ellipse(PixelCanvas c)
    {
        var keep = new bool[c.Width * c.Height];
        for (int y = 0; y < c.Height; y++)
            for (int x = 0; x < c.Width; x++)
            {
                float dx = (x + 0.5f - c.Width / 2f) / (c.Width / 2f), dy = (y + 0.5f - c.Height / 2f) / (c.Height / 2f);
                keep[y * c.Width + x] = dx * dx + dy * dy <= 1f;
            }
        return keep;
    }

    protected virtual PixelCanvas Torso(PixelCanvas c)
    {
        var p = Palette;
        c.RoundedRect(0, 0, c.Width, c.Height, 4, p.Shirt);
        // Neck and collar.
        c.Rect(c.Width / 2 - 3, c.Height - 3, 6, 3, p.Skin);
        c.Rect(c.Width / 2 - 4, c.Height - 4, 8, 1, Shading.Shade(p.Shirt, 0.75f));
        return c;
    }

    protected virtual PixelCanvas Pelvis(PixelCanvas c)
    {
        var p = Palette;
        c.RoundedRect(0, 0, c.Width, c.Height, 3, p.Pants);
        c.Rect(0, c.Height - 3, c.Width, 2, Shading.Shade(p.Pants, 0.6f));
        c.Rect(c.Width / 2 + 2, c.Height - 3, 3, 2, new Color32(200, 180, 90));
        return c;
    }

    protected virtual PixelCanvas UpperArm(PixelCanvas c)
    {
        var p = Palette;
        c.RoundedRect(0, 0, c.Width, c.Height, 3, p.Skin);
        c.RoundedRect(0, p.LongSleeves ? 0 : c.Height / 2, c.Width, p.LongSleeves ? c.Height : c.Height / 2, 3, p.Shirt);
        return c;
    }

    protected virtual PixelCanvas LowerArm(PixelCanvas c)
    {
        var p = Palette;
        c.RoundedRect(0, 3, c.Width, c.Height - 3, 2, p.LongSleeves ? p.Shirt : p.Skin);
        Hand(c, p.Skin);
        return c;
    }

    /// <summary>A fist at the bottom of a forearm canvas.</summary>
    protected static void Hand(PixelCanvas c, Color32 colour)
    {
        c.Rect(0, 4, c.Width, 2, colour);
        c.Ellipse(c.Width / 2f, 3f, c.Width / 2f, 3f, colour);
    }

    protected virtual PixelCanvas UpperLeg(PixelCanvas c)
    {
        c.RoundedRect(0, 0, c.Width, c.Height, 3, Palette.Pants);
        return c;
    }

    protected virtual PixelCanvas LowerLeg(PixelCanvas c)
    {
        c.RoundedRect(0, 0, c.Width, c.Height, 3, Palette.Pants);
        c.Rect(0, 0, c.Width, 2, Shading.Shade(Palette.Pants, 0.8f));
        return c;
    }

    protected virtual PixelCanvas Foot(PixelCanvas c)
    {
        var p = Palette;
        c.RoundedRect(0, 0, c.Width, c.Height, 2, p.Shoes);
        c.Rect(0, 0, c.Width, 2, Shading.Shade(p.Shoes, 0.6f));
        return c;
    }
}
