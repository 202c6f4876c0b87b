using System.Collections;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;

namespace Ragbox.Game.UI.Popups;

/// <summary>A short message that closes itself; a newer message replaces the one on screen.</summary>
public class PopupMessage : PopupBase
{
    public const string TemplateName = "PopupMessage";
    /// <summary>How long a replaced message lingers before it goes back.</summary>
    public const float ReleaseDelay = 0.2f;

    static readonly PerGame<PopupMessage> instanceSlot = new();
    static ref PopupMessage? instance => ref instanceSlot.Value;

    public Text? Caption;
    /// <summary>Seconds shown when the caller gives no delay.</summary>
    public float DelayNormal = 2f;

    public static PopupMessage? Instance => instance;

    public static PopupMessage? Create(string value, Color32 colour, float Delay)
    {
        if (instance != null)
        {
            instance.Discard(ReleaseDelay);
            instance = null;
        }
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(value, colour, Delay);
        return popup;
    }

    public void Init(string value, Color colour, float Delay)
    {
        if (Caption.Exists())
        {
            Caption.Content = value ?? "";
            Caption.Color = colour;
        }
        if (!float.IsFinite(Delay))
        {
            Log.Warning($"Message delay {Delay} is not a number of seconds; showing it for {DelayNormal} s");
            Delay = 0f;
        }
        StartCoroutine(CloseAfter(Delay == 0f ? DelayNormal : Delay));
    }

    IEnumerator CloseAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        OnCloseBtnClick();
    }
}
