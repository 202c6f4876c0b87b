using System.Globalization;
using System.Text.Json;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Game.Saving;

/// <summary>
/// The stages folder: each stage a JSON file with a PNG thumbnail beside it. Writes go to a temporary file that is
/// then renamed over the old one, so a crash mid-save keeps the previous file; reads refuse what is too large, not
/// JSON, or of a format this build does not know, with one clear message.
/// </summary>
public sealed class StageStore
{
    public const string FolderName = "stages";
    const string Extension = ".json";
    const string ThumbnailExtension = ".png";
    // A busy stage is a few hundred kilobytes; anything far larger is not one of ours.
    public const long MaxFileBytes = 16L * 1024 * 1024;

    public StageStore(string folder) => Folder = folder;

    public string Folder { get; }

    public string PathOf(string name) => Path.Combine(Folder, StageNames.ToFileName(name) + Extension);

    public string ThumbnailPathOf(string name) => Path.Combine(Folder, StageNames.ToFileName(name) + ThumbnailExtension);

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>Writes <paramref name="stage"/> under its name (made safe), then lets <paramref name="writeThumbnail"/>
    /// draw the thumbnail beside it;
    /// the message says where, or why not.</summary>
    public bool Save(StageFile stage, Func<string, bool>? writeThumbnail, out string message)
    {
        stage.Name = StageNames.ToFileName(stage.Name);
        stage.Version = StageFile.CurrentVersion;
        var json = JsonHelper.ToJson(stage);
        if (json == null)
        {
            message = $"Stage \"{stage.Name}\" could not be written";
            return false;
        }
        try
        {
            Directory.CreateDirectory(Folder);
            WriteReplacing(PathOf(stage.Name), System.Text.Encoding.UTF8.GetBytes(json));
            if (writeThumbnail != null)
            {
                // The picture goes to a temporary file too, so a failed one leaves the old thumbnail.
                // Picture writers go by the extension, so the temporary name keeps ".png" at its end.
                var thumb = ThumbnailPathOf(stage.Name);
                var temp = Path.ChangeExtension(thumb, ".tmp" + ThumbnailExtension);
                if (writeThumbnail(temp)) File.Move(temp, thumb, overwrite: true);
                else File.Delete(temp);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"Stage \"{stage.Name}\" not saved: {e.Message}";
            Log.Error(message);
            return false;
        }
        message = $"Saved \"{stage.Name}\"";
        Log.Info($"{message} to {PathOf(stage.Name)}");
        return true;
    }

    static void WriteReplacing(string path, byte[] bytes)
    {
        var temp = path + ".tmp";
        using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write))
        {
            f.Write(bytes);
            f.Flush(flushToDisk: true);
        }
        File.Move(temp, path, overwrite: true);
    }

    /// <summary>The stage saved under <paramref name="name"/>, checked for its format; null with the reason.</summary>
    public StageFile? Read(string name, out string message)
    {
        var path = PathOf(name);
        string text;
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists)
            {
                message = $"No saved stage \"{StageNames.ToFileName(name)}\"";
                return null;
            }
            if (info.Length > MaxFileBytes)
            {
                message = $"Stage \"{StageNames.ToFileName(name)}\" is too large to be a saved stage ({info.Length / 1024} KB)";
                return null;
            }
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"Stage \"{StageNames.ToFileName(name)}\" cannot be read: {e.Message}";
            return null;
        }
        return Parse(text, StageNames.ToFileName(name), out message);
    }

    /// <summary>A stage from its JSON text, checked for its format version; null with the reason.</summary>
    public static StageFile? Parse(string text, string name, out string message)
    {
        int version;
        try
        {
            using var doc = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (doc.RootElement.ValueKind != JsonValueKind.Object || !TryVersion(doc.RootElement, out version))
            {
                message = $"Stage \"{name}\" is not a saved stage (no format version)";
                return null;
            }
        }
        catch (JsonException)
        {
            message = $"Stage \"{name}\" is damaged (not readable JSON)";
            return null;
        }
        if (version > StageFile.CurrentVersion)
        {
            message = $"Stage \"{name}\" was saved by a newer version of the game (format {version}); update the game to load it";
            return null;
        }
        if (version < 1)
        {
            message = $"Stage \"{name}\" has an old format ({version}) that this game no longer reads";
            return null;
        }
        var stage = JsonHelper.FromJson<StageFile>(text);
        if (stage == null)
        {
            message = $"Stage \"{name}\" is damaged (its fields do not read)";
            return null;
        }
        stage.Objects ??= new();
        message = "";
        return stage;
    }

    static bool TryVersion(JsonElement root, out int version)
    {
        version = 0;
        foreach (var p in root.EnumerateObject())
            if (string.Equals(p.Name, nameof(StageFile.Version), StringComparison.OrdinalIgnoreCase))
                return p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out version);
        return false;
    }

    /// <summary>The saved stages, newest first; files that do not read are listed by their file name and date.</summary>
    public List<StageEntry> List()
    {
        var list = new List<StageEntry>();
        if (!Directory.Exists(Folder)) return list;
        string[] files;
        try { files = Directory.GetFiles(Folder, "*" + Extension); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Stages folder {Folder} cannot be listed: {e.Message}");
            return list;
        }
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var (map, saved) = Header(file);
            var thumb = Path.ChangeExtension(file, ThumbnailExtension);
            list.Add(new StageEntry(name, map, saved, file, File.Exists(thumb) ? thumb : null));
        }
        list.Sort(static (a, b) => b.SavedAt.CompareTo(a.SavedAt));
        return list;
    }

    // Map and time of a file without building its objects; the file's own date when it does not say.
    static (string map, DateTime saved) Header(string file)
    {
        var saved = File.GetLastWriteTimeUtc(file);
        try
        {
            if (new FileInfo(file).Length > MaxFileBytes) return ("", saved);
            using var stream = File.OpenRead(file);
            using var doc = JsonDocument.Parse(stream);
            string map = "";
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind != JsonValueKind.String) continue;
                if (string.Equals(p.Name, nameof(StageFile.Map), StringComparison.OrdinalIgnoreCase)) map = p.Value.GetString() ?? "";
                else if (string.Equals(p.Name, nameof(StageFile.SavedAt), StringComparison.OrdinalIgnoreCase)
                    && DateTime.TryParse(p.Value.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var at))
                    saved = at.ToUniversalTime();
            }
            return (map, saved);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or InvalidOperationException)
        {
            return ("", saved);
        }
    }

    /// <summary>Removes a saved stage and its thumbnail; no other file is touched.</summary>
    public bool Delete(string name, out string message)
    {
        var path = PathOf(name);
        try
        {
            if (!File.Exists(path))
            {
                message = $"No saved stage \"{StageNames.ToFileName(name)}\"";
                return false;
            }
            File.Delete(path);
            var thumb = ThumbnailPathOf(name);
            if (File.Exists(thumb)) File.Delete(thumb);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"Stage \"{StageNames.ToFileName(name)}\" not deleted: {e.Message}";
            return false;
        }
        message = $"Deleted \"{StageNames.ToFileName(name)}\"";
        return true;
    }
}
