/*
 * Keeps one shell alive across scene loads and shows one screen at a time inside its container.
 * Awake claims the shared instance, empties the container and loads the registries; Start then
 * opens "Main". Screen changes go through SetScreen, which reuses an instance cached by name or
 * has LoadScreen create it. GotoBattle switches the scene, reports to TrackingManager and records
 * first visits through GameManager. Pausing is done with the global time scale, which GoToMain
 * sets back to 1.
 */
using Ragbox.Engine.Assets;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Util;

namespace Ragbox.Game.Shell;

/// <summary>
/// The persistent shell: owns the screens, switches scenes, pauses and resumes, tells whether the pointer is
/// over the interface and hands out templates by code name. The first instance lives for the whole run.
/// </summary>
public class GUIManager : Script
{
    public const string ScreenPathPrefix = "Prefabs/UI/Screens/Screen";
    const int UILayer = 5;

    static readonly PerGame<GUIManager> instanceSlot = new();
    static ref GUIManager? instance => ref instanceSlot.Value;

    public SpriteCollection? spriteCollection;
    public GameObjectCollection? ObjCollection;
    public GameObject? BgMenu;
    public Transform? ScreenContainer;
    readonly Dictionary<string, ScreenBase> screens = new(StringComparer.Ordinal);
    readonly List<RaycastResult> raycastResults = new();
    readonly PointerEventData pointerData = new();

    public static GUIManager? Instance
    {
        get
        {
            // An empty slot or a destroyed object triggers a scene search, so the result can still
            // be null when no shell exists.
            if (!instance.Exists()) instance = FindObjectOfType<GUIManager>();
            return instance;
        }
    }

    public string LastScreen { get; private set; } = "";
    public string CurrentScreen { get; private set; } = "";

    protected override void Awake()
    {
        // A surplus copy leaves here, before it could mark itself persistent or load anything.
        if (!SingletonGuard.KeepFirst(ref instance, this)) return;
        GameObject.DontDestroyOnLoad();
        // Children already placed in the container are not in the dictionary, so they are removed
        // and SetScreen loads its own.
        ClearScreen();
        spriteCollection = Resources.Load<SpriteCollection>(SpriteCollection.ResourcePath);
        ObjCollection = Resources.Load<GameObjectCollection>(GameObjectCollection.ResourcePath);
        if (spriteCollection == null) Log.Warning("Sprite registry \"SpritesCollection\" is missing");
        if (ObjCollection == null) Log.Warning("Template registry \"GameObjectCollection\" is missing");
    }

    protected override void Start()
    {
        // Guards against a surplus copy whose Start still runs, which would otherwise open "Main"
        // a second time.
        if (instance != this) return;
        GoToMain(false);
    }

    /// <summary>
    /// Returns null and leaves the current screen showing when the requested one cannot be had.
    /// Asking for the screen already shown skips the switch, yet OnActive and the callback run
    /// again, so both must bear repeated calls.
    /// </summary>
    public ScreenBase? SetScreen(string screen_name, Action? onScreenActive = null)
    {
        if (!screens.ContainsKey(screen_name)) LoadScreen(screen_name);
        if (!screens.TryGetValue(screen_name, out var screen) || !screen.Exists())
        {
            Log.Warning($"Screen \"{screen_name}\" could not be shown");
            return null;
        }
        if (!string.Equals(CurrentScreen, screen_name, StringComparison.Ordinal))
        {
            // On the first call CurrentScreen is "", so LastScreen stays "" and nothing is hidden.
            // Later, OnDeactive runs while both names still give the outgoing screen;
            // CurrentScreen changes before the new object is activated, so code woken by that sees
            // the new name.
            LastScreen = CurrentScreen;
            if (CurrentScreen.Length > 0 && screens.TryGetValue(CurrentScreen, out var current) && current.Exists())
            {
                current.OnDeactive();
                current.GameObject.SetActive(false);
            }
            CurrentScreen = screen_name;
            if (!screen.GameObject.ActiveSelf) screen.GameObject.SetActive(true);
        }
        screen.OnActive();
        onScreenActive?.Invoke();
        return screen;
    }

