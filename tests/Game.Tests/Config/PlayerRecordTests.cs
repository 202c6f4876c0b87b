/*
 * Exercises the saved player record through a real GameManager and a settings file on disk. The
 * constructor installs a store on a temporary file, registers small item and battle tables, and
 * only then adds the manager. Tests change the record through the manager or directly, and those
 * about persistence call NextRun, which opens a second store on the same path and adds a new
 * manager, so what comes back has passed through the file. The reward, tool level and deck tests
 * stay within one run and check the rules for stacking, unknown kinds and swaps.
 */
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Items;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Config;

public class PlayerRecordTests : GameTest
{
    /// <summary>
    /// Coin stacks and Minigun does not, which gives the reward tests one kind of each. "Ghost" is
    /// left out on purpose: the tests use it as the unknown kind.
    /// </summary>
    const string Items = """
        {
          "Coin": {"Consumable": true, "Stackable": true, "QuantityCapStack": 1000},
          "Minigun": {"Stackable": false, "QuantityCapStack": 1}
        }
        """;

    /// <summary>
    /// xUnit builds a new instance for each test case, so the Guid in the path gives each case a
    /// file of its own and no record leaks between them.
    /// </summary>
    readonly string file = Path.Combine(Path.GetTempPath(), "ragbox-record-" + Guid.NewGuid().ToString("N"), "settings.json");
    readonly GameManager manager;

    public PlayerRecordTests()
    {
        // The store goes in before the manager is added, so nothing the manager reads on start-up
        // can come from another store.
        Settings.Use(new SettingsStore(file));
        Host.RegisterResource("Config/Item", new TextAsset("Item", Items));
        Host.RegisterResource("Config/Battle", new TextAsset("Battle", """{"BattleConfigs": ["City", "Moon", "Snow"]}"""));
        manager = new GameObject("GameManager").AddComponent<GameManager>();
    }

    /// <summary>
    /// Simulates a restart inside one test: the new store knows just what the file holds, and the
    /// new manager has no record in memory yet.
    /// </summary>
    GameManager NextRun()
    {
        Settings.Use(new SettingsStore(file));
        return new GameObject("GameManager").AddComponent<GameManager>();
    }

