/*
 * Checks what Sprite.Create does with its rectangle, pivot and pixels per unit. Usable values are
 * turned into bounds in units around the pivot, while bad ones are replaced by usable ones and
 * logged as warnings, so the caller still gets a sprite.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.Tests.Rendering;

public class SpriteTests
{
    /// <summary>
    /// The rectangle is intersected with the 8 by 4 texture: x -2 with width 10 becomes 0 to 8. One
    /// that lies wholly outside becomes the nearest pixel, (7, 3), and an empty one grows to a
    /// single pixel, so the result is never empty.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, 10, 4, 0, 0, 8, 4)]
    [InlineData(6, 2, 4, 4, 6, 2, 2, 2)]
    [InlineData(10, 10, 2, 2, 7, 3, 1, 1)]
    [InlineData(3, 1, 0, 0, 3, 1, 1, 1)]
    public void ARectOutsideTheTextureIsCutToItWithALogLine(float x, float y, float w, float h, float ex, float ey, float ew, float eh)
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        var s = Sprite.Create(new Texture2D(8, 4), new Rect(x, y, w, h), new Vector2(0.5f), 100);
        Assert.Equal(new Rect(ex, ey, ew, eh), s.Rect);
        Assert.True(host.Log.Contains("outside texture", LogLevel.Warning));
    }

    /// <summary>
    /// The centre is (0.5 - pivot) times the size in units. With a size of 2 by 1, a pivot of (1,
    /// 0.25) gives (-1, 0.25).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0.5f)]
    [InlineData(0.5f, 0.5f, 0f, 0f)]
    [InlineData(1f, 0.25f, -1f, 0.25f)]
    public void BoundsAreTheRectInUnitsAroundThePivot(float px, float py, float cx, float cy)
    {
        using var host = new GameHost();
        var s = Sprite.Create(new Texture2D(100, 50), new Rect(0, 0, 100, 50), new Vector2(px, py), 50);
        Assert.Equal(new Vector2(px * 100, py * 50), s.Pivot);
        Assert.Equal(new Vector3(2, 1, 0), s.Bounds.Size);
        Assert.Equal(cx, s.Bounds.Center.X, 5);
        Assert.Equal(cy, s.Bounds.Center.Y, 5);
    }

    [Fact]
    public void BadPivotAndScaleFallBackToCentreAndHundredPixelsPerUnit()
    {
        using var host = new GameHost();
        Log.ConsoleEnabled = false;
        // Only x is NaN, yet the whole pivot is replaced, so y becomes 0.5 as well. Pivot and
        // scale are reported separately, hence two warnings.
        var s = Sprite.Create(new Texture2D(10, 10), new Rect(0, 0, 10, 10), new Vector2(float.NaN, 0), 0);
        Assert.Equal(new Vector2(0.5f), s.NormalizedPivot);
        Assert.Equal(100f, s.PixelsPerUnit);
        Assert.Equal(2, host.Log.WarningCount);
    }
}
