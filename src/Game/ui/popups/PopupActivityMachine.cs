/*
 * Connects the buttons and sliders of a machine's popup to one MachineController. Create replaces
 * the earlier popup and calls Init, which sets the weight range and paints the buttons; later
 * clicks and slider moves act on the same target. Freeze and weight are written straight to the
 * machine's rigidbody, flip and size to its transform. Either the machine or its body may be gone
 * by then, so methods check what they need and skip the action without it.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Physics;
using Ragbox.Engine.UI;
using Ragbox.Game.Services.Analytics;
using Ragbox.Game.Vehicles;

namespace Ragbox.Game.UI.Popups;

/// <summary>The actions for a machine or light: switch it, weight, size (kept in proportion), freeze and flip.</summary>
public class PopupActivityMachine : ActivityPopupBase
{
    public const string TemplateName = "PopupActivityMachine";
    const string Category = "Machine";

    static readonly PerGame<PopupActivityMachine> instanceSlot = new();
    static ref PopupActivityMachine? instance => ref instanceSlot.Value;

    public MachineController? target;
    public Text? text;
    public Graphic? activeButton;
    public Graphic? freezeButton;
    public Color Active = new(0.35f, 0.85f, 0.4f);
    public Color UnActive = Color.White;

    /// <summary>The last opened machine popup; it may have been closed since, so check that it still exists.</summary>
    public static PopupActivityMachine? Instance => instance;

    public MachineController? Target => target;

    public static PopupActivityMachine? Create(MachineController target)
    {
        ActivityPopupParts.BeforeOpen(ref instance, closeAll: false);
        var popup = Replace(ref instance, TemplateName);
        // Checked here because the log line reads the popup's name; without a popup, Create
        // returns null and no machine is bound.
        if (popup == null) return null;
        Log.Debug("Machine!Instance " + popup.GameObject.Name);
        popup.Init(target);
        return popup;
    }

    public void Init(MachineController machine)
    {
        TakeRoot(convertInOwnAnchor: true);
        SetPos();
        target = machine;
        if (text != null) text.Content = machine.CodeName;
        if (sliderWeght != null)
        {
            // Sets just the range; the value is loaded from the body's mass when ClickWeght opens
            // the slider.
            sliderWeght.MaxValue = machine.MaxWeght;
            sliderWeght.MinValue = machine.MinWeght;
        }
        ActivityPopupParts.ShowState(activeButton, machine.isActive, Active, UnActive);
        ShowFreezeState();
        ClearAllSlider();
    }

    protected override Transform? FollowedObject => target.Exists() ? target.Transform : null;

    /// <summary>
    /// Switches the machine, then reads isActive back, so the button and the report follow the
    /// state it really reached. Only switching on is reported, and open panels stay open.
    /// </summary>
    public void ClickActive()
    {
        if (!target.Exists()) return;
        target.ActiveMachine();
        ActivityPopupParts.ShowState(activeButton, target.isActive, Active, UnActive);
        if (target.isActive) Report("/Active");
    }

    public void ClickWeght()
    {
        ClearAllSlider();
        if (!target.Exists()) return;
        if (target.rigidbody.Exists()) sliderWeght?.SetValueWithoutNotify(target.rigidbody.Mass);
        ShowSliderWeght(true);
        Report("/Set_Weight");
    }

    public void ClickResize()
    {
        ClearAllSlider();
        if (!target.Exists()) return;
        // The body may sit on a different object than the controller, so its scale is preferred
        // and the controller's own is used when there is no body.
        var scale = (target.rigidbody.Exists() ? target.rigidbody.Transform : target.Transform).LocalScale;
        sliderX?.SetValueWithoutNotify(scale.X);
        sliderY?.SetValueWithoutNotify(scale.Y);
        ShowResize(true);
        Report("/Set_Size");
    }

    /// <summary>Toggles the machine between held fast and free.</summary>
    public void ClickFreeze()
    {
        ClearAllSlider();
        if (!target.Exists() || !target.rigidbody.Exists()) return;
        // Only FreezeAll counts as frozen: a body with just its rotation held is frozen fully by
        // this click, and the next click sets None.
        bool freeze = !ActivityPopupParts.IsFrozen(target.rigidbody);
        target.rigidbody.Constraints = freeze ? RigidbodyConstraints2D.FreezeAll : RigidbodyConstraints2D.None;
        ShowFreezeState();
        if (freeze) Report("/Set_Freeze");
    }

    public void ClickFlip()
    {
        ClearAllSlider();
        if (!target.Exists()) return;
        var scale = target.Transform.LocalScale;
        // Mirrors the machine by negating X: a scale of (2, 1, 1) becomes (-2, 1, 1), and a second
        // click turns it back.
        target.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        Report("/Set_Flip");
    }

    /// <summary>
    /// Writes the slider's value directly as the body's mass, within the range Init gave the
    /// slider.
    /// </summary>
    public void SetWeghtless()
    {
        if (target.Exists() && target.rigidbody.Exists() && sliderWeght != null) target.rigidbody.Mass = sliderWeght.Value;
    }

    public void SetSizeX() => ResizeUniform(sliderX, sliderY);

    public void SetSizeY() => ResizeUniform(sliderY, sliderX);

    void ResizeUniform(Slider? moved, Slider? other)
    {
        if (target.Exists()) MirrorSlider(moved, other, v => target.Transform.LocalScale = new Vector3(v, v, 0f));
    }

    /// <summary>
    /// Has to be called after each change of the constraints, since nothing here watches the body;
    /// a missing machine shows as not frozen.
    /// </summary>
    void ShowFreezeState() =>
        ActivityPopupParts.ShowState(freezeButton, target.Exists() && ActivityPopupParts.IsFrozen(target.rigidbody), Active, UnActive);

    /// <summary>
    /// Sends nothing once the machine is gone, because the name comes from the machine itself.
    /// </summary>
    void Report(string suffix)
    {
        if (target.Exists()) TrackingManager.Instance?.TrackingSelectionActivity(Category, target.CodeName + suffix);
    }
}
