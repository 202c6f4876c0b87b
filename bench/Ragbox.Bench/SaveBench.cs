/*
 * Boots the game, fills a stage with units and items, then saves and reloads it five times and
 * prints mean times, object count and file size. All rounds use one save name in a temporary
 * folder named after the process, and each round after the first saves the stage that the previous
 * load rebuilt. A failed boot, save or load ends the run with 1 before any result is printed.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Ragbox.Content.Catalogue;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Saving;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Bench;

/// <summary>
/// Saving and loading a busy stage on the booted game: City with ten units and fifty melee weapons and guns after
/// two seconds of play. Save is the capture and the write; load is the read, the checks and the frames the
/// rebuild takes, until the stage is back.
/// </summary>
public static class SaveBench
{
    const int Units = 10, Items = 50, Rounds = 5;

    public static int Run()
    {
        Log.ConsoleEnabled = false;
        using var game = new GameHost();
        if (!BenchBoot.ToMain(game, "save")) return 1;
        GUIManager.Instance!.GotoBattle("City");
        if (!game.StepUntil(() => SceneManager.ActiveSceneName == "City" && BattleManager.Instance != null, 120)) return 1;
        game.Step(3);
        PopupManager.Instance.CloseAll();
        var folder = Path.Combine(Path.GetTempPath(), "ragbox-save-bench-" + Environment.ProcessId);
        // Game and benchmark have to use the same folder: the root is set here and the store is
        // opened on its subfolder, so files stay apart from ordinary saves.
        game.Context.GetService<SaveFolders>().Root = folder;
        var store = new StageStore(Path.Combine(folder, StageStore.FolderName));
        var battle = BattleManager.Instance!;
        var units = CatalogueLists.Living.Concat(CatalogueLists.Monster).ToArray();
        // NativeAd is listed among the firearms but is left out of the spawned items.
        var items = CatalogueLists.Stabbing.Concat(CatalogueLists.Blunt).Concat(CatalogueLists.Slashing)
            .Concat(CatalogueLists.FireArms.Where(n => n != CatalogueLists.NativeAd)).ToArray();
        // The remainder wraps round when the catalogue has fewer kinds than Units. Ten units stand
        // 2.6 apart, from x = -12 to 11.4.
        for (int i = 0; i < Units; i++) battle.SpamUnit(units[i % units.Length], new Vector3(-12f + i * 2.6f, 1f, 0f));
        // Fifty items spread from x = -14 to about 13.4 at heights 3, 4 and 5 in turn, so
        // neighbours start at different levels.
        for (int i = 0; i < Items; i++) battle.SpamItem(items[i % items.Length], new Vector3(-14f + i * 0.56f, 3f + i % 3, 0f));
        game.StepSeconds(2f);

        double saveMs = 0, loadMs = 0;
        int objects = 0;
        for (int round = 0; round < Rounds; round++)
        {
            long start = Stopwatch.GetTimestamp();
            if (!StageSaves.Save(store, "bench", out var message))
            {
                Console.WriteLine($"save: {message}");
                return 1;
            }
            saveMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            start = Stopwatch.GetTimestamp();
            // A true result from Load is not the end of the work: the rebuild runs over later
            // frames, so the game is stepped until StageLoader is no longer busy. Those frames
            // count towards the load time.
            if (!StageSaves.Load(store, "bench", out message) || !game.StepUntil(() => !StageLoader.Busy, 120))
            {
                Console.WriteLine($"save: the load did not finish ({message})");
                return 1;
            }
            loadMs += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            // Reads the file again for the object count after the timing has stopped, so this read
            // is not in either figure.
            objects = store.Read("bench", out _)!.Objects.Count;
            // Untimed frames that let the rebuilt stage run on before the next save.
            game.Step(30);
        }
        // The size is that of the last round's save and must be read before the folder is deleted.
        long bytes = new FileInfo(store.PathOf("bench")).Length;
        Directory.Delete(folder, recursive: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"RESULT save objects={objects} save_ms={saveMs / Rounds:F1} load_ms={loadMs / Rounds:F1} file_kb={bytes / 1024.0:F1}"));
        return 0;
    }
}
