using System.Globalization;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Items;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>
/// The scene singleton through which the game reaches its saved keys. Every write is flushed at once, so a
/// finished tutorial or an opened map survives a crash right after; every read asks the store. It also keeps
/// the player record (read on first request), rewards and the interstitial counter.
/// </summary>
public class GameManager : Script
{
    const string FinishedValue = "Done";
    const string FirstVisitValue = "First";
    const string TotalAdsInterstitialKey = "TotalAdsInterstitial";
    // A stored record that cannot be read is moved here rather than overwritten by the fresh one.
    const string CorruptSuffix = ".corrupt";

    static readonly PerGame<GameManager> instanceSlot = new();
    static ref GameManager? instance => ref instanceSlot.Value;

    /// <summary>The stored instance; looked up among the scene's objects when none is stored (or it is gone).</summary>
    public static GameManager? Instance
    {
        get
        {
            if (!instance.Exists()) instance = FindObjectOfType<GameManager>();
            return instance;
        }
    }

    bool loaded;
    GamerData? gamerData;

    public void SaveKeyFinish(RawSaveGameKey rawSaveGameKey) => SaveKey(rawSaveGameKey.ToStringCached(), FinishedValue);

    public bool IsFinishTutorial(RawSaveGameKey rawSaveGameKey) => Settings.HasKey(rawSaveGameKey.ToStringCached());

    /// <summary>Records the first visit of a map; the code name is only the key's text.</summary>
    public void SaveKeyGoMap(string map) => SaveKey(map, FirstVisitValue);

    public bool IsFinishGoMap(string map) => !string.IsNullOrEmpty(map) && Settings.HasKey(map);

    /// <summary>Counts one more shown interstitial, on disk at once, and reports the total.</summary>
    public void UpTotalAdsInterstitial()
    {
        int stored = Settings.GetInt(TotalAdsInterstitialKey);
        int total = stored == int.MaxValue ? stored : stored + 1;
        Settings.SetInt(TotalAdsInterstitialKey, total);
        Settings.Save();
        TrackingManager.Instance?.UserPropertyTotalInterstitialAds(total.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>The player record, read from the store on first use.</summary>
    public GamerData GamerData
    {
        get
        {
            if (!loaded) LoadGame();
            return gamerData!;
        }
    }

    /// <summary>Reads the stored player record once per run; none stored gives a new one.</summary>
    public void LoadGame()
    {
        if (loaded) return;
        loaded = true;
        var text = LoadGame(SaveGameProps.GAMERDATA);
        if (text == null) { gamerData = new GamerData(); return; }
        if (JsonHelper.TryFromJson<GamerData>(text, out var read) && read != null) { gamerData = read; return; }
        KeepCorruptRecord(SaveGameProps.GAMERDATA.ToStringCached(), text);
        gamerData = new GamerData();
    }

    /// <summary>Stores the record's JSON text under the key's name; written to disk with the next save.</summary>
    public void SaveGame(SaveGameProps key, object objData)
    {
        var json = JsonHelper.ToJson(objData);
        if (json != null) Settings.SetString(key.ToStringCached(), json);
    }

    public string? LoadGame(SaveGameProps key)
    {
        var name = key.ToStringCached();
        return Settings.HasKey(name) ? Settings.GetString(name) : null;
    }

    /// <summary>Gives a clone of the bundle's rewards.</summary>
    public bool SetReward(GamerData gamerData, RewardConfig rewards) => SetReward(gamerData, rewards.Clone().Rewards);

    /// <summary>
    /// Puts the rewards into the inventory: a stackable kind grows its one record, any other kind gets a record
    /// when it has none. A stack that would go below zero stops the rest and gives false.
    /// </summary>
    public bool SetReward(GamerData gamerData, List<Reward> rewards)
    {
        var kinds = ItemKinds;
        foreach (var reward in rewards)
        {
            if (reward == null || string.IsNullOrEmpty(reward.CodeName) || reward.Quantity == 0) continue;
            if (!kinds.TryGetValue(reward.CodeName, out var kind))
            {
                Log.Warning($"Reward \"{reward.CodeName}\" is no item kind and was not given");
                continue;
            }
            ItemData item;
            if (kind.Stackable)
            {
                item = gamerData.GetItem(reward.CodeName) ?? new ItemData(kind);
                long sum = item.Quantity + reward.Quantity;
                if (sum < 0) return false;
                item.Quantity = sum;
            }
            else item = new ItemData(kind);
            gamerData.AddItem(item);
        }
        var main = ScreenMain.Instance;
        if (main.Exists() && main.GameObject.ActiveInHierarchy && main.topGroup.Exists()) main.topGroup.UpdateAllData();
        return true;
    }

    /// <summary>The level of the player's item of that kind; a known kind not yet held is added first. 0 for none.</summary>
    public int GetLevelTool(string CodeName)
    {
        if (string.IsNullOrEmpty(CodeName)) return 0;
        var record = GamerData;
        var item = record.GetItem(CodeName);
        if (item != null) return item.Level;
        if (!ItemKinds.TryGetValue(CodeName, out var kind))
        {
            Log.Warning($"\"{CodeName}\" is no item kind");
            return 0;
        }
        item = new ItemData(kind);
        record.AddItem(item);
        return item.Level;
    }

    // The item table, read with the other tables the first time a reward needs it.
    static Dictionary<string, ItemConfig> ItemKinds
    {
        get
        {
            var config = ConfigManager.Instance;
            if (config.ItemConfig == null) config.ReadAllConfigs();
            return config.ItemConfig!;
        }
    }

    static void KeepCorruptRecord(string key, string text)
    {
        var aside = key + CorruptSuffix;
        for (int n = 1; Settings.HasKey(aside); n++) aside = $"{key}{CorruptSuffix}{n}";
        Settings.SetString(aside, text);
        Settings.Save();
        Log.Error($"The stored player record could not be read; it is kept under \"{aside}\" and a new record starts");
    }

    static void SaveKey(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) { Log.Warning("A saved key without a name was not written"); return; }
        Settings.SetString(key, value);
        Settings.Save();
    }
}
