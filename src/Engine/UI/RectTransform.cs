using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// The layout rectangle of a UI object, placed in its parent's rectangle (a root canvas sizes its own to the
/// screen). It drives x and y of the transform's local position (where the pivot sits in the parent); the
/// transform's own rotation and scale still apply to the rectangle. Moving the transform directly (a tween, say)
/// shifts <see cref="AnchoredPosition"/> to match. Sizes are canvas units; world positions of UI objects are
/// screen pixels from the bottom-left corner, y up. Layout is recomputed only when something it depends on changed.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The layer UI objects are put on.</summary>
    public const int UILayer = 5;

    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), anchoredPosition, sizeDelta = new(100f);
    Rect rect;
    bool dirty = true;
    uint seenParentStamp;
    Vector2 written;
    bool hasWritten;
    RectTransform? parentRect;
    bool parentResolved;

    /// <summary>Changes whenever <see cref="Rect"/> changes; children compare it with the value they last saw.</summary>
    internal uint RectStamp = 1;

    // UI components on the same object, linked when they are attached.
    internal Canvas? Canvas;
    internal Graphic? Graphic;
    internal LayoutGroup? LayoutGroup;
    internal LayoutElement? LayoutElement;
    internal ContentSizeFitter? Fitter;
    internal RectMask? Mask;
    internal Selectable? Selectable;
    internal ScrollRect? ScrollRect;
    /// <summary>The scroll view whose viewport this is; a viewport clips what lies under it.</summary>
    internal ScrollRect? ViewportOf;

    // Per-pass layout sizes (min, preferred, flexible) for each axis, kept by the layout pass.
    internal Vector3 LayoutSizesX, LayoutSizesY;
    internal uint LayoutStampX, LayoutStampY;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        if (go.GetComponent<RectTransform>() != null) Log.Warning($"\"{go.Name}\" has two RectTransforms; the first one is used");
        if (go.Layer == 0) go.Layer = UILayer;
        UIRegistry.For(go.Context);
    }

    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (Accept(value, anchorMin, "anchorMin")) { anchorMin = value; dirty = true; } }
    }

    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (Accept(value, anchorMax, "anchorMax")) { anchorMax = value; dirty = true; } }
    }

    /// <summary>The point the rectangle is placed, rotated and scaled around, as a fraction of its size.</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (Accept(value, pivot, "pivot")) { pivot = value; dirty = true; } }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Refresh(); return anchoredPosition; }
        set
        {
            if (!AxisMath.Finite(value)) { Refuse(value, "anchoredPosition"); return; }
            if (value == anchoredPosition && !MovedSinceWrite()) return;
            anchoredPosition = value;
            hasWritten = false; // the value set wins over a pending move of the transform
            dirty = true;
        }
    }

    /// <summary>Size beyond what the anchors span of the parent.</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (Accept(value, sizeDelta, "sizeDelta")) { sizeDelta = value; dirty = true; } }
    }

    /// <summary>Lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Refresh(); return anchoredPosition - sizeDelta * pivot; }
        set
        {
            if (!AxisMath.Finite(value)) { Refuse(value, "offsetMin"); return; }
            var offset = value - OffsetMin;
            SizeDelta = sizeDelta - offset;
            AnchoredPosition = anchoredPosition + offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Refresh(); return anchoredPosition + sizeDelta * (Vector2.One - pivot); }
        set
        {
            if (!AxisMath.Finite(value)) { Refuse(value, "offsetMax"); return; }
            var offset = value - OffsetMax;
            SizeDelta = sizeDelta + offset;
            AnchoredPosition = anchoredPosition + offset * pivot;
        }
    }

    /// <summary>The rectangle in local units, relative to the pivot.</summary>
    public Rect Rect
    {
        get { Refresh(); return rect; }
    }

    /// <summary>The nearest parent with a rectangle, or null at the top of a UI tree.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            if (!parentResolved || (parentRect != null && parentRect.IsDestroyed))
            {
                parentRect = Transform.Parent?.GameObject.GetComponent<RectTransform>();
                parentResolved = true;
            }
            return parentRect;
        }
    }

    /// <summary>Sets the size on one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        if (!float.IsFinite(size)) { Log.Warning($"Size {size} refused on \"{Name}\""); return; }
        int a = (int)axis;
        var parentSize = ParentRectTransform?.Rect.Size ?? Vector2.Zero;
        float span = AxisMath.Get(anchorMax, a) - AxisMath.Get(anchorMin, a);
        SizeDelta = AxisMath.With(sizeDelta, a, size - AxisMath.Get(parentSize, a) * span);
    }

    /// <summary>Corners in world space (screen pixels for UI on a canvas): bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) { Log.Warning("GetWorldCorners needs room for four corners"); return; }
        var r = Rect;
        var m = Transform.LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    /// <summary>The screen-space box around the four world corners.</summary>
    public Rect GetScreenRect()
    {
        Span<Vector3> c = stackalloc Vector3[4];
        GetWorldCorners(c);
        float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
        float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
        float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
        float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
        return Rect.MinMax(x0, y0, x1, y1);
    }

    /// <summary>Maps a screen point into this rectangle's local units; false when the rectangle is turned edge-on.</summary>
    public bool TryScreenToLocal(Vector2 screen, out Vector2 local)
    {
        Refresh();
        var m = Transform.LocalToWorldMatrix;
        // The plane's own x and y axes as they land on the screen.
        float ax = m.M11, ay = m.M12, bx = m.M21, by = m.M22;
        float det = ax * by - ay * bx;
        float dx = screen.X - m.M41, dy = screen.Y - m.M42;
        if (MathF.Abs(det) < 1e-12f || !float.IsFinite(det)) { local = default; return false; }
        local = new Vector2((dx * by - dy * bx) / det, (ax * dy - ay * dx) / det);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screen) => TryScreenToLocal(screen, out var local) && rect.Contains(local);

    /// <summary>Brings this rectangle and its parents up to date now.</summary>
    public void ForceUpdateRectTransforms() => Refresh();

    internal void Refresh()
    {
        var p = ParentRectTransform;
        p?.Refresh();
        RefreshNode(p);
    }

    /// <summary>Refresh when the parent is known to be up to date (walking a tree from the top).</summary>
    internal void RefreshAsChild() => RefreshNode(ParentRectTransform);

    void RefreshNode(RectTransform? p)
    {
        if (p == null && Canvas != null && !Canvas.IsDestroyed) { Canvas.DriveRoot(this); return; }
        var lp = Transform.LocalPosition;
        if (hasWritten && (lp.X != written.X || lp.Y != written.Y))
        {
            anchoredPosition += new Vector2(lp.X - written.X, lp.Y - written.Y);
            written = new Vector2(lp.X, lp.Y);
            dirty = true;
        }
        uint ps = p?.RectStamp ?? 0;
        if (!dirty && ps == seenParentStamp) return;
        dirty = false;
        seenParentStamp = ps;
        var pr = p?.rect ?? default;
        var size = pr.Size * (anchorMax - anchorMin) + sizeDelta;
        SetRect(new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y));
        var pos = pr.Min + pr.Size * (anchorMin + (anchorMax - anchorMin) * pivot) + anchoredPosition;
        if (!hasWritten || pos != written)
        {
            written = pos;
            hasWritten = true;
            Transform.LocalPosition = new Vector3(pos, lp.Z);
        }
    }

    /// <summary>A root canvas sets its rectangle to the screen in canvas units, centred on its pivot.</summary>
    internal void SetDriven(Vector2 size)
    {
        anchorMin = anchorMax = pivot = new Vector2(0.5f);
        anchoredPosition = Vector2.Zero;
        sizeDelta = size;
        dirty = false;
        hasWritten = false;
        SetRect(new Rect(-size.X * 0.5f, -size.Y * 0.5f, size.X, size.Y));
    }

    /// <summary>Layout groups place children from their parent's top-left corner, collapsing the anchors on that axis.</summary>
    internal void SetInsetAndSize(int axis, float inset, float size)
    {
        float anchor = axis == 0 ? 0f : 1f;
        AnchorMin = AxisMath.With(anchorMin, axis, anchor);
        AnchorMax = AxisMath.With(anchorMax, axis, anchor);
        SizeDelta = AxisMath.With(sizeDelta, axis, size);
        float p = AxisMath.Get(pivot, axis);
        float pos = axis == 0 ? inset + size * p : -inset - size * (1f - p);
        var current = anchoredPosition;
        if (AxisMath.Get(current, axis) != pos) AnchoredPosition = AxisMath.With(current, axis, pos);
    }

    internal void ParentChanged()
    {
        parentResolved = false;
        dirty = true;
    }

    internal void Link(UIBehaviour b)
    {
        switch (b)
        {
            case Canvas c: LinkSlot(ref Canvas, c); break;
            case Graphic g: LinkSlot(ref Graphic, g); break;
            case LayoutGroup l: LinkSlot(ref LayoutGroup, l); break;
            case LayoutElement e: LinkSlot(ref LayoutElement, e); break;
            case ContentSizeFitter f: LinkSlot(ref Fitter, f); break;
            case RectMask m: LinkSlot(ref Mask, m); break;
            case Selectable s: LinkSlot(ref Selectable, s); break;
            case ScrollRect s: LinkSlot(ref ScrollRect, s); break;
        }
    }

    internal void Unlink(UIBehaviour b)
    {
        if (Canvas == b) { Canvas = null; dirty = true; }
        if (Graphic == b) Graphic = null;
        if (LayoutGroup == b) LayoutGroup = null;
        if (LayoutElement == b) LayoutElement = null;
        if (Fitter == b) Fitter = null;
        if (Mask == b) Mask = null;
        if (Selectable == b) Selectable = null;
        if (ScrollRect == b) ScrollRect = null;
        if (ViewportOf == b) ViewportOf = null;
    }

    void LinkSlot<T>(ref T? slot, T value) where T : UIBehaviour
    {
        if (slot != null && !slot.IsDestroyed)
        {
            Log.Warning($"\"{Name}\" already has a {slot.GetType().Name}; the extra {value.GetType().Name} is ignored by the UI");
            return;
        }
        slot = value;
        dirty = true;
    }

    void SetRect(Rect r)
    {
        if (r == rect) return;
        rect = r;
        RectStamp++;
    }

    bool MovedSinceWrite()
    {
        if (!hasWritten) return false;
        var lp = Transform.LocalPosition;
        return lp.X != written.X || lp.Y != written.Y;
    }

    bool Accept(Vector2 value, Vector2 current, string what)
    {
        if (!AxisMath.Finite(value)) { Refuse(value, what); return false; }
        return value != current;
    }

    void Refuse(Vector2 value, string what) => Log.Warning($"Non-finite {what} {value} refused on \"{Name}\"");
}
