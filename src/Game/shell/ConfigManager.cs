/*
 * Loads JSON text resources and turns them into typed configuration objects. ReadAllConfigs fills
 * the shared tables in one pass, keeping each raw text beside its parsed result. Until that call
 * the table properties are null, which is why GameManager checks ItemConfig and calls it when
 * needed. Missions stay outside that pass: GetMissionMiningConfig loads one by key on each call
 * and stores nothing here. Parsing itself is left to GenericConfigTypeHelpers.
 */
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;

namespace Ragbox.Game.Shell;

/// <summary>
/// The configuration tables under "Config/", read on request into typed records. Nothing is read until a
/// caller asks; a table that is missing or unreadable reads as empty, with a warning.
/// </summary>
public class ConfigManager
{
    public const string ConfigPath = "Config/";
    public const string MiningMissionsPath = "Config/MiningMissions/";

    static readonly PerGame<ConfigManager> instanceSlot = new();
    static ref ConfigManager? instance => ref instanceSlot.Value;

    public string? BattleJSON;
    BattleConfig? battleConfig;
    public string? ToolsJSON;
    Dictionary<string, ToolsConfig>? toolsConfig;
    public string? UnitsJSON;
    Dictionary<string, UnitConfig>? unitsConfig;
    public string? ItemJSON;
    Dictionary<string, ItemConfig>? itemConfig;
    public string? ActionJSON;
    Dictionary<string, BaseActionConfig>? actionConfigs;
    public string? ShootJSON;
    Dictionary<string, ShootActionConfig>? shootConfigs;
    public string? RewardAdsJSON;
    Dictionary<string, RewardItemConfig>? rewardAdsConfig;

    /// <summary>The single instance, made on first use.</summary>
    public static ConfigManager Instance
    {
        // Setting null drops the loaded tables with their manager; the next read makes a new one
        // whose tables are null until ReadAllConfigs runs.
        get => instance ??= new ConfigManager();
        set => instance = value;
    }

    /// <summary>
    /// Null means "not read yet"; after ReadAllConfigs a missing table is an empty object instead.
    /// </summary>
    public BattleConfig? BattleConfig => battleConfig;
    public Dictionary<string, ToolsConfig>? ToolsConfig => toolsConfig;
    public Dictionary<string, UnitConfig>? UnitsConfig => unitsConfig;
    public Dictionary<string, ItemConfig>? ItemConfig => itemConfig;
    public Dictionary<string, BaseActionConfig>? ActionConfigs => actionConfigs;
    public Dictionary<string, ShootActionConfig>? ShootConfigs => shootConfigs;
    public Dictionary<string, RewardItemConfig>? RewardAdsConfig => rewardAdsConfig;

    /// <summary>The text resource at <paramref name="path"/> (default "Config/") + <paramref name="configFileName"/>, or null.</summary>
    public TextAsset? ReadConfigTextAsset(string configFileName, string? path = null) =>
        Resources.Load<TextAsset>((path ?? ConfigPath) + configFileName);

    /// <summary>
    /// A repeated call assigns the tables anew, so a caller that kept a reference from before still
    /// holds the earlier one.
    /// </summary>
    public void ReadAllConfigs()
    {
        toolsConfig = ReadTable<ToolsConfig>("Tools", out ToolsJSON);
        unitsConfig = ReadTable<UnitConfig>("Units", out UnitsJSON);
        BattleJSON = ReadText("Battle");
        // Missing text and text that parses to null both end as an empty BattleConfig.
        battleConfig = BattleJSON == null ? new BattleConfig()
            : GenericConfigTypeHelpers.ReadConfig<BattleConfig>(BattleJSON, ConfigPath + "Battle") ?? new BattleConfig();
        itemConfig = ReadTable<ItemConfig>("Item", out ItemJSON);
        actionConfigs = ReadTable<BaseActionConfig>("BaseActions", out ActionJSON);
        shootConfigs = ReadTable<ShootActionConfig>("Shoots", out ShootJSON);
        rewardAdsConfig = ReadTable<RewardItemConfig>("RewardAds", out RewardAdsJSON);
    }

    /// <summary>The mission stored under "Config/MiningMissions/" + <paramref name="key"/>; null when there is none.</summary>
    public MissionConfig? GetMissionMiningConfig(string key)
    {
        var source = MiningMissionsPath + key;
        // An empty key would leave only the folder path, so it skips the load and takes the same
        // warning and null as an absent mission.
        var asset = string.IsNullOrEmpty(key) ? null : ReadConfigTextAsset(key, MiningMissionsPath);
        if (asset == null)
        {
            Log.Warning($"Mission config {source} is missing");
            return null;
        }
        return GenericConfigTypeHelpers.ReadConfig<MissionConfig>(asset.Text, source);
    }

    /// <summary>
    /// For a missing table the result is an empty dictionary but json is null, so the public JSON
    /// field still tells a missing table from one without rows.
    /// </summary>
    Dictionary<string, T> ReadTable<T>(string name, out string? json) where T : BaseConfig
    {
        json = ReadText(name);
        return json == null ? new Dictionary<string, T>() : GenericConfigTypeHelpers.ReadDictionaryConfig<T>(json, ConfigPath + name);
    }

    string? ReadText(string name)
    {
        var text = ReadConfigTextAsset(name)?.Text;
        if (text == null) Log.Warning($"Config table {ConfigPath}{name} is missing");
        return text;
    }
}
