using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>A registry entry: an asset under a code name.</summary>
public abstract class CodeNameEntry<T> where T : EngineObject
{
    public string? CodeName;
    public T? Source;

    protected CodeNameEntry() { }

    protected CodeNameEntry(string? codeName, T? source)
    {
        CodeName = codeName;
        Source = source;
    }

    /// <summary>The code name, else the asset's name, else empty.</summary>
    public string CompareName() => !string.IsNullOrEmpty(CodeName) ? CodeName : Source?.Name ?? "";

    /// <summary>
    /// The asset of the first entry whose effective name is <paramref name="name"/> (ordinal, case-sensitive);
    /// none, reported to <paramref name="missing"/>, when no entry gives one.
    /// </summary>
    internal static T? Find<TEntry>(TEntry?[]? entries, string name, MissingNameLog missing) where TEntry : CodeNameEntry<T>
    {
        var found = FirstMatch(entries, name);
        if (found == null) missing.Report(name);
        return found;
    }

    static T? FirstMatch<TEntry>(TEntry?[]? entries, string name) where TEntry : CodeNameEntry<T>
    {
        if (entries == null) return null;
        for (int i = 0; i < entries.Length; i++)
        {
            var e = entries[i];
            if (e != null && string.Equals(e.CompareName(), name, StringComparison.Ordinal)) return e.Source;
        }
        return null;
    }
}
