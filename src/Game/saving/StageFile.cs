namespace Ragbox.Game.Saving;

/// <summary>
/// A saved stage as it is written to disk: the map, the camera, the catalogue's facing and slow motion, every
/// object the player spawned in spawn order, and the ropes and links between them.
/// </summary>
public sealed class StageFile
{
    /// <summary>The format this build writes; files of a newer one are refused.</summary>
    public const int CurrentVersion = 1;

    public int Version;
    public string Name = "";
    public string Map = "";
    /// <summary>UTC time of saving, round-trip text.</summary>
    public string SavedAt = "";
    public SavedCamera? Camera;
    public bool FacingLeft;
    public bool SlowMotion;
    public List<SavedObject> Objects = new();
}
