using Ragbox.Engine.Core;
using Ragbox.Engine.Input;
using Ragbox.Engine.UI;
using Ragbox.Game.Saving;

namespace Ragbox.Game.UI.Popups;

using Input = Ragbox.Engine.Input.Input;

/// <summary>Asks for the name to save the stage under: the map and the time are offered, the keyboard edits it,
/// Enter or the Save button saves. While it is open, typed keys belong to the name, not to the game's shortcuts.</summary>
public class PopupSaveStage : PopupBase
{
    public const string TemplateName = "PopupSaveStage";
    const float CaretPeriod = 0.5f;
    // A held Backspace keeps deleting, as text boxes do.
    const float RepeatDelay = 0.4f, RepeatEvery = 0.05f;

    static readonly PerGame<PopupSaveStage> instanceSlot = new();
    static ref PopupSaveStage? instance => ref instanceSlot.Value;

    public Text? NameText;
    /// <summary>Says when the name is already taken (saving replaces that stage).</summary>
    public Text? Notice;

    string typed = "";
    float caretClock;
    float backspaceHeld;

    public static PopupSaveStage? Instance => instance;

    /// <summary>True while a name is being typed: the game's letter and space shortcuts stand aside.</summary>
    public static bool IsTyping => instance.Exists() && !instance.IsClosing;

    public static PopupSaveStage? Create(string defaultName)
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(defaultName);
        return popup;
    }

    public string Typed => typed;

    public void Init(string defaultName)
    {
        typed = defaultName.Length > StageNames.MaxLength ? defaultName[..StageNames.MaxLength] : defaultName;
        Refresh();
    }

    protected override void Update()
    {
        bool changed = false;
        var text = Input.InputString;
        for (int i = 0; i < text.Length && typed.Length < StageNames.MaxLength; i++)
        {
            typed += text[i];
            changed = true;
        }
        if (Backspace() && typed.Length > 0)
        {
            typed = typed[..^1];
            changed = true;
        }
        if (Input.GetKeyDown(KeyCode.Return))
        {
            OnSave();
            return;
        }
        bool caretWas = caretClock < CaretPeriod;
        caretClock += Time.UnscaledDeltaTime;
        if (caretClock >= CaretPeriod * 2f) caretClock -= CaretPeriod * 2f;
        if (changed) Refresh();
        else if (caretWas != caretClock < CaretPeriod) ShowName();
    }

    bool Backspace()
    {
        if (Input.GetKeyDown(KeyCode.Backspace))
        {
            backspaceHeld = 0f;
            return true;
        }
        if (!Input.GetKey(KeyCode.Backspace)) return false;
        float before = backspaceHeld;
        backspaceHeld += Time.UnscaledDeltaTime;
        if (backspaceHeld < RepeatDelay) return false;
        return before < RepeatDelay || (int)((backspaceHeld - RepeatDelay) / RepeatEvery) != (int)((before - RepeatDelay) / RepeatEvery);
    }

    void ShowName()
    {
        if (NameText.Exists()) NameText.Content = caretClock < CaretPeriod ? typed + "|" : typed + " ";
    }

    void Refresh()
    {
        ShowName();
        if (Notice.Exists())
        {
            var notice = StageSaves.Store.Exists(typed) ? $"Replaces the saved \"{StageNames.ToFileName(typed)}\"" : "";
            if (Notice.Content != notice) Notice.Content = notice;
        }
    }

    /// <summary>Saves under the typed name (or the offered one when nothing is left of it) and closes.</summary>
    public void OnSave()
    {
        if (IsClosing) return;
        var name = typed.Trim().Length == 0 ? StageSaves.DefaultName() : typed;
        // The popup is out of the picture before the thumbnail is drawn; the picture leaves the interface out anyway.
        OnCloseBtnClick();
        bool ok = StageSaves.Save(name, out var message);
        PopupMessage.Create(message, ok ? StageSaves.OkInk : StageSaves.ProblemInk, 0f);
    }
}
