using System.Collections;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>
/// A contact that starts a corroding routine (acid, fire) on the living unit it touches. The routine runs on this
/// object, so disabling or removing it before the routine starts cancels it.
/// </summary>
public abstract class CorrosionContact : Script
{
    public LayerMask ImpactLayer;
    /// <summary>Units spared by this contact; filled by whoever places it.</summary>
    public List<Unit> UnitImpacteds = new();
    /// <summary>Scene-object ids spared by this contact; filled by whoever places it.</summary>
    public List<int> IdImpacteds = new();
    public float Dmg;
    /// <summary>Seconds before the routine starts.</summary>
    public float delay;

    protected abstract IEnumerator Routine(Unit unit, BodyParts part);

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!ImpactLayer.Contains(other.Layer) || IdImpacteds.Contains(other.InstanceId)) return;
        var battle = BattleManager.Instance;
        var part = battle.Exists() ? battle.SearchBodyParts(other.MainID(), true) : null;
        var unit = part?.mainBody;
        if (unit.Exists() && !UnitImpacteds.Contains(unit)) StartCoroutine(Routine(unit, part!));
    }
}
