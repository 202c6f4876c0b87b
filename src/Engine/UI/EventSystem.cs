using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Input;

namespace Ragbox.Engine.UI;

/// <summary>
/// Delivers the primary pointer to the UI once a frame (run by <see cref="UIRegistry"/> after behaviours'
/// updates and coroutines): the finger that pressed, else the first touch, else the mouse. Pointer down goes to
/// the nearest object up from the topmost hit that handles it, and a click to the object that took the press when
/// the pointer is released over it again. Moving a press past <see cref="DragThreshold"/> pixels hands it to the
/// nearest slider or scroll view, which ends the press on whatever else held it (no click then). The wheel scrolls
/// the scroll view under the pointer. A canceled touch (the pointer left the window) ends the press without a click.
/// Handlers may destroy or deactivate anything, themselves included.
/// </summary>
public sealed class EventSystem
{
    readonly UIRegistry registry;
    readonly PointerEventData data = new();
    readonly List<RaycastResult> hits = new();
    readonly List<Behaviour> handlers = new();
    readonly List<Behaviour> probe = new();
    readonly List<UIBehaviour> uiProbe = new();
    bool pressed;
    int pressFinger = -1;
    bool hasPosition;
    UIBehaviour? dragHandler;
    Selectable? hovered;

    internal EventSystem(UIRegistry registry) => this.registry = registry;

    /// <summary>The event system of the running game.</summary>
    public static EventSystem Current => UIRegistry.For(EngineContext.Current).EventSystem;

    /// <summary>Pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The primary pointer as of the last frame.</summary>
    public PointerEventData PointerData => data;

    /// <summary>Whether the primary pointer (first touch, else the mouse) is over a raycast target of an active canvas.</summary>
    public bool IsPointerOverGameObject()
    {
        var input = registry.Context.Input;
        return IsOverUI(input.TouchCount > 0 ? input.GetTouch(0).Position : input.MousePosition);
    }

