using System.Collections;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Saving;

/// <summary>
/// Rebuilds a saved stage over a few frames: its map first when another one is up, else the stage is cleared; then
/// every object is spawned; then, once they have started, the saved poses and states are written over them. Time
/// stands still meanwhile, so nothing moves between spawning and posing. Lives on its own object, which survives a
/// map change and goes when the load is done.
/// </summary>
public class StageLoader : Script
{
    const float SlowMotionScale = 0.2f;
    // A map takes a frame to load and one more for its registry to start; more than this and it never came.
    const int MapWaitFrames = 120;

    StageFile? stage;
    int dropped;

    /// <summary>Starts loading <paramref name="file"/> (already cleaned); a load already running is replaced.</summary>
    public static StageLoader Begin(StageFile file, int droppedByChecks)
    {
        foreach (var running in FindObjectsOfType<StageLoader>()) Destroy(running.GameObject);
        var go = new GameObject("StageLoader");
        go.DontDestroyOnLoad();
        var loader = go.AddComponent<StageLoader>();
        loader.stage = file;
        loader.dropped = droppedByChecks;
        loader.StartCoroutine(loader.Run());
        return loader;
    }

    /// <summary>True while a load is under way.</summary>
    public static bool Busy => FindObjectsOfType<StageLoader>().Count > 0;

    IEnumerator Run()
    {
        var file = stage!;
        var report = new StageReport { Dropped = dropped };
        var before = BattleManager.Instance;
        if (NeedsMap(file.Map))
        {
            // The default stage is not a map of the menu's: it is loaded as "Back to menu" loads it, without the menu.
            if (IsMenuStage(file.Map)) SceneManager.LoadScene(MenuStage);
            else GUIManager.Instance?.GotoBattle(file.Map);
            for (int i = 0; i < MapWaitFrames && (!BattleManager.Instance.Exists() || BattleManager.Instance == before); i++)
                yield return null;
            // One more frame, so the new stage's own start has run before anything is put on it.
            yield return null;
        }
        var battle = BattleManager.Instance;
        if (!battle.Exists())
        {
            Finish($"Stage \"{file.Name}\" not loaded: no stage to put it on", StageSaves.ProblemInk);
            yield break;
        }
        battle.ClearCacheObj();
        Time.TimeScale = 0f;
        // The clear takes effect at the end of this frame; spawning into it now would meet the old objects.
        yield return null;
        var spawned = StageRestore.SpawnAll(battle, file, report);
        yield return null;
        if (!battle.Exists())
        {
            Finish($"Stage \"{file.Name}\" not loaded: the stage went away", StageSaves.ProblemInk);
            yield break;
        }
        StageRestore.ApplyAll(battle, file, spawned, report);
        var main = ScreenMain.Instance;
        if (main.Exists() && main.IsLeft != file.FacingLeft) main.RotateObj();
        Time.TimeScale = file.SlowMotion ? SlowMotionScale : 1f;
        int loaded = 0;
        foreach (var go in spawned) if (go.Exists()) loaded++;
        Finish(report.Message(file.Name, loaded), report.Clean ? StageSaves.OkInk : StageSaves.ProblemInk);
    }

    // The default stage goes by two scene names; either one counts as the saved one.
    static bool NeedsMap(string map)
    {
        if (string.IsNullOrEmpty(map) || !SceneManager.HasScene(map)) return false;
        var active = SceneManager.ActiveSceneName;
        if (IsMenuStage(map) && IsMenuStage(active)) return false;
        return !string.Equals(active, map, StringComparison.Ordinal);
    }

    const string MenuStage = "MenuCurrent";

    static bool IsMenuStage(string name) => name == "Menu" || name == MenuStage;

    void Finish(string message, Color32 colour)
    {
        Log.Info(message);
        PopupMessage.Create(message, colour, 0f);
        Destroy(GameObject);
    }
}
