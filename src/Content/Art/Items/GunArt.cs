using System.Numerics;

namespace Ragbox.Content.Art.Items;

/// <summary>The drawn long guns: each points along +x with its stock at the left.</summary>
public static class GunArt
{
    /// <summary>An assault rifle: wooden stock and grip, a curved magazine and a long barrel.</summary>
    public static PixelCanvas AK47()
    {
        var c = new PixelCanvas(64, 22);
        ReadOnlySpan<Vector2> stock = [new(1, 8), new(14, 12), new(14, 17), new(1, 15)];
        c.Polygon(stock, ItemArt.Wood);
        c.Rect(14, 12, 24, 6, ItemArt.Slide);
        c.Rect(38, 13, 24, 3, ItemArt.Steel);
        c.Rect(38, 16, 12, 2, ItemArt.Wood);
        ReadOnlySpan<Vector2> mag = [new(28, 12), new(34, 12), new(38, 2), new(32, 1)];
        c.Polygon(mag, ItemArt.Polymer);
        ReadOnlySpan<Vector2> grip = [new(17, 12), new(22, 12), new(19, 4), new(15, 4)];
        c.Polygon(grip, ItemArt.Wood);
        return c.Finish();
    }

    /// <summary>A carbine: black polymer, a carry handle and a straight magazine.</summary>
    public static PixelCanvas M4A1()
    {
        var c = new PixelCanvas(60, 22);
        c.Rect(1, 10, 12, 6, ItemArt.Polymer);
        c.Rect(13, 11, 26, 7, ItemArt.Polymer);
        c.Rect(39, 13, 20, 3, ItemArt.Slide);
        c.Rect(18, 18, 14, 2, ItemArt.Slide);
        c.Rect(28, 3, 6, 8, ItemArt.Polymer);
        ReadOnlySpan<Vector2> grip = [new(15, 11), new(20, 11), new(18, 3), new(13, 3)];
        c.Polygon(grip, ItemArt.Polymer);
        return c.Finish();
    }

    /// <summary>A pump shotgun: a wooden stock and fore-end under one thick barrel.</summary>
    public static PixelCanvas Remington870()
    {
        var c = new PixelCanvas(66, 18);
        ReadOnlySpan<Vector2> stock = [new(1, 4), new(16, 8), new(16, 13), new(1, 12)];
        c.Polygon(stock, ItemArt.Wood);
        c.Rect(16, 8, 14, 6, ItemArt.Slide);
        c.Rect(30, 10, 35, 4, ItemArt.Steel);
        c.Rect(36, 6, 14, 4, ItemArt.Wood);
        return c.Finish();
    }

    /// <summary>A rotary gun: a cluster of barrels ahead of a heavy motor housing.</summary>
    public static PixelCanvas Minigun()
    {
        var c = new PixelCanvas(72, 26);
        c.RoundedRect(1, 6, 24, 16, 3, ItemArt.Polymer);
        c.Rect(8, 2, 8, 4, ItemArt.Slide);
        for (int i = 0; i < 3; i++) c.Rect(25, 9 + i * 3, 45, 2, ItemArt.Steel);
        c.Rect(40, 8, 4, 11, ItemArt.Slide);
        c.Rect(62, 8, 4, 11, ItemArt.Slide);
        return c.Finish();
    }

    /// <summary>A bolt sniper rifle: a long barrel and a scope on top.</summary>
    public static PixelCanvas M40S()
    {
        var c = new PixelCanvas(76, 20);
        ReadOnlySpan<Vector2> stock = [new(1, 3), new(20, 7), new(20, 11), new(1, 11)];
        c.Polygon(stock, ItemArt.Wood);
        c.Rect(20, 7, 22, 5, ItemArt.Wood);
        c.Rect(42, 9, 33, 2, ItemArt.Steel);
        c.Rect(22, 14, 20, 4, ItemArt.Polymer);
        c.Rect(26, 12, 2, 2, ItemArt.Slide);
        c.Rect(36, 12, 2, 2, ItemArt.Slide);
        return c.Finish();
    }
}
