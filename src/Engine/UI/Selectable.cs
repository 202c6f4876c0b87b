using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// Something the pointer presses: it tints its target graphic (by default the graphic on its own object) by state —
/// normal, highlighted while the pointer is over it, pressed while held with the pointer over it, disabled when not
/// <see cref="Interactable"/>. Subclasses that override the enable or pointer callbacks must call the base.
/// </summary>
public class Selectable : UIBehaviour
{
    bool interactable = true;
    Graphic? targetGraphic;
    bool targetSet;
    ColorBlock colors = ColorBlock.Default;
    SelectableTransition transition = SelectableTransition.ColorTint;
    bool pointerInside, pointerDown;

    public bool Interactable
    {
        get => interactable;
        set { interactable = value; ApplyState(); }
    }

    /// <summary>The graphic tinted by state; null uses the graphic on this object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetSet ? (targetGraphic.Exists() ? targetGraphic : null) : RectTransform.Graphic;
        set
        {
            var old = TargetGraphic;
            if (old != null && old != value) old.Tint = Color.White;
            targetGraphic = value;
            targetSet = value != null;
            ApplyState();
        }
    }

    public ColorBlock Colors
    {
        get => colors;
        set { colors = value; ApplyState(); }
    }

    public SelectableTransition Transition
    {
        get => transition;
        set
        {
            transition = value;
            if (value == SelectableTransition.None && TargetGraphic is { } g) g.Tint = Color.White;
            ApplyState();
        }
    }

    public bool IsPointerInside => pointerInside;
    public bool IsPointerDown => pointerDown;

    /// <summary>Held down with the pointer over it.</summary>
    public bool IsPressed => pointerDown && pointerInside;

    /// <summary>Interactable, enabled and on an active object.</summary>
    public bool IsInteractable() => interactable && IsActiveAndEnabled;

    internal void PointerEnter()
    {
        pointerInside = true;
        ApplyState();
    }

    internal void PointerExit()
    {
        pointerInside = false;
        ApplyState();
    }

    protected override void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = true;
        ApplyState();
    }

    protected override void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerButton.Left) return;
        pointerDown = false;
        ApplyState();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        pointerInside = false;
        pointerDown = false;
        if (transition == SelectableTransition.ColorTint && TargetGraphic is { } g) g.Tint = Color.White;
    }

    void ApplyState()
    {
        if (transition != SelectableTransition.ColorTint || TargetGraphic is not { } g) return;
        var c = !interactable ? colors.DisabledColor
            : IsPressed ? colors.PressedColor
            : pointerInside ? colors.HighlightedColor
            : colors.NormalColor;
        g.Tint = c * colors.ColorMultiplier;
    }
}
