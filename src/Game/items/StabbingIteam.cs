using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>Marks a blade, so that the unit holding it never cuts itself on it.</summary>
public class StabbingIteam : Script
{
    public Collider2D? LuoiKiem;

    public void EnebleInHand(Unit unit)
    {
        if (!unit.Exists() || !LuoiKiem.Exists()) return;
        unit.IgnoreCollisionsWithBody(LuoiKiem);
    }
}
