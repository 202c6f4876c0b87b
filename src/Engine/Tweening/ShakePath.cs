using System.Numerics;

namespace Ragbox.Engine.Tweening;

/// <summary>
/// The offsets a shake passes through: about <c>vibrato</c> points per second, each turned roughly
/// away from the one before (by 180° give or take <c>randomness</c> degrees), shrinking to nothing
/// when fading out, and always ending back at zero.
/// </summary>
internal static class ShakePath
{
    public static int Build(ref Vector3[] points, Random random, float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        int count = Math.Max(2, (int)(Math.Max(vibrato, 0) * duration));
        if (points.Length < count) points = new Vector3[count];
        float angle = random.NextSingle() * 360f;
        for (int i = 0; i < count - 1; i++)
        {
            if (i > 0) angle += 180f + (random.NextSingle() * 2f - 1f) * randomness;
            float k = fadeOut ? 1f - i / (float)(count - 1) : 1f;
            float rad = angle * MathF.PI / 180f;
            float z = strength.Z == 0f ? 0f : (random.NextSingle() * 2f - 1f) * strength.Z;
            points[i] = new Vector3(MathF.Cos(rad) * strength.X, MathF.Sin(rad) * strength.Y, z) * k;
        }
        points[count - 1] = Vector3.Zero;
        return count;
    }

    /// <summary>The offset at progress <paramref name="p"/>, moving in straight lines from zero through every point.</summary>
    public static Vector3 At(Vector3[] points, int count, float p)
    {
        float x = Math.Clamp(p, 0f, 1f) * count;
        int i = Math.Min((int)x, count - 1);
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        return Vector3.Lerp(from, points[i], Math.Min(x - i, 1f));
    }
}
