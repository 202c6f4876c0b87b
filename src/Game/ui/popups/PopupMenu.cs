using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Screens;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The main menu over the sandbox: an events panel, the map choice and the settings, slid in and out past
/// position markers. Its slides run on real time so they play while the game is paused.
/// </summary>
public class PopupMenu : PopupBase
{
    public const string TemplateName = "PopupMenu";

    static readonly PerGame<PopupMenu> instanceSlot = new();
    static ref PopupMenu? instance => ref instanceSlot.Value;

    /// <summary>Marker that slides beside the pressed menu button.</summary>
    public Transform? targetButton;
    public Vector3 originalPosTarget;
    public float SpeedTween = 0.4f;
    public float SpeedTweenTarget = 0.2f;
    public float DelayTween = 0.15f;
    public Transform? Center;
    public Transform? RemoveUp;
    public Transform? RemoveRight;
    public RectTransform? ButtomHolder;
    public Button? PlayBnt;
    public Button? SettingBnt;
    public Button? ExitBnt;
    public Button? EventBnt;
    public Transform? Event;
    public Transform? ChooseMap;
    public Transform? TableSettings;
    public Transform? currentTable;
    public Button? NotiUpdate;

    public static PopupMenu? Instance => instance;

    public static PopupMenu? Create()
    {
        var popup = Replace(ref instance, TemplateName);
        if (popup == null) return null;
        GUIManager.Instance?.SetBgMenu(true);
        popup.Init();
        return popup;
    }

    public void Init()
    {
        currentTable = Event;
        if (targetButton.Exists()) originalPosTarget = LaidOutPosition(targetButton);
        if (NotiUpdate.Exists()) NotiUpdate.GameObject.SetActive(false);
    }

    public void OpenChooseMap()
    {
        if (IsClosing || currentTable == ChooseMap) return;
        RemoveCurrent();
        currentTable = ChooseMap;
        MovePanel(ChooseMap, Center, DelayTween);
    }

    public void OpenSetting()
    {
        if (IsClosing || currentTable == TableSettings) return;
        RemoveCurrent();
        currentTable = TableSettings;
        if (SettingBnt.Exists()) TweenTargetButton(SettingBnt.Transform);
        MovePanel(TableSettings, Center, DelayTween);
    }

    public void BackToEvent()
    {
        if (IsClosing || currentTable == Event) return;
        MovePanel(currentTable, RemoveRight, 0f);
        EnableEvent(DelayTween);
        currentTable = Event;
        if (EventBnt.Exists()) TweenTargetButton(EventBnt.Transform);
    }

    public void RemoveCurrent()
    {
        if (currentTable == Event) DisableEvent(0f);
        else MovePanel(currentTable, RemoveRight, 0f);
    }

    public void DisableEvent(float Delay) => MovePanel(Event, RemoveUp, Delay);

    public void EnableEvent(float Delay) => MovePanel(Event, Center, Delay);

    /// <summary>Slides the marker level with <paramref name="marker"/>, keeping its own x and depth.</summary>
    public void TweenTargetButton(Transform? marker)
    {
        if (!targetButton.Exists() || !marker.Exists()) return;
        Tween.Kill(targetButton);
        Tween.Move(targetButton, new Vector3(originalPosTarget.X, LaidOutPosition(marker).Y, originalPosTarget.Z), SpeedTweenTarget);
    }

    /// <summary>Loads the map named by its code name, then closes the menu.</summary>
    public void SelectedMap(string CodeName)
    {
        if (IsClosing) return;
        GUIManager.Instance?.GotoBattle(CodeName);
        OnCloseBtnClick();
    }

    /// <summary>The button bar keeps its width and takes <paramref name="Height"/>.</summary>
    public void ScaleButtonHolder(float Height)
    {
        if (ButtomHolder.Exists()) ButtomHolder.SizeDelta = new Vector2(ButtomHolder.SizeDelta.X, Height);
    }

    public void Exit()
    {
        if (ExitBnt.Exists()) TweenTargetButton(ExitBnt.Transform);
    }

    public void OpenPopupVersionApp()
    {
        var main = ScreenMain.Instance;
        if (main.Exists()) main.StartCoroutine(main.RequestReviews());
    }

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        OnCleanUp();
        Hide();
        GUIManager.Instance?.SetBgMenu(false);
    }

    /// <summary>
    /// One slide per panel at a time: a newer move replaces an older one still waiting on its delay, so quick
    /// taps never leave two panels in the middle.
    /// </summary>
    void MovePanel(Transform? panel, Transform? marker, float delay)
    {
        if (!panel.Exists() || !marker.Exists()) return;
        Tween.Kill(panel);
        Tween.Move(panel, LaidOutPosition(marker), SpeedTween).SetDelay(delay).SetUpdate(true);
    }
}
