using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, set by pressing and dragging along it.
/// The fill rectangle's anchors span from the start to the value (a filled image's fill amount follows instead)
/// and the handle's anchors sit at the value; the pointer is read against the handle's parent rectangle (else the
/// fill's parent, else the slider's own).
/// </summary>
public sealed class Slider : Selectable
{
    float minValue, maxValue = 1f, value;
    bool wholeNumbers;
    SliderDirection direction;
    RectTransform? fillRect, handleRect;

    /// <summary>Raised with the new value whenever it changes (not by <see cref="SetValueWithoutNotify"/>).</summary>
    public GameEvent<float> OnValueChanged { get; } = new();

    public float MinValue
    {
        get => minValue;
        set { if (Finite(value, "minimum")) { minValue = value; Set(this.value, notify: true); } }
    }

    public float MaxValue
    {
        get => maxValue;
        set { if (Finite(value, "maximum")) { maxValue = value; Set(this.value, notify: true); } }
    }

    /// <summary>Rounds the value to whole numbers (half to even).</summary>
    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float NormalizedValue
    {
        get => minValue == maxValue ? 0f : Mathf.InverseLerp(minValue, maxValue, value);
        set
        {
            if (Finite(value, "normalized value")) Value = Mathf.LerpUnclamped(minValue, maxValue, Mathf.Clamp01(value));
        }
    }

    public SliderDirection Direction
    {
        get => direction;
        set { direction = value; UpdateVisuals(); }
    }

    public RectTransform? FillRect
    {
        get => fillRect;
        set { fillRect = value; UpdateVisuals(); }
    }

    public RectTransform? HandleRect
    {
        get => handleRect;
        set { handleRect = value; UpdateVisuals(); }
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    int Axis => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft ? 0 : 1;
    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    internal override bool HandlesDrag => true;

    // A slider follows the finger at once, without waiting for the drag threshold.
    internal override void InitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    internal override void Drag(PointerEventData eventData)
    {
        if (eventData.Button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button == PointerButton.Left && IsInteractable()) SetFromPointer(eventData.Position);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Set(value, notify: false);
        UpdateVisuals();
    }

    void SetFromPointer(Vector2 screen)
    {
        var area = handleRect?.ParentRectTransform ?? fillRect?.ParentRectTransform ?? RectTransform;
        if (!area.TryScreenToLocal(screen, out var local)) return;
        var r = area.Rect;
        int axis = Axis;
        float size = AxisMath.Get(r.Size, axis);
        if (size <= 0f) return;
        float t = Mathf.Clamp01((AxisMath.Get(local, axis) - AxisMath.Get(r.Min, axis)) / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    void Set(float v, bool notify)
    {
        if (!Finite(v, "value")) return;
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        v = Math.Clamp(v, low, high);
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float t = NormalizedValue;
        int axis = Axis;
        float at = Reversed ? 1f - t : t;
        if (fillRect.Exists())
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            if (fillRect.GetComponent<Image>() is { Type: ImageType.Filled } filled)
            {
                filled.FillAmount = t;
                filled.FillOrigin = Reversed ? 1 : 0;
            }
            else if (Reversed) min = AxisMath.With(min, axis, at);
            else max = AxisMath.With(max, axis, at);
            fillRect.AnchorMin = min;
            fillRect.AnchorMax = max;
        }
        if (handleRect.Exists())
        {
            handleRect.AnchorMin = AxisMath.With(Vector2.Zero, axis, at);
            handleRect.AnchorMax = AxisMath.With(Vector2.One, axis, at);
        }
    }

    bool Finite(float v, string what)
    {
        if (float.IsFinite(v)) return true;
        Log.Warning($"Slider {what} {v} refused on \"{Name}\"");
        return false;
    }
}
