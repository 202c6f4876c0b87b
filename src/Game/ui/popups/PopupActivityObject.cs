/*
 * Connects the buttons and sliders of a physics object's popup to one ActivityObject. Create
 * closes the other popups, gets a new one through Replace and calls Init, which binds the object
 * and copies its code name. Weight, size and freeze go through the object's own methods, while
 * flip changes its transform here. Click methods check the object before acting but send their
 * report either way, which the copied name makes possible.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.UI;
using Ragbox.Game.Items;
using Ragbox.Game.Services.Analytics;

namespace Ragbox.Game.UI.Popups;

/// <summary>
/// The actions for a building material or other physics object: weight, size (kept in proportion), freeze and
/// flip. Opening it closes every other popup.
/// </summary>
public class PopupActivityObject : ActivityPopupBase
{
    public const string TemplateName = "PopupActivityObject";
    const string Category = "Object";

    static readonly PerGame<PopupActivityObject> instanceSlot = new();
    static ref PopupActivityObject? instance => ref instanceSlot.Value;

    public ActivityObject? target;
    public Text? text;
    public Graphic? freezeButton;
    public Color Active = new(0.35f, 0.85f, 0.4f);
    public Color UnActive = Color.White;

    // Kept so a report still names the object after it is gone.
    string codeName = "";

    /// <summary>The last opened object popup; it may have been closed since, so check that it still exists.</summary>
    public static PopupActivityObject? Instance => instance;

    public ActivityObject? Target => target;

    public static PopupActivityObject? Create(ActivityObject target)
    {
        // closeAll also closes popups of other classes, which the item, machine and unit popups
        // leave open.
        ActivityPopupParts.BeforeOpen(ref instance, closeAll: true);
        var popup = Replace(ref instance, TemplateName);
        popup?.Init(target);
        return popup;
    }

    public void Init(ActivityObject obj)
    {
        TakeRoot(convertInOwnAnchor: true);
        SetPos();
        target = obj;
        // Copied before anything can be reported; Report uses this copy and not the target.
        codeName = obj.CodeName;
        if (text != null) text.Content = codeName;
        ShowFreezeState();
        ClearAllSlider();
    }

    protected override Transform? FollowedObject => target.Exists() ? target.Transform : null;

    /// <summary>
    /// Opens the slider at the body's current mass. Without a body it stays hidden, yet the click
    /// is still reported. The slider's range is not set in this class.
    /// </summary>
    public void ClickWeght()
    {
        ClearAllSlider();
        if (target.Exists() && target.rigidbody.Exists())
        {
            sliderWeght?.SetValueWithoutNotify(target.rigidbody.Mass);
            ShowSliderWeght(true);
        }
        Report("/Set_Weight");
    }

    /// <summary>
    /// The size panel opens only when there is a body to read the scale from, so the sliders start
    /// at the object's real size.
    /// </summary>
    public void ClickResize()
    {
        ClearAllSlider();
        if (target.Exists() && target.rigidbody.Exists())
        {
            var scale = target.rigidbody.Transform.LocalScale;
            sliderX?.SetValueWithoutNotify(scale.X);
            sliderY?.SetValueWithoutNotify(scale.Y);
            ShowResize(true);
        }
        Report("/Set_Resize");
    }

    public void ClickFreeze()
    {
        ClearAllSlider();
        if (target.Exists())
        {
            // The object does its own toggling; the button is then painted from the body's
            // constraints, so it cannot drift from them.
            target.Freeze();
            ShowFreezeState();
        }
        Report("/Set_Freeze");
    }

    public void ClickFlip()
    {
        ClearAllSlider();
        if (target.Exists())
        {
            var scale = target.Transform.LocalScale;
            // Only the sign of X changes, so the size is kept and a second click undoes the first.
            target.Transform.LocalScale = new Vector3(-scale.X, scale.Y, scale.Z);
        }
        Report("/Set_Flip");
    }

    public void SetWeghtless()
    {
        if (target.Exists() && sliderWeght != null) target.WeightLess(sliderWeght.Value);
    }

    public void SetSizeX() => ResizeUniform(sliderX, sliderY);

    public void SetSizeY() => ResizeUniform(sliderY, sliderX);

    /// <summary>
    /// Both axes get the moved slider's value; the other slider is set without notifying, so it
    /// does not start a second resize.
    /// </summary>
    void ResizeUniform(Slider? moved, Slider? other)
    {
        if (target.Exists() && target.rigidbody.Exists()) MirrorSlider(moved, other, v => target.Resize(v, v));
    }

    void ShowFreezeState() =>
        ActivityPopupParts.ShowState(freezeButton, target.Exists() && ActivityPopupParts.IsFrozen(target.rigidbody), Active, UnActive);

    void Report(string suffix) => TrackingManager.Instance?.TrackingSelectionActivity(Category, codeName + suffix);
}
