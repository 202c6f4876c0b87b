namespace Ragbox.Game.Items;

/// <summary>Activity of self-propelled bombs: the auto-aim switch only turns homing on, the bomb steers itself.</summary>
public class BombTargetActivity : ActivityItem
{
    public override void StartLookAt(bool start) => isAimming = start;

    public override void LookAtTarget() { }
}
