using System.Text.Json;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>Tuning of a punch; special parameters are kept as the JSON values they were written as.</summary>
public class PunchConfig : BaseConfig
{
    public float Damage;
    public float DmgParameter;
    public int RangeValue;
    public Dictionary<string, JsonElement> SpecialParameter { get; set => field = value ?? new(); } = new();

    /// <summary>Punches have one level.</summary>
    public float DmgWithLevel(int level) => level == 1 ? Damage : 0f;

    /// <summary>The parameter under the member name of <paramref name="type"/>; an undefined JSON value when absent.</summary>
    public JsonElement GetSpecialParameter(TypeParameterSkill type) =>
        SpecialParameter.TryGetValue(type.ToStringCached(), out var value) ? value : default;
}
