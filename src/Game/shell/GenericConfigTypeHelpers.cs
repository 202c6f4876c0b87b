using System.Text.Json;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Game.Shell;

/// <summary>Reading configuration tables: JSON objects whose member names are code names.</summary>
public static class GenericConfigTypeHelpers
{
    /// <summary>
    /// The records of <paramref name="txt"/>, each with its code name set to its key. Text that is missing or not
    /// a table of <typeparamref name="T"/> gives an empty table and a warning naming <paramref name="source"/>;
    /// a null record is left out.
    /// </summary>
    public static Dictionary<string, T> ReadDictionaryConfig<T>(string? txt, string source = "config table") where T : BaseConfig
    {
        var table = ReadConfig<Dictionary<string, T?>>(txt, source);
        var result = new Dictionary<string, T>(table?.Count ?? 0, StringComparer.Ordinal);
        if (table == null) return result;
        foreach (var (key, record) in table)
        {
            if (record == null) { Log.Warning($"{source}: record \"{key}\" is empty and left out"); continue; }
            record.CodeName = key;
            result[key] = record;
        }
        return result;
    }

    /// <summary>One record from <paramref name="txt"/>; null, with a warning naming <paramref name="source"/>, when it is not one.</summary>
    public static T? ReadConfig<T>(string? txt, string source) where T : class
    {
        if (string.IsNullOrWhiteSpace(txt))
        {
            Log.Warning($"{source} is empty");
            return null;
        }
        try
        {
            var value = JsonSerializer.Deserialize<T>(txt, JsonHelper.Options);
            if (value == null) Log.Warning($"{source} holds no {typeof(T).Name}");
            return value;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            Log.Warning($"{source} is not valid JSON: {e.Message}");
            return null;
        }
    }
}
