using System.Numerics;
using Ragbox.Content.Art;
using Ragbox.Content.Art.Items;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Templates.Syringes;

/// <summary>A syringe pointing along +x: plunger at the grip end, a glass barrel of coloured dose, a steel needle.</summary>
public static class SyringeArt
{
    static readonly Color32 Glass = new(214, 230, 236, 255);
    static readonly Color32 Plunger = new(60, 64, 72, 255);
    static readonly Color32 Needle = new(200, 204, 210, 255);
    public static readonly Color32 Acid = new(120, 220, 60, 255);
    public static readonly Color32 Heart = new(220, 40, 70, 255);

    /// <summary>Width of the drawn art in pixels; the last <see cref="NeedlePixels"/> are the needle.</summary>
    public const int Width = 40;
    public const int NeedlePixels = 9;

    public static PixelCanvas Draw(Color32 dose)
    {
        var c = new PixelCanvas(Width, 12);
        c.Rect(1, 2, 3, 8, Plunger);
        c.Rect(4, 5, 4, 2, Plunger);
        c.RoundedRect(8, 3, 22, 6, 1, Glass);
        c.Rect(12, 4, 17, 4, dose);
        c.Rect(29, 4, 2, 4, Plunger);
        c.Line(new Vector2(31, 6), new Vector2(Width - 1, 6), 1.5f, Needle);
        return c.Finish();
    }

    public static float NeedleLength => NeedlePixels / ItemArt.PixelsPerUnit;
}
