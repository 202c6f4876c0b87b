using System.Diagnostics;
using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Storage;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Services.Ads;

namespace Ragbox.Bench.Monkey;

/// <summary>
/// A seeded random player: only pointer, touch, wheel and key input through the host, aimed at whatever is on
/// screen. It taps live buttons, picks entries in every tab and taps them onto the stage, drags, grabs and flings
/// bodies, pinches, scrolls, presses the desktop keys and changes maps through pause, menu and Play. The same seed
/// plays the same game. Screen points are pixels of a 1280×720 window, y up.
/// </summary>
public sealed class MonkeyPlayer
{
    public static readonly Vector2 ScreenSize = new(1280, 720);

    // Where the stage shows between the catalogue on the left, the utility column on the right and the top bar.
    static readonly Vector2 StageMin = new(330f, 60f);
    static readonly Vector2 StageMax = new(1090f, 600f);

    static readonly KeyCode[] Keys = { KeyCode.Escape, KeyCode.P, KeyCode.Space, KeyCode.Z, KeyCode.Delete };
    static readonly string[] Maps = { "City", "Desert", "Snow", "Moon" };

    readonly GameHost host;
    readonly Random random;
    readonly Stopwatch watch = new();
    readonly List<double> frameMs = new();

    public MonkeyPlayer(GameHost host, int seed)
    {
        this.host = host;
        random = new Random(seed);
    }

    /// <summary>Frames stepped so far.</summary>
    public int Frames { get; private set; }

    /// <summary>How long each frame took, in milliseconds, in order.</summary>
    public IReadOnlyList<double> FrameMs => frameMs;

    /// <summary>A returning player's run up to a stage: boot, the loading popup, any start-up ad, then a map.</summary>
    public bool Boot(string map = "City")
    {
        Settings.Use(SettingsStore.InMemory());
        // The guided tutorial was seen on an earlier run.
        foreach (var key in new[] { RawSaveGameKey.TUTORIAL_BEGIN_VER, RawSaveGameKey.TUTORIAL_ITEM_VER, RawSaveGameKey.TUTORIAL_UNIT })
            Settings.SetString(key.ToString(), "Done");
        host.Input.SetScreenSize(ScreenSize);
        GameContent.Install(host);
        host.StartScene(BootScene.Name);
        if (!StepUntil(() => PopupLoading.Instance.Exists(), 60)) return false;
        if (!StepUntil(() => !PopupLoading.Instance.Exists(), 60 * 20)) return false;
        DismissAdCards();
        return PlayMap(map);
    }

    /// <summary>Random actions until <paramref name="frames"/> more frames have passed.</summary>
    public void Play(int frames)
    {
        int end = Frames + frames;
        while (Frames < end) Act();
    }

    /// <summary>
    /// Whether the game still answers a player: with every popup closed and the stage cleared, a unit picked in
    /// the catalogue and tapped onto the stage appears. Null when it does, else what went wrong.
    /// </summary>
    public string? CheckResponds()
    {
        host.Input.ReleaseAll();
        host.Input.PointerUp();
        Step(2);
        for (int i = 0; i < 8; i++)
        {
            DismissAdCards();
            if (!PopupManager.Instance.Exists() || PopupManager.Instance!.activePopups.Count == 0) break;
            PopupManager.Instance.CloseAll();
            Step(30);
        }
        if (PopupMenu.Instance.Exists() && !PlayMap(Maps[random.Next(Maps.Length)])) return "no stage could be opened from the menu";
        var battle = BattleManager.Instance;
        var screen = ScreenMain.Instance;
        if (!battle.Exists() || !screen.Exists()) return "no stage is up";
        if (Time.TimeScale == 0f) return "the game stays paused with no popup open";

        // Opening a map may bring up an ad; the player closes it.
        DismissAdCards();
        if (!ClickNamed("ToolClearAll")) return "the clear-all button is not on screen";
        Step(2);
        if (!screen!.ScrollItem!.GameObject.ActiveSelf && !ClickNamed("ListArrow")) return "the catalogue cannot be shown";
        if (!ClickNamed("Tab" + TabType.UNIT)) return "the unit tab is not on screen";
        Step(2);
        if (screen.dataTaps.Count == 0) return "the unit tab lists nothing";
        var entry = screen.dataTaps[0];
        for (int i = 0; i < 2 && !ReferenceEquals(screen.CurrentDataSpawn, entry.Data); i++) Click(entry.GameObject);
        if (!ReferenceEquals(screen.CurrentDataSpawn, entry.Data)) return "a catalogue entry cannot be picked";

        int before = LiveUnits(battle!);
        // The middle of the stage as it shows, where a player taps; clear-all left nothing there.
        var at = (StageMin + StageMax) / 2f;
        Tap(at);
        Step(2);
        int after = LiveUnits(battle!);
        return after == before + 1 ? null
            : $"a tap on the stage at {at} left {after} units where there were {before} (choice {screen.CurrentDataSpawn?.CodeName}, popups {PopupManager.Instance?.activePopups.Count}, time scale {Time.TimeScale})";
    }

