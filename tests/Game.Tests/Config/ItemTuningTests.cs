/*
 * Spawns the catalogue's items in the booted game and compares them with their rows in the tools
 * and shoot tables. ItemEntries supplies the names, CompareTools checks the item itself and
 * CompareShooter each Shooter found under it. Differences are gathered as text, so one run reports
 * them all. The same pass collects the names it met, which are then held against the table keys to
 * find rows without an item.
 */
using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Game.Items;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Util;

namespace Ragbox.Game.Tests.Config;

/// <summary>The tools and shoot tables the game loads are the one source of every catalogue item's tuning.</summary>
public class ItemTuningTests : GameTest
{
    [Fact]
    public void Every_catalogue_item_spawns_with_the_numbers_of_its_table_rows()
    {
        // Has to come first: the main screen and the battle manager used below are reached through
        // their static instances.
        BootToMain();
        var tables = ConfigManager.Instance;
        tables.ReadAllConfigs();
        var tools = tables.ToolsConfig!;
        var shoots = tables.ShootConfigs!;
        var battle = BattleManager.Instance!;
        var faults = new List<string>();
        var items = new List<string>();
        var guns = new List<string>();

        foreach (var codeName in ItemEntries(ScreenMain.Instance!))
        {
            // Each item that spawned moves the next one 2 further along x, so they do not all
            // appear in one spot.
            var spawned = battle.SpamItem(codeName, new Vector3(items.Count * 2f, 3f, 0f));
            if (spawned == null) { faults.Add($"{codeName}: not spawned as an item"); continue; }
            var item = spawned.Value.MainScript!;
            items.Add(codeName);
            if (!tools.TryGetValue(codeName, out var row)) faults.Add($"{codeName}: no tools row");
            else CompareTools(item, row, faults);
            // Passing true includes shooters on inactive objects.
            foreach (var shooter in item.GameObject.GetComponentsInChildren<Shooter>(true))
            {
                // Shoot rows are keyed by the action key, not the item name: "Glock" is found
                // under "GlockConfig".
                guns.Add(ActionBase.ConfigKey(codeName));
                if (!shoots.TryGetValue(ActionBase.ConfigKey(codeName), out var shot)) faults.Add($"{codeName}: no shoot row");
                else CompareShooter(codeName, shooter, shot, faults);
            }
        }

        Assert.Empty(faults);
        // No row tunes a kind the catalogue does not offer.
        Assert.Equal(tools.Keys.Order(), items.Order());
        // Duplicates count in these comparisons, so a name listed twice, or a gun with two
        // shooters, would fail here.
        Assert.Equal(shoots.Keys.Order(), guns.Order());
        // Two empty sides would also be equal; this makes sure that something was really spawned.
        Assert.Contains("Glock", items);
    }

    [Fact]
    public void A_gun_reapplies_its_rows_under_its_code_name_and_its_action_key()
    {
        BootToMain();
        ConfigManager.Instance.ReadAllConfigs();
        var gun = BattleManager.Instance!.SpamItem("Glock", new Vector3(0f, 3f, 0f))!.Value.MainScript!;
        var shooter = gun.GameObject.GetComponentInChildren<Shooter>(true)!;
        // The item is activated and stepped once before the shooter is asked for its code name.
        gun.Activity()!.ActiveItem(true, true);
        Host.Step();
        Assert.Equal("GlockConfig", shooter.Codename());

        // Overwrites one number on the item and one on its shooter, so that a match afterwards
        // comes from ApplyConfig, provided the rows hold other values.
        gun.Dmg = 1f;
        shooter.ReloadTime = 9f;
        gun.ApplyConfig();
        shooter.ApplyConfig();

        Assert.Equal(ConfigManager.Instance.ToolsConfig!["Glock"].Dmg, gun.Dmg);
        Assert.Equal(ConfigManager.Instance.ShootConfigs!["GlockConfig"].ReloadTime, shooter.ReloadTime);
    }

