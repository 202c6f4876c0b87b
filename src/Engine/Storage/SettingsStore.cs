using System.Text.Json;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Storage;

/// <summary>
/// The key-value store the game keeps between runs: strings, ints and floats by key, in one JSON
/// file (settings.json in the user data folder unless another path is given). Changes stay in
/// memory until <see cref="Save"/> (or at once with <see cref="AutoSave"/>; the store also saves
/// when its game ends). A save writes a temporary file beside the real one, flushes it to disk and
/// renames it over the old file, so a crash leaves either the old contents or the new, never half.
/// An unreadable file is renamed aside (settings.json.corrupt-N), never deleted, and the store
/// starts empty. Keys are only data: they never become part of a path.
/// </summary>
public sealed class SettingsStore : IDisposable
{
    const string FileName = "settings.json";
    static readonly byte[] Utf8Bom = { 0xEF, 0xBB, 0xBF };
    static readonly JsonDocumentOptions readOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly object gate = new();
    readonly Dictionary<string, object> entries = new(StringComparer.Ordinal);
    readonly bool inMemory;
    string? filePath;
    bool loaded, dirty, saveBlocked;

    /// <summary>The store in the user data folder, found when first used.</summary>
    public SettingsStore() { }

    public SettingsStore(string filePath) => this.filePath = Path.GetFullPath(filePath);

    SettingsStore(bool memory)
    {
        inMemory = memory;
        loaded = true;
    }

    /// <summary>A store that keeps nothing on disk, for tests and tools.</summary>
    public static SettingsStore InMemory() => new(memory: true);

    /// <summary>The file, or "" for an in-memory store.</summary>
    public string FilePath => inMemory ? "" : filePath ??= Path.Combine(UserDataFolder.Path, FileName);

    /// <summary>Save after every change, for keys that must survive a crash right after they are set.</summary>
    public bool AutoSave { get; set; }

    public bool HasKey(string key)
    {
        if (!ValidKey(key)) return false;
        lock (gate)
        {
            Load();
            return entries.ContainsKey(key);
        }
    }

    /// <summary>The string under <paramref name="key"/>; <paramref name="defaultValue"/> when absent or not a string.</summary>
    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);
    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public void SetString(string key, string value) => Set(key, value ?? "");
    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) { Log.Warning($"Setting \"{key}\" refused a non-finite float"); return; }
        Set(key, value);
    }

    public void DeleteKey(string key)
    {
        if (!ValidKey(key)) return;
        lock (gate)
        {
            Load();
            if (entries.Remove(key)) Changed();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            Load();
            if (entries.Count == 0) return;
            entries.Clear();
            Changed();
        }
    }

    /// <summary>Writes the store to disk when it changed; false, with a log line, when that failed.</summary>
    public bool Save()
    {
        lock (gate)
        {
            Load();
            if (!dirty || inMemory) { dirty = false; return true; }
            if (saveBlocked)
            {
                Log.Error($"Settings not saved: {FilePath} could not be moved aside and is kept as it is");
                return false;
            }
            var path = FilePath;
            var temp = path + ".tmp";
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.WriteThrough))
                {
                    stream.Write(Serialize());
                    stream.Flush(flushToDisk: true);
                }
                File.Move(temp, path, overwrite: true);
                dirty = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                Log.Error($"Settings not saved to {path}: {e.Message}");
                TryDelete(temp);
                return false;
            }
        }
    }

    /// <summary>Saves what changed.</summary>
    public void Dispose() => Save();

    T Get<T>(string key, T defaultValue)
    {
        if (!ValidKey(key)) return defaultValue;
        lock (gate)
        {
            Load();
            return entries.TryGetValue(key, out var v) && v is T typed ? typed : defaultValue;
        }
    }

    void Set(string key, object value)
    {
        if (!ValidKey(key)) return;
        lock (gate)
        {
            Load();
            if (entries.TryGetValue(key, out var old) && old.Equals(value)) return;
            entries[key] = value;
            Changed();
        }
    }

    void Changed()
    {
        dirty = true;
        if (AutoSave) Save();
    }

    static bool ValidKey(string? key)
    {
        if (key != null) return true;
        Log.Warning("Settings key is null");
        return false;
    }

    void Load()
    {
        if (loaded) return;
        loaded = true;
        var path = FilePath;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable but maybe fine: keep it untouched rather than overwrite it later.
            saveBlocked = true;
            Log.Error($"Settings file {path} cannot be read ({e.Message}); starting empty and not saving over it");
            return;
        }
        var problem = Parse(bytes);
        if (problem != null) MoveAside(path, problem);
    }

    /// <summary>Fills the entries from the file's bytes; the reason when they are not a settings file.</summary>
    string? Parse(byte[] bytes)
    {
        // Editors on some systems start a UTF-8 file with a byte-order mark; the JSON reader refuses it.
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
        try
        {
            using var doc = JsonDocument.Parse(json, readOptions);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "not a JSON object";
            foreach (var section in doc.RootElement.EnumerateObject())
            {
                if (section.Value.ValueKind != JsonValueKind.Object) return $"\"{section.Name}\" is not an object";
                foreach (var e in section.Value.EnumerateObject())
                {
                    object? value = (section.Name, e.Value.ValueKind) switch
                    {
                        ("strings", JsonValueKind.String) => e.Value.GetString(),
                        ("ints", JsonValueKind.Number) when e.Value.TryGetInt32(out int i) => i,
                        ("floats", JsonValueKind.Number) when e.Value.TryGetSingle(out float f) && float.IsFinite(f) => f,
                        _ => null,
                    };
                    if (value != null) entries[e.Name] = value;
                    else Log.Warning($"Setting \"{e.Name}\" in \"{section.Name}\" has an unusable value and was skipped");
                }
            }
            return null;
        }
        catch (JsonException e)
        {
            entries.Clear();
            return e.Message;
        }
    }

    void MoveAside(string path, string problem)
    {
        entries.Clear();
        for (int n = 1; n < 10000; n++)
        {
            var aside = $"{path}.corrupt-{n}";
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(path, aside);
                Log.Error($"Settings file {path} was unreadable ({problem}); kept as {aside}, starting empty");
                return;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (File.Exists(aside)) continue; // taken meanwhile: try the next name
                Log.Error($"Settings file {path} is unreadable ({problem}) and could not be moved aside ({e.Message}); starting empty and not saving over it");
                saveBlocked = true;
                return;
            }
        }
        saveBlocked = true;
        Log.Error($"Settings file {path} is unreadable ({problem}) and there is no free name to keep it under; not saving over it");
    }

    byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            WriteSection<string>(w, "strings", static (w, k, v) => w.WriteString(k, v));
            WriteSection<int>(w, "ints", static (w, k, v) => w.WriteNumber(k, v));
            WriteSection<float>(w, "floats", static (w, k, v) => w.WriteNumber(k, v));
            w.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Sorted by key, so the same settings always make the same file.
    void WriteSection<T>(Utf8JsonWriter w, string name, Action<Utf8JsonWriter, string, T> write)
    {
        w.WriteStartObject(name);
        foreach (var key in entries.Keys.Order(StringComparer.Ordinal))
            if (entries[key] is T v) write(w, key, v);
        w.WriteEndObject();
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public override string ToString() => inMemory ? "settings (in memory)" : $"settings {FilePath}";
}
