/*
 * Puts one vehicle's actions on buttons and sliders, passing each press to the vehicle or its
 * controller and reporting it to analytics. Create replaces the previous popup and calls Init,
 * which binds the vehicle that the handlers then work on. Most button handlers close any open
 * slider panel first, then act, refresh a button colour where a state changed, and report. The
 * vehicle can disappear while the popup is open, so it is checked again on each use.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Input;
using Ragbox.Game.Pools;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The actions for a vehicle: start, drive with the hold buttons, its special action, weight, size, freeze of
/// the touched part and flip. Opening it closes every other popup.
/// </summary>
public class PopupAvtivityDriving : ActivityPopupBase
{
    public const string TemplateName = "PopupAvtivityDriving";
    const string Category = "Driving";

    /// <summary>
    /// Read through a ref property, so Create can pass the slot itself to Replace, which clears and
    /// refills it.
    /// </summary>
    static readonly PerGame<PopupAvtivityDriving> instanceSlot = new();
    static ref PopupAvtivityDriving? instance => ref instanceSlot.Value;

    public ActivityDriving? activityDriving;
    public Text? Header;
    public Graphic? buttonFreeze;
    public Graphic? buttonActive;
    public Color OnColorAutoAtk = new(0.35f, 0.85f, 0.4f);
    public Color OffColorAutoAtk = Color.White;
    /// <summary>Shown with the size panel.</summary>
    public GameObject? Resize;
    /// <summary>
    /// Copied from the vehicle in Init; later changes on the vehicle do not show or hide the drive
    /// controls.
    /// </summary>
    public bool IsActionValued;
    /// <summary>The drive controls, shown only for vehicles that can be driven.</summary>
    public List<GameObject> ActionGroup = new();

    /// <summary>The last opened vehicle popup; it may have been closed since, so check that it still exists.</summary>
    public static PopupAvtivityDriving? Instance => instance;

    public ActivityDriving? ActivityDriving => activityDriving;

    /// <summary>
    /// Gives null when the template is missing or lacks this class; Init is then skipped.
    /// </summary>
    public static PopupAvtivityDriving? Create(ActivityDriving target)
    {
        ActivityPopupParts.BeforeOpen(ref instance, closeAll: true);
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(target);
        return popup;
    }

    public void Init(ActivityDriving vehicle)
    {
        TakeRoot(convertInOwnAnchor: true);
        SetPos();
        // Must be set before the header and button states below, since Controller reads it.
        activityDriving = vehicle;
        if (Header != null) Header.Content = Controller?.CodeName ?? "";
        IsActionValued = vehicle.IsActiveAvlid;
        for (int i = 0; i < ActionGroup.Count; i++)
            if (ActionGroup[i].Exists()) ActionGroup[i].SetActive(IsActionValued);
        ShowActiveState();
        var touched = LastTouched();
        // With no touched part the freeze button keeps the look it already has.
        if (touched.Exists()) ShowState(buttonFreeze, ActivityPopupParts.IsFrozen(touched));
        ClearAllSlider();
    }

    /// <summary>
    /// Looked up afresh on each read and null once the vehicle or its controller is gone, which
    /// turns the drive and force handlers into no-ops.
    /// </summary>
    DrivingController? Controller => activityDriving.Exists() && activityDriving.drivingController.Exists() ? activityDriving.drivingController : null;

    static Engine.Physics.Rigidbody2D? LastTouched() => TouchManager.Instance.Exists() ? TouchManager.Instance.LastTarget : null;

    protected override Transform? FollowedObject =>
        ParentCanvas != null && activityDriving.Exists() && activityDriving.mainTarget.Exists() ? activityDriving.mainTarget : null;

    public override void ClearAllSlider()
    {
        base.ClearAllSlider();
        if (Resize.Exists()) Resize.SetActive(false);
    }

    public void ClickActiveDriving()
    {
        ClearAllSlider();
        if (activityDriving.Exists()) activityDriving.ActiveDriving();
        ShowActiveState();
        Report("/Active");
    }

    public void ClickActive()
    {
        ClearAllSlider();
        if (!activityDriving.Exists()) return;
        activityDriving.SetActive();
        ShowActiveState();
        // Reported only if the controller is active after the call, so a press that leaves it
        // inactive sends nothing.
        if (Controller is { IsActive: true }) Report("/Active");
    }

    public void ClickForceActive()
    {
        ClearAllSlider();
        Controller?.GetForceActive();
        Report("/ForceActive");
    }

    public void ClickFreeze()
    {
        ClearAllSlider();
        FreezeBodyParts();
        Report("/Set_Freeze");
    }

    void FreezeBodyParts()
    {
        // Acts on the last touched part, which can differ from the one touched when the popup
        // opened.
        var touched = LastTouched();
        if (!touched.Exists() || !activityDriving.Exists()) return;
        activityDriving.FreezeCurItem(touched);
        ShowState(buttonFreeze, ActivityPopupParts.IsFrozen(touched));
    }

    public void ClickWeght()
    {
        ClearAllSlider();
        ShowSliderWeght(true);
        Report("/Weight");
    }

    public void ClickResize()
    {
        ClearAllSlider();
        if (activityDriving.Exists())
        {
            var scale = VehicleScale;
            // Set without notifying, so that showing the current scale does not itself trigger a
            // resize.
            sliderX?.SetValueWithoutNotify(scale.X);
            sliderY?.SetValueWithoutNotify(scale.Y);
        }
        ShowResize(true);
        // Has to follow ClearAllSlider, which hides this same object.
        if (Resize.Exists()) Resize.SetActive(true);
        Report("/ReSize");
    }

    public void ClickFlip()
    {
        // Leaves an open slider panel as it is, unlike the other buttons.
        if (activityDriving.Exists()) activityDriving.Flip();
        Report("/Set_Fip");
    }

    public void ClickControllMove(int Direction) => Controller?.MoveHorizontal(Direction);

    public void ClickControllMove(DataFloatEvent Direction) => Controller?.MoveHorizontal(Direction.data);

    // The weight slider stays open while it is dragged.
    public void SetWeightless(float ratio)
    {
        if (activityDriving.Exists()) activityDriving.SetWeightless(ratio);
    }

    public void SetSizeX()
    {
        // Only x comes from the slider; y is read back from the vehicle. At scale (1, 2) with the
        // slider at 1.5, the call is Resize(1.5, 2).
        if (activityDriving.Exists() && sliderX != null) activityDriving.Resize(sliderX.Value, VehicleScale.Y);
    }

    public void SetSizeY()
    {
        if (activityDriving.Exists() && sliderY != null) activityDriving.Resize(VehicleScale.X, sliderY.Value);
    }

    // The vehicle resizes through its main body.
    System.Numerics.Vector3 VehicleScale =>
        activityDriving.Exists() && activityDriving.mainTarget.Exists() ? activityDriving.mainTarget.LocalScale : System.Numerics.Vector3.One;

    void ShowActiveState() => ShowState(buttonActive, Controller is { IsActive: true });

    void ShowState(Graphic? button, bool on) => ActivityPopupParts.ShowState(button, on, OnColorAutoAtk, OffColorAutoAtk);

    /// <summary>
    /// Without a controller the name part is empty and only the suffix is sent, for example
    /// "/Weight".
    /// </summary>
    void Report(string suffix) => TrackingManager.Instance?.TrackingSelectionActivity(Category, (Controller?.CodeName ?? "") + suffix);
}
