using System.Numerics;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Game.Materials;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.EndToEnd;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Stage;

/// <summary>Whatever is flung off the world leaves the stage and the registry, on the real city map.</summary>
public class OffStageTests : GameTest
{
    public OffStageTests()
    {
        var player = new SandboxPlayer(Host);
        player.Boot();
        player.PlayMap("City");
    }

    static BattleManager Battle => BattleManager.Instance!;

    // Over the tops of the walls, where a hard throw goes.
    static readonly Vector3 High = new(0f, StageBuilder.WallHeight + 5f, 0f);

    /// <summary>Spawned the way a tap on the stage spawns it: items as items, the rest of the catalogue as vehicles.</summary>
    static GameObject Place(string codeName, bool item, Vector3 at)
    {
        if (item) Battle.SpamItem(codeName, at);
        else Battle.SpamDriving(codeName, at);
        return Battle.CacheSpawns[^1];
    }

    static void Fling(GameObject go, Vector2 velocity)
    {
        foreach (var rb in go.GetComponentsInChildren<Rigidbody2D>()) rb.Velocity = velocity;
    }

    static bool OnStage(GameObject go) => go.Exists() && go.ActiveInHierarchy && go.Transform.Parent == null;

    [Theory]
    [InlineData("AK47", true, -96f, 30f)]
    [InlineData("Sword", true, 120f, 10f)]
    [InlineData("Crate", false, -96f, 30f)]
    [InlineData("Barrel", false, 96f, 40f)]
    [InlineData("Car", false, -80f, 20f)]
    [InlineData("Cap", false, 96f, 30f)]
    public void A_flung_object_leaves_through_its_pool_and_the_registry_forgets_it(string codeName, bool item, float vx, float vy)
    {
        var go = Place(codeName, item, High);
        Host.Step();
        Assert.True(OnStage(go));
        Fling(go, new Vector2(vx, vy));
        Host.StepSeconds(4f);

        Assert.False(OnStage(go), $"{codeName} is still on the stage at {go.Transform.Position}");
        Assert.DoesNotContain(go, Battle.CacheSpawns);
        Assert.DoesNotContain(Battle.items, i => i.GameObject == go);
        Assert.DoesNotContain(Battle.drivings, d => d.GameObject == go);
        Assert.DoesNotContain(Battle.materials, m => m.GameObject == go);
        AssertNothingFar();
    }

    [Fact]
    public void Chunks_of_a_broken_material_flung_off_go_and_the_material_stays()
    {
        var go = Place("Barrel", false, new Vector3(0f, Scenario.SpawnHeight, 0f));
        Host.StepSeconds(0.5f);
        go.GetComponent<MaterialController>()!.TakeDmg(1e6f);
        Host.Step(2);
        var chunks = go.GetComponentsInChildren<Rigidbody2D>().Where(rb => rb.Transform != go.Transform).ToList();
        Assert.NotEmpty(chunks);
        // Blown up and over the wall.
        foreach (var chunk in chunks)
        {
            chunk.Position += new Vector2(0f, StageBuilder.WallHeight + 5f);
            chunk.Velocity = new Vector2(-150f, 25f);
        }
        Host.StepSeconds(3f);

        Assert.All(chunks, c => Assert.False(c.Exists() && c.GameObject.ActiveInHierarchy, $"a chunk is still at {c.Position}"));
        AssertNothingFar();
    }

    [Fact]
    public void A_unit_flung_past_the_walls_leaves_and_is_counted_down()
    {
        var unit = Battle.SpamUnit("Civilian", High)!.Value.MainScript!;
        Host.Step();
        Fling(unit.GameObject, new Vector2(110f, 20f));
        Host.StepSeconds(3f);

        Assert.False(unit.Exists());
        Assert.DoesNotContain(unit, Battle.units);
        Assert.Equal(0, Battle.CurLimitUnit);
    }

    /// <summary>No body of the stage is further than a stage's width beyond the walls or under the kill line.</summary>
    static void AssertNothingFar()
    {
        foreach (var rb in EngineObject.FindObjectsOfType<Rigidbody2D>())
            Assert.False(Battle.IsOffStage(rb.Position), $"{rb.GameObject.Name} is still simulated at {rb.Position}");
    }
}
