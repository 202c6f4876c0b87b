using Ragbox.Engine.Core;

namespace Ragbox.Engine.Storage;

/// <summary>
/// The running game's settings store (settings.json in the user data folder unless
/// <see cref="Use"/> names another). Changes are written by <see cref="Save"/>, which the game calls
/// where a key must be on disk at once, and when the game ends.
/// </summary>
public static class Settings
{
    /// <summary>The store of the running game.</summary>
    public static SettingsStore Store => EngineContext.Current.GetService<SettingsHolder>().Store;

    /// <summary>Makes <paramref name="store"/> the running game's store (tests, the app's data folder).</summary>
    public static void Use(SettingsStore store) => EngineContext.Current.GetService<SettingsHolder>().Store = store;

    public static bool HasKey(string key) => Store.HasKey(key);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>Flushes the store to disk; false when that failed (the reason is logged).</summary>
    public static bool Save() => Store.Save();
}
