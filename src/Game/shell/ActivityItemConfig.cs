namespace Ragbox.Game.Shell;

/// <summary>Tuning of an item's activity.</summary>
public class ActivityItemConfig
{
    public float RangeLookAt;
}
