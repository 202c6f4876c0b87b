/*
 * Tests the stage's registry of spawned objects. Three records must agree: the lists by kind, the
 * spawn record CacheSpawns that undo works through, and the unit counter CurLimitUnit. Most tests
 * add any extra templates, call BuildStage, spawn through the manager and then remove or undo,
 * stepping the host before asking whether an object is gone. A few build a bare manager by hand to
 * control what is registered before its first frame.
 */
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
    public void Unknown_code_name_spawns_nothing_and_a_template_without_a_unit_stays_unlisted_but_undoable()
    {
        templates.Add(new DataObj("Crate", new Template("Crate", go => go.AddComponent<BoxCollider2D>())));
        BuildStage();

        Assert.Null(Battle.SpamUnit("NoSuchUnit", Vector3.Zero));
        // The object is created and recorded although null comes back, so a null result does not
        // mean that the stage is unchanged.
        Assert.Null(Battle.SpamUnit("Crate", Vector3.Zero));

        Assert.Empty(Battle.units);
        Assert.Equal(0, Battle.CurLimitUnit);
        // Matching by prefix tolerates a suffix on the instance's name. Single also shows that one
        // crate was made, not two.
        var crate = Assert.Single(Engine.Core.EngineObject.FindObjectsOfType<BoxCollider2D>(), c => c.Name.StartsWith("Crate", StringComparison.Ordinal));
        // Unlisted, but still the player's: undo and clear-all take it away.
        Assert.Equal(new[] { crate.GameObject }, Battle.CacheSpawns);
    }

    [Fact]
    public void The_unit_counter_follows_spawns_removals_and_undo()
    {
        BuildStage();
        var units = new List<Unit>();
        // Ten units stand two apart, from x = -9 to x = 9.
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
        Assert.Equal(7, Battle.CurLimitUnit);
        Assert.False(units[9].Exists());
        // The record and the counter part here. Ten records lose one to the first removal and one
        // to the undo, leaving 8; the repeated removal found no record but lowered the counter,
        // leaving 7.
        Assert.Equal(8, Battle.CacheSpawns.Count);

        Battle.RemoveUnit(null);
        Assert.Equal(7, Battle.CurLimitUnit);
    }

    [Fact]
    public void Ten_spawns_undone_leave_an_empty_stage_that_takes_ten_more()
    {
        BuildStage();
        for (int round = 0; round < 2; round++)
        {
            for (int i = 0; i < Battle.LimitUnit; i++) Spawn(-9f + 2f * i);
            Assert.Equal(Battle.LimitUnit, Battle.CurLimitUnit);
            // No frame passes between the undos, so each call must drop its entry at once and not
            // pick the same unit again. The second round shows that the full limit is free
            // afterwards.
            for (int i = 0; i < Battle.LimitUnit; i++) Battle.ClearLatestCache();
            Host.Step();
            Assert.Empty(Battle.units);
            Assert.Equal(0, Battle.CurLimitUnit);
        }
    }

    [Theory]
    [InlineData("Item")]
    [InlineData("Crate")]
    [InlineData("Jeans")]
    [InlineData("Lamp")]
    public void Undo_takes_back_the_newest_spawn_whatever_its_kind_then_the_one_before(string kind)
    {
        templates.Add(new DataObj("Item", new Template("Item", go =>
        {
            go.AddComponent<Engine.Physics.Rigidbody2D>();
            go.AddComponent<BoxCollider2D>();
            go.AddComponent<Game.Items.ItemController>();
        })));
        foreach (var name in new[] { "Crate", "Jeans", "Lamp" })
            templates.Add(new DataObj(name, new Template(name, go => go.AddComponent<BoxCollider2D>())));
        BuildStage();
        var unit = Spawn(-3f);
        // Items are listed by the registry and the other kinds are not, yet both land in the same
        // spawn record, which is what undo follows.
        var other = kind == "Item" ? Battle.SpamItem(kind, new Vector3(3f, 1f, 0f))!.Value.Go! : SpawnUnlisted(kind);
        Host.Step();

        Battle.ClearLatestCache();
        Host.Step();
        Assert.False(other.Exists());
        Assert.True(unit.Exists());
        Assert.Empty(Battle.items);

        Battle.ClearLatestCache();
        Host.Step();
        Assert.False(unit.Exists());
        Assert.Empty(Battle.CacheSpawns);
    }

    // Materials, clothes and machines are placed from the catalogue as vehicles without a vehicle controller.
    GameObject SpawnUnlisted(string codeName)
    {
        Assert.Null(Battle.SpamDriving(codeName, new Vector3(3f, 1f, 0f)));
        // The call returns null for these kinds, so the object is fetched as the newest entry of
        // the spawn record.
        return Battle.CacheSpawns[^1];
    }

    [Fact]
    public void Undo_passes_over_spawns_already_gone_back_to_their_pool()
    {
        templates.Add(new DataObj("Jeans", new Template("Jeans", go => go.AddComponent<BoxCollider2D>())));
        BuildStage();
        var unit = Spawn(-3f);
        var jeans = SpawnUnlisted("Jeans");
        // The instance goes back to its pool but still exists, so undo cannot judge by existence
        // alone. A single undo must pass over it and take the unit.
        jeans.Despawn();
        Host.Step();

        Battle.ClearLatestCache();
        Host.Step();

        Assert.False(unit.Exists());
        Assert.True(jeans.Exists(), "a pooled instance stays in its pool");
    }

    [Fact]
    public void Undo_on_an_empty_record_does_nothing()
    {
        BuildStage();
        var unit = Spawn(0f);
        // Emptying the record by hand while the unit stays listed shows that undo works from the
        // record and does not fall back to the unit list.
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
        // Neither object is a recorded spawn: the rope is found as a child of the registry, while
        // the meteor has no parent and is known by its PowerBase component.
        var rope = new GameObject("Rope", Battle.Transform);
        var meteor = new GameObject("Meteor");
        meteor.AddComponent<Game.Items.PowerBase>().Delay = 100f;
        Battle.RemoveUnit(b);
        // Removing b twice brings the counter from 2 to 0 while a is still listed. The clear must
        // leave it at 0, not take off one more for a and end at -1.
        Battle.RemoveUnit(b);

        Battle.ClearCacheObj();
        Host.Step();

        Assert.False(a.Exists());
        Assert.False(rope.Exists());
        Assert.False(meteor.Exists());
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

        // The selection is just the body of one arm; the registry has to work back from it to the
        // owning unit. A null selection, tried below, changes nothing.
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
        // Both units are listed before the manager's first frame; the step is what drops the
        // inactive one.
        battle.units.Add(inactive);

        Host.Step();

        Assert.Equal(new[] { active }, battle.units);
        Assert.Same(battle, BattleManager.Instance);
    }

    [Fact]
    public void Editor_placed_items_and_material_zones_that_start_inactive_leave_the_registry()
    {
        Host.RegisterResource(GameObjectCollection.ResourcePath, new GameObjectCollection());
        var battle = new GameObject("BattleManager").AddComponent<BattleManager>();
        var item = new GameObject("Placed item").AddComponent<Game.Items.ItemController>();
        var hiddenItem = Hidden<Game.Items.ItemController>("Hidden item");
        var zone = new GameObject("Placed zone").AddComponent<Game.Materials.MaterialCustom>();
        var hiddenZone = Hidden<Game.Materials.MaterialCustom>("Hidden zone");
        battle.items.AddRange([item, hiddenItem]);
        // The active zone is not added here, yet it is expected in the list after the step, while
        // the hidden zone that was added must be gone.
        battle.materialCustoms.Add(hiddenZone);

        Host.Step();

        Assert.Equal(new[] { item }, battle.items);
        Assert.Equal(new[] { zone }, battle.materialCustoms);
    }

    static T Hidden<T>(string name) where T : Component, new()
    {
        var go = new GameObject(name);
        // Deactivated before the component is added, so the component does not start out on an
        // active object and has no chance to register itself that way.
        go.SetActive(false);
        return go.AddComponent<T>();
    }

    [Fact]
    public void GetMaterials_finds_the_listed_material_whose_object_has_the_id()
    {
        BuildStage();
        var first = new GameObject("Wall").AddComponent<Game.Materials.MaterialController>();
        var second = new GameObject("Plank").AddComponent<Game.Materials.MaterialController>();
        Battle.materials.AddRange([first, second]);

        Assert.Same(second, Battle.GetMaterials(second.GameObject.InstanceId));
        Assert.Same(first, Battle.GetMaterials(first.GameObject.InstanceId));
        // The key is the id of the game object. The component has an id of its own, and looking
        // that up finds nothing.
        Assert.Null(Battle.GetMaterials(second.InstanceId));
    }

    [Fact]
    public void Only_the_current_registry_lets_go_of_Instance_when_destroyed()
    {
        BuildStage();
        var older = Battle;
        var newer = new GameObject("Next stage").AddComponent<BattleManager>();
        Assert.Same(newer, BattleManager.Instance);

        // The newer registry has already taken over Instance, as when one stage loads before the
        // last is gone. If the older one cleared it unconditionally, the running stage would lose
        // its registry.
        EngineObject.Destroy(older.GameObject);
        Host.Step();
        Assert.Same(newer, BattleManager.Instance);

        EngineObject.Destroy(newer.GameObject);
        Host.Step();
        Assert.Null(BattleManager.Instance);
    }

    [Fact]
    public void A_stage_starting_resets_the_battle_counters_of_the_analytics()
    {
        // The tracker must exist before the stage is built, because the reset happens as the stage
        // starts. The values are set away from their defaults so that the reset can be seen.
        var tracking = new GameObject("TrackingManager").AddComponent<Game.Services.Analytics.TrackingManager>();
        tracking.VollumUnit = 7;
        tracking.VollumItem = 3;
        tracking.TimePlayBattle = 42f;
        tracking.isStartBattle = false;

        BuildStage();

        Assert.Equal(0, tracking.VollumUnit);
        Assert.Equal(0, tracking.VollumItem);
        Assert.True(tracking.isStartBattle);
        // The stage's first frame has already begun counting again.
        Assert.InRange(tracking.TimePlayBattle, 0f, 0.1f);
    }

    [Fact]
    public void The_kill_line_lies_twenty_metres_under_the_lowest_ground()
    {
        BuildStage();
        MakeGround(new Vector2(20f, -4f), new Vector2(4f, 2f));
        var trigger = MakeGround(new Vector2(0f, -50f), new Vector2(4f, 2f));
        trigger.GetComponent<BoxCollider2D>()!.IsTrigger = true;

        // The lowest solid ground is centred at -4 and is 2 high, so its underside is at -5, and
        // 20 less gives -25. The trigger's underside at -51 would give -71 if it counted, so
        // triggers are left out.
        Assert.Equal(-25f, Battle.KillLineY, 3);
    }

    [Fact]
    public void A_stage_without_ground_has_no_kill_line()
    {
        BuildStage(ground: false);
        // No height lies below negative infinity, so a comparison with the line does not remove
        // anything on such a stage.
        Assert.Equal(float.NegativeInfinity, Battle.KillLineY);
    }
}
