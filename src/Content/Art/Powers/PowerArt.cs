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

    /// <summary>A heavy cannon: a bulky body with a charge tank on top and a wide flared muzzle.</summary>
    public static PixelCanvas PlasmaCannon()
    {
        var c = new PixelCanvas(44, 24);
        ReadOnlySpan<Vector2> grip = [new(6, 10), new(13, 10), new(11, 1), new(4, 1)];
        c.Polygon(grip, Grip);
        c.RoundedRect(1, 8, 30, 10, 3, Casing);
        c.RoundedRect(8, 17, 16, 6, 2, Casing);
        c.Rect(10, 18, 12, 4, PlasmaGlow);
        ReadOnlySpan<Vector2> flare = [new(30, 9), new(38, 5), new(43, 5), new(43, 21), new(38, 21), new(30, 17)];
        c.Polygon(flare, Casing);
        c.Rect(39, 8, 4, 10, PlasmaGlow);
        c.Rect(4, 11, 22, 3, PlasmaGlow);
        return c.Finish();
    }

    /// <summary>A grabber: a short body and two long prongs spreading forward around a small violet orb.</summary>
    public static PixelCanvas GravityGun()
    {
        var c = new PixelCanvas(46, 26);
        ReadOnlySpan<Vector2> grip = [new(4, 11), new(10, 11), new(8, 1), new(2, 1)];
        c.Polygon(grip, Grip);
        c.RoundedRect(1, 9, 16, 8, 3, Casing);
        c.Line(new Vector2(15f, 15f), new Vector2(44f, 24f), 3f, Casing);
        c.Line(new Vector2(15f, 11f), new Vector2(44f, 2f), 3f, Casing);
        c.Circle(33f, 13f, 3f, GravityGlow);
        c.Rect(4, 12, 10, 2, GravityGlow);
        return c.Finish();
    }

    /// <summary>A slim pistol whose barrel narrows to a needle point.</summary>
    public static PixelCanvas ShrinkRay()
    {
        var c = new PixelCanvas(40, 18);
        ReadOnlySpan<Vector2> grip = [new(4, 9), new(10, 9), new(8, 0), new(2, 0)];
        c.Polygon(grip, Grip);
        c.RoundedRect(1, 7, 16, 8, 3, Casing);
        ReadOnlySpan<Vector2> cone = [new(16, 6), new(39, 10), new(39, 12), new(16, 16)];
        c.Polygon(cone, Casing);
        c.Rect(18, 10, 14, 2, ShrinkGlow);
        c.Circle(36f, 11f, 1.8f, ShrinkGlow);
        c.Rect(4, 10, 10, 2, ShrinkGlow);
        return c.Finish();
    }

    /// <summary>A chunky gun with a broad dish at the front and a glow ring in the dish.</summary>
    public static PixelCanvas GrowRay()
    {
        var c = new PixelCanvas(40, 28);
        ReadOnlySpan<Vector2> grip = [new(4, 12), new(11, 12), new(9, 1), new(2, 1)];
        c.Polygon(grip, Grip);
        c.RoundedRect(1, 10, 22, 10, 3, Casing);
        c.Rect(22, 13, 6, 4, Casing);
        c.Ellipse(33f, 15f, 6f, 12.5f, Casing);
        c.Ellipse(34.5f, 15f, 3.5f, 9f, GrowGlow);
        c.Ellipse(35.5f, 15f, 1.5f, 5f, Casing);
        c.Rect(4, 13, 14, 3, GrowGlow);
        return c.Finish();
    }
}