    /// <summary>
    /// Yields names one by one while the caller spawns them. Advert places sit in the same lists as
    /// the items and are skipped, since there is nothing to spawn for them.
    /// </summary>
    static IEnumerable<string> ItemEntries(ScreenMain screen)
    {
        var lists = new[]
        {
            screen.Stabbing, screen.Blunt, screen.Slashing, screen.FireArms, screen.Energy, screen.Throwing,
            screen.Explosives, screen.Traps, screen.Syringes,
        };
        foreach (var list in lists)
            foreach (var name in list)
                if (name != CatalogueLists.NativeAd) yield return name;
    }

    static void CompareTools(ItemController item, ToolsConfig row, List<string> faults)
    {
        // Compares without tolerance, so even a float must equal its table value exactly.
        void Same<T>(string field, T spawned, T expected)
        {
            if (!EqualityComparer<T>.Default.Equals(spawned, expected)) faults.Add($"{row.CodeName}.{field}: {spawned} on the item, {expected} in the table");
        }
        Same(nameof(row.IsTwoHand), item.IsTwoHand, row.IsTwoHand);
        Same(nameof(row.Dmg), item.Dmg, row.Dmg);
        Same(nameof(row.Weight), item.Weight, row.Weight);
        Same(nameof(row.RangeUse), item.RangeUse, row.RangeUse);
        Same(nameof(row.ParameterPhysic), item.ParameterPhysic, row.ParameterPhysic);
        Same(nameof(row.ParameterRangeBreakBody), item.ParameterRangeBreakBody, row.ParameterRangeBreakBody);
        Same(nameof(row.ParameterForceImpact), item.ParameterForceImpact, row.ParameterForceImpact);
        Same(nameof(row.CanBreakMaterial), item.CanBreakMaterial, row.CanBreakMaterial);
        Same(nameof(row.ValueAnimATK_L), item.ValueAnimATK_L, row.ValueAnimATK_L);
        Same(nameof(row.ValueAnimATK_R), item.ValueAnimATK_R, row.ValueAnimATK_R);
        Same(nameof(row.PosSpamR), item.PosSpam, row.PosSpamR!.ToVector3());
        Same(nameof(row.RotSpamR), item.RotSpam, row.RotSpamR!.ToVector3());
        Same(nameof(row.PosSpamL), item.PosSpamL, row.PosSpamL!.ToVector3());
        Same(nameof(row.RotSpamL), item.RotSpamL, row.RotSpamL!.ToVector3());
        // An item without an activity matches a row without an activity config, as both sides are
        // then null. Having only one of the two is reported.
        Same(nameof(row.ActivityItemConfig), item.Activity()?.RangeLookAt, row.ActivityItemConfig?.RangeLookAt);
        // The weight is what the bodies weigh, and the grip is where the hand holds the item.
        Same("body mass", item.body!.GetComponent<Engine.Physics.Rigidbody2D>()!.Mass, row.Weight);
        // PosSpam was compared with the row above, so this ties the body's actual place to the
        // table as well.
        Same("grip", item.body.LocalPosition, item.PosSpam);
    }

    /// <summary>
    /// Takes the code name separately so that faults name the item and not the row's action key.
    /// </summary>
    static void CompareShooter(string codeName, Shooter shooter, ShootActionConfig row, List<string> faults)
    {
        void Same<T>(string field, T spawned, T expected)
        {
            if (!EqualityComparer<T>.Default.Equals(spawned, expected)) faults.Add($"{codeName} shooter.{field}: {spawned} on the gun, {expected} in the table");
        }
        Same(nameof(row.Raycast), shooter.Raycast, row.Raycast);
        Same(nameof(row.ReloadTime), shooter.ReloadTime, row.ReloadTime);
        Same(nameof(row.rangeRayCast), shooter.rangeRayCast, row.rangeRayCast);
        Same(nameof(row.rangeSphereCast), shooter.rangeSphereCast, row.rangeSphereCast);
        Same(nameof(row.vanTocBullet), shooter.vanTocBullet, row.vanTocBullet);
        Same(nameof(row.FightOnStart), shooter.FightOnStart, row.FightOnStart);
        Same(nameof(row.localArm), shooter.localArm, row.localArm);
        Same(nameof(row.SmartArm), shooter.SmartArm, row.SmartArm);
    }
}