    /// <summary>
    /// Caches a screen only once its ScreenBase is found; a template without one is destroyed and
    /// will be tried again at the next request.
    /// </summary>
    ScreenBase? LoadScreen(string screenName)
    {
        var template = Resources.Load<Template>(ScreenPathPrefix + screenName);
        if (template == null) { Log.Warning($"Screen template \"{ScreenPathPrefix + screenName}\" is missing"); return null; }
        var go = template.Instantiate(ScreenContainer);
        go.Transform.LocalScale = System.Numerics.Vector3.One;
        var screen = go.GetComponent<ScreenBase>();
        if (screen == null)
        {
            Log.Warning($"Screen \"{screenName}\" has no screen component");
            Destroy(go);
            return null;
        }
        screens[screenName] = screen;
        return screen;
    }

    /// <summary>
    /// The dictionary is emptied together with the container, so SetScreen cannot hand out a screen
    /// that is being destroyed.
    /// </summary>
    public void ClearScreen()
    {
        ScreenContainer?.DestroyChildren();
        screens.Clear();
    }

    /// <summary>
    /// With false only the screen changes and the loaded scene stays; with true "MenuCurrent" is
    /// loaded first. The time scale is reset so that a pause does not carry over into the menu.
    /// </summary>
    public void GoToMain(bool isCurrent)
    {
        if (isCurrent) SceneManager.LoadScene("MenuCurrent");
        SetScreen("Main");
        Time.TimeScale = 1f;
    }

    public void GotoBattle(string MapName)
    {
        // Checked before anything else, so a bad name is neither tracked nor saved as visited.
        if (string.IsNullOrEmpty(MapName) || !SceneManager.HasScene(MapName))
        {
            Log.Error($"Map \"{MapName}\" does not exist; staying on this stage");
            return;
        }
        TrackingManager.Instance?.TrackingStartGame(MapName);
        SceneManager.LoadScene(MapName);
        var game = GameManager.Instance;
        // Must be read before SaveKeyGoMap writes the key: the first visit finds none, reports
        // false and saves it, and the next visit reports true. Without a GameManager it is false
        // and nothing is saved.
        bool isRestart = game != null && game.IsFinishGoMap(MapName);
        TrackingManager.Instance?.TrackingLevelStart(MapName, isRestart);
        if (!isRestart) game?.SaveKeyGoMap(MapName);
    }

    public void PauseGame() => Time.TimeScale = 0f;

    public void ResumeGame() => Time.TimeScale = 1f;

    /// <summary>
    /// Asks the event system first and falls back to a raycast of its own that counts only hits on
    /// the interface layer.
    /// </summary>
    public bool IsPointerOverGameObject()
    {
        var events = EventSystem.Current;
        if (events != null && events.IsPointerOverGameObject()) return true;
        return IsPointerOverUIObject();
    }

    public bool IsPointerOverUIObject()
    {
        var events = EventSystem.Current;
        if (events == null) return false;
        // The first touch takes precedence; the mouse position serves only when there is no touch.
        pointerData.Position = Engine.Input.Input.TouchCount > 0 ? Engine.Input.Input.GetTouch(0).Position : Engine.Input.Input.MousePosition;
        events.RaycastAll(pointerData, raycastResults);
        foreach (var hit in raycastResults)
            if (hit.Layer == UILayer) return true;
        return false;
    }

    /// <summary>
    /// Null when the template registry failed to load in Awake.
    /// </summary>
    public Template? GetResourceObj(string codeName) => ObjCollection?.GetGameObj(codeName);

    public void SetBgMenu(bool isAvc)
    {
        if (BgMenu.Exists()) BgMenu.SetActive(isAvc);
    }
}
