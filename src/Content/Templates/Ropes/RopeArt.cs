/*
 * Draws the rope and spring pictures as chains of line segments, each starting where the previous
 * one ended. The Hemp and Steel colours are also read by RopeTemplates for the lines drawn in
 * play, so changing one here recolours both the picture and the rope.
 */
using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Templates.Ropes;

/// <summary>The catalogue pictures of the rope entries.</summary>
public static class RopeArt
{
    public static readonly Color32 Hemp = new(168, 124, 72, 255);
    public static readonly Color32 Steel = new(176, 184, 196, 255);
    static readonly Color32 Hook = new(90, 94, 102, 255);

    /// <summary>A loose rope with a knot at each end, slung in a curve.</summary>
    public static PixelCanvas Rope()
    {
        var c = new PixelCanvas(64, 40);
        var previous = new Vector2(6f, 32f);
        // Sixteen segments follow half a sine wave: i = 8 gives the lowest point (32, 8), and i =
        // 16 ends at (58, 32), where the second knot is drawn.
        for (int i = 1; i <= 16; i++)
        {
            float t = i / 16f;
            var p = new Vector2(6f + 52f * t, 32f - 24f * MathF.Sin(MathF.PI * t));
            c.Line(previous, p, 4f, Hemp);
            previous = p;
        }
        c.Circle(6f, 32f, 4f, Hook);
        c.Circle(58f, 32f, 4f, Hook);
        return c.Finish();
    }

    /// <summary>A coil spring between two end plates.</summary>
    public static PixelCanvas Spring()
    {
        var c = new PixelCanvas(64, 24);
        c.Rect(2, 4, 5, 16, Hook);
        c.Rect(57, 4, 5, 16, Hook);
        var previous = new Vector2(7f, 12f);
        for (int i = 0; i < 10; i++)
        {
            // Even steps go to y 20 and odd ones to y 4, with x running from 11 to 52.4, so the
            // last line has room to return to mid height at the right plate.
            var p = new Vector2(11f + i * 4.6f, i % 2 == 0 ? 20f : 4f);
            c.Line(previous, p, 3f, Steel);
            previous = p;
        }
        c.Line(previous, new Vector2(57f, 12f), 3f, Steel);
        return c.Finish();
    }
}
