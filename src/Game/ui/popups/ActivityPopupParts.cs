using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.Rendering;
using Ragbox.Engine.UI;
using Ragbox.Game.Pools;
using Ragbox.Game.Shell;
using Ragbox.Game.Stage;
using Ragbox.Game.UI.Screens;
using Ragbox.Game.Util;

namespace Ragbox.Game.UI.Popups;

/// <summary>The pieces every object activity popup shares: placement, panel toggles and the size handle.</summary>
public static class ActivityPopupParts
{
    /// <summary>How far the object must move before the size handle is placed again.</summary>
    public const float HandleMoveThreshold = 0.05f;

    // A replaced popup lingers briefly so a second touch does not flash an empty frame.
    const float ReplacedDespawnDelay = 0.1f;

    /// <summary>
    /// The first steps of opening an activity popup: the catalogue list folds away, every popup closes when
    /// <paramref name="closeAll"/> is set, and the popup of this class still open is let go after a short delay.
    /// </summary>
    public static void BeforeOpen<T>(ref T? instance, bool closeAll) where T : PopupBase
    {
        if (ScreenMain.Instance.Exists()) ScreenMain.Instance.CloseList();
        if (closeAll) PopupManager.Registered?.CloseAll();
        if (instance.Exists() && !instance.IsClosing) instance.GameObject.DespawnDelay(ReplacedDespawnDelay);
        instance = null;
    }

    /// <summary>The UI root under the shell, where screen points are converted.</summary>
    public static Canvas? RootCanvas()
    {
        var gui = GUIManager.Instance;
        var canvas = gui.Exists() ? gui.GetComponentInChildren<Canvas>(true) : null;
        return canvas?.RootCanvas;
    }

    /// <summary>Puts the panel body where the main screen keeps activity popups.</summary>
    public static void PlaceAtMainScreenPivot(RectTransform? pivotBase)
    {
        var marker = ScreenMain.Instance.Exists() ? ScreenMain.Instance.PivotActivityPopup : null;
        if (pivotBase == null || marker == null) return;
        marker.ForceUpdateRectTransforms();
        pivotBase.Transform.Position = marker.Transform.Position;
    }

    /// <summary>Closes a popup whose static instance may already be gone.</summary>
    public static void Close(PopupBase? popup)
    {
        if (popup.Exists() && !popup.IsClosing) popup.OnCloseBtnClick();
    }

    public static void Show(Component? part, bool show)
    {
        if (part != null && part.GameObject.Exists()) part.GameObject.SetActive(show);
    }

    public static void ShowState(Graphic? button, bool on, Color onColor, Color offColor)
    {
        if (button != null) button.Color = on ? onColor : offColor;
    }

    public static bool IsFrozen(Rigidbody2D? body) =>
        body.Exists() && body.Constraints == RigidbodyConstraints2D.FreezeAll;

    /// <summary>
    /// Moves the size handle over <paramref name="world"/> once it has moved far enough from where the handle was
    /// last placed; true when it moved.
    /// </summary>
    public static bool FollowHandle(Vector3 world, ref Vector3 lastPos, RectTransform? handle, RectTransform? parent)
    {
        if (handle == null || parent == null) return false;
        if (Vector3.Distance(world, lastPos) <= HandleMoveThreshold) return false;
        var battle = BattleManager.Instance;
        var camera = battle.Exists() && battle.CamBattle.Exists() ? battle.CamBattle : Camera.Main;
        if (camera == null) return false;
        var screen = camera.WorldToScreenPoint(world);
        if (!parent.TryScreenToLocal(screen.ToVector2XY(), out var local)) return false;
        handle.Transform.Position = parent.Transform.TransformPoint(new Vector3(local, 0f));
        lastPos = world;
        return true;
    }
}
