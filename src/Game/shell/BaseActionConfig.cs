/*
 * Holds the fallback figures of one action, a row of the "BaseActions" table that ConfigManager
 * reads.
 */
using System.Text.Json.Serialization;
using Ragbox.Game.Materials;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>Default damage, mesh breaking and push of an action.</summary>
public class BaseActionConfig : BaseConfig
{
    public float dmgDefault;
    public float breakMeshDefault;
    public float ForceImpactDefault;
    public string? CanBreakMaterialDefaultString;

    /// <summary>
    /// Converted from the text on each read and kept out of the JSON, which carries only the
    /// string.
    /// </summary>
    [JsonIgnore] public MeshMaterial CanBreakMaterialDefault => CanBreakMaterialDefaultString.ToEnum<MeshMaterial>();
}
