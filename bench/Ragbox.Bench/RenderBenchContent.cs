/*
 * Generates the pictures and layout that both render runs draw: striped tiles, a bordered panel,
 * sprite placements and button rectangles. The constructor does all the work, drawing placements
 * from one seeded generator, and the arrays are then read by the engine scene and the raylib loop.
 * Positions are in world units around the screen centre, while button rectangles are in pixels
 * counted up from the bottom edge. The constants tie both renderers to the same scale, so changing
 * one changes both pictures.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Bench;

/// <summary>
/// What the render benchmark draws, made once from a fixed seed so the engine run and the plain raylib run
/// show the same picture: sprites over many textures (turned, scaled, a third mirrored) and a grid of buttons.
/// </summary>
sealed class RenderBenchContent
{
    public const int Width = 1280, Height = 720;
    public const int SpriteCount = 1000, TextureCount = 200, ButtonCount = 60;
    public const int TexSize = 48;
    public const float CameraSize = 5f;
    /// <summary>
    /// 720 / (2 × 5) = 72 pixels for one world unit.
    /// </summary>
    public const float PixelsPerWorldUnit = Height / (2f * CameraSize);

    public readonly record struct SpriteSpec(int Texture, Vector2 Position, float Rotation, Vector2 Scale, bool Mirrored);
    public readonly record struct ButtonSpec(Rect Screen, string Label);

    public RenderBenchContent()
    {
        var rng = new Random(1234);
        Textures = new Texture2D[TextureCount];
        for (int i = 0; i < TextureCount; i++) Textures[i] = MakeTexture(i);
        // Evaluated left to right in floats, 5 × 1280 / 720 gives about 8.89; putting Width /
        // Height first would divide integers and give 5.
        float halfW = CameraSize * Width / Height;
        Sprites = new SpriteSpec[SpriteCount];
        for (int i = 0; i < SpriteCount; i++)
        {
            // Keeps centres half a unit inside the view, x within about ±8.39 and y within ±4.5.
            // The order of the rng calls fixes the picture: an added or moved call changes every
            // sprite after it.
            var pos = new Vector2((float)(rng.NextDouble() * 2 - 1) * (halfW - 0.5f), (float)(rng.NextDouble() * 2 - 1) * (CameraSize - 0.5f));
            float s = 0.4f + (float)rng.NextDouble() * 0.6f;
            var scale = new Vector2(s * (0.8f + (float)rng.NextDouble() * 0.4f), s);
            Sprites[i] = new SpriteSpec(rng.Next(TextureCount), pos, (float)rng.NextDouble() * 360f, scale, i % 3 == 0);
        }
        Buttons = new ButtonSpec[ButtonCount];
        const int cols = 10;
        for (int i = 0; i < ButtonCount; i++)
        {
            int col = i % cols, row = i / cols;
            // Ten columns, filled from the top row down. Button 1 spans y 660 to 698 and button
            // 60, at column 9 and row 5, spans x 1145 to 1260 and y 430 to 468.
            Buttons[i] = new ButtonSpec(new Rect(20 + col * 125, Height - 60 - row * 46, 115, 38), $"Button {i + 1}");
        }
        Panel = MakePanel();
    }

    public Texture2D[] Textures { get; }
    public SpriteSpec[] Sprites { get; }
    public ButtonSpec[] Buttons { get; }

    /// <summary>The buttons' nine-sliced background.</summary>
    public Texture2D Panel { get; }
    /// <summary>
    /// The panel's corners curve within its outer 6 pixels, so a border of 8 keeps the curve inside
    /// the unstretched corner slices.
    /// </summary>
    public const int PanelBorder = 8;

    public const int FontSize = 18;
    public static readonly Color32 LabelColor = new(24, 28, 40);

    /// <summary>A rounded tile in its own hue with a dark band on the left, so mirroring shows.</summary>
    static Texture2D MakeTexture(int index)
    {
        var t = new Texture2D(TexSize, TexSize, name: $"Bench {index}");
        float hue = index / (float)TextureCount;
        var body = Hsv(hue, 0.7f, 0.95f);
        var band = Hsv(hue, 0.9f, 0.45f);
        var px = new Color32[TexSize * TexSize];
        for (int y = 0; y < TexSize; y++)
            for (int x = 0; x < TexSize; x++)
            {
                // Distance outside a central square reaching 16 pixels each way from the middle;
                // measuring from it rounds the corners. An edge pixel midway along a side has
                // distance 7.5 and alpha 1, while the corner pixel has about 10.6 and alpha 0.
                float dx = MathF.Max(0, MathF.Abs(x + 0.5f - TexSize / 2f) - 16), dy = MathF.Max(0, MathF.Abs(y + 0.5f - TexSize / 2f) - 16);
                float a = Math.Clamp(8.5f - MathF.Sqrt(dx * dx + dy * dy), 0f, 1f);
                // Cells of 6 pixels form diagonal stripes, one in five white, and index shifts
                // them from one texture to the next.
                var c = x < 14 ? band : ((x / 6 + y / 6 + index) % 5 == 0 ? Color32.White : body);
                px[x + y * TexSize] = new Color32(c.R, c.G, c.B, (byte)(a * 255));
            }
        t.SetPixels32(px);
        t.Apply();
        return t;
    }

    static Texture2D MakePanel()
    {
        const int n = 24;
        var t = new Texture2D(n, n, name: "Bench panel");
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // The tile's rounding at a smaller size. At the middle of a side the outermost
                // pixel has d = 5.5 and turns dark, and the next has 4.5 and stays light, so the
                // outline is one pixel wide there.
                float dx = MathF.Max(0, MathF.Abs(x + 0.5f - n / 2f) - 6), dy = MathF.Max(0, MathF.Abs(y + 0.5f - n / 2f) - 6);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                byte a = (byte)(Math.Clamp(6.5f - d, 0f, 1f) * 255);
                byte v = d > 4.5f ? (byte)60 : (byte)235;
                t.SetPixel32(x, y, new Color32(v, v, (byte)Math.Min(255, v + 15), a));
            }
        t.Apply();
        return t;
    }

    static Color32 Hsv(float h, float s, float v)
    {
        // Takes hue from 0 to 1 around the colour circle. Hue 0 gives r = 1, g = 0, b = 0, and hue
        // 1 would give the same red, which index / TextureCount never reaches.
        float r = Math.Clamp(MathF.Abs(h * 6 - 3) - 1, 0, 1), g = Math.Clamp(2 - MathF.Abs(h * 6 - 2), 0, 1), b = Math.Clamp(2 - MathF.Abs(h * 6 - 4), 0, 1);
        return new Color((1 - s + s * r) * v, (1 - s + s * g) * v, (1 - s + s * b) * v);
    }
}