    /// <summary>The name of the first body whose position is not a finite number, else null.</summary>
    public static string? FirstNonFiniteBody()
    {
        foreach (var body in EngineObject.FindObjectsOfType<Rigidbody2D>(includeInactive: true))
        {
            var p = body.Position;
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y) || !float.IsFinite(body.Rotation)) return body.GameObject.Name;
        }
        return null;
    }

    /// <summary>What was done how often, and the maps reached, for a run's summary line.</summary>
    public string Summary()
    {
        var parts = new List<string>();
        for (int i = 0; i < ActionNames.Length; i++) parts.Add($"{ActionNames[i]}={actionCounts[i]}");
        parts.Add($"spawns={spawns} peak_units={peakUnits} peak_bodies={peakBodies}");
        parts.Add("maps=" + string.Join("/", mapsReached));
        return string.Join(" ", parts);
    }

    static readonly string[] ActionNames = { "button", "pick", "tap", "drag", "fling", "pinch", "wheel", "key", "map", "wait" };
    readonly int[] actionCounts = new int[ActionNames.Length];
    readonly List<string> mapsReached = new();
    int peakUnits, peakBodies, spawns, lastCacheCount;

    void Act()
    {
        int roll = random.Next(100);
        int kind = roll < 18 ? 0 : roll < 42 ? 1 : roll < 50 ? 2 : roll < 60 ? 3 : roll < 70 ? 4 : roll < 74 ? 5 : roll < 78 ? 6 : roll < 87 ? 7 : roll < 89 ? 8 : 9;
        actionCounts[kind]++;
        switch (kind)
        {
            case 0: ClickAnyButton(); break;
            case 1: PickAndPlace(); break;
            case 2: Tap(RandomStagePoint()); break;
            case 3: Drag(); break;
            case 4: GrabAndFling(); break;
            case 5: Pinch(); break;
            case 6: Wheel(); break;
            case 7: PressKey(); break;
            case 8: ChangeMap(); break;
            default: Step(random.Next(5, 90)); break;
        }
    }

    void ClickAnyButton()
    {
        var live = LiveButtons(null);
        if (live.Count == 0) { Step(); return; }
        Click(live[random.Next(live.Count)].GameObject);
    }

    /// <summary>A tab (or one of the utility kinds), an entry of it, then a few taps on the stage.</summary>
    void PickAndPlace()
    {
        var screen = ScreenMain.Instance;
        if (!screen.Exists()) { ClickAnyButton(); return; }
        var tabs = random.Next(4) == 0 ? screen!.buttonUtility : screen!.ListObjButtons;
        var tab = tabs.Count > 0 ? tabs[random.Next(tabs.Count)] : null;
        if (tab.Exists() && tab!.ActiveInHierarchy) Click(tab);
        else if (!screen.ScrollItem!.GameObject.ActiveSelf) ClickNamed("ListArrow");
        Step(2);
        var entries = tabs == screen.buttonUtility && screen.ParentUtility.Exists()
            ? LiveButtons(screen.ParentUtility!)
            : LiveButtons(screen.parentListObj);
        if (entries.Count > 0) Click(entries[random.Next(entries.Count)].GameObject);
        for (int i = random.Next(1, 4); i > 0; i--)
        {
            Tap(RandomStagePoint());
            Step(random.Next(1, 20));
        }
    }

    void Drag()
    {
        var from = RandomStagePoint();
        var to = RandomStagePoint();
        int frames = random.Next(2, 30);
        host.Input.PointerDown(from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            host.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            Step();
        }
        if (random.Next(3) == 0) Step(random.Next(10, 60));
        host.Input.PointerUp();
        Step();
    }

    /// <summary>A finger on some body on screen, a fast throw, and let go.</summary>
    void GrabAndFling()
    {
        var bodies = EngineObject.FindObjectsOfType<Rigidbody2D>();
        Vector2? at = null;
        for (int tries = 0; tries < 8 && bodies.Count > 0 && at == null; tries++)
        {
            var screen = ScreenAt(bodies[random.Next(bodies.Count)].Position);
            if (screen.X > StageMin.X && screen.Y > StageMin.Y && screen.X < StageMax.X && screen.Y < StageMax.Y) at = screen;
        }
        var from = at ?? RandomStagePoint();
        var throwTo = from + new Vector2(random.Next(-600, 600), random.Next(-300, 400));
        host.Input.PointerDown(from);
        Step(random.Next(1, 10));
        for (int i = 1; i <= 3; i++)
        {
            host.Input.PointerMove(Vector2.Lerp(from, throwTo, i / 3f));
            Step();
        }
        host.Input.PointerUp();
        Step();
    }

    void Pinch()
    {
        var centre = RandomStagePoint();
        float start = random.Next(20, 200), end = random.Next(20, 300);
        host.Input.TouchDown(0, centre - new Vector2(start, 0f));
        host.Input.TouchDown(1, centre + new Vector2(start, 0f));
        Step();
        for (int i = 1; i <= 10; i++)
        {
            float half = start + (end - start) * i / 10f;
            host.Input.TouchMove(0, centre - new Vector2(half, 0f));
            host.Input.TouchMove(1, centre + new Vector2(half, 0f));
            Step();
        }
        host.Input.TouchUp(0);
        host.Input.TouchUp(1);
        Step();
    }

    void Wheel()
    {
        host.Input.MouseMove(RandomStagePoint());
        host.Input.Scroll(random.Next(-3, 4));
        Step();
    }

    void PressKey()
    {
        var key = Keys[random.Next(Keys.Length)];
        // Z on its own is nothing; with Ctrl it is undo.
        if (key == KeyCode.Z) host.Input.KeyDown(KeyCode.LeftControl);
        host.Input.Press(key);
        Step();
        host.Input.KeyUp(KeyCode.LeftControl);
        Step();
    }

    /// <summary>Pause, back to the menu, Play, a map: the way a player goes to another stage.</summary>
    void ChangeMap()
    {
        if (!PopupPause.Instance.Exists())
        {
            host.Input.Press(KeyCode.P);
            Step(30);
        }
        if (!ClickNamed("BackToMenu")) return;
        Step(60);
        PlayMap(Maps[random.Next(Maps.Length)]);
    }

    bool PlayMap(string map)
    {
        var menu = PopupMenu.Instance;
        if (!menu.Exists() || !menu!.PlayBnt.Exists()) return false;
        Click(menu.PlayBnt!.GameObject);
        Step(60);
        if (!menu.Exists() || !menu.ChooseMap.Exists()) return false;
        foreach (var button in menu.ChooseMap!.GetComponentsInChildren<Button>())
            if (button.GameObject.Name == map)
            {
                Click(button.GameObject);
                break;
            }
        bool loaded = StepUntil(() => SceneManager.ActiveSceneName == map && !PopupMenu.Instance.Exists(), 240);
        Step(2);
        if (loaded) mapsReached.Add(map);
        return loaded;
    }

    /// <summary>Closes full-screen ad cards the way a player does: waits for the close button and taps it.</summary>
    void DismissAdCards()
    {
        for (int guard = 0; guard < 5; guard++)
        {
            HouseAdCard? card = null;
            foreach (var c in EngineObject.FindObjectsOfType<HouseAdCard>())
                if (c.GameObject.ActiveInHierarchy) card = c;
            if (card == null || card.CloseButton == null) return;
            if (!StepUntil(() => card.CloseButton.ActiveInHierarchy, 60 * 10)) return;
            Click(card.CloseButton);
        }
    }

    bool ClickNamed(string name)
    {
        foreach (var button in LiveButtons(null))
            if (button.GameObject.Name == name)
            {
                Click(button.GameObject);
                return true;
            }
        return false;
    }

    /// <summary>Interactable buttons whose centre is on screen, under <paramref name="root"/> or anywhere.</summary>
    static List<Button> LiveButtons(Transform? root)
    {
        var found = root != null ? new List<Button>(root.GetComponentsInChildren<Button>()) : EngineObject.FindObjectsOfType<Button>();
        var live = new List<Button>();
        foreach (var b in found)
        {
            if (!b.IsInteractable() || !b.GameObject.ActiveInHierarchy) continue;
            var at = CentreOf(b.GameObject);
            if (at.X > 0 && at.Y > 0 && at.X < ScreenSize.X && at.Y < ScreenSize.Y) live.Add(b);
        }
        // Scene order is stable for a seed; sort by name as well so that the pick does not hang on creation order.
        live.Sort((a, b) => string.CompareOrdinal(a.GameObject.Name, b.GameObject.Name));
        return live;
    }

    static int LiveUnits(BattleManager battle)
    {
        int n = 0;
        foreach (var u in battle.units) if (u.Exists()) n++;
        return n;
    }

    static Vector2 CentreOf(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>();
        if (rect == null) return new Vector2(-1f, -1f);
        rect.ForceUpdateRectTransforms();
        return rect.GetScreenRect().Center;
    }

    static Vector2 ScreenAt(Vector2 world)
    {
        var camera = Camera.Main;
        if (camera == null) return ScreenSize / 2f;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    Vector2 RandomStagePoint() =>
        new(StageMin.X + (float)random.NextDouble() * (StageMax.X - StageMin.X), StageMin.Y + (float)random.NextDouble() * (StageMax.Y - StageMin.Y));

    void Click(GameObject ui) => Tap(CentreOf(ui));

    void Tap(Vector2 screen)
    {
        host.Input.PointerDown(screen);
        Step();
        host.Input.PointerUp();
        Step();
    }

    bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            watch.Restart();
            host.Step();
            frameMs.Add(watch.Elapsed.TotalMilliseconds);
            Frames++;
            var battle = BattleManager.Instance;
            if (battle.Exists())
            {
                peakUnits = Math.Max(peakUnits, battle!.units.Count);
                if (battle.CacheSpawns.Count > lastCacheCount) spawns += battle.CacheSpawns.Count - lastCacheCount;
                lastCacheCount = battle.CacheSpawns.Count;
            }
            peakBodies = Math.Max(peakBodies, host.Context.Physics.BodyCount);
        }
    }
}
