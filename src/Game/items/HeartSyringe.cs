/*
 * On touching an object in ImpactLayer, finds the body part registered for it and revives that
 * part's unit, but only if the unit is dead.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Stage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Items;

/// <summary>A needle that brings the dead unit it touches back to life.</summary>
public class HeartSyringe : Script
{
    public LayerMask ImpactLayer;

    protected override void OnCollisionEnter(Collision2D collision)
    {
        var other = collision.GameObject;
        if (!ImpactLayer.Contains(other.Layer)) return;
        var battle = BattleManager.Instance;
        // Passing false lets the search return parts of dead units too.
        var part = battle.Exists() ? battle.SearchBodyParts(other.MainID(), false) : null;
        var unit = part?.mainBody;
        if (unit.Exists() && unit.isDeath) unit.Revival();
    }
}
