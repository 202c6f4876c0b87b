using System.Numerics;
using Ragbox.Content;
using Ragbox.Content.Scenes;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.Scenes;
using Ragbox.Engine.Storage;
using Ragbox.Engine.UI;
using Ragbox.Game.Tests.Support;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;
using Ragbox.Services.Ads;

namespace Ragbox.Game.Tests.EndToEnd;

/// <summary>
/// Plays the real game headless the way a player would: only pointer and key input through the host, aimed at
/// what is on screen. Screen points are pixels of a 1280×720 window, y up.
/// </summary>
public sealed class SandboxPlayer
{
    public static readonly Vector2 ScreenSize = new(1280, 720);

    readonly GameHost host;

    public SandboxPlayer(GameHost host) => this.host = host;

    public static ScreenMain Screen => ScreenMain.Instance!;

    static Camera StageCamera => Camera.Main!;

    /// <summary>A returning player's first run: boots, sits through the loading popup and any start-up ad.</summary>
    public void Boot()
    {
        Settings.Use(SettingsStore.InMemory());
        // The guided tutorial was seen on an earlier run; it would stand between the player and the stage.
        ReturningPlayer.MarkTutorialsSeen();
        BootOn();
    }

    /// <summary>Boots on whatever settings are in use (a fresh install's, say) and sits through the loading popup and any start-up ad.</summary>
    public void BootOn()
    {
        host.Input.SetScreenSize(ScreenSize);
        GameContent.Install(host);
        host.StartScene(BootScene.Name);
        Assert.True(host.StepUntil(() => PopupLoading.Instance.Exists(), 60), "the loading popup opens with Main");
        Assert.True(host.StepUntil(() => !PopupLoading.Instance.Exists(), 60 * 20), "the loading popup closes");
        DismissAdCards();
    }

    /// <summary>Closes a full-screen ad card the way a player does: waits for its close button and taps it.</summary>
    public void DismissAdCards()
    {
        for (int guard = 0; guard < 5; guard++)
        {
            var card = Live<HouseAdCard>();
            if (card == null) return;
            Assert.True(host.StepUntil(() => card.CloseButton!.ActiveInHierarchy, 60 * 10), "the ad card becomes closable");
            Click(card.CloseButton!);
        }
    }

    /// <summary>Picks a map in the main menu: Play, then the map's tile.</summary>
    public void PlayMap(string map)
    {
        var menu = PopupMenu.Instance;
        Assert.True(menu.Exists(), "the main menu is over the stage");
        Click(menu!.PlayBnt!.GameObject);
        host.StepSeconds(1f);
        Click(ButtonNamed(menu.ChooseMap!, map));
        Assert.True(host.StepUntil(() => SceneManager.ActiveSceneName == map && !PopupMenu.Instance.Exists(), 120), $"{map} is loaded and the menu closed");
        host.Step(2);
    }

    static GameObject ButtonNamed(Transform under, string name) =>
        under.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == name).GameObject;

    static T? Live<T>() where T : Component =>
        EngineObject.FindObjectsOfType<T>().FirstOrDefault(c => c.GameObject.ActiveInHierarchy);

    /// <summary>Where a UI element sits on screen: the centre of its rectangle.</summary>
    public static Vector2 CentreOf(GameObject ui)
    {
        var rect = ui.GetComponent<RectTransform>()!;
        rect.ForceUpdateRectTransforms();
        return rect.GetScreenRect().Center;
    }

    /// <summary>A press and release on a UI element, checked to be what the event system sees there.</summary>
    public void Click(GameObject ui)
    {
        var at = CentreOf(ui);
        Assert.True(at.X > 0 && at.Y > 0 && at.X < ScreenSize.X && at.Y < ScreenSize.Y, $"{ui.Name} is on screen at {at}");
        Tap(at);
    }

    /// <summary>A still finger: down on one frame, up on the next.</summary>
    public void Tap(Vector2 screen)
    {
        host.Input.PointerDown(screen);
        host.Step();
        host.Input.PointerUp();
        host.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over some frames and holds there.</summary>
    public void DragAndHold(Vector2 from, Vector2 to, int frames)
    {
        host.Input.PointerDown(from);
        host.Step();
        for (int i = 1; i <= frames; i++)
        {
            host.Input.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }
    }

    /// <summary>A key pressed with Ctrl held.</summary>
    public void Chord(KeyCode key)
    {
        host.Input.KeyDown(KeyCode.LeftControl);
        host.Input.Press(key);
        host.Step();
        host.Input.KeyUp(KeyCode.LeftControl);
        host.Step();
    }

    public void Release()
    {
        host.Input.PointerUp();
        host.Step(2);
    }

    /// <summary>
    /// Picks the entry <paramref name="codeName"/> shown in the catalogue list or the utility panel the way a player
    /// does: scrolls its list with the wheel until the whole cell is in view, clicks it (again when that let go of
    /// an earlier choice) and closes any ad card the pick brought up.
    /// </summary>
    public void Pick(string codeName)
    {
        for (int attempt = 0; attempt < 2; attempt++)
        {
            var tap = Screen.GetComponentsInChildren<DataTap>().Single(t => t.GameObject.ActiveInHierarchy && t.Data!.CodeName == codeName);
            ScrollIntoView(tap.GetComponent<RectTransform>()!);
            Click(tap.GameObject);
            DismissAdCards();
            if (Screen.CurrentDataSpawn?.CodeName == codeName) return;
        }
        Assert.Fail($"{codeName} could not be picked");
    }

    void ScrollIntoView(RectTransform cell)
    {
        var scroll = cell.GetComponentInParent<ScrollRect>();
        if (scroll == null) return;
        var view = scroll.Viewport;
        for (int guard = 0; guard < 200; guard++)
        {
            view.ForceUpdateRectTransforms();
            cell.ForceUpdateRectTransforms();
            var area = view.GetScreenRect();
            var rect = cell.GetScreenRect();
            if (rect.YMin >= area.YMin && rect.YMax <= area.YMax) return;
            host.Input.MouseMove(area.Center);
            // Wheel down shows what is further down the list.
            host.Input.Scroll(rect.YMin < area.YMin ? -1f : 1f);
            host.Step();
        }
        Assert.Fail($"{cell.Name} never scrolled into view");
    }

    /// <summary>Clicks the top bar's tool whose icon is <paramref name="icon"/>.</summary>
    public void ClickTool(Sprite icon) =>
        Click(Screen.GetComponentsInChildren<Button>().Single(b => b.GameObject.Name == icon.Name).GameObject);

    /// <summary>Picks <paramref name="codeName"/> in the catalogue, taps the stage at <paramref name="world"/> and returns the bodies that appeared.</summary>
    public List<Engine.Physics.Rigidbody2D> SpawnByTap(string codeName, TabType tab, Vector2 world)
    {
        var before = EngineObject.FindObjectsOfType<Engine.Physics.Rigidbody2D>().ToHashSet();
        Screen.SetDataSpawn(new DataSpawn(codeName, false, tab, false));
        Tap(ScreenAt(world));
        host.Step(3);
        var spawned = EngineObject.FindObjectsOfType<Engine.Physics.Rigidbody2D>().Where(b => !before.Contains(b) && b.GameObject.ActiveInHierarchy).ToList();
        Assert.True(spawned.Count > 0, $"a tap spawned {codeName}");
        return spawned;
    }

    public static Vector3 WorldAt(Vector2 screen)
    {
        var p = StageCamera.ScreenToWorldPoint(screen);
        return new Vector3(p.X, p.Y, 0f);
    }

    public static Vector2 ScreenAt(Vector2 world)
    {
        var p = StageCamera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }
}
