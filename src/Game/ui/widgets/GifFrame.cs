namespace Ragbox.Game.UI.Widgets;

/// <summary>Which frame of a looping sequence shows at a time.</summary>
public static class GifFrame
{
    public static int At(float time, float framesPerSecond, int count)
    {
        if (count <= 0) return 0;
        float f = time * framesPerSecond % count;
        if (!float.IsFinite(f)) return 0;
        if (f < 0f) f += count;
        return Math.Clamp((int)MathF.Floor(f), 0, count - 1);
    }
}
