/*
 * Connects a unit's popup to one ActivityUnit and to the body part last touched. Create replaces
 * the earlier popup and calls Init, which loads the sliders from that part and shows the attack
 * range if the unit is ready to fight. Weight, size and freeze look the part up again through
 * GetCurrentBodyParts or pass through the unit, so a touch on another part redirects them while
 * the popup stays open. The range slider and the range effect on the unit are switched together by
 * ShowSliderAutoAtk, and closing the popup turns the effect off.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Input;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Units;
using Ragbox.Game.Util;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The actions for one unit: use, auto attack with its range, weight, size and freeze of the touched body part,
/// team and facing. Body-part actions work on the part the touch controller last touched.
/// </summary>
public class PopupActivityUnit : ActivityPopupBase
{
    public const string TemplateName = "PopupActivityUnit";
    const string Category = "Unit";

    static readonly PerGame<PopupActivityUnit> instanceSlot = new();
    static ref PopupActivityUnit? instance => ref instanceSlot.Value;

    public ActivityUnit? target;
    public Text? text;
    public RectTransform? PivotAutoAtk;
    public RectTransform? PivotActive;
    public Graphic? buttonAutoAtk;
    public Graphic? buttonFreeze;
    public Color OnColorAutoAtk = new(0.35f, 0.85f, 0.4f);
    public Color OffColorAutoAtk = Color.White;
    public Slider? sliderAutoAtk;

    /// <summary>The last opened unit popup; it may have been closed since, so check that it still exists.</summary>
    public static PopupActivityUnit? Instance => instance;

    public ActivityUnit? Target => target;

    public static PopupActivityUnit? Create(ActivityUnit target)
    {
        ActivityPopupParts.BeforeOpen(ref instance, closeAll: false);
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(target);
        return popup;
    }

    public void Init(ActivityUnit unit)
    {
        // Screen points convert in the root canvas here, not in the popup's own anchor as in the
        // other activity popups.
        TakeRoot(convertInOwnAnchor: false);
        SetPos();
        target = unit;
        // Comes after target is set, since it also hides the unit's range effect, and before the
        // fight block below, whose slider it would otherwise hide again.
        ClearAllSlider();
        var part = GetCurrentBodyParts();
        // With no part touched, the weight range and the freeze button are left as they are.
        if (part != null && part.rgBody.Exists())
        {
            if (sliderWeght != null)
            {
                sliderWeght.MaxValue = part.MaxWeight;
                sliderWeght.MinValue = part.MinWeight;
                sliderWeght.SetValueWithoutNotify(part.rgBody.Mass);
            }
            ActivityPopupParts.ShowState(buttonFreeze, ActivityPopupParts.IsFrozen(part.rgBody), OnColorAutoAtk, OffColorAutoAtk);
        }
        if (unit.ReadyFight)
        {
            SetUIButtonAutoActive(true);
            SetValueSliderAtk(unit.RangeLockAt);
            ShowSliderAutoAtk(true);
        }
    }

    /// <summary>
    /// The handle and tag follow the touched part, not the unit's own transform, so they move over
    /// when another part is touched.
    /// </summary>
    protected override Transform? FollowedObject => LastTouchedPart()?.Transform;

    protected override string FollowedName(Transform followed) => target.Exists() && target.unit.Exists() ? target.unit.CodeName : base.FollowedName(followed);

    /// <summary>
    /// Refreshes the title with the touched part's name each frame, while the tag carries the
    /// unit's code name. With nothing touched the last title stays.
    /// </summary>
    protected override void LateUpdate()
    {
        var touched = LastTouchedPart();
        if (text != null && touched.Exists()) text.Content = touched.GameObject.Name;
        base.LateUpdate();
    }

    static Engine.Physics.Rigidbody2D? LastTouchedPart() =>
        TouchManager.Instance.Exists() ? TouchManager.Instance.LastBodyPartsTarget : null;

    /// <summary>The target's body part the touch controller last touched, or null.</summary>
    public BodyParts? GetCurrentBodyParts()
    {
        var touched = LastTouchedPart();
        if (!touched.Exists() || !target.Exists() || !target.unit.Exists()) return null;
        // Looks the part up by the touched object's id. A non-null result also means the target
        // existed, which SetSizeX and SetSizeY rely on.
        return target.unit.GetBodyParts(touched.GameObject.MainID());
    }

    public void SetUIButtonAutoActive(bool on) => ActivityPopupParts.ShowState(buttonAutoAtk, on, OnColorAutoAtk, OffColorAutoAtk);

    /// <summary>
    /// Shows or hides the weight slider itself; no button is touched.
    /// </summary>
    public void SetUIButtonWeight(bool on) => ActivityPopupParts.Show(sliderWeght, on);

    public void SetValueSliderAtk(float value) => sliderAutoAtk?.SetValueWithoutNotify(value);

    public void SetValueSliderWeght(float value) => sliderWeght?.SetValueWithoutNotify(value);

    public void SetValueSliderReSize()
    {
        var part = GetCurrentBodyParts();
        if (part == null) return;
        var scale = part.Transform.LocalScale;
        sliderX?.SetValueWithoutNotify(scale.X);
        sliderY?.SetValueWithoutNotify(scale.Y);
    }

    /// <summary>
    /// Keeps the slider and the range effect in step, so hiding one without the other needs a
    /// separate call.
    /// </summary>
    public void ShowSliderAutoAtk(bool show)
    {
        ActivityPopupParts.Show(sliderAutoAtk, show);
        if (target.Exists()) target.ShowFXRangeAtk(show);
    }

    /// <summary>
    /// The base hides only the weight slider and size panel, so the range slider is added here.
    /// Click methods that start with this call therefore drop the range effect too.
    /// </summary>
    public override void ClearAllSlider()
    {
        ShowSliderAutoAtk(false);
        base.ClearAllSlider();
    }

    public void ClickActive()
    {
        ClearAllSlider();
        if (target.Exists()) target.PickUpObj();
        Report("/Active");
    }

    public void ClickAutoAtk()
    {
        ClearAllSlider();
        if (!target.Exists()) return;
        target.StartAutoAtk();
        // Read after StartAutoAtk, because the unit decides whether it is now fighting; if not,
        // the slider stays hidden and nothing is reported.
        bool fighting = target.ReadyFight;
        SetUIButtonAutoActive(fighting);
        if (fighting)
        {
            SetValueSliderAtk(target.RangeLockAt);
            ShowSliderAutoAtk(true);
            Report("/AutoAtk");
        }
    }

    public void ClickWeght()
    {
        ClearAllSlider();
        UpdateWeght(true);
        Report("/Weight");
    }

    /// <summary>
    /// With false, only the slider's value is refreshed and its visibility stays as it was. Without
    /// a touched part or its body, nothing changes.
    /// </summary>
    public void UpdateWeght(bool isShow)
    {
        var part = GetCurrentBodyParts();
        if (part == null || !part.rgBody.Exists()) return;
        SetValueSliderWeght(part.rgBody.Mass);
        if (isShow) ShowSliderWeght(true);
    }

    public void ClickResize()
    {
        ClearAllSlider();
        // If no part is found the sliders keep their earlier values, but the panel still opens.
        SetValueSliderReSize();
        ShowResize(true);
        Report("/Resize");
    }

    public void ClickFreeze()
    {
        ClearAllSlider();
        var part = GetCurrentBodyParts();
        if (part != null && target.Exists())
        {
            target.FreezeBodyParts(part);
            ActivityPopupParts.ShowState(buttonFreeze, ActivityPopupParts.IsFrozen(part.rgBody), OnColorAutoAtk, OffColorAutoAtk);
        }
        Report("/Freeze");
    }

    public void SetWeghtless()
    {
        if (target.Exists() && sliderWeght != null) target.SetWeightless(sliderWeght.Value);
    }

    public void SetRangeAtk()
    {
        if (target.Exists() && sliderAutoAtk != null) target.SetRangeAtk(sliderAutoAtk.Value);
    }

    /// <summary>
    /// Unlike the other activity popups, the axes are independent: Y is taken from the part's
    /// present scale. For a part at (1, 2), sliderX at 1.5 gives Resize(1.5, 2).
    /// </summary>
    public void SetSizeX()
    {
        var part = GetCurrentBodyParts();
        if (part != null && sliderX != null) target!.Resize(sliderX.Value, part.Transform.LocalScale.Y);
    }

    public void SetSizeY()
    {
        var part = GetCurrentBodyParts();
        if (part != null && sliderY != null) target!.Resize(part.Transform.LocalScale.X, sliderY.Value);
    }

    /// <summary>Moves the unit to the next team, wrapping to 0; a negative team is left alone.</summary>
    public void SetTeam()
    {
        ClearAllSlider();
        if (!target.Exists() || !target.unit.Exists()) return;
        // TeamID is read again after the step, so MaxTeamID is an exclusive limit: with a limit of
        // 4, a unit on 3 steps to 4 and is then put on 0.
        if (target.unit.TeamID >= 0) target.SetTeam(target.unit.TeamID + 1);
        if (target.unit.TeamID >= target.MaxTeamID) target.SetTeam(0);
    }

    public void SetFlip()
    {
        ClearAllSlider();
        if (target.Exists()) target.Flip();
    }

    public override void OnCloseBtnClick()
    {
        // Stops when BeginClose refuses, so the cleanup below is not run for that call.
        if (!BeginClose()) return;
        OnCleanUp();
        Hide();
        // The range effect belongs to the unit, not the popup, so hiding the popup does not remove
        // it.
        if (target.Exists()) target.ShowFXRangeAtk(false);
    }

    /// <summary>
    /// Needs both the target and its unit, as the name comes from the unit; otherwise nothing is
    /// sent.
    /// </summary>
    void Report(string suffix)
    {
        if (target.Exists() && target.unit.Exists())
            TrackingManager.Instance?.TrackingSelectionActivity(Category, target.unit.CodeName + suffix);
    }
}
