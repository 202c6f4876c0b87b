using System.Text.Json.Serialization;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Shell;

/// <summary>Tuning of a timed effect and the attack moments it acts at.</summary>
public class EffectConfig : BaseConfig
{
    public float Duration;
    public bool HasDuration;
    public float Interval;
    public List<string> TriggerPonitsStr { get; set => field = value ?? new(); } = new();
    public List<ParameterEffect> Params { get; set => field = value ?? new(); } = new();

    /// <summary>
    /// The trigger names as moments, in order. There is no "none" moment to fall back to, so a name that is
    /// no moment is left out, with a warning, rather than turning into the instant one.
    /// </summary>
    [JsonIgnore]
    public List<TriggerPoint> TriggerPoints
    {
        get
        {
            var list = new List<TriggerPoint>(TriggerPonitsStr.Count);
            foreach (var name in TriggerPonitsStr)
            {
                if (TryParsePoint(name, out var point)) list.Add(point);
                else Log.Warning($"Effect {CodeName}: \"{name}\" is not a trigger point");
            }
            return list;
        }
    }

    // By member name only: numbers and combined names are not moments.
    static bool TryParsePoint(string? name, out TriggerPoint point)
    {
        var text = name.AsSpan().Trim();
        foreach (var candidate in Enum.GetValues<TriggerPoint>())
        {
            if (!text.Equals(candidate.ToString(), StringComparison.OrdinalIgnoreCase)) continue;
            point = candidate;
            return true;
        }
        point = default;
        return false;
    }
}
