using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// The sorting layers of one game, back to front. "Default" (id 0) always exists; Content names the rest
/// at start-up. Ids stay the same when the order changes.
/// </summary>
public sealed class SortingLayerTable
{
    public const string DefaultName = "Default";

    readonly List<SortingLayer> layers = new() { new SortingLayer(0, DefaultName, 0) };
    int nextId = 1;

    /// <summary>Bumped whenever the order changes, so sorted lists know to re-sort.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<SortingLayer> Layers => layers;

    /// <summary>
    /// Sets the layers, back to front. Known names keep their ids; "Default" goes first unless listed.
    /// </summary>
    public void SetLayers(params string[] namesBackToFront)
    {
        var old = new List<SortingLayer>(layers);
        layers.Clear();
        if (Array.IndexOf(namesBackToFront, DefaultName) < 0) Append(DefaultName, old);
        foreach (var name in namesBackToFront)
        {
            if (string.IsNullOrEmpty(name)) { Log.Warning("Sorting layer without a name skipped"); continue; }
            if (IndexOfName(name) >= 0) { Log.Warning($"Sorting layer \"{name}\" listed twice"); continue; }
            Append(name, old);
        }
        Version++;
    }

    /// <summary>Adds a layer in front of all others, or returns the id of the existing one.</summary>
    public int Add(string name)
    {
        int i = IndexOfName(name);
        if (i >= 0) return layers[i].Id;
        if (string.IsNullOrEmpty(name)) { Log.Warning("Sorting layer without a name refused"); return 0; }
        layers.Add(new SortingLayer(nextId++, name, layers.Count));
        Version++;
        return nextId - 1;
    }

    public bool IsValid(int id) => IndexOfId(id) >= 0;

    /// <summary><paramref name="id"/> when it names a layer, else 0 ("Default") with a log line.</summary>
    internal int CheckId(int id, EngineObject owner)
    {
        if (IsValid(id)) return id;
        Log.Warning($"Unknown sorting layer id {id} on \"{owner.Name}\"; \"{DefaultName}\" used");
        return 0;
    }

    /// <summary>The id of a layer; an unknown name gives the id of "Default" (0) with a log line.</summary>
    public int NameToId(string? name)
    {
        int i = name == null ? -1 : IndexOfName(name);
        if (i >= 0) return layers[i].Id;
        Log.Warning($"Unknown sorting layer \"{name}\"; \"{DefaultName}\" used");
        return 0;
    }

    /// <summary>The name of a layer; an unknown id gives "".</summary>
    public string IdToName(int id)
    {
        int i = IndexOfId(id);
        return i >= 0 ? layers[i].Name : "";
    }

    /// <summary>Back-to-front position of a layer; an unknown id sorts as "Default".</summary>
    public int GetValue(int id)
    {
        int i = IndexOfId(id);
        if (i >= 0) return i;
        return IndexOfId(0);
    }

    int IndexOfName(string name)
    {
        for (int i = 0; i < layers.Count; i++)
            if (string.Equals(layers[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    int IndexOfId(int id)
    {
        for (int i = 0; i < layers.Count; i++)
            if (layers[i].Id == id) return i;
        return -1;
    }

    void Append(string name, List<SortingLayer> old)
    {
        int id = -1;
        foreach (var l in old)
            if (l.Name == name) id = l.Id;
        if (id < 0) id = name == DefaultName ? 0 : nextId++;
        layers.Add(new SortingLayer(id, name, layers.Count));
    }
}
