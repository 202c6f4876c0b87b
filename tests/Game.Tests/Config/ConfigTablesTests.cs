/*
 * Checks how JSON text becomes config records and that the game's own tables are complete. Small
 * literals go through GenericConfigTypeHelpers to show defaults, ignored members and broken input,
 * and rewards, punches and effects are tested on records built in place. The later tests go
 * through ConfigManager, which finds its tables as host resources, so those must be registered
 * before ReadAllConfigs. Unreadable or missing tables come back empty with a logged warning, which
 * is why the warning counts matter.
 */
using Ragbox.Content.Config;
using Ragbox.Content.Templates.Units;
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Game.Materials;
using Ragbox.Game.Shell;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Config;

public class ConfigTablesTests : GameTest
{
    /// <summary>
    /// Both sides are sorted before comparing, so the order here is free, but a unit added to the
    /// table must be added here too.
    /// </summary>
    static readonly string[] UnitCodes = ["StrawberryMan", "Civilian", "Soldier", "Dummy", "Android", "Zombie", "Skeleton", "Alien"];

    /// <summary>
    /// After the JSON come the record count, MaxHp, the X of AngleArmR, attackInAwake and the
    /// number of body parts. A 0 or false also stands for a member that is absent.
    /// </summary>
    [Theory]
    // Members left out keep their defaults; the body-part map starts empty rather than absent.
    [InlineData("""{"Civilian": {"MaxHp": 200}}""", 1, 200f, 0f, false, 0)]
    [InlineData("""{"Civilian": {"MaxHp": 200, "Bodyparts": null}}""", 1, 200f, 0f, false, 0)]
    // Nested records and the body-part dictionary.
    [InlineData("""{"Soldier": {"RangePunch": 1, "AngleArmR": {"X": 145, "Y": -2}, "ActivityUnitConfig": {"attackInAwake": true}, "Bodyparts": {"Head": {"OriginMass": 5, "IsWeakness": true}, "FootL": {}}}}""", 1, 0f, 145f, true, 2)]
    // Members that match no field are ignored; a null record is left out.
    [InlineData("""{"Zombie": {"MaxHp": 220, "Unknown": [1, 2]}, "Ghost": null}""", 1, 220f, 0f, false, 0)]
    // Text that is no table gives an empty one.
    [InlineData("""{"Civilian": {"MaxHp": "lots"}}""", 0, 0f, 0f, false, 0)]
    [InlineData("""{"Civilian": {"MaxHp": 200""", 0, 0f, 0f, false, 0)]
    [InlineData("""[1, 2, 3]""", 0, 0f, 0f, false, 0)]
    [InlineData("", 0, 0f, 0f, false, 0)]
    public void A_units_table_reads_into_records_keyed_by_code_name(string json, int count, float maxHp, float armX,
        bool attackInAwake, int parts)
    {
        var table = GenericConfigTypeHelpers.ReadDictionaryConfig<UnitConfig>(json, "Config/Units");

        Assert.Equal(count, table.Count);
        if (count == 0)
        {
            // The second argument of the read is only a label for the log, and the warning has to
            // carry it.
            Assert.True(Host.Log.Contains("Config/Units", LogLevel.Warning));
            return;
        }
        var (code, record) = table.Single();
        // None of the texts gives a CodeName, so the reader must have filled it in from the key.
        Assert.Equal(code, record.CodeName);
        Assert.Equal(maxHp, record.MaxHp);
        Assert.Equal(armX, record.AngleArmR?.X ?? 0f);
        Assert.Equal(attackInAwake, record.ActivityUnitConfig?.attackInAwake ?? false);
        Assert.NotNull(record.Bodyparts);
        Assert.Equal(parts, record.Bodyparts.Count);
        if (parts > 0) Assert.True(record.Bodyparts["Head"].IsWeakness);
    }

    [Fact]
    public void Reward_lists_and_the_battle_table_read_in_order()
    {
        var rewards = GenericConfigTypeHelpers.ReadDictionaryConfig<RewardItemConfig>(
            """{"Daily": {"ExtraReward": [{"CodeName": "Coin", "Quantity": 5000000000}, {"CodeName": "Syringe", "Quantity": 2}]}}""");
        var battle = GenericConfigTypeHelpers.ReadConfig<BattleConfig>("""{"BattleConfigs": ["City", "Moon"]}""", "Config/Battle")!;

        var daily = rewards["Daily"];
        Assert.Empty(daily.NormalReward);
        Assert.Equal(new[] { "Coin", "Syringe" }, daily.ExtraReward.Select(r => r.CodeName));
        // Five billion is beyond an int's 2,147,483,647, so the quantity has to be read as a long.
        Assert.Equal(5_000_000_000L, daily.ExtraReward[0].Quantity);
        Assert.Equal(new[] { "City", "Moon" }, battle.BattleConfigs);
        Assert.Empty(battle.MissionConfig);
    }

