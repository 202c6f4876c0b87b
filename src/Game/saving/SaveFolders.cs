using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;

namespace Ragbox.Game.Saving;

/// <summary>Where this game keeps saved stages and screenshots: under the user data folder, or under a folder of
/// its own (a test's) when <see cref="Root"/> is set.</summary>
public sealed class SaveFolders
{
    public string? Root { get; set; }

    public static SaveFolders Current => EngineContext.Current.GetService<SaveFolders>();

    public string Stages => Path.Combine(Root ?? UserDataFolder.Path, StageStore.FolderName);

    public string Screenshots => Path.Combine(Root ?? UserDataFolder.Path, StageSaves.ScreenshotFolder);
}
