using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Vehicles;

/// <summary>
/// The helicopter and the drone, 50 pixels per unit. The helicopter's cabin is drawn in two layers: the hull and
/// its dark inside behind the units, the frame, door and tinted glass in front of them, so a rider sits inside.
/// </summary>
public static class AirArt
{
    public const int HeliWidth = 340, HeliHeight = 196;
    public const int DroneWidth = 120, DroneHeight = 44;

    static readonly Color32 Hull = new(52, 104, 168, 255);
    static readonly Color32 Stripe = new(236, 236, 228, 255);
    static readonly Color32 Inside = new(38, 44, 54, 255);
    static readonly Color32 Seat = new(120, 64, 48, 255);
    static readonly Color32 Glass = new(160, 214, 240, 92);
    static readonly Color32 Metal = new(96, 102, 112, 255);
    static readonly Color32 Dark = new(44, 46, 52, 255);
    static readonly Color32 Blade = new(36, 38, 44, 255);
    static readonly Color32 Warning = new(226, 60, 44, 255);
    static readonly Color32 DroneBody = new(224, 226, 230, 255);
    static readonly Color32 Lens = new(40, 120, 200, 255);

    /// <summary>The cabin's outer line, nose on the left: shared by the hull, the frame and the colliders.</summary>
    public static readonly Vector2[] CabinOutline =
        [new(44, 34), new(202, 34), new(202, 178), new(96, 178), new(52, 160), new(22, 110), new(26, 60)];

    static readonly Vector2[] CabinWindow =
        [new(60, 64), new(190, 64), new(190, 166), new(100, 166), new(64, 150), new(38, 110), new(40, 64)];

    public static readonly Vector2[] TailBoom = [new(200, 112), new(322, 124), new(322, 136), new(200, 152)];
    public static readonly Vector2[] TailFin = [new(304, 124), new(334, 124), new(338, 190), new(320, 190)];

    /// <summary>Where the main rotor's hub and the tail rotor sit, in pixels of the hull.</summary>
    public static readonly Vector2 RotorHub = new(124, 190), TailHub = new(322, 160);

    /// <summary>The hull: skids, body, the dark cabin with its seat, the tail boom and fin, the rotor mast.</summary>
    public static PixelCanvas Helicopter()
    {
        var c = new PixelCanvas(HeliWidth, HeliHeight);
        c.RoundedRect(36, 0, 172, 7, 3, Metal);
        c.Rect(72, 7, 6, 28, Metal).Rect(164, 7, 6, 28, Metal);
        c.Polygon(TailBoom, Hull).Polygon(TailFin, Hull);
        c.Rect(300, 128, 22, 4, Stripe);
        c.Polygon(CabinOutline, Hull);
        c.Polygon(CabinWindow, Inside);
        c.Rect(168, 44, 20, 46, Seat).Rect(180, 90, 8, 56, Seat);
        c.Rect(118, 178, 12, 10, Metal);
        c.Circle(124, 189, 5, Dark);
        return c.Finish();
    }

    /// <summary>What is drawn over a rider: the cabin's frame, the lower door with a stripe, and the tinted glass.</summary>
    public static PixelCanvas HelicopterFront()
    {
        var c = new PixelCanvas(HeliWidth, HeliHeight);
        c.Polygon(CabinOutline, Hull);
        c.Polygon(CabinWindow, Glass);
        c.Rect(40, 34, 150, 30, Hull);
        c.Rect(30, 50, 172, 5, Stripe);
        c.Line(new Vector2(132, 64), new Vector2(132, 166), 4f, Hull);
        c.Circle(40, 72, 4, Warning);
        c.Highlight();
        // Glass gets a glint but no outline of its own.
        c.Line(new Vector2(60, 120), new Vector2(84, 152), 3f, new Color32(255, 255, 255, 120));
        return c.Outline();
    }

    /// <summary>A rotor blade seen from the side, <paramref name="length"/> pixels long, centred on its hub.</summary>
    public static PixelCanvas Rotor(int length)
    {
        var c = new PixelCanvas(length, 8);
        c.RoundedRect(0, 1, length, 6, 3, Blade);
        c.Rect(length / 2 - 6, 0, 12, 8, Dark);
        return c.Outline(1);
    }

    /// <summary>A three-bladed tail rotor facing the viewer.</summary>
    public static PixelCanvas TailRotor()
    {
        var c = new PixelCanvas(44, 44);
        var m = new Vector2(21.5f, 21.5f);
        for (int k = 0; k < 3; k++)
        {
            float a = k * 2f * MathF.PI / 3f;
            c.Line(m, m + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 20f, 5f, Blade);
        }
        c.Circle(m.X, m.Y, 4, Metal);
        return c.Outline(1);
    }

    /// <summary>The drone: a white body on two arms, motor pods at the ends, a camera underneath and a red light.</summary>
    public static PixelCanvas Drone()
    {
        var c = new PixelCanvas(DroneWidth, DroneHeight);
        c.Rect(8, 24, 104, 6, Dark);
        c.Rect(4, 24, 14, 14, Metal).Rect(102, 24, 14, 14, Metal);
        c.RoundedRect(34, 14, 52, 22, 8, DroneBody);
        c.Rect(42, 6, 8, 8, Dark).Rect(70, 6, 8, 8, Dark);
        c.Rect(36, 0, 20, 6, Dark).Rect(64, 0, 20, 6, Dark);
        c.Circle(60, 12, 6, Dark).Circle(60, 12, 3.5f, Lens);
        c.Circle(80, 30, 2.5f, Warning);
        return c.Finish();
    }

    /// <summary>Where the drone's two rotors sit, in pixels of its body.</summary>
    public static readonly Vector2[] DroneHubs = [new(11, 40), new(109, 40)];
}
