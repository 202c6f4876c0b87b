using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A contact that kills a living unit outright on the first touch of any of its body parts.</summary>
public class DeadEffectImpact : Script
{
    public LayerMask ImpactLayer;
    /// <summary>Units spared by this contact; filled by whoever places it.</summary>
    public List<Unit> UnitImpacteds = new();
    /// <summary>Scene-object ids spared by this contact; filled by whoever places it.</summary>
    public List<int> IdImpacteds = new();

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!ImpactLayer.Contains(other.Layer) || IdImpacteds.Contains(other.InstanceId)) return;
        var battle = BattleManager.Instance;
        var part = battle.Exists() ? battle.SearchBodyParts(other.MainID(), true) : null;
        var unit = part?.mainBody;
        if (unit.Exists() && !UnitImpacteds.Contains(unit)) unit.OnShockDeath();
    }
}
