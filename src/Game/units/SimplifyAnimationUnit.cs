using Ragbox.Game.Util;

namespace Ragbox.Game.Units;

/// <summary>A unit whose attack is one simplified layer instead of the two punching arms.</summary>
public class SimplifyAnimationUnit : Unit
{
    public override void SetDefaultAnimation() => SetLayerWeight(AnimWeapons.SimplifyAttack.ToStringCached(), 1f);
}
