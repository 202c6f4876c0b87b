/*
 * Starts the full game content for each named scenario and checks that the units on the stage
 * match its spawn list. Begin boots the game, hands the scenario to the director and steps until
 * the map is open with units on it; the test then compares the lists.
 */
using Ragbox.Content;
using Ragbox.Content.Scenarios;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Stage;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Content;

/// <summary>The named set-ups do what their names promise, on the real game: tests and benchmarks lean on them.</summary>
public class ScenarioLibraryTests : GameTest
{
    public static TheoryData<string> Names => new(ScenarioLibrary.Lineup, ScenarioLibrary.Crowd, ScenarioLibrary.Brawl, ScenarioLibrary.Drop);

    Scenario Begin(string name)
    {
        Engine.Storage.Settings.Use(Engine.Storage.SettingsStore.InMemory());
        GameContent.Install(Host);
        Host.StartScene(BootScene.Name);
        var scenario = Scenarios.Find(name)!;
        Assert.NotNull(scenario);
        ScenarioDirector.Begin(scenario);
        // Waits at most 900 steps and stops as soon as one unit is there, so the comparison that
        // follows needs the others to arrive in that same step.
        Assert.True(Host.StepUntil(() => SceneManager.ActiveSceneName == scenario.Map && BattleManager.Instance?.units.Count > 0, 900),
            $"{name} did not open {scenario.Map} with its units");
        return scenario;
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_set_up_opens_its_map_and_spawns_every_unit_it_lists(string name)
    {
        var scenario = Begin(name);

        var units = BattleManager.Instance!.units;
        // Both sides are sorted, so spawn order does not matter but the number of each kind does.
        Assert.Equal(scenario.Spawns.Select(s => s.CodeName).Order(), units.Select(u => u.codeName).Order());
        Assert.All(units, u => Assert.False(u.isDeath, u.codeName));
    }
}
