using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// A button: <see cref="OnClick"/> when pressed and released over it; <see cref="OnPointerDownEvent"/> and
/// <see cref="OnPointerUpEvent"/> around every press (hold buttons). Every down is matched by one up, also when the
/// button goes away while held.
/// </summary>
public class Button : Selectable
{
    bool held;

    public GameEvent OnClick { get; } = new();
    public GameEvent OnPointerDownEvent { get; } = new();
    public GameEvent OnPointerUpEvent { get; } = new();

    protected override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.Button != PointerButton.Left || !IsInteractable() || held) return;
        held = true;
        OnPointerDownEvent.Invoke();
    }

    protected override void OnPointerUp(PointerEventData eventData)
    {
        base.OnPointerUp(eventData);
        if (eventData.Button == PointerButton.Left) Release();
    }

    protected override void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // Listeners of a hold button must not stay held when it disappears under the finger.
        Release();
    }

    void Release()
    {
        if (!held) return;
        held = false;
        OnPointerUpEvent.Invoke();
    }
}
