using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A needle that starts acid corrosion on the living unit it touches.</summary>
public class AcidSyringe : Script
{
    const float TickInterval = 0.08f;

    public LayerMask ImpactLayer;
    /// <summary>Units spared by this needle; filled by whoever places it.</summary>
    public List<Unit> UnitImpacteds = new();
    /// <summary>Scene-object ids spared by this needle; filled by whoever places it.</summary>
    public List<int> IdImpacteds = new();
    public float Dmg;
    public float delay = 0.5f;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!ImpactLayer.Contains(other.Layer) || IdImpacteds.Contains(other.InstanceId)) return;
        var battle = BattleManager.Instance;
        var part = battle.Exists() ? battle.SearchBodyParts(other.MainID(), true) : null;
        var unit = part?.mainBody;
        // The routine runs on the needle, so pulling the syringe away before it starts cancels it.
        if (unit.Exists() && !UnitImpacteds.Contains(unit)) StartCoroutine(unit.StartAcid(part!, delay, Dmg, TickInterval));
    }
}