    /// <summary>
    /// An unknown name and a null both read as NONE instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("metal", MeshMaterial.METAL)]
    [InlineData("Flesh", MeshMaterial.FLESH)]
    [InlineData("steel", MeshMaterial.NONE)]
    [InlineData(null, MeshMaterial.NONE)]
    public void Material_names_are_read_without_regard_to_case(string? name, MeshMaterial expected)
    {
        Assert.Equal(expected, new ToolsConfig { CanBreakMaterialString = name }.CanBreakMaterial);
        Assert.Equal(expected, new BaseActionConfig { CanBreakMaterialDefaultString = name }.CanBreakMaterialDefault);
    }

    [Fact]
    public void Animation_names_fall_back_to_none()
    {
        // The first name differs from HandGunArmR only in case and is found; the second is no
        // pose.
        var tool = new ToolsConfig { ValueAnimATK_RString = "handgunarmr", ValueAnimATK_LString = "Kick" };

        Assert.Equal(AnimWeapons.HandGunArmR, tool.ValueAnimATK_R);
        Assert.Equal(AnimWeapons.NONE, tool.ValueAnimATK_L);
    }

    /// <summary>
    /// In the first row B becomes 1 + 3 = 4 and C is appended. In the second only the first A takes
    /// the 5, giving 6, and its duplicate stays at 1. The last row shows that code names match by
    /// exact case.
    /// </summary>
    [Theory]
    [InlineData("A:2,B:1", "B:3,C:5", "A:2,B:4,C:5")]
    [InlineData("A:1,A:1", "A:5", "A:6,A:1")]
    [InlineData("", "A:1", "A:1")]
    [InlineData("a:1", "A:1", "a:1,A:1")]
    public void Merging_rewards_adds_matching_quantities_and_appends_the_rest(string first, string second, string expected)
    {
        var one = Bundle("one", first);
        var two = Bundle("two", second);

        var merged = RewardConfig.MergeRewards(one, two);

        Assert.Equal("one", merged.CodeName);
        Assert.Equal(expected, Text(merged));
        // The inputs must read as before, so the merge may not add to the rewards of its first
        // bundle in place.
        Assert.Equal(first, Text(one));
        Assert.Equal(second, Text(two));
    }

    [Fact]
    public void A_reward_bundle_holds_the_given_rewards_and_its_clone_copies_them()
    {
        var coin = new Reward("Coin", 3, star: 2);
        var bundle = new RewardConfig("Daily", [coin]);

        var clone = bundle.Clone();
        // Changing the clone's reward must leave coin at 3, so Clone has to copy each reward and
        // not just the list. The bundle itself keeps the very object it was given.
        clone.Rewards[0].Quantity = 9;

        Assert.Same(coin, bundle.Rewards[0]);
        Assert.Equal(3, coin.Quantity);
        Assert.Equal("Daily", clone.CodeName);
    }

    [Fact]
    public void A_punch_has_one_level_and_special_parameters_by_member_name()
    {
        var punch = GenericConfigTypeHelpers.ReadConfig<PunchConfig>(
            """{"Damage": 12, "SpecialParameter": {"MIN_ANGLE": 30, "VOLLUM": "loud"}}""", "punch")!;

        Assert.Equal(12f, punch.DmgWithLevel(1));
        // Level 1 returns the plain damage, and a level beyond it gives 0 instead of failing.
        Assert.Equal(0f, punch.DmgWithLevel(2));
        Assert.Equal(30, punch.GetSpecialParameter(TypeParameterSkill.MIN_ANGLE).GetInt32());
        Assert.Equal("loud", punch.GetSpecialParameter(TypeParameterSkill.VOLLUM).GetString());
        // An absent parameter comes back as an undefined element, so callers can test ValueKind
        // without catching anything.
        Assert.Equal(System.Text.Json.JsonValueKind.Undefined, punch.GetSpecialParameter(TypeParameterSkill.MAX_ANGLE).ValueKind);
    }

    [Fact]
    public void Trigger_names_that_are_no_moment_are_left_out_with_a_warning()
    {
        // Two entries are accepted, in their given order and whatever their case. The other three
        // each warn: "LATER" is unknown, while "3" and the comma list are forms that Enum.TryParse
        // alone would accept.
        var effect = new EffectConfig { CodeName = "Poison", TriggerPonitsStr = ["after_attack", "INSTANT", "LATER", "3", "INSTANT, AFTER_ATTACK"] };

        Assert.Equal(new[] { TriggerPoint.AFTER_ATTACK, TriggerPoint.INSTANT }, effect.TriggerPoints);
        Assert.Equal(3, Host.Log.WarningCount);
    }

