namespace Ragbox.Game.Shell;

/// <summary>What watching a rewarded advertisement gives: the normal and the extra rewards.</summary>
public class RewardItemConfig : BaseConfig
{
    public List<Reward> NormalReward { get; set => field = value ?? new(); } = new();
    public List<Reward> ExtraReward { get; set => field = value ?? new(); } = new();
}
