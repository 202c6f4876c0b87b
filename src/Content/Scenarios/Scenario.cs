using System.Numerics;

namespace Ragbox.Content.Scenarios;

/// <summary>A named stage set-up: the map to open and what to spawn on it once it is up.</summary>
public sealed record Scenario(string Name, string Map, IReadOnlyList<ScenarioSpawn> Spawns)
{
    /// <summary>Where spawns without a place of their own stand: spread over the play area, just above the ground.</summary>
    public const float SpreadHalfWidth = 12f;
    public const float SpawnHeight = 1.5f;

    /// <summary>
    /// Most things side by side in one row of the spread: 1.5 m apart, room for a unit or a weapon. Closer, a long
    /// list lands on itself and the pile blows apart.
    /// </summary>
    public const int SpreadRowLength = 17;

    /// <summary>How much higher each further row of a long spread starts than the one below.</summary>
    public const float SpreadRowRise = 2.5f;

    /// <summary>
    /// A set-up that spawns <paramref name="codeNames"/> side by side on <paramref name="map"/>; a list longer than
    /// a row comes in more rows, each higher than the last, all within the stage.
    /// </summary>
    public static Scenario Spread(string name, string map, IReadOnlyList<string> codeNames)
    {
        var spawns = new ScenarioSpawn[codeNames.Count];
        for (int i = 0; i < spawns.Length; i++)
        {
            int row = i / SpreadRowLength, inRow = Math.Min(SpreadRowLength, spawns.Length - row * SpreadRowLength);
            int at = i - row * SpreadRowLength;
            float t = inRow == 1 ? 0.5f : at / (float)(inRow - 1);
            spawns[i] = new ScenarioSpawn(codeNames[i], new Vector2((t * 2f - 1f) * SpreadHalfWidth, SpawnHeight + row * SpreadRowRise));
        }
        return new Scenario(name, map, spawns);
    }

    /// <summary><paramref name="count"/> of <paramref name="codeName"/> in one row centred on the stage, <paramref name="spacing"/> metres apart.</summary>
    public static Scenario Row(string name, string map, string codeName, int count, float spacing)
    {
        var spawns = new ScenarioSpawn[count];
        for (int i = 0; i < count; i++)
            spawns[i] = new ScenarioSpawn(codeName, new Vector2((i - (count - 1) * 0.5f) * spacing, SpawnHeight));
        return new Scenario(name, map, spawns);
    }

    /// <summary>Half the width of the row <see cref="Row"/> makes.</summary>
    public static float RowHalfWidth(int count, float spacing) => (count - 1) * 0.5f * spacing;
}
