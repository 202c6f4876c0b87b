using System.Collections;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>A contact that sets the living unit it touches on fire.</summary>
public class FireTrigger : CorrosionContact
{
    /// <summary>Seconds between burn ticks.</summary>
    public float rate = 0.15f;

    public FireTrigger() => delay = 0.2f;

    protected override IEnumerator Routine(Unit unit, BodyParts part) => unit.StartBurning(part, delay, Dmg, rate);
}
