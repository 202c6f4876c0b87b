namespace Ragbox.Game.Shell;

/// <summary>Tuning of a unit kind, its activity and its body parts (keyed by the parts' code names).</summary>
public class UnitConfig : BaseConfig
{
    public float RangePunch;
    public float movementForce;
    public float jumpForce;
    public float MaxHp;
    public Vector2Config? AngleArmR;
    public Vector2Config? AngleArmL;
    public Vector2Config? AngleLegR;
    public Vector2Config? AngleLegL;
    public Vector2Config? AngleFootR;
    public Vector2Config? AngleFootL;
    public ActivityUnitConfig? ActivityUnitConfig;

    // An explicit null in a table reads as empty, so callers never meet a missing map.
    public Dictionary<string, BodypartsConfig> Bodyparts { get; set => field = value ?? new(); } = new();
}
