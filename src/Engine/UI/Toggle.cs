/*
 * Keeps an on/off flag and mirrors it onto the graphic's Enabled; left clicks, IsOn and the silent
 * setter all pass through Set, which ignores an unchanged value.
 */
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>An on/off switch flipped by a click; its <see cref="Graphic"/> (a checkmark) shows while on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    Graphic? graphic;

    public GameEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public Graphic? Graphic
    {
        get => graphic;
        set { graphic = value; ShowGraphic(); }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    protected override void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        IsOn = !isOn;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        ShowGraphic();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        // Flag and graphic are updated before the event, so listeners already see the new state.
        ShowGraphic();
        if (notify) OnValueChanged.Invoke(value);
    }

    void ShowGraphic()
    {
        // An unset or destroyed graphic is skipped; the flag still changes.
        if (graphic.Exists()) graphic.Enabled = isOn;
    }
}
