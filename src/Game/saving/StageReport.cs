namespace Ragbox.Game.Saving;

/// <summary>What a load could not bring back, summed up in the one message the player sees.</summary>
public sealed class StageReport
{
    public int Dropped;
    public int OverLimit;
    public int MissingBodies;
    public int Untied;
    public readonly List<string> UnknownNames = new();

    public void Unknown(string codeName)
    {
        if (!UnknownNames.Contains(codeName)) UnknownNames.Add(codeName);
        UnknownCount++;
    }

    public int UnknownCount { get; private set; }

    public bool Clean => Dropped == 0 && OverLimit == 0 && UnknownCount == 0 && Untied == 0;

    /// <summary>"Loaded "x"", followed by what was left out and why.</summary>
    public string Message(string name, int loaded)
    {
        var text = $"Loaded \"{name}\" ({loaded} objects)";
        var left = new List<string>();
        if (UnknownCount > 0) left.Add($"{UnknownCount} unknown ({string.Join(", ", UnknownNames.Take(3))})");
        if (Dropped > 0) left.Add($"{Dropped} damaged");
        if (OverLimit > 0) left.Add($"{OverLimit} units over the limit");
        if (Untied > 0) left.Add($"{Untied} ropes with nothing to tie");
        return left.Count == 0 ? text : $"{text}; left out: {string.Join("; ", left)}";
    }
}
