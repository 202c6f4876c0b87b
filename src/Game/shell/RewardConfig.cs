namespace Ragbox.Game.Shell;

/// <summary>A named bundle of rewards.</summary>
public class RewardConfig : BaseConfig
{
    public List<Reward> Rewards { get; set => field = value ?? new(); } = new();

    public RewardConfig() { }

    /// <summary>Holds the given reward objects themselves, in a list of its own.</summary>
    public RewardConfig(string codename, IEnumerable<Reward> rewards)
    {
        CodeName = codename;
        Rewards = new List<Reward>(rewards);
    }

    public RewardConfig Clone()
    {
        var copy = new RewardConfig { CodeName = CodeName, Rewards = new List<Reward>(Rewards.Count) };
        foreach (var r in Rewards) copy.Rewards.Add(r.Clone());
        return copy;
    }

    /// <summary>
    /// The first bundle with the second's quantities added where a code name matches (the first match only),
    /// then the second's unmatched rewards appended in order. Neither argument changes.
    /// </summary>
    public static RewardConfig MergeRewards(RewardConfig reward1, RewardConfig reward2)
    {
        var first = reward1.Clone();
        var rest = reward2.Clone().Rewards;
        foreach (var r in first.Rewards)
        {
            int match = rest.FindIndex(o => string.Equals(o.CodeName, r.CodeName, StringComparison.Ordinal));
            if (match < 0) continue;
            r.Quantity += rest[match].Quantity;
            rest.RemoveAt(match);
        }
        first.Rewards.AddRange(rest);
        return first;
    }
}
