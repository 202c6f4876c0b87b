using Ragbox.Engine.Core;
using Ragbox.Engine.Storage;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>
/// The scene singleton through which the game reaches its saved keys. Every write is flushed at once, so a
/// finished tutorial or an opened map survives a crash right after; every read asks the store.
/// </summary>
public class GameManager : Script
{
    const string FinishedValue = "Done";
    const string FirstVisitValue = "First";

    static GameManager? instance;

    /// <summary>The stored instance; looked up among the scene's objects when none is stored (or it is gone).</summary>
    public static GameManager? Instance
    {
        get
        {
            if (!instance.Exists()) instance = FindObjectOfType<GameManager>();
            return instance;
        }
    }

    internal static void ResetStatics() => instance = null;

    public void SaveKeyFinish(RawSaveGameKey rawSaveGameKey) => SaveKey(rawSaveGameKey.ToStringCached(), FinishedValue);

    public bool IsFinishTutorial(RawSaveGameKey rawSaveGameKey) => Settings.HasKey(rawSaveGameKey.ToStringCached());

    /// <summary>Records the first visit of a map; the code name is only the key's text.</summary>
    public void SaveKeyGoMap(string map) => SaveKey(map, FirstVisitValue);

    public bool IsFinishGoMap(string map) => !string.IsNullOrEmpty(map) && Settings.HasKey(map);

    static void SaveKey(string key, string value)
    {
        if (string.IsNullOrEmpty(key)) { Log.Warning("A saved key without a name was not written"); return; }
        Settings.SetString(key, value);
        Settings.Save();
    }
}
