/*
 * Static shortcuts that forward each call to the scene registry of the current engine context,
 * looked up anew every time rather than cached.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.Scenes;

/// <summary>Scene loading of the running game.</summary>
public static class SceneManager
{
    static SceneRegistry S => EngineContext.Current.Scenes;

    public static string ActiveSceneName => S.ActiveSceneName;
    public static bool LoadScene(string name) => S.Load(name);
    public static AsyncOperation LoadSceneAsync(string name) => S.LoadAsync(name);
    public static bool HasScene(string name) => S.Has(name);
}
