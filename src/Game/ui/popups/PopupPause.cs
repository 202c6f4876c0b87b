using Ragbox.Engine.Core;
using Ragbox.Engine.Tweening;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Shell;

namespace Ragbox.Game.UI.Popups;

/// <summary>The pause overlay: stops game time while open; resume or go back to the menu stage.</summary>
public class PopupPause : PopupBase
{
    public const string TemplateName = "PopupPause";
    const float DimAlpha = 0.65f;

    static readonly PerGame<PopupPause> instanceSlot = new();
    static ref PopupPause? instance => ref instanceSlot.Value;

    public Transform? HeaderPivot;
    public Transform? BgPivot;
    public Transform? Header;
    public Transform? Bg;
    /// <summary>Dims the stage behind the overlay.</summary>
    public Image? Deep;
    public float Duration = 0.25f;

    public static PopupPause? Instance => instance;

    public static PopupPause? Create()
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init();
        return popup;
    }

    /// <summary>Slides the parts in on real time (game time is about to stop), then pauses.</summary>
    public void Init()
    {
        if (Deep.Exists())
        {
            var deep = Deep;
            Tween.Fade(() => deep.Color, c => deep.Color = c, DimAlpha, Duration).SetTarget(deep).SetUpdate(true);
        }
        SlideTo(Header, HeaderPivot);
        SlideTo(Bg, BgPivot);
        GUIManager.Instance?.PauseGame();
    }

    public void OnBackToMenu()
    {
        if (IsClosing) return;
        GUIManager.Instance?.GoToMain(true);
        TrackingManager.Instance?.TrackingEndBattle();
        OnCloseBtnClick();
    }

    /// <summary>Asks for a name and saves the stage; the pause stays.</summary>
    public void OnSaveStage()
    {
        if (!IsClosing) PopupSaveStage.Create(Saving.StageSaves.DefaultName());
    }

    /// <summary>The list of saved stages; loading one closes the pause.</summary>
    public void OnLoadStage()
    {
        if (!IsClosing) PopupLoadStage.Create();
    }

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        GUIManager.Instance?.ResumeGame();
        OnCleanUp();
        Hide();
    }

    void SlideTo(Transform? part, Transform? pivot)
    {
        if (part.Exists() && pivot.Exists()) Tween.Move(part, LaidOutPosition(pivot), Duration).SetUpdate(true);
    }
}
