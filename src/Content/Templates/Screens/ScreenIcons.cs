/*
 * Draws the main screen's icons from simple shapes and hands them out as sprites. A public member
 * passes a name and a drawing method to Get, which runs the method when the name is new and
 * otherwise returns the cached sprite. Within a drawing, later shapes cover earlier ones, so the
 * order of the chained calls matters. Coordinates are canvas units with y growing upward.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Content.Templates.Screens;

/// <summary>The main screen's text-free icons (tabs, tools, badges), drawn once per process.</summary>
public static class ScreenIcons
{
    /// <summary>
    /// The drawing methods use fixed coordinates made for 64 by 64, so changing this alone would
    /// crop or misplace the icons instead of scaling them.
    /// </summary>
    const int S = 64;
    /// <summary>
    /// Used as a paint: Gear and Padlock draw a circle in it to cut a hole, which relies on the
    /// canvas overwriting pixels instead of blending.
    /// </summary>
    static readonly Color32 Clear = new(0, 0, 0, 0);
    static readonly Color32 White = new(240, 240, 244, 255);
    static readonly Color32 Steel = new(176, 184, 198, 255);
    static readonly Color32 Dark = new(52, 56, 66, 255);
    static readonly Color32 Gold = new(246, 190, 52, 255);
    static readonly Color32 Red = new(222, 72, 60, 255);
    static readonly Color32 Wood = new(168, 112, 60, 255);
    static readonly Color32 Sky = new(96, 172, 236, 255);
    static readonly Color32 Skin = new(240, 196, 150, 255);
    static readonly Color32 Green = new(96, 190, 96, 255);

    /// <summary>
    /// Keyed by icon name and read or written only under its own lock. Entries are not removed, so
    /// a sprite stays shared once it is drawn.
    /// </summary>
    static readonly Dictionary<string, Sprite> cache = new(StringComparer.Ordinal);

    /// <summary>The icon of a catalogue tab, or of the powers and ropes of the utility panel.</summary>
    public static Sprite Tab(TabType tab) => Get("Tab" + tab, tab switch
    {
        TabType.UNIT => Person,
        TabType.MELEE => Sword,
        TabType.RANGE => Pistol,
        TabType.BOMB => Bomb,
        TabType.DRIVING => Car,
        TabType.MATERIAL => Crate,
        TabType.CLOTHES => Shirt,
        TabType.MACHINE => Gear,
        TabType.SYRINGE => Syringe,
        TabType.POWER => Bolt,
        TabType.ROPE => RopeCoil,
        _ => Dot,
    });

    /// <summary>
    /// Names must differ between icons, the "Tab" names included, because a repeated name returns
    /// whichever icon was drawn first.
    /// </summary>
    public static Sprite ClearAll => Get("ToolClearAll", Bin);
    public static Sprite DeleteSelected => Get("ToolDelete", Cross);
    public static Sprite Undo => Get("ToolUndo", UndoArrow);
    public static Sprite SlowMotion => Get("ToolSlow", Hourglass);
    public static Sprite Flip => Get("ToolFlip", FlipArrows);
    public static Sprite Pause => Get("ToolPause", PauseBars);
    public static Sprite Arrow => Get("ListArrow", DownArrow);
    public static Sprite Coin => Get("Coin", CoinShape);
    public static Sprite NewBadge => Get("NewBadge", Star);
    public static Sprite Lock => Get("Lock", Padlock);

    /// <summary>
    /// Drawing happens inside the lock, so two threads that ask for the same new icon get one
    /// sprite. If draw throws, nothing is stored and the next call tries again.
    /// </summary>
    static Sprite Get(string name, Action<PixelCanvas> draw)
    {
        // Games on other threads (tests side by side) share the icons.
        lock (cache)
        {
            if (cache.TryGetValue(name, out var sprite)) return sprite;
            var canvas = new PixelCanvas(S, S);
            draw(canvas);
            sprite = IconMaker.FromCanvas(name, canvas.Finish());
            cache[name] = sprite;
            return sprite;
        }
    }

    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The legs reach y 26 and the body starts at y 24, so the body covers their upper ends.
    /// </summary>
    static void Person(PixelCanvas c) =>
        c.Line(P(26, 8), P(28, 26), 7, Dark).Line(P(38, 8), P(36, 26), 7, Dark)
         .RoundedRect(20, 24, 24, 22, 6, Sky).Circle(32, 52, 9, Skin);

    static void Sword(PixelCanvas c) =>
        c.Polygon(stackalloc[] { P(25, 22), P(31, 22), P(56, 56), P(52, 58) }, Steel)
         .Line(P(14, 28), P(34, 14), 6, Gold).Line(P(22, 18), P(10, 6), 7, Wood).Circle(9, 5, 4, Gold);

    static void Pistol(PixelCanvas c) =>
        c.RoundedRect(8, 36, 48, 13, 3, Steel).Rect(50, 49, 4, 4, Dark)
         .Polygon(stackalloc[] { P(14, 38), P(28, 38), P(24, 10), P(10, 12) }, Dark).Line(P(28, 34), P(32, 26), 3, Dark);

    static void Bomb(PixelCanvas c) =>
        c.Circle(28, 26, 20, Dark).Rect(36, 40, 9, 8, Steel)
         .Line(P(41, 48), P(50, 56), 3, Wood).Circle(52, 58, 5, Gold).Circle(52, 58, 2.5f, Red);

    /// <summary>
    /// The windows go on after the cab and the wheels after the body, since each would otherwise be
    /// painted over.
    /// </summary>
    static void Car(PixelCanvas c) =>
        c.RoundedRect(4, 16, 56, 18, 6, Red).Polygon(stackalloc[] { P(16, 33), P(46, 33), P(40, 46), P(22, 46) }, Red)
         .Polygon(stackalloc[] { P(21, 34), P(30, 34), P(30, 43), P(24, 43) }, Sky)
         .Polygon(stackalloc[] { P(34, 34), P(42, 34), P(38, 43), P(34, 43) }, Sky)
         .Circle(16, 15, 8, Dark).Circle(48, 15, 8, Dark).Circle(16, 15, 3, Steel).Circle(48, 15, 3, Steel);

    static void Crate(PixelCanvas c)
    {
        c.Rect(8, 8, 48, 48, Wood);
        var plank = Shading.Shade(Wood, 0.7f);
        c.Line(P(12, 12), P(52, 52), 5, plank).Line(P(8, 31), P(56, 31), 3, plank)
         .Rect(8, 8, 48, 5, plank).Rect(8, 51, 48, 5, plank);
    }

    static void Shirt(PixelCanvas c) =>
        c.Polygon(stackalloc[] { P(18, 6), P(46, 6), P(46, 38), P(56, 34), P(60, 46), P(44, 56), P(38, 52), P(26, 52), P(20, 56), P(4, 46), P(8, 34), P(18, 38) }, Green);

    static void Gear(PixelCanvas c)
    {
        // Eight spokes at 45 degree steps form the teeth. They reach 26 from the centre and the
        // hub covers the first 20, so about 6 units of each stay visible.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            c.Line(P(32, 32), P(32 + 26 * MathF.Cos(a), 32 + 26 * MathF.Sin(a)), 10, Steel);
        }
        // The hole has to come last, because the spokes start at the centre and the hub would fill
        // it.
        c.Circle(32, 32, 20, Steel).Circle(32, 32, 8, Clear);
    }

    /// <summary>
    /// The green line is 8 wide inside a white one of 14, which leaves a white wall of 3 on each
    /// side.
    /// </summary>
    static void Syringe(PixelCanvas c) =>
        c.Line(P(20, 20), P(44, 44), 14, White).Line(P(24, 24), P(38, 38), 8, Green)
         .Line(P(44, 44), P(54, 54), 3, Dark).Line(P(48, 58), P(58, 48), 5, Dark)
         .Line(P(20, 20), P(8, 8), 2, Steel).Line(P(12, 26), P(26, 12), 4, Dark);

    static void Bolt(PixelCanvas c) =>
        c.Polygon(stackalloc[] { P(38, 60), P(14, 28), P(30, 28), P(22, 4), P(50, 38), P(34, 38), P(44, 60) }, Gold);

    static void RopeCoil(PixelCanvas c)
    {
        for (int i = 0; i < 6; i++)
        {
            // Feet stand at x 8, 17 and so on up to 53. Each strand leans 9 to the right, so its
            // top is above the foot of the next one.
            float x = 8 + i * 9;
            c.Line(P(x, 12), P(x + 9, 52), 6, Wood);
        }
        c.Circle(8, 10, 5, Steel).Circle(56, 54, 5, Steel);
    }

    /// <summary>
    /// The fallback for a tab without a drawing of its own; Get still caches it under that tab's
    /// name.
    /// </summary>
    static void Dot(PixelCanvas c) => c.Circle(32, 32, 14, Steel);

    static void Bin(PixelCanvas c) =>
        c.Polygon(stackalloc[] { P(14, 46), P(50, 46), P(46, 6), P(18, 6) }, Steel).Rect(10, 46, 44, 6, Steel).Rect(26, 52, 12, 5, Steel)
         .Line(P(25, 12), P(24, 40), 3, Dark).Line(P(32, 12), P(32, 40), 3, Dark).Line(P(39, 12), P(40, 40), 3, Dark);

    static void Cross(PixelCanvas c) => c.Line(P(12, 12), P(52, 52), 11, Red).Line(P(12, 52), P(52, 12), 11, Red);

    static void UndoArrow(PixelCanvas c)
    {
        // A hook: the shaft runs back along the top and curls down, the head points left.
        for (int i = 0; i <= 12; i++)
        {
            // Steps of 15 degrees trace the right half of a circle of radius 16 around (38, 30):
            // from (38, 14) through (54, 30) at i = 6 to (38, 46).
            float a = -MathF.PI / 2f + i * MathF.PI / 12f;
            float b = -MathF.PI / 2f + (i + 1) * MathF.PI / 12f;
            if (i < 12) c.Line(P(38 + 16 * MathF.Cos(a), 30 + 16 * MathF.Sin(a)), P(38 + 16 * MathF.Cos(b), 30 + 16 * MathF.Sin(b)), 8, Sky);
        }
        // Both straight shafts begin exactly where the arc ends, so moving the arc means moving
        // these points too.
        c.Line(P(38, 46), P(22, 46), 8, Sky).Line(P(38, 14), P(18, 14), 8, Sky)
         .Polygon(stackalloc[] { P(24, 58), P(24, 34), P(8, 46) }, Sky);
    }

    /// <summary>
    /// The two blue triangles meet at (32, 32). The gold one is drawn after them and lies inside
    /// the lower one.
    /// </summary>
    static void Hourglass(PixelCanvas c) =>
        c.Rect(14, 54, 36, 5, Wood).Rect(14, 5, 36, 5, Wood)
         .Polygon(stackalloc[] { P(18, 54), P(46, 54), P(32, 32) }, Sky).Polygon(stackalloc[] { P(18, 10), P(46, 10), P(32, 32) }, Sky)
         .Polygon(stackalloc[] { P(22, 10), P(42, 10), P(32, 22) }, Gold);

    static void FlipArrows(PixelCanvas c) =>
        c.Line(P(14, 42), P(46, 42), 6, White).Polygon(stackalloc[] { P(44, 52), P(58, 42), P(44, 32) }, White)
         .Line(P(18, 20), P(50, 20), 6, White).Polygon(stackalloc[] { P(20, 30), P(6, 20), P(20, 10) }, White);

    static void PauseBars(PixelCanvas c) => c.RoundedRect(16, 10, 11, 44, 3, White).RoundedRect(37, 10, 11, 44, 3, White);

    static void DownArrow(PixelCanvas c) => c.Polygon(stackalloc[] { P(10, 44), P(54, 44), P(32, 16) }, White);

    static void CoinShape(PixelCanvas c) => c.Circle(32, 32, 26, Gold).Circle(32, 32, 18, Shading.Shade(Gold, 0.85f)).Rect(28, 20, 8, 24, Gold);

    static void Star(PixelCanvas c)
    {
        Span<Vector2> points = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Points go round in 36 degree steps from the top, switching between radius 28 for the
            // tips and 12 for the notches: i = 0 gives (32, 60), i = 1 about (25, 42).
            float a = MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? 28f : 12f;
            points[i] = P(32 + r * MathF.Cos(a), 32 + r * MathF.Sin(a));
        }
        c.Polygon(points, Gold);
    }

    /// <summary>
    /// The ring and its hole must precede the gold body. The body then hides the ring below y 38,
    /// leaving only the shackle, and the hole, which reaches down to y 31, does not bite into the
    /// body.
    /// </summary>
    static void Padlock(PixelCanvas c) =>
        c.Circle(32, 40, 16, Steel).Circle(32, 40, 9, Clear).Rect(14, 8, 36, 30, Gold).Circle(32, 26, 5, Dark).Rect(30, 14, 4, 10, Dark);
}
