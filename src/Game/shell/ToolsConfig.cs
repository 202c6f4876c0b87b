/*
 * Holds one item's plain values, with material and attack animation names kept as strings that the
 * getters at the end convert to enums.
 */
using System.Text.Json.Serialization;
using Ragbox.Game.Materials;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>Tuning of a hand-held item.</summary>
public class ToolsConfig : BaseConfig
{
    public bool IsTwoHand;
    public float Dmg;
    public float Weight;
    public float RangeUse;
    public float ParameterPhysic;
    public int ParameterRangeBreakBody;
    public float ParameterForceImpact;
    public string? CanBreakMaterialString;
    public string? ValueAnimATK_LString;
    public string? ValueAnimATK_RString;
    /// <summary>
    /// Stays null when the record omits it, so check before reading components.
    /// </summary>
    public Vector3Config? PosSpamR;
    public Vector3Config? RotSpamR;
    public Vector3Config? PosSpamL;
    public Vector3Config? RotSpamL;
    public ActivityItemConfig? ActivityItemConfig;

    /// <summary>
    /// Parsed again on each read, so a changed string shows at once; JsonIgnore keeps the derived
    /// value out of the JSON.
    /// </summary>
    [JsonIgnore] public MeshMaterial CanBreakMaterial => CanBreakMaterialString.ToEnum<MeshMaterial>();
    [JsonIgnore] public AnimWeapons ValueAnimATK_L => ValueAnimATK_LString.ToEnum<AnimWeapons>();
    [JsonIgnore] public AnimWeapons ValueAnimATK_R => ValueAnimATK_RString.ToEnum<AnimWeapons>();
}
