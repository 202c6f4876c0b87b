using Ragbox.Engine.Core;
using Ragbox.Game.Materials;

namespace Ragbox.Game.Items;

/// <summary>A passive hazard: body parts and materials that touch it read its damage values.</summary>
public class TrapObject : Script
{
    public string codenameConfig = "";
    public float dmgDefault;
    /// <summary>Hole half-size in pixels punched into a touching body part.</summary>
    public int breakMeshDefault;
    public float forceImpactDefault;
    public MeshMaterial canBreakMaterialDefault;

    public float DmgDefault => dmgDefault;
    public int BreakMeshDefault => breakMeshDefault;
    public float ForceImpactDefault => forceImpactDefault;
    public MeshMaterial CanBreakMaterialDefault => canBreakMaterialDefault;
}
