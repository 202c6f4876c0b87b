using System.Text;

namespace Ragbox.Content.UI;

/// <summary>
/// Code names as a player reads them: a blank between a lower-case letter and the capital after it
/// ("LandVehicle" → "Land Vehicle", "StrawberryMan" → "Strawberry Man"); digits and runs of capitals stay
/// together ("AK47", "M4A1"). Each name is spelled out once and kept.
/// </summary>
public static class ReadableName
{
    static readonly Dictionary<string, string> cache = new(StringComparer.Ordinal);
    static readonly Lock gate = new();

    public static string Of(string codeName)
    {
        if (string.IsNullOrEmpty(codeName)) return codeName ?? "";
        lock (gate)
        {
            if (cache.TryGetValue(codeName, out var known)) return known;
            var text = new StringBuilder(codeName.Length + 4);
            for (int i = 0; i < codeName.Length; i++)
            {
                char c = codeName[i];
                if (i > 0 && char.IsUpper(c) && char.IsLower(codeName[i - 1])) text.Append(' ');
                text.Append(c);
            }
            var spelled = text.ToString();
            cache[codeName] = spelled;
            return spelled;
        }
    }
}
