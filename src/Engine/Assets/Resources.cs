using Ragbox.Engine.Core;

namespace Ragbox.Engine.Assets;

/// <summary>Loads what Content registered by path; a path that holds nothing, or another type, gives null.</summary>
public static class Resources
{
    static ResourceRegistry R => EngineContext.Current.Resources;

    public static T? Load<T>(string? path) where T : class => R.Load<T>(path);
    public static List<T> LoadAll<T>(string folder) where T : class => R.LoadAll<T>(folder);
    public static void Register(string path, object asset) => R.Register(path, asset);
}
