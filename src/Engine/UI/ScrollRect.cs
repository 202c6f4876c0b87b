using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// A scroll view: <see cref="Content"/> moves inside <see cref="Viewport"/> (its own rectangle unless set) when
/// dragged or wheeled, and keeps gliding after a flick when <see cref="Inertia"/> is on. The viewport clips what is
/// drawn and hit under it. Content should be a child of the viewport, unturned and unscaled relative to it.
/// Normalized positions run 0 to 1: horizontal 0 shows the left edge, vertical 0 the bottom edge.
/// Runs on unscaled time, so it scrolls while the game is paused.
/// </summary>
public sealed class ScrollRect : UIBehaviour
{
    RectTransform? content, viewport;
    Vector2 velocity;
    bool dragging;
    Vector2 pointerStart, contentStart;
    Vector2 previousPosition;
    bool hasPrevious;

    public RectTransform? Content
    {
        get => content.Exists() ? content : null;
        set { content = value; hasPrevious = false; }
    }

    public RectTransform Viewport
    {
        get => viewport.Exists() ? viewport : RectTransform;
        set
        {
            var old = Viewport;
            if (old.ViewportOf == this) old.ViewportOf = null;
            viewport = value;
            Viewport.ViewportOf = this;
        }
    }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Clamped;
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the glide speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 30f;

    /// <summary>Glide speed in canvas units per second.</summary>
    public Vector2 Velocity
    {
        get => velocity;
        set { if (AxisMath.Finite(value)) velocity = value; }
    }

    /// <summary>Raised with <see cref="NormalizedPosition"/> in the frame the content moved.</summary>
    public GameEvent<Vector2> OnValueChanged { get; } = new();

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public bool IsDragging => dragging;

    public void StopMovement() => velocity = Vector2.Zero;

    internal override void Attach(GameObject go)
    {
        base.Attach(go);
        RectTransform.ViewportOf ??= this;
    }

    internal override bool HandlesDrag => true;
    internal override bool HandlesScroll => true;

    internal override void InitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    internal override void BeginDrag(PointerEventData eventData)
    {
        var c = Content;
        if (eventData.Button != PointerButton.Left || c == null) return;
        if (!Viewport.TryScreenToLocal(eventData.Position, out pointerStart)) return;
        contentStart = c.AnchoredPosition;
        dragging = true;
    }

    internal override void Drag(PointerEventData eventData)
    {
        var c = Content;
        if (!dragging || c == null || !Viewport.TryScreenToLocal(eventData.Position, out var local)) return;
        var position = contentStart + (local - pointerStart);
        MoveContent(c, position);
    }

    internal override void EndDrag(PointerEventData eventData) => dragging = false;

    internal override void Scroll(PointerEventData eventData)
    {
        var c = Content;
        if (c == null) return;
        var delta = eventData.ScrollDelta;
        // Wheel up shows what is above: the content moves down.
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        else if (Horizontal && !Vertical)
        {
            // Wheel down goes further along a row too: the content moves left.
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = -delta.Y;
            delta.Y = 0f;
        }
        MoveContent(c, c.AnchoredPosition + delta * ScrollSensitivity);
    }

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        var c = Content;
        if (c == null) return;
        float dt = GameObject.Context.Time.UnscaledDeltaTime;
        var position = c.AnchoredPosition;
        if (!dragging && dt > 0f)
        {
            var offset = Offset(c, Vector2.Zero);
            for (int axis = 0; axis < 2; axis++)
            {
                float v = AxisMath.Get(velocity, axis);
                if (Inertia && v != 0f)
                {
                    v *= MathF.Pow(Math.Clamp(DecelerationRate, 0f, 1f), dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = AxisMath.With(position, axis, AxisMath.Get(position, axis) + v * dt);
                }
                else v = 0f;
                velocity = AxisMath.With(velocity, axis, v);
            }
            if (position != c.AnchoredPosition || offset != Vector2.Zero) MoveContent(c, position);
        }
        position = c.AnchoredPosition;
        if (dragging && Inertia && dt > 0f && hasPrevious)
            velocity = Vector2.Lerp(velocity, (position - previousPosition) / dt, Math.Clamp(dt * 10f, 0f, 1f));
        if (hasPrevious && position != previousPosition) OnValueChanged.Invoke(NormalizedPosition);
        previousPosition = position;
        hasPrevious = true;
    }

