using System.Globalization;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Stage;

namespace Ragbox.Game.Saving;

/// <summary>What the keys and the pause popup ask of saving: save the stage under a name, list, load and delete saved
/// stages, and take a screenshot. Every answer comes with the message the player sees.</summary>
public static class StageSaves
{
    public const string ScreenshotFolder = "screenshots";
    const int ThumbnailWidth = 256, ThumbnailHeight = 144;

    /// <summary>Message colours on the light toast: dark ink when it went well, red when it did not.</summary>
    public static readonly Color32 OkInk = new(30, 36, 52), ProblemInk = new(196, 40, 28);

    public static StageStore Store => new(SaveFolders.Current.Stages);

    /// <summary>The name offered for a new save: the map and the local time.</summary>
    public static string DefaultName() => StageNames.Default(SceneManager.ActiveSceneName, DateTime.Now);

    /// <summary>Saves the stage on screen under <paramref name="name"/> (made a safe file name), with a thumbnail
    /// where something draws the game.</summary>
    public static bool Save(string name, out string message) => Save(Store, name, out message);

    public static bool Save(StageStore store, string name, out string message)
    {
        var battle = BattleManager.Instance;
        if (!battle.Exists())
        {
            message = "Nothing to save here";
            return false;
        }
        var stage = StageCapture.Capture(battle, StageNames.ToFileName(name), SceneManager.ActiveSceneName);
        return store.Save(stage, FrameCapture.Available ? Thumbnail : null, out message);
    }

    static bool Thumbnail(string path) => FrameCapture.SaveStage(path, ThumbnailWidth, ThumbnailHeight);

    /// <summary>Starts loading the stage saved under <paramref name="name"/>; false with the reason when the file
    /// does not read.</summary>
    public static bool Load(string name, out string message) => Load(Store, name, out message);

    public static bool Load(StageStore store, string name, out string message)
    {
        var stage = store.Read(name, out message);
        if (stage == null)
        {
            Log.Warning(message);
            return false;
        }
        int dropped = StageChecks.Clean(stage);
        StageLoader.Begin(stage, dropped);
        message = $"Loading \"{stage.Name}\"";
        return true;
    }

    /// <summary>The window as a PNG in the screenshots folder of the user data folder.</summary>
    public static bool Screenshot(out string message)
    {
        var folder = SaveFolders.Current.Screenshots;
        var file = Path.Combine(folder, $"ragbox-{DateTime.Now.ToString("yyyy-MM-dd-HHmmss-fff", CultureInfo.InvariantCulture)}.png");
        try { Directory.CreateDirectory(folder); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            message = $"No screenshot: {e.Message}";
            return false;
        }
        if (!FrameCapture.SaveScreen(file))
        {
            message = "No screenshot: nothing draws the game";
            return false;
        }
        message = "Screenshot saved";
        Log.Info($"Screenshot saved to {file}");
        return true;
    }
}
