using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Shell;
using Ragbox.Game.UI.Popups;

namespace Ragbox.Game.UI.Tutorial;

/// <summary>
/// The older tutorial card: a caption and a looping demonstration of one lesson (begin, unit or weapon), played
/// far off the stage where only the card's own camera sees it.
/// </summary>
public class PopupTutorials : PopupBase
{
    public const string TemplateName = "PopupTutorials";

    /// <summary>Where demonstrations play: far from anything on a stage.</summary>
    public static readonly Vector3 DemonstrationPosition = new(-10000f, -1000f, 0f);

    static readonly PerGame<PopupTutorials> instanceSlot = new();
    static ref PopupTutorials? instance => ref instanceSlot.Value;

    public Template? TutorialBegin;
    public Template? TutorialUnit;
    public Template? TutorialWeapon;
    public string CaptionBegin = "";
    public string CaptionUnit = "";
    public string CaptionWeapon = "";
    public Text? _text;
    public GameObject? demonstration;

    public static PopupTutorials? Instance => instance;

    public static PopupTutorials? Create(RawSaveGameKey rawSaveGameKey)
    {
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(rawSaveGameKey);
        return popup;
    }

    public void Init(RawSaveGameKey key)
    {
        var (template, caption) = key switch
        {
            RawSaveGameKey.TUTORIAL_BEGIN => (TutorialBegin, CaptionBegin),
            RawSaveGameKey.TUTORIAL_UNIT => (TutorialUnit, CaptionUnit),
            RawSaveGameKey.TUTORIAL_WEAPON => (TutorialWeapon, CaptionWeapon),
            _ => (null, null),
        };
        if (template == null) return;
        demonstration = template.Instantiate(DemonstrationPosition, Quaternion.Identity);
        if (_text != null) _text.Content = caption!;
    }

    public override void OnCloseBtnClick()
    {
        if (!BeginClose()) return;
        DropDemonstration();
        OnCleanUp();
        Hide();
    }

    // A card replaced by a newer one is destroyed without its closing steps; its demonstration goes with it.
    protected override void OnDestroy()
    {
        DropDemonstration();
        if (instance == this) instance = null;
    }

    void DropDemonstration()
    {
        if (demonstration.Exists()) Destroy(demonstration);
        demonstration = null;
    }
}
