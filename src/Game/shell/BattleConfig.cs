namespace Ragbox.Game.Shell;

/// <summary>The battle table: mission names by key and the list of battles (one deck slot each).</summary>
public class BattleConfig
{
    public Dictionary<string, string> MissionConfig { get; set => field = value ?? new(); } = new();
    public List<string> BattleConfigs { get; set => field = value ?? new(); } = new();
}
