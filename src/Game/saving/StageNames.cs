using System.Text;

namespace Ragbox.Game.Saving;

/// <summary>Turns what a player typed into a file name that stays inside the stages folder on every platform.</summary>
public static class StageNames
{
    public const int MaxLength = 48;
    const string Fallback = "stage";

    // Names Windows keeps for devices, whatever the extension.
    static readonly string[] Reserved = { "CON", "PRN", "AUX", "NUL", "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9", "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9" };

    /// <summary>Letters, digits, spaces, '-' and '_' kept; anything else (separators, dots, control characters)
    /// becomes '_'; runs of those fold into one; never empty, never a reserved device name.</summary>
    public static string ToFileName(string? typed)
    {
        var sb = new StringBuilder(MaxLength);
        bool lastWasFill = false;
        foreach (var ch in (typed ?? "").Trim())
        {
            if (sb.Length >= MaxLength) break;
            bool keep = char.IsLetterOrDigit(ch) || ch == ' ' || ch == '-' || ch == '_';
            if (keep)
            {
                sb.Append(ch);
                lastWasFill = false;
            }
            else if (!lastWasFill)
            {
                sb.Append('_');
                lastWasFill = true;
            }
        }
        var name = sb.ToString().Trim(' ', '_');
        if (name.Length == 0) return Fallback;
        foreach (var r in Reserved)
            if (string.Equals(name, r, StringComparison.OrdinalIgnoreCase)) return "_" + name;
        return name;
    }

    /// <summary>The name offered when saving: the map and the local time, e.g. "City 2026-12-26 09-30".</summary>
    public static string Default(string map, DateTime localTime) =>
        ToFileName($"{map} {localTime:yyyy-MM-dd HH-mm}");
}
