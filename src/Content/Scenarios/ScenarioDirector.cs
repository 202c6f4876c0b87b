using System.Numerics;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Items;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.Units;
using Ragbox.Game.Vehicles;

namespace Ragbox.Content.Scenarios;

/// <summary>
/// Plays a scenario the way a player would: once the shell has brought up its first stage, opens the map
/// through the shell, then spawns its things through the stage's own registry (units count against the unit
/// limit like taps do) and removes itself. It survives the scene loads it waits for.
/// </summary>
public sealed class ScenarioDirector : Script
{
    /// <summary>How long to wait for the first stage before opening the map anyway.</summary>
    public const int MaxWaitFrames = 600;

    Scenario? scenario;
    bool mapRequested;
    int waited;

    public static ScenarioDirector Begin(Scenario scenario)
    {
        var go = new GameObject("Scenario " + scenario.Name);
        go.DontDestroyOnLoad();
        var director = go.AddComponent<ScenarioDirector>();
        director.scenario = scenario;
        return director;
    }

    protected override void Update()
    {
        if (scenario == null) { Destroy(GameObject); return; }
        if (!mapRequested)
        {
            bool stageUp = SceneManager.ActiveSceneName == BootScene.FirstStage;
            if (!stageUp && ++waited < MaxWaitFrames) return;
            mapRequested = true;
            OpenMap(scenario.Map);
            return;
        }
        if (SceneManager.ActiveSceneName != scenario.Map) return;
        var stage = BattleManager.Instance;
        if (!stage.Exists()) return;
        SpawnAll(stage!, scenario);
        scenario = null;
        Destroy(GameObject);
    }

    /// <summary>Through the menu when it is open (it closes and lets the stage show), else through the shell.</summary>
    static void OpenMap(string map)
    {
        bool there = SceneManager.ActiveSceneName == map;
        var menu = PopupMenu.Instance;
        if (menu.Exists() && menu!.GameObject.ActiveInHierarchy)
        {
            if (there) menu.OnCloseBtnClick();
            else menu.SelectedMap(map);
            return;
        }
        if (there) return;
        var shell = GUIManager.Instance;
        if (shell != null) shell.GotoBattle(map);
        else SceneManager.LoadScene(map);
    }

    /// <summary>Everything the scenario spawns, now, on a stage that is already up.</summary>
    public static void SpawnAll(BattleManager stage, Scenario scenario)
    {
        foreach (var spawn in scenario.Spawns) Spawn(stage, spawn);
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
            var unit = stage.SpamUnit(spawn.CodeName, at)?.MainScript;
            if (unit != null && spawn.Severed != null) Sever(unit, spawn.Severed);
            return;
        }
        GameObject? go;
        // Items go into the stage's list of items, as a tap puts them there.
        if (template.GetComponent<ItemController>() != null) go = stage.SpamItem(spawn.CodeName, at)?.Go;
        else
        {
            go = PoolManager.Instance?.Spawn(template, at, null, true);
            if (go != null) stage.AddCacheSpawn(go);
        }
        if (go != null && spawn.SwitchedOn) SwitchOn(go);
    }

    static void Sever(Unit unit, IReadOnlyList<string> parts)
    {
        foreach (var name in parts)
        {
            var part = unit.BodyParts.FirstOrDefault(p => p.Exists() && p.Codename == name);
            if (part != null) part.OnDeath(false);
            else Log.Warning($"Scenario: \"{unit.CodeName}\" has no part \"{name}\" to sever");
        }
    }

    static void SwitchOn(GameObject go)
    {
        var machine = go.GetComponent<MachineController>();
        if (machine != null && !machine.isActive) machine.ActiveMachine();
        go.GetComponent<DrivingController>()?.Setactive(true);
    }
}
