using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// Base of the UI components. Each one lives on an object with a <see cref="RectTransform"/>, which is added
/// when missing.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ?? throw new InvalidOperationException("UI component is not attached");

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        rectTransform = go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();
        rectTransform.Link(this);
    }

    /// <summary>Whether a press may turn into a drag delivered here (sliders, scroll views).</summary>
    internal virtual bool HandlesDrag => false;

    /// <summary>Whether the mouse wheel over it is delivered here.</summary>
    internal virtual bool HandlesScroll => false;

    internal virtual void InitializePotentialDrag(PointerEventData eventData) { }
    internal virtual void BeginDrag(PointerEventData eventData) { }
    internal virtual void Drag(PointerEventData eventData) { }
    internal virtual void EndDrag(PointerEventData eventData) { }
    internal virtual void Scroll(PointerEventData eventData) { }
}
