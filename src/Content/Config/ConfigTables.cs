using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;

namespace Ragbox.Content.Config;

/// <summary>The configuration tables (Config/*.json, built into this assembly) as text resources under "Config/".</summary>
public static class ConfigTables
{
    // The project file gives every table this logical name prefix followed by its file name without extension.
    const string Prefix = "Config/";

    public static void Register(GameHost host)
    {
        var assembly = typeof(ConfigTables).Assembly;
        foreach (var name in assembly.GetManifestResourceNames())
        {
            if (!name.StartsWith(Prefix, StringComparison.Ordinal)) continue;
            using var stream = assembly.GetManifestResourceStream(name);
            if (stream == null) continue;
            using var reader = new StreamReader(stream);
            host.RegisterResource(name, new TextAsset(name[Prefix.Length..], reader.ReadToEnd()));
        }
    }
}
