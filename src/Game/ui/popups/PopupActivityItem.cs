/*
 * Connects the buttons and sliders of an item's popup to one ActivityItem. Create lets go of the
 * earlier popup, gets a new one through Replace and hands the item to Init, which fills the
 * controls. The click methods fold the open panels, pass the action to the item and report it; the
 * slider methods write the slider's value back. The base class's LateUpdate asks FollowedObject
 * and FollowedName where the handle and the tag belong. The item can vanish while the popup is
 * open, so target is tested with Exists() before it is used.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Items;
using Ragbox.Game.Services.Analytics;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The actions for an item or weapon: use, hold to fire, auto aim, weight, size (kept in proportion), freeze
/// and flip.
/// </summary>
public class PopupActivityItem : ActivityPopupBase
{
    public const string TemplateName = "PopupActivityItem";
    const string Category = "Item";

    static readonly PerGame<PopupActivityItem> instanceSlot = new();
    /// <summary>
    /// A ref into the slot, so that Create can pass it by reference and BeforeOpen and Replace
    /// write the slot itself.
    /// </summary>
    static ref PopupActivityItem? instance => ref instanceSlot.Value;

    public ActivityItem? target;
    public Text? text;
    public RectTransform? pivotButtonAutoAtk;
    public RectTransform? pivotButtonShoot;
    public Graphic? buttonAutoAtk;
    public Graphic? buttonFreeze;
    public Color OnColorAutoAtk = new(0.35f, 0.85f, 0.4f);
    public Color OffColorAutoAtk = Color.White;
    /// <summary>Shown with the size panel.</summary>
    public GameObject? Resize;
    /// <summary>The aim controls, for items that can aim by themselves.</summary>
    public GameObject? ActionObj;

    /// <summary>The last opened item popup; it may have been closed since, so check that it still exists.</summary>
    public static PopupActivityItem? Instance => instance;

    public ActivityItem? Target => target;

    public static PopupActivityItem? Create(ActivityItem target)
    {
        ActivityPopupParts.BeforeOpen(ref instance, closeAll: false);
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(target);
        return popup;
    }

    public void Init(ActivityItem item)
    {
        TakeRoot(convertInOwnAnchor: true);
        SetPos();
        // Must come before the calls below: CodeName, ShowWeight and ShowFreezeState read the item
        // through this field.
        target = item;
        if (ActionObj.Exists()) ActionObj.SetActive(item.IsAutoAtkUIValued);
        ActivityPopupParts.ShowState(buttonAutoAtk, item.isAimming, OnColorAutoAtk, OffColorAutoAtk);
        if (text != null) text.Content = CodeName;
        // A full reload lets a held fire button shoot on its second frame.
        item.currentReload = item.RateReload;
        // Loads the slider's value and maximum while keeping it hidden.
        ShowWeight(false);
        ShowFreezeState();
        ClearAllSlider();
    }

    protected override Transform? FollowedObject => target.Exists() ? target.Transform : null;

    protected override string FollowedName(Transform followed) => CodeName;

    /// <summary>
    /// Read through the target at each use, with a fallback once the item or its controller is
    /// gone, so callers need no check of their own.
    /// </summary>
    string CodeName => target.Exists() && target.itemController.Exists() ? target.itemController.CodeName : "";

    public override void ClearAllSlider()
    {
        base.ClearAllSlider();
        if (Resize.Exists()) Resize.SetActive(false);
    }

    public void ClickActive()
    {
        ClearAllSlider();
        if (target.Exists()) target.ActiveItem(true, true);
        Report("/Active");
    }

    /// <summary>
    /// Leaves open panels alone and sends no report, unlike ClickActive.
    /// </summary>
    public void HoldActive()
    {
        if (target.Exists()) target.HoldShoot();
    }

    /// <summary>
    /// Flips the aiming state. Only switching on is reported, and the button is painted from the
    /// requested state, not read back from the item.
    /// </summary>
    public void ClickAutoAtk()
    {
        ClearAllSlider();
        if (!target.Exists()) return;
        bool aim = !target.isAimming;
        if (aim) Report("/AutoArm");
        target.StartLookAt(aim);
        ActivityPopupParts.ShowState(buttonAutoAtk, aim, OnColorAutoAtk, OffColorAutoAtk);
    }

    public void ClickWeght()
    {
        ClearAllSlider();
        ShowWeight(true);
        Report("/Weight");
    }

    // The value goes in before the maximum, as the panel always did.
    void ShowWeight(bool show)
    {
        if (!target.Exists() || sliderWeght == null) return;
        if (target.itemController.Exists()) sliderWeght.SetValueWithoutNotify(target.itemController.Weight);
        sliderWeght.MaxValue = target.MaxWeight;
        ShowSliderWeght(show);
    }

    /// <summary>
    /// The sliders take the controller's current scale without notifying, so opening the panel does
    /// not itself resize the item.
    /// </summary>
    public void ClickResize()
    {
        ClearAllSlider();
        if (target.Exists() && target.itemController.Exists())
        {
            var scale = target.itemController.Transform.LocalScale;
            sliderX?.SetValueWithoutNotify(scale.X);
            sliderY?.SetValueWithoutNotify(scale.Y);
        }
        ShowResize(true);
        if (Resize.Exists()) Resize.SetActive(true);
        Report("/Resize");
    }

    public void ClickFreeze()
    {
        ClearAllSlider();
        if (target.Exists()) target.Freeze();
        // Reads the body's constraints again after the toggle, so the button shows what the body
        // is now.
        ShowFreezeState();
        Report("/Freeze");
    }

    public void ClickFlip()
    {
        ClearAllSlider();
        if (target.Exists()) target.Flip();
        Report("/Flip");
    }

    /// <summary>
    /// Hands the slider's value to the item as its weight; despite the name, nothing is set to zero
    /// here.
    /// </summary>
    public void SetWeghtless()
    {
        if (target.Exists() && sliderWeght != null) target.WeightLess(sliderWeght.Value);
    }

    public void SetSizeX() => ResizeUniform(sliderX, sliderY);

    public void SetSizeY() => ResizeUniform(sliderY, sliderX);

    /// <summary>
    /// Copies the moved slider to the other and sizes both axes alike: sliderX at 1.5 sets sliderY
    /// to 1.5 and calls Resize(1.5, 1.5).
    /// </summary>
    void ResizeUniform(Slider? moved, Slider? other)
    {
        if (target.Exists()) MirrorSlider(moved, other, v => target.Resize(v, v));
    }

    void ShowFreezeState()
    {
        var body = target.Exists() && target.itemController.Exists() ? target.itemController.Rg : null;
        ActivityPopupParts.ShowState(buttonFreeze, ActivityPopupParts.IsFrozen(body), OnColorAutoAtk, OffColorAutoAtk);
    }

    void Report(string suffix) => TrackingManager.Instance?.TrackingSelectionActivity(Category, CodeName + suffix);
}