    [Fact]
    public void A_new_record_has_one_empty_deck_per_battle_and_survives_a_save_and_a_new_run()
    {
        ConfigManager.Instance.ReadAllConfigs();
        var record = manager.GamerData;
        Assert.Equal(1, record.currentStage);
        // One deck for each of the three names in the battle table: City, Moon and Snow.
        Assert.Equal(3, record.deck.Length);
        Assert.True(Guid.TryParse(record.id, out _));

        manager.SetReward(record, [new Reward("Coin", 40), new Reward("Minigun", 1)]);
        record.ChangeCurrentStage(4);
        record.SetCurrentDeck(new GamerDeckData { deckDatas = [new DeckData("Soldier", 2)] });
        // The record is put in the settings first and the settings are written afterwards; both
        // must happen before NextRun opens the file again.
        manager.SaveGame(SaveGameProps.GAMERDATA, record);
        Settings.Save();

        var back = NextRun().GamerData;
        Assert.Equal(record.id, back.id);
        Assert.Equal(4, back.currentStage);
        Assert.Equal(40, back.GetItem("Coin")!.Quantity);
        Assert.True(back.HadItem("Minigun"));
        Assert.Equal(2, back.Deck!.deckDatas.Single().Level);
        Assert.Equal(3, back.deck.Length);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"currentStage": "three"}""")]
    public void A_corrupt_record_is_kept_aside_and_a_new_one_starts(string stored)
    {
        ExpectError("GAMERDATA.corrupt1");
        Settings.SetString("GAMERDATA", stored);
        // The first backup name is already taken, so the bad text has to go to the next one,
        // "GAMERDATA.corrupt1", and the older backup is not the place it lands.
        Settings.SetString("GAMERDATA.corrupt", "an older one");

        var record = NextRun().GamerData;

        Assert.Empty(record.inventory);
        Assert.Equal(1, record.currentStage);
        var reopened = new SettingsStore(file);
        Assert.Equal(stored, reopened.GetString("GAMERDATA.corrupt1"));
        // Starting a new record does not overwrite the main key: the bad text is still there as
        // well as in the backup.
        Assert.Equal(stored, Settings.GetString("GAMERDATA"));
        Assert.True(Host.Log.Contains("GAMERDATA.corrupt1", LogLevel.Error));
    }

    [Fact]
    public void The_record_is_read_once_per_run()
    {
        var first = manager.GamerData;
        // Changes the stored text after the record was read. LoadGame() must keep the object
        // already in memory, while LoadGame with a key returns the raw stored text, here the one
        // with stage 9.
        Settings.SetString("GAMERDATA", """{"currentStage": 9}""");

        manager.LoadGame();

        Assert.Same(first, manager.GamerData);
        Assert.Equal("""{"currentStage": 9}""", manager.LoadGame(SaveGameProps.GAMERDATA));
        Assert.Null(manager.LoadGame(SaveGameProps.PLAYERDATA));
    }

    [Fact]
    public void Rewards_stack_where_the_kind_stacks_and_skip_what_is_no_item_kind()
    {
        var record = manager.GamerData;

        // Unknown and empty names are skipped without failing the call, so it still returns true
        // and the Coin in the same list is granted.
        Assert.True(manager.SetReward(record, [new Reward("Coin", 5), new Reward("Ghost", 3), new Reward("", 1), new Reward("Minigun", 0)]));
        Assert.True(manager.SetReward(record, new RewardConfig("Daily", [new Reward("Coin", 7), new Reward("Minigun", 4)])));
        Assert.True(manager.SetReward(record, [new Reward("Minigun", 1)]));

        Assert.Equal(new[] { "Coin", "Minigun" }, record.inventory.Select(i => i.CodeName));
        // 5 from the first call and 7 from the "Daily" reward make 12.
        Assert.Equal(12, record.GetItem("Coin")!.Quantity);
        // A kind that does not stack keeps Quantity 0 even after rewards of 4 and 1, so holding it
        // has to be tested with HadItem, not by its quantity.
        Assert.Equal(0, record.GetItem("Minigun")!.Quantity);
        Assert.True(Host.Log.Contains("Ghost", LogLevel.Warning));
    }

    [Fact]
    public void A_stack_that_would_go_below_zero_stops_the_rewards()
    {
        var record = manager.GamerData;
        manager.SetReward(record, [new Reward("Coin", 5)]);

        // 5 - 6 would be -1, so the call returns false, leaves Coin at 5 and never reaches the
        // Minigun behind it in the list. Taking exactly 5 is allowed, and the entry then stays in
        // the inventory with 0.
        Assert.False(manager.SetReward(record, [new Reward("Coin", -6), new Reward("Minigun", 1)]));

        Assert.Equal(5, record.GetItem("Coin")!.Quantity);
        Assert.False(record.HadItem("Minigun"));
        Assert.True(manager.SetReward(record, [new Reward("Coin", -5)]));
        Assert.Equal(0, record.GetItem("Coin")!.Quantity);
    }

    /// <summary>
    /// The level is 0 in all three cases, so it cannot tell a new tool from an unknown one; the
    /// difference shows in whether the inventory now has the item.
    /// </summary>
    [Theory]
    [InlineData("Minigun", 0, true)]
    [InlineData("Ghost", 0, false)]
    [InlineData("", 0, false)]
    public void The_level_of_a_tool_adds_a_known_kind_first(string codeName, int level, bool added)
    {
        Assert.Equal(level, manager.GetLevelTool(codeName));
        Assert.Equal(added, manager.GamerData.HadItem(codeName));
    }

    [Fact]
    public void The_level_of_a_held_tool_is_its_own()
    {
        manager.GamerData.AddItem(new ItemData { CodeName = "Minigun", Level = 3 });
        // A second item with the same code name is not added and does not raise the level, so the
        // first one's 3 stands.
        manager.GamerData.AddItem(new ItemData { CodeName = "Minigun", Level = 8 });

        Assert.Equal(3, manager.GetLevelTool("Minigun"));
        Assert.Single(manager.GamerData.inventory);
    }

    [Fact]
    public void Changing_a_deck_entry_replaces_it_or_swaps_with_an_entry_already_there()
    {
        var deck = new GamerDeckData { deckDatas = [new("A", 1), new("B", 1), new("C", 1)] };

        deck.ChangeDeckItem("B", new DeckData("D", 2));
        Assert.Equal("A,D,C", string.Join(",", deck.deckDatas.Select(d => d.CodeName)));

        // C already sits in the third place. It moves to A's place and A takes the third, so A,D,C
        // becomes C,D,A and no code name appears twice.
        deck.ChangeDeckItem("A", new DeckData("C", 5));
        Assert.Equal("C,D,A", string.Join(",", deck.deckDatas.Select(d => d.CodeName)));

        // Z is not in the deck, so there is no place to fill: the deck stays as it was and E is
        // not added.
        deck.ChangeDeckItem("Z", new DeckData("E", 1));
        Assert.Equal("C,D,A", string.Join(",", deck.deckDatas.Select(d => d.CodeName)));
        Assert.True(deck.IsContain("D"));
        Assert.False(deck.IsContain("E"));
    }

    [Fact]
    public void Each_shown_interstitial_is_counted_on_disk_and_reported()
    {
        new GameObject("TrackingManager").AddComponent<TrackingManager>();

        manager.UpTotalAdsInterstitial();
        manager.UpTotalAdsInterstitial();

        // Read through a fresh store with no Settings.Save in the test, so the counting itself
        // must have brought the number to the file.
        Assert.Equal(2, new SettingsStore(file).GetInt("TotalAdsInterstitial"));
        Assert.Equal(new[] { "property total_interstitial_ads=1", "property total_interstitial_ads=2" },
            Analytics.Lines().Where(l => l.Contains("total_interstitial_ads")));
    }
}