    [Fact]
    public void The_game_tables_load_for_every_unit_and_every_body_part()
    {
        ConfigTables.Register(Host);
        var config = ConfigManager.Instance;
        // The tables are null until ReadAllConfigs has run, not empty.
        Assert.Null(config.UnitsConfig);

        config.ReadAllConfigs();

        Assert.Equal(0, Host.Log.WarningCount);
        Assert.Equal(UnitCodes.Order(), config.UnitsConfig!.Keys.Order());
        foreach (var unit in config.UnitsConfig.Values)
        {
            Assert.True(unit.MaxHp > 0 && unit.movementForce > 0 && unit.RangePunch > 0, unit.CodeName);
            // The part names must match the ragdoll builder's exactly, so neither a missing part
            // nor an extra one passes.
            Assert.Equal(RagdollBuilder.PartNames.Order(), unit.Bodyparts.Keys.Order());
            Assert.All(unit.Bodyparts.Values, p => Assert.True(p.OriginMass > 0 && p.MaxBodyPartsHP > 0));
        }
        Assert.NotEmpty(config.ToolsConfig!);
        // Every material and pose is a real name: a misspelt one would read as NONE. A syringe cuts nothing and a
        // bomb has no attack pose, so NONE itself is a name a row may give.
        Assert.All(config.ToolsConfig!.Values, t =>
        {
            Assert.True(Enum.TryParse<MeshMaterial>(t.CanBreakMaterialString, true, out _), $"{t.CodeName}: {t.CanBreakMaterialString}");
            Assert.True(Enum.TryParse<AnimWeapons>(t.ValueAnimATK_RString, true, out _), $"{t.CodeName}: {t.ValueAnimATK_RString}");
            Assert.True(Enum.TryParse<AnimWeapons>(t.ValueAnimATK_LString, true, out _), $"{t.CodeName}: {t.ValueAnimATK_LString}");
        });
        Assert.NotEmpty(config.ShootConfigs!);
        Assert.NotEmpty(config.ActionConfigs!);
        Assert.NotEmpty(config.BattleConfig!.BattleConfigs);
        // Every reward names an item kind, so watching an ad always gives something.
        Assert.All(config.RewardAdsConfig!.Values.SelectMany(r => r.NormalReward.Concat(r.ExtraReward)),
            r => Assert.True(config.ItemConfig!.ContainsKey(r.CodeName), r.CodeName));
        // The manager also keeps the raw text that it parsed.
        Assert.Equal(config.UnitsJSON, Resources.Load<TextAsset>("Config/Units")!.Text);
    }

    [Fact]
    public void Missing_tables_read_as_empty_with_a_warning_each()
    {
        // Only the units text exists, and it is unreadable; the other tables have no asset.
        Host.RegisterResource("Config/Units", new TextAsset("Units", "not json"));

        ConfigManager.Instance.ReadAllConfigs();

        var config = ConfigManager.Instance;
        Assert.Empty(config.UnitsConfig!);
        Assert.Empty(config.ToolsConfig!);
        Assert.Empty(config.BattleConfig!.BattleConfigs);
        Assert.Equal("not json", config.UnitsJSON);
        Assert.Null(config.ToolsJSON);
        // One warning for each table, with the unreadable text counting the same as an absent
        // asset. The raw text tells them apart: "not json" is kept, while ToolsJSON is null.
        Assert.Equal(7, Host.Log.WarningCount);
    }

    [Fact]
    public void A_mining_mission_is_read_from_its_own_file_and_a_missing_one_is_none()
    {
        Host.RegisterResource("Config/MiningMissions/Deep", new TextAsset("Deep", """{"CodeName": "Deep"}"""));
        // Exists so that a lookup that resolved "../" would find it. The name is joined to the
        // folder and looked up as it stands, so the result is null and the warning shows the
        // unresolved path.
        Host.RegisterResource("Config/Other", new TextAsset("Other", "{}"));

        Assert.Equal("Deep", ConfigManager.Instance.GetMissionMiningConfig("Deep")!.CodeName);
        Assert.Null(ConfigManager.Instance.GetMissionMiningConfig("../Other"));
        Assert.Null(ConfigManager.Instance.GetMissionMiningConfig(""));
        Assert.Null(ConfigManager.Instance.ReadConfigTextAsset("Other", "Prefabs/"));
        Assert.True(Host.Log.Contains("Config/MiningMissions/../Other", LogLevel.Warning));
    }

    /// <summary>
    /// Reads "A:2,B:1" as two rewards. Dropping empty entries turns "" into a bundle without
    /// rewards, where splitting alone would leave a piece with no quantity to parse.
    /// </summary>
    static RewardConfig Bundle(string name, string text) =>
        new(name, text.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split(':')).Select(p => new Reward(p[0], long.Parse(p[1]))));

    /// <summary>
    /// The reverse of Bundle, so a bundle that was left alone gives back the text it was made from.
    /// </summary>
    static string Text(RewardConfig bundle) => string.Join(",", bundle.Rewards.Select(r => $"{r.CodeName}:{r.Quantity}"));
}
