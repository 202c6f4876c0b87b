using Ragbox.Engine.Core;

namespace Ragbox.Game.Pools;

/// <summary>
/// Warns once per code name that a registry does not know, so a typo shows up in the log without a
/// lookup repeated every frame flooding it.
/// </summary>
internal sealed class MissingNameLog
{
    readonly string what;
    readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public MissingNameLog(string what) => this.what = what;

    public void Report(string? name)
    {
        if (!reported.Add(name ?? "")) return;
        Log.Warning($"No {what} with the code name \"{name}\"");
    }
}
