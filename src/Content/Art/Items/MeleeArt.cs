using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Art.Items;

/// <summary>The drawn melee weapons: each points along +x with its grip at the left, like the other items.</summary>
public static class MeleeArt
{
    static readonly Color32 Steel = new(196, 202, 210, 255);
    static readonly Color32 DarkSteel = new(96, 100, 110, 255);
    static readonly Color32 Wood = new(128, 82, 44, 255);
    static readonly Color32 Ash = new(196, 160, 110, 255);
    static readonly Color32 Wrap = new(40, 36, 44, 255);
    static readonly Color32 Brass = new(190, 150, 60, 255);
    static readonly Color32 RedPlastic = new(200, 50, 44, 255);
    static readonly Color32 Rust = new(150, 56, 40, 255);

    /// <summary>A long ash shaft with a narrow steel head.</summary>
    public static PixelCanvas Spear()
    {
        var c = new PixelCanvas(90, 10);
        c.Rect(0, 4, 72, 3, Ash);
        c.Rect(70, 3, 3, 5, DarkSteel);
        ReadOnlySpan<Vector2> head = [new(73, 1), new(89, 5), new(73, 9)];
        c.Polygon(head, Steel);
        return c.Finish();
    }

    /// <summary>A double-edged dagger with a brass guard.</summary>
    public static PixelCanvas Dagger()
    {
        var c = new PixelCanvas(30, 12);
        c.RoundedRect(1, 4, 9, 4, 1, Wrap);
        c.Rect(10, 1, 2, 10, Brass);
        ReadOnlySpan<Vector2> blade = [new(12, 3), new(29, 6), new(12, 9)];
        c.Polygon(blade, Steel);
        return c.Finish();
    }

    /// <summary>A plastic bat that thickens towards its end.</summary>
    public static PixelCanvas Bat()
    {
        var c = new PixelCanvas(60, 12);
        c.Rect(0, 4, 14, 4, Wrap);
        ReadOnlySpan<Vector2> barrel = [new(14, 4), new(56, 1), new(56, 11), new(14, 8)];
        c.Polygon(barrel, RedPlastic);
        c.Ellipse(56f, 6f, 3.5f, 5f, RedPlastic);
        return c.Finish();
    }

    /// <summary>A wooden handle with a steel head across its end.</summary>
    public static PixelCanvas Hammer()
    {
        var c = new PixelCanvas(36, 20);
        c.Rect(0, 8, 28, 4, Wood);
        c.Rect(27, 1, 8, 18, DarkSteel);
        c.Rect(28, 2, 6, 16, Steel);
        return c.Finish();
    }

    /// <summary>A red steel bar hooked at its working end.</summary>
    public static PixelCanvas Crowbar()
    {
        var c = new PixelCanvas(56, 14);
        c.Rect(0, 5, 48, 3, Rust);
        c.Line(new Vector2(47, 6), new Vector2(53, 11), 3f, Rust);
        c.Line(new Vector2(53, 11), new Vector2(55, 8), 2f, DarkSteel);
        return c.Finish();
    }

    /// <summary>A straight sword with a cross guard.</summary>
    public static PixelCanvas Sword()
    {
        var c = new PixelCanvas(70, 14);
        c.RoundedRect(0, 5, 12, 4, 1, Wrap);
        c.Rect(12, 1, 3, 12, Brass);
        ReadOnlySpan<Vector2> blade = [new(15, 4), new(64, 4), new(69, 7), new(64, 10), new(15, 10)];
        c.Polygon(blade, Steel);
        return c.Finish();
    }

    /// <summary>A wooden haft with a broad steel blade at its end.</summary>
    public static PixelCanvas Axe()
    {
        var c = new PixelCanvas(50, 24);
        c.Rect(0, 10, 46, 4, Wood);
        ReadOnlySpan<Vector2> blade = [new(32, 8), new(40, 6), new(47, 0), new(49, 6), new(49, 18), new(47, 24), new(40, 18), new(32, 16)];
        c.Polygon(blade, Steel);
        c.Rect(32, 8, 5, 8, DarkSteel);
        return c.Finish();
    }

    /// <summary>A long wrapped grip, a small round guard and a slim curved-looking edge.</summary>
    public static PixelCanvas Katana()
    {
        var c = new PixelCanvas(76, 12);
        c.RoundedRect(0, 4, 18, 4, 1, Wrap);
        c.Ellipse(19f, 6f, 1.5f, 5f, Brass);
        ReadOnlySpan<Vector2> blade = [new(21, 4), new(70, 5), new(75, 8), new(21, 7)];
        c.Polygon(blade, Steel);
        return c.Finish();
    }
}
