using System.Numerics;

namespace Ragbox.Content.Scenarios;

/// <summary>A named stage set-up: the map to open and what to spawn on it once it is up.</summary>
public sealed record Scenario(string Name, string Map, IReadOnlyList<ScenarioSpawn> Spawns)
{
    /// <summary>Where spawns without a place of their own stand: spread over the play area, just above the ground.</summary>
    public const float SpreadHalfWidth = 12f;
    public const float SpawnHeight = 1.5f;

    /// <summary>A set-up that spawns <paramref name="codeNames"/> side by side on <paramref name="map"/>.</summary>
    public static Scenario Spread(string name, string map, IReadOnlyList<string> codeNames)
    {
        var spawns = new ScenarioSpawn[codeNames.Count];
        for (int i = 0; i < spawns.Length; i++)
        {
            float t = spawns.Length == 1 ? 0.5f : i / (float)(spawns.Length - 1);
            spawns[i] = new ScenarioSpawn(codeNames[i], new Vector2((t * 2f - 1f) * SpreadHalfWidth, SpawnHeight));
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
