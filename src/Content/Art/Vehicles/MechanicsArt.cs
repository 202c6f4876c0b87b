using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Vehicles;

/// <summary>The rocket engine, the missile launcher and the turret, 50 pixels per unit; flames point down the picture.</summary>
public static class MechanicsArt
{
    static readonly Color32 Silver = new(196, 200, 208, 255);
    static readonly Color32 Red = new(204, 52, 44, 255);
    static readonly Color32 Dark = new(52, 54, 60, 255);
    static readonly Color32 Olive = new(94, 112, 64, 255);
    static readonly Color32 OliveDark = new(66, 80, 46, 255);
    static readonly Color32 Steel = new(110, 116, 126, 255);
    static readonly Color32 Tyre = new(34, 34, 38, 255);
    static readonly Color32 White = new(232, 232, 226, 255);
    static readonly Color32 Yellow = new(255, 220, 90, 255);
    static readonly Color32 Orange = new(255, 130, 40, 255);

    public const int EngineWidth = 40, EngineHeight = 92;
    public const int LauncherWidth = 200, LauncherHeight = 60;
    public const int RailWidth = 200, RailHeight = 14;
    public const int MissileWidth = 176, MissileHeight = 22;
    public const int TurretWidth = 90, TurretHeight = 58;
    public const int BarrelWidth = 100, BarrelHeight = 16;

    /// <summary>Pixels of the launcher: the rail's pivot on its rear post, and the cable's foot at the front.</summary>
    public static readonly Vector2 RailPivot = new(30, 58), CableFoot = new(176, 40);

    /// <summary>Pixel of the turret base where the gun turns.</summary>
    public static readonly Vector2 GunPivot = new(45, 46);

    /// <summary>Where the barrel turns, as a fraction of its picture.</summary>
    public static readonly Vector2 BarrelPivot = new(0.14f, 0.5f);

    /// <summary>An upright rocket motor: nozzle below, a silver body with red bands, a nose cone on top.</summary>
    public static PixelCanvas RocketEngine()
    {
        var c = new PixelCanvas(EngineWidth, EngineHeight);
        c.Polygon([new(10, 0), new(30, 0), new(26, 20), new(14, 20)], Dark);
        c.RoundedRect(6, 20, 28, 60, 4, Silver);
        c.Rect(6, 30, 28, 6, Red).Rect(6, 64, 28, 6, Red);
        c.Polygon([new(6, 78), new(34, 78), new(20, 92)], Red);
        c.Polygon([new(0, 20), new(6, 20), new(6, 40)], Red).Polygon([new(34, 20), new(40, 20), new(34, 40)], Red);
        return c.Finish();
    }

    /// <summary>A flame hanging down from its top edge: white-hot at the nozzle, orange at the tip.</summary>
    public static PixelCanvas Flame(int width, int height)
    {
        var c = new PixelCanvas(width, height);
        float cx = (width - 1) / 2f;
        for (int y = 0; y < height; y++)
        {
            // 0 at the nozzle (top row), 1 at the tip.
            float t = 1f - y / (float)(height - 1);
            float half = width / 2f * MathF.Sqrt(1f - t) * (1f - 0.25f * t);
            var col = t < 0.35f ? Color32.Lerp(White, Yellow, t / 0.35f) : Color32.Lerp(Yellow, Orange, (t - 0.35f) / 0.65f);
            byte alpha = (byte)MathF.Round(255f * (1f - 0.6f * t));
            for (int x = 0; x < width; x++)
                if (MathF.Abs(x - cx) <= half) c[x, y] = col with { A = alpha };
        }
        return c;
    }

    /// <summary>The launcher's trailer: a flat bed on two wheels with the rail's post at the back.</summary>
    public static PixelCanvas LauncherBase()
    {
        var c = new PixelCanvas(LauncherWidth, LauncherHeight);
        c.Rect(0, 16, LauncherWidth, 26, Olive).Rect(0, 16, LauncherWidth, 5, OliveDark);
        for (int x = 50; x < 190; x += 30) c.Rect(x, 24, 2, 14, OliveDark);
        c.Rect(22, 42, 16, 12, Steel).Circle(30, 54, 6, Dark);
        c.Rect(168, 40, 16, 4, Steel);
        foreach (int x in new[] { 44, 156 }) c.Circle(x, 15, 15, Tyre).Circle(x, 15, 7, Steel);
        return c.Finish();
    }

    /// <summary>The launch rail: a steel girder with cross braces.</summary>
    public static PixelCanvas Rail()
    {
        var c = new PixelCanvas(RailWidth, RailHeight).Fill(Steel);
        for (int x = 8; x < RailWidth; x += 16) c.Line(new Vector2(x, 2), new Vector2(x + 10, 11), 2f, Dark);
        return c.Finish();
    }

    /// <summary>The missile lying nose right: fins at the tail, a white body with an olive band, a red nose.</summary>
    public static PixelCanvas Missile()
    {
        var c = new PixelCanvas(MissileWidth, MissileHeight);
        c.Polygon([new(0, 0), new(24, 5), new(24, 17), new(0, 22)], OliveDark);
        c.RoundedRect(6, 5, 146, 12, 4, White);
        c.Rect(60, 5, 14, 12, Olive).Rect(110, 5, 6, 12, Olive);
        c.Polygon([new(150, 5), new(176, 11), new(150, 17)], Red);
        return c.Finish();
    }

    /// <summary>The turret's base: a steel plate, a sloped olive housing and the dome the gun turns on.</summary>
    public static PixelCanvas TurretBase()
    {
        var c = new PixelCanvas(TurretWidth, TurretHeight);
        c.Rect(0, 0, TurretWidth, 10, Steel);
        c.Polygon([new(8, 10), new(82, 10), new(70, 40), new(20, 40)], Olive);
        c.Rect(20, 18, 50, 4, OliveDark);
        c.Circle(GunPivot.X, GunPivot.Y - 2, 14, OliveDark);
        return c.Finish();
    }

    /// <summary>The gun, pointing right: a breech block, a long barrel and a muzzle brake.</summary>
    public static PixelCanvas Barrel()
    {
        var c = new PixelCanvas(BarrelWidth, BarrelHeight);
        c.RoundedRect(0, 1, 30, 14, 4, Olive);
        c.Rect(30, 5, 62, 6, Dark);
        c.Rect(90, 3, 10, 10, Dark);
        return c.Finish();
    }
}
