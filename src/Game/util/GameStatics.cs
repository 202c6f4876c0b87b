/*
 * Wires one reset routine into the engine's host set-up. Loading the assembly triggers Register,
 * which hands Reset to GameHost, and Reset then calls ResetStatics on the listed classes one after
 * another. Nothing is stored here; each class clears its own fields.
 */
using System.Runtime.CompilerServices;
using Ragbox.Engine.Core;
using Ragbox.Game.Input;
using Ragbox.Game.Materials;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Popups;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.Util;

/// <summary>
/// The game's singletons are plain statics; every new game host clears them so that one game (or test)
/// never sees another's objects.
/// </summary>
public static class GameStatics
{
#pragma warning disable CA2255 // the reset must be registered before any host of this game is made
    /// <summary>
    /// The runtime calls this once, before other code in the module first runs, so no start-up code
    /// has to call it.
    /// </summary>
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register() => GameHost.RegisterStaticReset(Reset);

    /// <summary>
    /// The list is kept by hand: a new singleton needs its own ResetStatics and a line here, or its
    /// old instance stays reachable in the next game. No call is guarded, so an exception in one
    /// leaves the later classes uncleared.
    /// </summary>
    public static void Reset()
    {
        PoolManager.ResetStatics();
        TrackingManager.ResetStatics();
        Services.Remote.RemoteConfig.ResetStatics();
        Services.Ads.AdsManager.ResetStatics();
        GameManager.ResetStatics();
        AudioManager.ResetStatics();
        ConfigManager.ResetStatics();
        GUIManager.ResetStatics();
        ScreenMain.ResetStatics();
        TopGroup.ResetStatics();
        PopupManager.ResetStatics();
        PopupLoading.ResetStatics();
        PopupMenu.ResetStatics();
        PopupPause.ResetStatics();
        PopupMessage.ResetStatics();
        PopupUnlock.ResetStatics();
        PopupNotiUpdateVersion.ResetStatics();
        PopupExample.ResetStatics();
        BattleManager.ResetStatics();
        TouchManager.ResetStatics();
        BreakMeshManager.ResetStatics();
        SpriteMaskRangeFixer.ResetStatics();
        ScreenBattle.ResetStatics();
        UI.Widgets.Groups.GroupDeck.ResetStatics();
        PopupActivityUnit.ResetStatics();
        PopupActivityObject.ResetStatics();
        PopupActivityMachine.ResetStatics();
        PopupActivityItem.ResetStatics();
        PopupAvtivityDriving.ResetStatics();
    }
}
