namespace Ragbox.Engine.UI;

/// <summary>
/// Places the active children of its object (those not marked <see cref="LayoutElement.IgnoreLayout"/>) inside
/// its rectangle less <see cref="Padding"/>, measured from the top-left corner. Laid out once a frame, before input.
/// </summary>
public abstract class LayoutGroup : UIBehaviour
{
    readonly List<RectTransform> children = new();

    public RectOffset Padding { get; set; } = new();

    /// <summary>Where children sit when they do not fill the rectangle.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Minimum, preferred and flexible size of the whole group on an axis (0 horizontal, 1 vertical).</summary>
    internal abstract void CalculateAlongAxis(int axis, LayoutSystem layout, out float min, out float preferred, out float flexible);

    /// <summary>Places the children on an axis; the horizontal pass runs before the vertical one.</summary>
    internal abstract void SetLayoutAlongAxis(int axis, LayoutSystem layout);

    /// <summary>The children that take part, in sibling order; the list is reused.</summary>
    internal List<RectTransform> LayoutChildren()
    {
        children.Clear();
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var go = t.GetChild(i).GameObject;
            if (!go.ActiveSelf || go.IsDestroyed) continue;
            var rt = go.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (rt.LayoutElement is { Enabled: true, IgnoreLayout: true }) continue;
            children.Add(rt);
        }
        return children;
    }

    internal float PaddingOn(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    /// <summary>0 at the left (or top), 1 at the right (or bottom).</summary>
    internal float AlignmentOn(int axis) => axis == 0 ? (int)ChildAlignment % 3 * 0.5f : (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Inset from the left (or top) edge of a block of the given size placed by the alignment.</summary>
    internal float StartOffset(int axis, float requiredWithoutPadding)
    {
        float available = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        float surplus = available - (requiredWithoutPadding + PaddingOn(axis));
        return (axis == 0 ? Padding.Left : Padding.Top) + surplus * AlignmentOn(axis);
    }
}
