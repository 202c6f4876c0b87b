using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;

namespace Ragbox.Content.Config;

/// <summary>
/// The configuration tables (Config/*.json, built into this assembly): text resources under "Config/" for a game,
/// and the tools and shoot tables read once for the item templates, which take their tuning from them.
/// </summary>
public static class ConfigTables
{
    // The project file gives every table this logical name prefix followed by its file name without extension.
    const string Prefix = "Config/";

    // Shared by every game of the process and only read: templates copy what they need out of a record.
    static readonly Lazy<Dictionary<string, ToolsConfig>> tools = new(() => Table<ToolsConfig>("Tools"));
    static readonly Lazy<Dictionary<string, ShootActionConfig>> shoots = new(() => Table<ShootActionConfig>("Shoots"));

    public static void Register(GameHost host)
    {
        var assembly = typeof(ConfigTables).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            var text = Text(name);
            if (text != null) host.RegisterResource(name, new TextAsset(name[Prefix.Length..], text));
        }
    }

    /// <summary>The tools row of the item kind <paramref name="codeName"/>, or null when the table has none.</summary>
    public static ToolsConfig? Tool(string codeName) => tools.Value.GetValueOrDefault(codeName);

    /// <summary>The shoot row of the actions of the item kind <paramref name="codeName"/>, or null when the table has none.</summary>
    public static ShootActionConfig? Shoot(string codeName) => shoots.Value.GetValueOrDefault(ActionBase.ConfigKey(codeName));

    static Dictionary<string, T> Table<T>(string name) where T : BaseConfig =>
        GenericConfigTypeHelpers.ReadDictionaryConfig<T>(Text(Prefix + name), Prefix + name);

    static string? Text(string resourceName)
    {
        using var stream = typeof(ConfigTables).Assembly.GetManifestResourceStream(resourceName);
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
