using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.Units;

namespace Ragbox.Content.Scenarios;

/// <summary>
/// Carries a scenario across the scene load to its map, then spawns its things through the stage's own
/// registry (units count against the unit limit like a player's taps) and removes itself.
/// </summary>
public sealed class ScenarioDirector : Script
{
    Scenario? scenario;

    /// <summary>Opens the scenario's map through the shell and spawns its contents once the stage is up.</summary>
    public static ScenarioDirector Begin(Scenario scenario)
    {
        var go = new GameObject("Scenario " + scenario.Name);
        go.DontDestroyOnLoad();
        var director = go.AddComponent<ScenarioDirector>();
        director.scenario = scenario;
        if (SceneManager.ActiveSceneName != scenario.Map)
        {
            var shell = GUIManager.Instance;
            if (shell != null) shell.GotoBattle(scenario.Map);
            else SceneManager.LoadScene(scenario.Map);
        }
        return director;
    }

    protected override void Update()
    {
        if (scenario == null) { Destroy(GameObject); return; }
        if (SceneManager.ActiveSceneName != scenario.Map) return;
        var stage = BattleManager.Instance;
        if (!stage.Exists()) return;
        foreach (var spawn in scenario.Spawns) Spawn(stage!, spawn);
        scenario = null;
        Destroy(GameObject);
    }

    static void Spawn(BattleManager stage, ScenarioSpawn spawn)
    {
        var at = new Vector3(spawn.Position, 0f);
        var template = GUIManager.Instance?.GetResourceObj(spawn.CodeName);
        if (template == null)
        {
            Log.Warning($"Scenario: nothing to spawn under \"{spawn.CodeName}\"");
            return;
        }
        if (template.GetComponent<Unit>() != null)
        {
            stage.SpamUnit(spawn.CodeName, at);
            return;
        }
        var go = PoolManager.Instance?.Spawn(template, at, null, true);
        if (go != null) stage.AddCacheSpawn(go);
    }
}
