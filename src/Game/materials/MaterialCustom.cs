using Ragbox.Engine.Core;
using Ragbox.Game.Stage;

namespace Ragbox.Game.Materials;

/// <summary>Penetration values of an object: what passing it costs a bullet, or, on a bullet, its budget.</summary>
public class MaterialCustom : Script
{
    public float resistForce;
    public float resistDamage;
    public float BreakThrough;

    /// <summary>The id of this component's own object.</summary>
    public int IDMaterial { get; private set; }

    protected override void Awake()
    {
        IDMaterial = GameObject.InstanceId;
        var battle = BattleManager.Instance;
        if (battle.Exists()) battle.AddMaterialCustoms(this);
    }

    // Every body part carries one: a registry entry left behind would keep the whole dead unit.
    protected override void OnDestroy() => BattleManager.Instance?.RemoveMaterialCustoms(this);
}