    /// <summary>Moves the content on the enabled axes, stopped at its edges when clamped.</summary>
    void MoveContent(RectTransform c, Vector2 position)
    {
        var current = c.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        var offset = Offset(c, position - current);
        if (offset.X != 0f) velocity.X = 0f;
        if (offset.Y != 0f) velocity.Y = 0f;
        position += offset;
        if (position != current) c.AnchoredPosition = position;
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, must go back to stay inside the viewport.</summary>
    Vector2 Offset(RectTransform c, Vector2 delta)
    {
        if (MovementType == ScrollMovementType.Unrestricted) return Vector2.Zero;
        Bounds(c, out var viewMin, out var viewMax, out var min, out var max);
        min += delta;
        max += delta;
        var offset = Vector2.Zero;
        if (Horizontal)
        {
            if (min.X > viewMin.X) offset.X = viewMin.X - min.X;
            else if (max.X < viewMax.X) offset.X = viewMax.X - max.X;
        }
        if (Vertical)
        {
            if (max.Y < viewMax.Y) offset.Y = viewMax.Y - max.Y;
            else if (min.Y > viewMin.Y) offset.Y = viewMin.Y - min.Y;
        }
        return offset;
    }

    float GetNormalized(int axis)
    {
        var c = Content;
        if (c == null) return 0f;
        Bounds(c, out var viewMin, out var viewMax, out var min, out var max);
        float hidden = AxisMath.Get(max - min, axis) - AxisMath.Get(viewMax - viewMin, axis);
        if (hidden <= 0.001f) return AxisMath.Get(viewMin, axis) > AxisMath.Get(min, axis) ? 1f : 0f;
        return (AxisMath.Get(viewMin, axis) - AxisMath.Get(min, axis)) / hidden;
    }

    void SetNormalized(int axis, float value)
    {
        var c = Content;
        if (c == null) return;
        if (!float.IsFinite(value)) { Log.Warning($"Scroll position {value} refused on \"{Name}\""); return; }
        Bounds(c, out var viewMin, out var viewMax, out var min, out var max);
        float hidden = AxisMath.Get(max - min, axis) - AxisMath.Get(viewMax - viewMin, axis);
        float target = AxisMath.Get(viewMin, axis) - value * hidden;
        var position = c.AnchoredPosition;
        float moved = AxisMath.Get(position, axis) + target - AxisMath.Get(min, axis);
        if (MathF.Abs(moved - AxisMath.Get(position, axis)) <= 0.01f) return;
        c.AnchoredPosition = AxisMath.With(position, axis, moved);
        velocity = AxisMath.With(velocity, axis, 0f);
    }

    /// <summary>
    /// The viewport's rectangle and the content's box, both in the viewport's units. Content smaller than the
    /// viewport counts as viewport-sized, grown around its pivot, so it rests against the pivot's side.
    /// </summary>
    void Bounds(RectTransform c, out Vector2 viewMin, out Vector2 viewMax, out Vector2 min, out Vector2 max)
    {
        var view = Viewport;
        var vr = view.Rect;
        viewMin = vr.Min;
        viewMax = vr.Max;
        var cr = c.Rect;
        var m = c.Transform.LocalToWorldMatrix * view.Transform.WorldToLocalMatrix;
        var p0 = Point(m, cr.XMin, cr.YMin);
        var p1 = Point(m, cr.XMax, cr.YMax);
        var p2 = Point(m, cr.XMin, cr.YMax);
        var p3 = Point(m, cr.XMax, cr.YMin);
        min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3));
        max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3));
        var excess = (viewMax - viewMin) - (max - min);
        var pivot = c.Pivot;
        if (excess.X > 0f) { min.X -= excess.X * pivot.X; max.X += excess.X * (1f - pivot.X); }
        if (excess.Y > 0f) { min.Y -= excess.Y * pivot.Y; max.Y += excess.Y * (1f - pivot.Y); }
    }

    static Vector2 Point(in Matrix4x4 m, float x, float y)
    {
        var p = Vector3.Transform(new Vector3(x, y, 0f), m);
        return new Vector2(p.X, p.Y);
    }
}
