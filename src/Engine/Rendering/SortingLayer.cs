using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>A named drawing layer; <see cref="Value"/> is its back-to-front position. The statics read the running game's table.</summary>
public readonly record struct SortingLayer(int Id, string Name, int Value)
{
    static SortingLayerTable Table => EngineContext.Current.GetService<SortingLayerTable>();

    public static IReadOnlyList<SortingLayer> Layers => Table.Layers;

    /// <summary>Sets the running game's layers, back to front.</summary>
    public static void SetLayers(params string[] namesBackToFront) => Table.SetLayers(namesBackToFront);

    public static int NameToID(string? name) => Table.NameToId(name);
    public static string IDToName(int id) => Table.IdToName(id);
    public static bool IsValid(int id) => Table.IsValid(id);
    public static int GetLayerValueFromID(int id) => Table.GetValue(id);
    public static int GetLayerValueFromName(string? name) => Table.GetValue(Table.NameToId(name));
}