    /// <summary>The same for one finger (its id), or the mouse for a negative id; false for a finger not on the screen.</summary>
    public bool IsPointerOverGameObject(int pointerId)
    {
        var input = registry.Context.Input;
        if (pointerId < 0) return IsOverUI(input.MousePosition);
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.FingerId == pointerId) return IsOverUI(t.Position);
        }
        return false;
    }

    /// <summary>Every raycast target under <paramref name="eventData"/>'s position, topmost first.</summary>
    public void RaycastAll(PointerEventData eventData, List<RaycastResult> results) => Raycast(eventData.Position, results, firstOnly: false);

    bool IsOverUI(Vector2 screen) => Raycast(screen, null, firstOnly: true);

    bool Raycast(Vector2 screen, List<RaycastResult>? results, bool firstOnly)
    {
        results?.Clear();
        bool any = false;
        var list = registry.CollectGraphics();
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var e = list[i];
            var g = e.Graphic;
            if (!g.RaycastTarget || (e.HasClip && !e.Clip.Contains(screen)) || !g.Raycast(screen)) continue;
            any = true;
            results?.Add(new RaycastResult(g, e.Canvas, e.SortingOrder, i, screen));
            if (firstOnly) break;
        }
        return any;
    }

    internal void Process()
    {
        var input = registry.Context.Input;
        int touch = -1;
        if (pressed && pressFinger >= 0)
        {
            touch = FindTouch(input, pressFinger);
            // The finger vanished without an end phase (focus lost): end the press cleanly.
            if (touch < 0) Release(null, canceled: true);
        }
        if (touch < 0 && input.TouchCount > 0) touch = 0;

        Vector2 position;
        int id;
        bool down, up, canceled = false;
        if (touch >= 0)
        {
            var t = input.GetTouch(touch);
            position = t.Position;
            id = t.FingerId;
            down = t.Phase == TouchPhase.Began && !pressed;
            up = t.Phase is TouchPhase.Ended or TouchPhase.Canceled;
            canceled = t.Phase == TouchPhase.Canceled;
        }
        else
        {
            position = input.MousePosition;
            id = -1;
            down = input.GetMouseButtonDown(0) && !pressed;
            up = input.GetMouseButtonUp(0);
        }

        data.Delta = hasPosition ? position - data.Position : Vector2.Zero;
        data.Position = position;
        data.PointerId = id;
        data.Button = PointerButton.Left;
        data.ScrollDelta = input.MouseScrollDelta;
        hasPosition = true;

        Raycast(position, hits, firstOnly: true);
        data.PointerCurrentRaycast = hits.Count > 0 ? hits[0] : default;
        var current = data.PointerCurrentRaycast.GameObject;
        data.PointerEnter = current;
        UpdateHover(current);

        if (down) Press(current, position, id);
        if (pressed) DragStep();
        if (up && pressed) Release(current, canceled);
        if (data.ScrollDelta != Vector2.Zero) ScrollAt(current);
    }

    void Press(GameObject? current, Vector2 position, int id)
    {
        pressed = true;
        pressFinger = id;
        data.IsPressed = true;
        data.PressPosition = position;
        data.Delta = Vector2.Zero;
        data.EligibleForClick = true;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.RawPointerPress = current;
        var handled = ExecuteUpward(current, LifecycleMethods.PointerDown);
        if (!Live(current)) current = null; // the down handler took it away
        data.PointerPress = handled ?? FindUpward(current, LifecycleMethods.PointerClick);
        dragHandler = FindUIUpward(current, drag: true);
        data.PointerDrag = dragHandler?.GameObject;
        if (dragHandler != null) Guard(dragHandler, UICall.InitializePotentialDrag);
    }

    void DragStep()
    {
        if (dragHandler == null) return;
        if (!Live(dragHandler))
        {
            dragHandler = null;
            data.PointerDrag = null;
            data.Dragging = false;
            return;
        }
        bool moved = data.Delta != Vector2.Zero;
        if (!moved) return;
        if (!data.Dragging)
        {
            if (data.UseDragThreshold && (data.Position - data.PressPosition).LengthSquared() < DragThreshold * DragThreshold) return;
            data.Dragging = true;
            Guard(dragHandler, UICall.BeginDrag);
            var press = data.PointerPress;
            if (press != null && press != data.PointerDrag)
            {
                // The drag takes over: whatever held the press lets go and will not be clicked.
                if (Live(press)) Execute(press, LifecycleMethods.PointerUp);
                data.EligibleForClick = false;
                data.PointerPress = null;
                data.RawPointerPress = null;
            }
        }
        if (Live(dragHandler)) Guard(dragHandler, UICall.Drag);
    }

    void Release(GameObject? current, bool canceled)
    {
        data.IsPressed = false;
        var press = data.PointerPress;
        if (Live(press)) Execute(press, LifecycleMethods.PointerUp);
        if (!canceled && data.EligibleForClick && Live(press))
        {
            if (!Live(current)) current = null;
            if (FindUpward(current, LifecycleMethods.PointerClick) == press) Execute(press, LifecycleMethods.PointerClick);
        }
        if (data.Dragging && dragHandler != null && Live(dragHandler)) Guard(dragHandler, UICall.EndDrag);
        pressed = false;
        pressFinger = -1;
        dragHandler = null;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
        data.EligibleForClick = false;
    }

    void ScrollAt(GameObject? current)
    {
        if (!Live(current)) return;
        var target = FindUIUpward(current, drag: false);
        if (target != null) Guard(target, UICall.Scroll);
    }

    void UpdateHover(GameObject? current)
    {
        Selectable? next = null;
        for (var t = current?.Transform; t != null; t = t.Parent)
        {
            var rt = t.GameObject.GetComponent<RectTransform>();
            if (rt?.Selectable is { IsDestroyed: false, Enabled: true } s) { next = s; break; }
        }
        var old = hovered.Exists() ? hovered : null;
        if (old == next) return;
        hovered = next;
        old?.PointerExit();
        next?.PointerEnter();
    }

    /// <summary>Delivers to the nearest object, from <paramref name="go"/> up, that handles the callback; returns it.</summary>
    GameObject? ExecuteUpward(GameObject? go, LifecycleMethods callback)
    {
        var target = FindUpward(go, callback);
        if (target != null) Execute(target, callback);
        return target;
    }

    GameObject? FindUpward(GameObject? go, LifecycleMethods callback)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            t.GameObject.GetComponents(probe);
            for (int i = 0; i < probe.Count; i++)
                if (probe[i].IsActiveAndEnabled && (probe[i].Methods & callback) != 0) return t.GameObject;
        }
        return null;
    }

    UIBehaviour? FindUIUpward(GameObject? go, bool drag)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            t.GameObject.GetComponents(uiProbe);
            for (int i = 0; i < uiProbe.Count; i++)
            {
                var b = uiProbe[i];
                if (b.IsActiveAndEnabled && (drag ? b.HandlesDrag : b.HandlesScroll)) return b;
            }
        }
        return null;
    }

    void Execute(GameObject go, LifecycleMethods callback)
    {
        go.GetComponents(handlers);
        for (int i = 0; i < handlers.Count; i++)
        {
            var b = handlers[i];
            if (!b.IsActiveAndEnabled || (b.Methods & callback) == 0) continue;
            try
            {
                switch (callback)
                {
                    case LifecycleMethods.PointerDown: b.InvokePointerDown(data); break;
                    case LifecycleMethods.PointerUp: b.InvokePointerUp(data); break;
                    case LifecycleMethods.PointerClick: b.InvokePointerClick(data); break;
                }
            }
            catch (Exception e) { Log.Exception(e, b); }
        }
    }

    enum UICall { InitializePotentialDrag, BeginDrag, Drag, EndDrag, Scroll }

    void Guard(UIBehaviour b, UICall call)
    {
        try
        {
            switch (call)
            {
                case UICall.InitializePotentialDrag: b.InitializePotentialDrag(data); break;
                case UICall.BeginDrag: b.BeginDrag(data); break;
                case UICall.Drag: b.Drag(data); break;
                case UICall.EndDrag: b.EndDrag(data); break;
                case UICall.Scroll: b.Scroll(data); break;
            }
        }
        catch (Exception e) { Log.Exception(e, b); }
    }

    static int FindTouch(InputState input, int fingerId)
    {
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == fingerId) return i;
        return -1;
    }

    static bool Live([NotNullWhen(true)] GameObject? go) => go.Exists() && go.ActiveInHierarchy;

    static bool Live(UIBehaviour b) => b.Exists() && b.IsActiveAndEnabled;
}
