using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Pools;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;

namespace Ragbox.Game.Tests.Stage;

public class BattleManagerTests : StageTest
{
    [Fact]
    public void SpamUnit_lists_counts_and_records_the_spawn_and_gives_the_unit_an_id()
    {
        BuildStage();
        var spawned = Battle.SpamUnit(UnitName, new Vector3(2f, 0.02f, 0f));

        Assert.NotNull(spawned);
        var unit = spawned.Value.MainScript!;
        Assert.Same(unit.GameObject, spawned.Value.Go);
        Assert.Equal(new[] { unit }, Battle.units);
        Assert.Equal(new[] { unit.GameObject }, Battle.CacheSpawns);
        Assert.Equal(1, Battle.CurLimitUnit);
        Assert.False(string.IsNullOrEmpty(unit.id));
        Assert.Same(unit, Battle.GetUnitWithID(unit.id));
        Assert.Null(Battle.GetUnitWithID("someone else"));
        Assert.Equal(2f, unit.Transform.Position.X, 3);
    }

    [Fact]
    public void Unknown_code_name_spawns_nothing_and_a_template_without_a_unit_stays_unregistered()
    {
        templates.Add(new DataObj("Crate", new Template("Crate", go => go.AddComponent<BoxCollider2D>())));
        BuildStage();

        Assert.Null(Battle.SpamUnit("NoSuchUnit", Vector3.Zero));
        Assert.Null(Battle.SpamUnit("Crate", Vector3.Zero));

        Assert.Empty(Battle.units);
        Assert.Empty(Battle.CacheSpawns);
        Assert.Equal(0, Battle.CurLimitUnit);
        Assert.Single(Engine.Core.EngineObject.FindObjectsOfType<BoxCollider2D>(), c => c.Name.StartsWith("Crate", StringComparison.Ordinal));
    }

    [Fact]
    public void The_unit_counter_follows_spawns_and_removals_but_not_undo()
    {
        BuildStage();
        var units = new List<Unit>();
        for (int i = 0; i < 10; i++) units.Add(Spawn(-9f + 2f * i));
        Assert.Equal(10, Battle.CurLimitUnit);

        Battle.RemoveUnit(units[0]);
        Assert.Equal(9, Battle.CurLimitUnit);
        Assert.DoesNotContain(units[0], Battle.units);
        Assert.DoesNotContain(units[0].GameObject, Battle.CacheSpawns);

        // An unlisted unit still counts down.
        Battle.RemoveUnit(units[0]);
        Assert.Equal(8, Battle.CurLimitUnit);

        Battle.ClearLatestCache();
        Host.Step();
        Assert.Equal(8, Battle.CurLimitUnit);
        Assert.False(units[9].Exists());
        Assert.Equal(8, Battle.CacheSpawns.Count);

        Battle.RemoveUnit(null);
        Assert.Equal(8, Battle.CurLimitUnit);
    }

    [Fact]
    public void Undo_on_an_empty_record_does_nothing()
    {
        BuildStage();
        var unit = Spawn(0f);
        Battle.CacheSpawns.Clear();

        Battle.ClearLatestCache();
        Host.Step();

        Assert.True(unit.Exists());
        Assert.Single(Battle.units);
    }

    [Fact]
    public void ClearCacheObj_destroys_spawns_and_what_hangs_under_the_registry_and_resets_the_counter()
    {
        BuildStage();
        var a = Spawn(-3f);
        var b = Spawn(3f);
        var rope = new GameObject("Rope", Battle.Transform);
        Battle.RemoveUnit(b);
        Battle.RemoveUnit(b);

        Battle.ClearCacheObj();
        Host.Step();

        Assert.False(a.Exists());
        Assert.False(rope.Exists());
        Assert.True(b.Exists()); // no longer recorded as a spawn
        Assert.Empty(Battle.units);
        Assert.Empty(Battle.CacheSpawns);
        Assert.Equal(0, Battle.CurLimitUnit);
    }

    [Fact]
    public void Deleting_a_selected_body_part_removes_its_whole_unit()
    {
        BuildStage();
        var keep = Spawn(-3f);
        var unit = Spawn(3f);
        var arm = unit.bodyParts.First(p => p.Name == "LowerArmL");

        Battle.ClearCacheSelected(arm.rgBody);
        Host.Step();

        Assert.False(unit.Exists());
        Assert.Equal(new[] { keep }, Battle.units);
        Assert.Equal(1, Battle.CurLimitUnit);
        Battle.ClearCacheSelected(null);
        Assert.True(keep.Exists());
    }

    [Fact]
    public void Editor_placed_units_that_start_inactive_leave_the_registry()
    {
        Host.RegisterResource(GameObjectCollection.ResourcePath, new GameObjectCollection());
        var battle = new GameObject("BattleManager").AddComponent<BattleManager>();
        var active = new GameObject("Placed").AddComponent<Unit>();
        active.MaxHp = 1f;
        var inactiveGo = new GameObject("Hidden");
        var inactive = inactiveGo.AddComponent<Unit>();
        inactiveGo.SetActive(false);
        battle.units.Add(active);
        battle.units.Add(inactive);

        Host.Step();

        Assert.Equal(new[] { active }, battle.units);
        Assert.Same(battle, BattleManager.Instance);
    }

    [Fact]
    public void The_kill_line_lies_twenty_metres_under_the_lowest_ground()
    {
        BuildStage();
        MakeGround(new Vector2(20f, -4f), new Vector2(4f, 2f));
        var trigger = MakeGround(new Vector2(0f, -50f), new Vector2(4f, 2f));
        trigger.GetComponent<BoxCollider2D>()!.IsTrigger = true;

        Assert.Equal(-25f, Battle.KillLineY, 3);
    }

    [Fact]
    public void A_stage_without_ground_has_no_kill_line()
    {
        BuildStage(ground: false);
        Assert.Equal(float.NegativeInfinity, Battle.KillLineY);
    }
}
