using System.Collections;
using Ragbox.Game.Units;

namespace Ragbox.Game.Items;

/// <summary>A needle that starts acid corrosion on the living unit it touches.</summary>
public class AcidSyringe : CorrosionContact
{
    const float TickInterval = 0.08f;

    public AcidSyringe() => delay = 0.5f;

    protected override IEnumerator Routine(Unit unit, BodyParts part) => unit.StartAcid(part, delay, Dmg, TickInterval);
}
