using Ragbox.Engine.Core;

namespace Ragbox.Game.Util;

/// <summary>
/// The game's random draws. They come from the running game's seeded generator, one draw at a time under
/// one lock, so a seed gives the same game every run.
/// </summary>
public static class RandomHelper
{
    static readonly object gate = new();

    static Random Shared => EngineContext.Current.Random;

    public static int Next(int min, int max)
    {
        var r = Shared;
        lock (gate) return r.Next(min, max);
    }

    public static int Next(int max)
    {
        var r = Shared;
        lock (gate) return r.Next(max);
    }

    public static double NextDouble()
    {
        var r = Shared;
        lock (gate) return r.NextDouble();
    }

    public static double NextDouble(double min, double max) => NextDouble(min, max, Shared);

    public static double NextDouble(double min, double max, Random random)
    {
        double draw;
        lock (gate) draw = random.NextDouble();
        return min + (max - min) * draw;
    }

    public static float GetRandomFloat() => (float)NextDouble();

    /// <summary>A weighted pick: the first index whose running sum passes the sum times a draw; -1 when none does.</summary>
    public static int GetRandomIndexInList(IReadOnlyList<float> chances)
    {
        float sum = 0f;
        for (int i = 0; i < chances.Count; i++) sum += chances[i];
        float threshold = sum * GetRandomFloat();
        float running = 0f;
        for (int i = 0; i < chances.Count; i++)
        {
            running += chances[i];
            if (running > threshold) return i;
        }
        return -1;
    }

    /// <summary>
    /// <paramref name="count"/> weighted picks without repetition. Each pick is removed from
    /// <paramref name="chances"/>; the result holds the indices the picks had before any removal.
    /// </summary>
    public static List<int> GetRandomIndexsInList(List<float> chances, int count)
    {
        var original = new List<int>(chances.Count);
        for (int i = 0; i < chances.Count; i++) original.Add(i);
        var result = new List<int>();
        for (int k = 0; k < count && chances.Count > 0; k++)
        {
            int index = GetRandomIndexInList(chances);
            if (index < 0) break;
            result.Add(original[index]);
            original.RemoveAt(index);
            chances.RemoveAt(index);
        }
        return result;
    }

    public static bool CheckRandomChancePercent(float percent) => percent > 0f && NextDouble() * 100.0 < percent;

    /// <summary>A key picked by its weight; the default key when no weight is positive.</summary>
    public static TKey? GetRandomKeyFromList<TKey>(IReadOnlyDictionary<TKey, float> ratesList)
    {
        float sum = 0f;
        foreach (var rate in ratesList.Values) sum += rate;
        float threshold = sum * GetRandomFloat();
        float running = 0f;
        foreach (var (key, rate) in ratesList)
        {
            running += rate;
            if (running > threshold) return key;
        }
        return default;
    }
}
