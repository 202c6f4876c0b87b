/*
 * Draws the shapes and pictures the ad templates use on pixel canvases and hands them out as
 * sprites. Each sprite property draws on its first read and keeps the result in a static field, so
 * later reads share one instance. Stretchable shapes go through Sliced, which adds a nine-slice
 * border. The hero pictures are painted back to front on a canvas of W by H pixels and leave
 * through Finish. In the pictures y grows upwards, so the ground starts at 0.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Templates.Ads;

/// <summary>Art of the house ads: rounded panels and pills, and one hero picture per advertised game.</summary>
public static class AdArt
{
    /// <summary>
    /// No initialisers here, so nothing is drawn until a property is read. White depends on that:
    /// static initialisers run in textual order, so a sprite drawn by an initialiser up here would
    /// still see White at its default value.
    /// </summary>
    static Sprite? panel, pill, circle, iconPlaceholder;
    static Sprite[]? heroes;

    /// <summary>A white rounded panel, nine-sliced so it can be tinted and stretched.</summary>
    public static Sprite Panel => panel ??= Sliced("AdPanel", 64, 24);

    /// <summary>A white fully rounded pill for buttons and badges.</summary>
    public static Sprite Pill => pill ??= Sliced("AdPill", 48, 24);

    /// <summary>What a native-ad tile shows until its ad's icon arrives: a soft grey tile with a faint ring.</summary>
    public static Sprite IconPlaceholder => iconPlaceholder ??= new PixelCanvas(64, 64)
        .RoundedRect(0, 0, 64, 64, 12, new Color32(200, 204, 216, 255))
        .Circle(32f, 32f, 16f, new Color32(220, 223, 232, 255))
        .Circle(32f, 32f, 10f, new Color32(200, 204, 216, 255))
        .ToSprite("AdIconPlaceholder", 100f);

    /// <summary>
    /// Radius 31 around the centre of a 64-pixel canvas leaves one pixel of margin on each side, so
    /// the round edge isn't cut off.
    /// </summary>
    public static Sprite Circle => circle ??= new PixelCanvas(64, 64).Circle(32f, 32f, 31f, White).ToSprite("AdCircle", 100f);

    /// <summary>Pictures of the three house ads, in the order of their art index.</summary>
    public static IReadOnlyList<Sprite> Heroes => heroes ??= new[] { DrawRacing(), DrawTower(), DrawMoon() };

    static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>
    /// The border equals the corner radius on all four sides, so stretching leaves the corners
    /// round and only scales what lies between them. The radius must not exceed half the size: the
    /// panel (64, 24) keeps a 16-pixel middle, while the pill (48, 24) is at the limit, its corners
    /// meeting with nothing between them.
    /// </summary>
    static Sprite Sliced(string name, int size, int radius)
    {
        var canvas = new PixelCanvas(size, size).RoundedRect(0, 0, size, size, radius, White);
        var sprite = Sprite.Create(canvas.ToTexture(name), new Rect(0, 0, size, size), new Vector2(0.5f, 0.5f), 100f,
            new Vector4(radius, radius, radius, radius));
        sprite.Name = name;
        return sprite;
    }

    const int W = 260, H = 240;

    // Sunset hills and a red buggy mid-jump over a ramp of crates.
    static Sprite DrawRacing()
    {
        var c = new PixelCanvas(W, H).Fill(new Color32(250, 170, 90, 255));
        c.VerticalGradient(new Color(1.05f, 0.85f, 0.7f), new Color(0.55f, 0.45f, 0.85f));
        c.Circle(190f, 150f, 34f, new Color32(255, 226, 120, 255));
        c.Ellipse(60f, 40f, 140f, 70f, new Color32(90, 70, 120, 255));
        c.Ellipse(230f, 30f, 120f, 60f, new Color32(70, 55, 100, 255));
        c.Rect(0, 0, W, 34, new Color32(60, 44, 70, 255));
        // Three crates of 32 stand on the ground's top edge at y 34, at x 24, 58 and 92, two
        // pixels apart. The fourth rests on their tops at 34 + 32 = 66, with x 41 halfway between
        // the first two.
        for (int i = 0; i < 3; i++) Crate(c, 24 + i * 34, 34, 32);
        Crate(c, 41, 66, 32);
        // The buggy, tilted nose-up.
        var body = new[] { new Vector2(120, 120), new Vector2(196, 138), new Vector2(190, 160), new Vector2(150, 170), new Vector2(124, 146) };
        c.Polygon(body, new Color32(220, 50, 50, 255));
        c.Polygon(new[] { new Vector2(150, 160), new Vector2(176, 164), new Vector2(168, 184), new Vector2(150, 180) }, new Color32(150, 210, 240, 255));
        Wheel(c, 132f, 116f);
        Wheel(c, 186f, 132f);
        // Speed lines behind the buggy: each starts 8 further left and 12 higher than the last and
        // ends only 4 further left, so they lengthen from 38 to 46 pixels across.
        for (int i = 0; i < 3; i++) c.Line(new Vector2(70 - i * 8, 118 + i * 12), new Vector2(108 - i * 4, 126 + i * 12), 4f, new Color32(255, 240, 220, 200));
        return Finish(c, "AdHeroRacing");
    }

    /// <summary>
    /// Takes the lower-left corner and the side. The lighter square is inset by 3, which leaves the
    /// darker one showing as a frame; a side of 6 or less would leave no inside.
    /// </summary>
    static void Crate(PixelCanvas c, int x, int y, int s)
    {
        c.Rect(x, y, s, s, new Color32(176, 120, 60, 255));
        c.Rect(x + 3, y + 3, s - 6, s - 6, new Color32(204, 150, 84, 255));
        c.Line(new Vector2(x + 4, y + 4), new Vector2(x + s - 4, y + s - 4), 4f, new Color32(150, 98, 48, 255));
    }

    static void Wheel(PixelCanvas c, float x, float y)
    {
        c.Circle(x, y, 16f, new Color32(34, 30, 40, 255));
        c.Circle(x, y, 7f, new Color32(200, 200, 210, 255));
    }

    // A tall wobbly tower of coloured blocks on a sky-blue background, one block falling.
    static Sprite DrawTower()
    {
        var c = new PixelCanvas(W, H).Fill(new Color32(120, 190, 240, 255));
        c.VerticalGradient(new Color(1.1f, 1.1f, 1.05f), new Color(0.7f, 0.8f, 1f));
        c.Ellipse(50f, 190f, 36f, 14f, White);
        c.Ellipse(200f, 210f, 44f, 16f, White);
        c.Rect(0, 0, W, 26, new Color32(90, 160, 70, 255));
        Color32[] colours = { new(236, 90, 80, 255), new(250, 196, 70, 255), new(90, 180, 110, 255), new(90, 120, 220, 255), new(180, 100, 200, 255) };
        int y = 26;
        for (int i = 0; i < 6; i++)
        {
            // Each block is 8 narrower than the one below, and x drifts right on even rows and
            // left on odd ones, which makes the wobble: x is 82, 80, 88, 76, 94, 72 for widths 96
            // down to 56. Six rows of 28 from y 26 end at 194, inside the height of 240.
            int w = 96 - i * 8, x = 82 + (i % 2 == 0 ? i * 3 : -i * 2);
            c.RoundedRect(x, y, w, 28, 5, colours[i % colours.Length]);
            c.Rect(x + 4, y + 20, w - 8, 4, Shading.Shade(colours[i % colours.Length], 1.3f));
            y += 28;
        }
        c.Polygon(new[] { new Vector2(200, 120), new Vector2(232, 132), new Vector2(222, 162), new Vector2(190, 150) }, colours[3]);
        for (int i = 0; i < 3; i++) c.Line(new Vector2(214 + i * 8, 176), new Vector2(220 + i * 8, 196), 3f, new Color32(255, 255, 255, 220));
        return Finish(c, "AdHeroTower");
    }

    // A grey moon surface under a starry sky, a miner's drill rig and a falling meteor.
    static Sprite DrawMoon()
    {
        var c = new PixelCanvas(W, H).Fill(new Color32(22, 24, 52, 255));
        c.VerticalGradient(new Color(1.3f, 1.2f, 1.4f), new Color(0.6f, 0.6f, 0.8f));
        // The fixed seed scatters the stars the same way on each run. Their y runs from 90 to 239,
        // which keeps them in the sky.
        var random = new Random(3);
        for (int i = 0; i < 50; i++) c.Circle(random.Next(W), 90 + random.Next(H - 90), 1.2f, new Color32(255, 255, 230, 255));
        c.Circle(210f, 190f, 26f, new Color32(120, 170, 240, 255));
        c.Ellipse(130f, 10f, 200f, 80f, new Color32(150, 150, 160, 255));
        c.Ellipse(70f, 44f, 22f, 8f, new Color32(110, 110, 122, 255));
        c.Ellipse(190f, 36f, 30f, 10f, new Color32(110, 110, 122, 255));
        // The rig's cab, the drill bit below it and the mast above share the centre line x 132, so
        // they have to be moved together.
        c.Rect(110, 80, 44, 30, new Color32(250, 190, 60, 255));
        c.Polygon(new[] { new Vector2(122, 80), new Vector2(142, 80), new Vector2(132, 52) }, new Color32(190, 190, 200, 255));
        c.Rect(128, 110, 8, 40, new Color32(90, 90, 100, 255));
        c.Line(new Vector2(40, 200), new Vector2(78, 160), 10f, new Color32(255, 150, 60, 255));
        c.Circle(80f, 158f, 10f, new Color32(200, 90, 50, 255));
        return Finish(c, "AdHeroMoon");
    }

    static Sprite Finish(PixelCanvas c, string name) => c.Finish().ToSprite(name, 100f);
}
