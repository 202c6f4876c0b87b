namespace Ragbox.Game.Shell;

/// <summary>Tuning of a unit's activity: teams, pick-up circle and engage radius.</summary>
public class ActivityUnitConfig
{
    public int MaxTeamID;
    public float RangePickupConfig;
    public float RangeLockAtConfig;
    public bool attackInAwake;
    public Vector2Config? centerPickUp;
}
