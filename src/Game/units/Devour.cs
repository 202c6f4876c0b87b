using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Items;
using Ragbox.Game.Util;

namespace Ragbox.Game.Units;

/// <summary>A bite: run from the unit's attack event, it reaches from the mouth towards an enemy in reach.</summary>
public class Devour : ActionBase
{
    public float rangeAttack;
    public LayerMask ImpactLayer;
    public Transform? pivot;

    /// <summary>What the last bite touched; the bite itself deals no damage.</summary>
    public RaycastHit2D LastHit { get; private set; }

    public override void OnActiveUnit(ActivityUnit unit)
    {
        base.OnActiveUnit(unit);
        LastHit = default;
        var self = unit.Exists() ? unit.unit : null;
        var enemy = unit.Exists() ? unit.targetEnemy : null;
        if (!self.Exists() || !enemy.Exists() || !pivot.Exists()) return;
        if (Vector2.Distance(self.PosMain, enemy.PosMain) > rangeAttack) return;
        var from = pivot.Position;
        var to = from - Transform.Position;
        var direction = to.ToVector2XY();
        if (direction.LengthSquared() > 0f) direction = Vector2.Normalize(direction);
        LastHit = Physics2D.Raycast(from.ToVector2XY(), direction, rangeAttack, ImpactLayer);
    }
}
