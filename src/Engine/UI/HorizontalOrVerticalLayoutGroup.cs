/*
 * Measures and places children along one axis per call, treating the axis the children follow
 * differently from the one across it. Along the row or column, sizes and gaps add up and leftover
 * room is shared out; across it, the largest child decides and each child is placed on its own.
 * Both passes read children through ChildSizes, so the totals used for sharing out room agree with
 * the sizes then given to each child.
 */
namespace Ragbox.Engine.UI;

/// <summary>
/// Lays children in a row or a column with <see cref="Spacing"/> between them. With child control on an axis the
/// group sizes the children from their min, preferred and flexible sizes; otherwise they keep their own size.
/// Force-expand gives every child a flexible share of the spare room.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }
    public bool ChildControlWidth { get; set; }
    public bool ChildControlHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    internal abstract bool IsVertical { get; }

    internal override void CalculateAlongAxis(int axis, LayoutSystem layout, out float min, out float preferred, out float flexible)
    {
        float padding = PaddingOn(axis);
        min = padding;
        preferred = padding;
        flexible = 0f;
        // True for the width of a column and the height of a row, false along the direction the
        // children follow.
        bool across = IsVertical ^ (axis == 1);
        var list = LayoutChildren();
        for (int i = 0; i < list.Count; i++)
        {
            ChildSizes(list[i], axis, layout, out float childMin, out float childPreferred, out float childFlexible);
            if (across)
            {
                min = MathF.Max(childMin + padding, min);
                preferred = MathF.Max(childPreferred + padding, preferred);
                flexible = MathF.Max(childFlexible, flexible);
            }
            else
            {
                min += childMin + Spacing;
                preferred += childPreferred + Spacing;
                flexible += childFlexible;
            }
        }
        if (!across && list.Count > 0)
        {
            // The loop added a gap after every child, but n children have only n - 1 gaps between
            // them.
            min -= Spacing;
            preferred -= Spacing;
        }
        preferred = MathF.Max(min, preferred);
    }

    internal override void SetLayoutAlongAxis(int axis, LayoutSystem layout)
    {
        float size = axis == 0 ? RectTransform.Rect.Width : RectTransform.Rect.Height;
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        float alignment = AlignmentOn(axis);
        bool across = IsVertical ^ (axis == 1);
        if (across)
        {
            float inner = size - PaddingOn(axis);
            var list = LayoutChildren();
            for (int i = 0; i < list.Count; i++)
            {
                var child = list[i];
                ChildSizes(child, axis, layout, out float childMin, out float childPreferred, out float childFlexible);
                // The child fills the inner room up to its preferred size, or without that limit
                // when flexible. With 180 inside, minimum 50 and preferred 100 it gets 100, or 180
                // if flexible. The inner Max keeps the upper bound from falling below the minimum,
                // which would make Math.Clamp throw.
                float required = Math.Clamp(inner, childMin, MathF.Max(childMin, childFlexible > 0f ? size : childPreferred));
                float start = StartOffset(axis, required);
                if (control) child.SetInsetAndSize(axis, start, required);
                else
                {
                    float own = OwnSize(child, axis);
                    // The child keeps its size and the alignment fraction splits the slack: a slot
                    // of 180, a child of 100 and alignment 0.5 shift it by 40.
                    child.SetInsetAndSize(axis, start + (required - own) * alignment, own);
                }
            }
            return;
        }

        CalculateAlongAxis(axis, layout, out float totalMin, out float totalPreferred, out float totalFlexible);
        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleShare = 0f;
        // Both sides include the padding, so this is the room left once every child has its
        // preferred size.
        float surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // Spare room either moves the whole run by the alignment, when no child is flexible,
            // or is divided by weight: 60 spare over weights 1 and 2 gives 20 and 40. Padding is
            // taken off because StartOffset expects the content length alone.
            if (totalFlexible == 0f) pos = StartOffset(axis, totalPreferred - PaddingOn(axis));
            else flexibleShare = surplus / totalFlexible;
        }
        // How far all children grow together from minimum towards preferred: size 250 between
        // totals of 200 and 300 gives 0.5. It stays 0 when there is too little room, so children
        // keep their minimum and may run past the edge. Equal totals are handled apart to avoid
        // dividing by zero.
        float minToPreferred = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        var children = LayoutChildren();
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            ChildSizes(child, axis, layout, out float childMin, out float childPreferred, out float childFlexible);
            float childSize = childMin + (childPreferred - childMin) * minToPreferred + childFlexible * flexibleShare;
            if (control) child.SetInsetAndSize(axis, pos, childSize);
            else
            {
                float own = OwnSize(child, axis);
                // The slot may be wider than the child when force-expand gave it spare room; the
                // child is aligned inside it, not stretched.
                child.SetInsetAndSize(axis, pos + (childSize - own) * alignment, own);
            }
            // Advances by the slot rather than the child's own size, so expanded slots keep their
            // spacing.
            pos += childSize + Spacing;
        }
    }

    void ChildSizes(RectTransform child, int axis, LayoutSystem layout, out float min, out float preferred, out float flexible)
    {
        bool control = axis == 0 ? ChildControlWidth : ChildControlHeight;
        bool expand = axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
        if (control)
        {
            var s = layout.GetSizes(child, axis);
            min = s.X;
            preferred = s.Y;
            flexible = s.Z;
        }
        else
        {
            // Equal minimum and preferred sizes mean an uncontrolled child's slot never shrinks
            // below its current size.
            min = OwnSize(child, axis);
            preferred = min;
            flexible = 0f;
        }
        // Raises the weight to at least 1 without lowering a larger one: 0 becomes 1, and 3 stays
        // 3.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }

    static float OwnSize(RectTransform child, int axis) => axis == 0 ? child.Rect.Width : child.Rect.Height;
}
