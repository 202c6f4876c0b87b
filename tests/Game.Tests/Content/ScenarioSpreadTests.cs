/*
 * Checks Scenario.Spread, which lays out a list of code names as spawn positions, first as plain
 * numbers and then on a running stage. The first test needs no scene, since it only reads the
 * positions; the second boots the game with a mixed list of 100 and looks at where the bodies end
 * up.
 */
using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Storage;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Content;

/// <summary>A list of things to spawn side by side: one row for a few, more rows for many, always on the stage.</summary>
public class ScenarioSpreadTests : GameTest
{
    [Theory]
    [InlineData(1)]
    [InlineData(10)]
    [InlineData(Scenario.SpreadRowLength)]
    [InlineData(Scenario.SpreadRowLength + 1)]
    [InlineData(100)]
    public void Spawns_stand_apart_within_the_walls_in_as_few_rows_as_fit(int count)
    {
        var spawns = Scenario.Spread("s", "City", Enumerable.Repeat("Soldier", count).ToArray()).Spawns;

        Assert.Equal(count, spawns.Count);
        // Integer division rounded up: a full row gives 1, and one spawn more gives 2.
        int rows = (count + Scenario.SpreadRowLength - 1) / Scenario.SpreadRowLength;
        Assert.Equal(rows, spawns.Select(s => s.Position.Y).Distinct().Count());
        Assert.All(spawns, s => Assert.InRange(s.Position.X, -Scenario.SpreadHalfWidth, Scenario.SpreadHalfWidth));
        Assert.All(spawns, s => Assert.InRange(s.Position.Y, Scenario.SpawnHeight, StageBuilder.WallHeight / 2f));
        // Starting j after i compares each pair once, across rows as well as within a row.
        for (int i = 0; i < count; i++)
            for (int j = i + 1; j < count; j++)
                Assert.True(Vector2.Distance(spawns[i].Position, spawns[j].Position) >= 1.49f, $"spawns {i} and {j} overlap");
    }

    [Fact]
    public void A_long_command_line_list_lands_on_the_stage_and_settles()
    {
        Settings.Use(SettingsStore.InMemory());
        GameContent.Install(Host);
        Host.StartScene(BootScene.Name);
        var names = new List<string>();
        // Each four names hold one AK47, one Sword and two Soldiers, so 100 names give 25, 25 and
        // 50.
        for (int i = 0; i < 100; i++) names.Add(i % 4 == 0 ? "AK47" : i % 4 == 1 ? "Sword" : "Soldier");
        var scenario = Scenario.Spread("command line", "City", names);
        ScenarioDirector.Begin(scenario);
        Assert.True(Host.StepUntil(() => BattleManager.Instance.Exists() && BattleManager.Instance!.CacheSpawns.Count == 100, 900));
        Host.Step(240);

        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody2D>())
        {
            var p = body.Position;
            // The height has no range check below, so this is what catches a body whose Y has run
            // off to NaN or infinity.
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"{body.GameObject.Name} at {p}");
            Assert.InRange(p.X, -StageBuilder.HalfWidth - 1f, StageBuilder.HalfWidth + 1f);
        }
    }
}
