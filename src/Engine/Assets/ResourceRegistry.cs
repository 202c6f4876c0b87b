namespace Ragbox.Engine.Assets;

/// <summary>What Content registers by path at start-up: templates, text and data assets.</summary>
public sealed class ResourceRegistry
{
    readonly Dictionary<string, object> items = new(StringComparer.Ordinal);

    public void Register(string path, object asset) => items[Normalize(path)] = asset;

    public bool Remove(string path) => items.Remove(Normalize(path));

    public T? Load<T>(string? path) where T : class
    {
        if (string.IsNullOrEmpty(path)) return null;
        return items.TryGetValue(Normalize(path), out var asset) ? asset as T : null;
    }

    /// <summary>Every asset of type <typeparamref name="T"/> under a folder path.</summary>
    public List<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder).TrimEnd('/') + "/";
        var list = new List<T>();
        foreach (var (key, value) in items)
            if (key.StartsWith(prefix, StringComparison.Ordinal) && value is T t) list.Add(t);
        return list;
    }

    public IEnumerable<string> Paths => items.Keys;

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
