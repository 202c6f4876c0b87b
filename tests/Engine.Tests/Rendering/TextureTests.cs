/*
 * Checks Texture2D as a block of pixels held in memory: addressing, wrap modes, block copies,
 * refused input, readability and cloning. Bad input is expected to leave a usable texture and a
 * log entry instead of an exception, so many tests look at both the pixels and the host's log.
 * Changes to pixels take effect in memory at once, whereas ContentVersion moves when Apply is
 * called.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class TextureTests
{
    // Each pixel encodes its own coordinates, so a read shows which pixel it hit.
    static Texture2D Coded(int w, int h, TextureWrapMode wrap)
    {
        var t = new Texture2D(w, h) { WrapMode = wrap };
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                t.SetPixel32(x, y, new Color32((byte)x, (byte)y, 0));
        return t;
    }

    /// <summary>
    /// Clamp takes the nearest edge pixel, and Repeat takes the remainder brought into range. On a
    /// texture 4 wide and 3 high, (9, -4) repeats to (1, 2), because 9 - 8 = 1 and -4 + 6 = 2.
    /// </summary>
    [Theory]
    [InlineData(TextureWrapMode.Clamp, -1, 0, 0, 0)]
    [InlineData(TextureWrapMode.Clamp, 5, 7, 3, 2)]
    [InlineData(TextureWrapMode.Clamp, 2, -9, 2, 0)]
    [InlineData(TextureWrapMode.Repeat, -1, 0, 3, 0)]
    [InlineData(TextureWrapMode.Repeat, 4, 3, 0, 0)]
    [InlineData(TextureWrapMode.Repeat, 9, -4, 1, 2)]
    public void OutOfRangeReadsAndWritesFollowTheWrapMode(TextureWrapMode wrap, int x, int y, int px, int py)
    {
        using var host = new GameHost();
        var t = Coded(4, 3, wrap);
        Assert.Equal(new Color32((byte)px, (byte)py, 0), t.GetPixel32(x, y));

        t.SetPixel32(x, y, Color32.White);
        Assert.Equal(Color32.White, t.GetPixel32(px, py));
        // A single white pixel shows that the write landed on the same pixel as the read and
        // touched no other.
        Assert.Equal(1, t.GetPixels32().Count(c => c == Color32.White));
    }

    [Fact]
    public void PixelsAreRowMajorFromTheBottomRowAndOnlyApplyBumpsTheVersion()
    {
        using var host = new GameHost();
        var t = new Texture2D(3, 2);
        int v0 = t.ContentVersion;
        t.SetPixel(1, 0, Color.Red);
        t.SetPixel(0, 1, new Color(0, 0, 1, 0.5f));
        Assert.Equal(v0, t.ContentVersion);

        var all = t.GetPixels32();
        // The index is y * width + x, so with width 3 pixel (1, 0) is entry 1 and (0, 1) is entry
        // 3.
        Assert.Equal(new Color32(255, 0, 0), all[1]);
        // An alpha of 0.5 is 127.5 of 255 and is stored rounded up as 128. Reading it back gives
        // about 0.502, hence the comparison to two decimals.
        Assert.Equal(new Color32(0, 0, 255, 128), all[3]);
        Assert.Equal(0.5f, t.GetPixel(0, 1).A, 2);

        // Each call counts, even the second, which has no new change to publish.
        t.Apply();
        t.Apply();
        Assert.Equal(v0 + 2, t.ContentVersion);
        // A copy, not the texture's own memory.
        all[0] = Color32.White;
        Assert.Equal(Color32.Clear, t.GetPixel32(0, 0));
    }

    /// <summary>
    /// Zero, negative and oversized dimensions are treated alike. One bad side is enough to replace
    /// both, so 1 by MaxSize + 1 also ends as 1 by 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(-3, 2)]
    [InlineData(5, 0)]
    [InlineData(1, Texture2D.MaxSize + 1)]
    public void BadSizesGiveALoggedOneByOneTexture(int w, int h)
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var t = new Texture2D(w, h);
        Assert.Equal((1, 1), (t.Width, t.Height));
        Assert.Single(t.GetPixels32());
        Assert.True(host.Log.Contains("refused", LogLevel.Warning));

        t.Resize(-1, 4);
        Assert.Equal((1, 1), (t.Width, t.Height));
    }

    [Fact]
    public void BlocksAreCutToTheTextureAndWrongLengthsAreRefused()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var t = Coded(4, 4, TextureWrapMode.Clamp);

        // Arguments are x, y, width and height, and the result runs row by row from the bottom,
        // like the full array.
        var block = t.GetPixels32(1, 2, 2, 2);
        Assert.Equal(new[] { new Color32(1, 2, 0), new Color32(2, 2, 0), new Color32(1, 3, 0), new Color32(2, 3, 0) }, block);

        // Half of a 2x2 white block hangs off the right edge.
        t.SetPixels32(3, 0, 2, 2, Enumerable.Repeat(Color32.White, 4).ToArray());
        Assert.Equal(Color32.White, t.GetPixel32(3, 0));
        Assert.Equal(Color32.White, t.GetPixel32(3, 1));
        Assert.Equal(2, t.GetPixels32().Count(c => c == Color32.White));

        // From (2, 2) just 2 by 2 pixels remain, and the returned array has the cut size of 4, not
        // the 25 asked for.
        Assert.Equal(4, t.GetPixels32(2, 2, 5, 5).Length);
        Assert.True(host.Log.Contains("cut", LogLevel.Warning));

        var before = t.GetPixels32();
        // Five colours cannot fill 16 pixels. The call is refused as a whole, so no partial write
        // is left behind.
        t.SetPixels32(new Color32[5]);
        Assert.Equal(before, t.GetPixels32());
        Assert.True(host.Log.ErrorCount > 0);
    }

    [Fact]
    public void AnUnreadableTextureRefusesGameAccessButKeepsItsPixelsForUpload()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var t = new Texture2D(2, 2);
        t.SetPixel32(0, 0, Color32.White);
        t.Apply(makeNoLongerReadable: true);

        Assert.False(t.IsReadable);
        // The stored pixel is white, so Clear here is the answer to a refused read and not the
        // content.
        Assert.Equal(Color32.Clear, t.GetPixel32(0, 0));
        t.SetPixel32(1, 1, Color32.White);
        Assert.Equal(Color32.White, t.RawPixels[0]);
        // Entry 3 is pixel (1, 1) of a 2 by 2 texture, which shows that the refused write changed
        // nothing.
        Assert.Equal(Color32.Clear, t.RawPixels[3]);
        Assert.True(host.Log.Contains("not readable", LogLevel.Error));
    }

    [Fact]
    public void CloneIsIndependentAndKeepsSettings()
    {
        using var host = new GameHost();
        var t = new Texture2D(2, 2, TextureFormat.ARGB32) { WrapMode = TextureWrapMode.Repeat, FilterMode = FilterMode.Point };
        t.SetPixel32(1, 1, Color32.White);
        // The white pixel is copied although Apply was never called, so a clone takes the pixels
        // as they are in memory.
        var c = t.Clone("copy");
        c.SetPixel32(0, 0, Color32.Black);

        Assert.Equal((TextureFormat.ARGB32, TextureWrapMode.Repeat, FilterMode.Point), (c.Format, c.WrapMode, c.FilterMode));
        Assert.Equal(Color32.White, c.GetPixel32(1, 1));
        Assert.Equal(Color32.Clear, t.GetPixel32(0, 0));
    }
}
