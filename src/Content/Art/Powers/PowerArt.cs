using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Powers;

/// <summary>The drawn energy weapons: a dark body with a glowing coil, pointing along +x with the grip at the left.</summary>
public static class PowerArt
{
    static readonly Color32 Casing = new(58, 62, 74, 255);
    static readonly Color32 Grip = new(36, 38, 44, 255);
    public static readonly Color32 GravityGlow = new(150, 110, 240, 255);
    public static readonly Color32 ShrinkGlow = new(70, 200, 240, 255);
    public static readonly Color32 GrowGlow = new(250, 170, 60, 255);
    public static readonly Color32 PlasmaGlow = new(90, 255, 160, 255);

    static readonly Color32 Shaft = new(110, 72, 40, 255);
    public static readonly Color32 FireGlow = new(255, 120, 30, 255);
    public static readonly Color32 IceGlow = new(150, 220, 255, 255);

    /// <summary>A long wooden staff crowned with a glowing orb at the far end.</summary>
    public static PixelCanvas Staff(Color32 glow)
    {
        var c = new PixelCanvas(64, 16);
        c.Rect(1, 6, 50, 4, Shaft);
        c.Rect(48, 4, 3, 8, Shaft);
        c.Circle(57f, 8f, 6f, glow);
        return c.Finish();
    }

    static readonly Color32 Blade = new(190, 196, 204, 255);

    /// <summary>A four-pointed throwing star with a hole at its centre.</summary>
    public static PixelCanvas Shuriken()
    {
        var c = new PixelCanvas(24, 24);
        ReadOnlySpan<Vector2> star =
            [new(12, 0), new(14, 10), new(24, 12), new(14, 14), new(12, 24), new(10, 14), new(0, 12), new(10, 10)];
        c.Polygon(star, Blade);
        c.Circle(12f, 12f, 2f, new Color32(0, 0, 0, 0));
        return c.Finish();
    }

    public static PixelCanvas RayGun(Color32 glow)
    {
        var c = new PixelCanvas(36, 20);
        ReadOnlySpan<Vector2> grip = [new(4, 12), new(12, 12), new(10, 1), new(3, 1)];
        c.Polygon(grip, Grip);
        c.RoundedRect(2, 10, 24, 8, 3, Casing);
        c.Rect(8, 12, 14, 4, glow);
        c.Rect(26, 12, 4, 4, Casing);
        c.Circle(32f, 14f, 3f, glow);
        return c.Finish();
    }
}
