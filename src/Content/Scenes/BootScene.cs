using Ragbox.Content.Art;
using Ragbox.Content.UI;
using Ragbox.Engine.Core;
using Ragbox.Engine.Scenes;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Popups;
using Ragbox.Services;
using Color = Ragbox.Engine.Core.Color;

namespace Ragbox.Content.Scenes;

/// <summary>
/// The first scene: the persistent shell. Everything hangs under "GuiManager", which marks itself to survive
/// scene loads, so the singletons below it live for the whole run.
/// </summary>
public static class BootScene
{
    public const string Name = "Boot";

    /// <summary>The stage brought up behind the shell at start.</summary>
    public const string FirstStage = "Menu";

    public static void Build()
    {
        var root = new GameObject("GuiManager");
        root.SetActive(false);

        var canvas = Ui.Canvas("Canvas", root.Transform);
        var container = Ui.Stretch("ScreenContainer", canvas.Transform);
        // The menu's backdrop covers the screens but stays under the popups.
        var bgRect = Ui.Stretch("BgMenu", canvas.Transform);
        Ui.Image(bgRect, ShellArt.MenuBackground, Color.White);
        bgRect.GameObject.SetActive(false);
        // Popups draw over the screens; the popup keys live beside their manager.
        var popups = Ui.Stretch("Popups", canvas.Transform).GameObject;
        popups.AddComponent<PopupManager>();
        popups.AddComponent<PopupHotkeys>();

        var shell = root.AddComponent<GUIManager>();
        shell.BgMenu = bgRect.GameObject;
        shell.ScreenContainer = container.Transform;

        new GameObject("GameManager", root.Transform).AddComponent<GameManager>();
        new GameObject("PoolManager", root.Transform).AddComponent<PoolManager>();
        new GameObject("TrackingManager", root.Transform).AddComponent<TrackingManager>();
        new GameObject("AttributionManager", root.Transform).AddComponent<AttributionManager>();
        new GameObject("AdsManager", root.Transform).AddComponent<Game.Services.Ads.AdsManager>();
        new GameObject("AudioManager", root.Transform).AddComponent<AudioManager>().sounds = Sounds.SoundLibrary.Table();
        new GameObject("RemoteConfig", root.Transform).AddComponent<Game.Services.Remote.RemoteConfig>();
        new GameObject("MessagingListener", root.Transform).AddComponent<Game.Services.Remote.MessagingListener>();

        root.SetActive(true);
        // Online, the loading popup brings the first stage up; offline it closes at once, so the shell does it.
        if (!Connectivity.IsOnline && SceneManager.HasScene(FirstStage)) SceneManager.LoadScene(FirstStage);
    }
}
