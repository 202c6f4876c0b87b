namespace Ragbox.Game.Shell;

/// <summary>Tuning of one body part of a unit.</summary>
public class BodypartsConfig
{
    public float OriginMass;
    public bool IsWeakness;
    public float MaxBodyPartsHP;
    public float DmgWithBleeding;
    public float ParameterPhysic;
    public float ParameterRangeBreakWithImpact;
}
