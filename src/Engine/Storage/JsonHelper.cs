using System.Text.Json;
using System.Text.Json.Serialization;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Storage;

/// <summary>
/// JSON to records and back, by field name: public fields and properties, names matched in any
/// letter case on reading, enums as member names, comments and trailing commas allowed, members that
/// match nothing ignored. Bad input gives null (or the default) and a log line, never an exception.
/// </summary>
public static class JsonHelper
{
    public static JsonSerializerOptions Options { get; } = MakeOptions(pretty: false);
    static readonly JsonSerializerOptions prettyOptions = MakeOptions(pretty: true);

    public static T? FromJson<T>(string? text) => TryFromJson<T>(text, out var value) ? value : default;

    public static object? FromJson(string? text, Type type) => TryFromJson(text, type, out var value) ? value : null;

    /// <summary>False, with a log line, when <paramref name="text"/> is not JSON for <typeparamref name="T"/>; the JSON null reads as true and default.</summary>
    public static bool TryFromJson<T>(string? text, out T? value)
    {
        value = default;
        if (!TryFromJson(text, typeof(T), out var read)) return false;
        if (read is T typed) value = typed;
        return true;
    }

    public static bool TryFromJson(string? text, Type type, out object? value)
    {
        value = null;
        if (string.IsNullOrWhiteSpace(text))
        {
            Log.Warning($"JSON for {type.Name} is empty");
            return false;
        }
        try
        {
            value = JsonSerializer.Deserialize(text, type, Options);
            return true;
        }
        catch (Exception e) // any failure of the text or the type: the caller gets nothing, never a crash
        {
            Log.Warning($"JSON for {type.Name} not read: {e.Message}");
            return false;
        }
    }

    /// <summary>The JSON text of <paramref name="value"/>, or null with a log line when it cannot be written.</summary>
    public static string? ToJson(object? value, bool pretty = false)
    {
        try
        {
            return JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), pretty ? prettyOptions : Options);
        }
        catch (Exception e)
        {
            Log.Error($"{value?.GetType().Name ?? "null"} not written as JSON: {e.Message}");
            return null;
        }
    }

    static JsonSerializerOptions MakeOptions(bool pretty)
    {
        var o = new JsonSerializerOptions
        {
            IncludeFields = true,
            PropertyNameCaseInsensitive = true,
            ReadCommentHandling = JsonCommentHandling.Skip,
            AllowTrailingCommas = true,
            WriteIndented = pretty,
            NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        };
        o.Converters.Add(new JsonStringEnumConverter());
        o.MakeReadOnly(populateMissingResolver: true);
        return o;
    }
}
