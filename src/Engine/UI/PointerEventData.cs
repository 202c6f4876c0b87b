using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// The primary pointer as the event system sees it, handed to every pointer callback. Positions are screen pixels
/// from the bottom-left, y up. One instance is reused from frame to frame; copy what you keep.
/// </summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; set; }

    /// <summary>Movement since the previous frame.</summary>
    public Vector2 Delta { get; set; }

    /// <summary>Where the current press began.</summary>
    public Vector2 PressPosition { get; set; }

    /// <summary>The touch's finger id, or -1 for the mouse.</summary>
    public int PointerId { get; set; } = -1;

    public PointerButton Button { get; set; }

    /// <summary>Mouse wheel movement this frame (positive y: wheel turned away, scroll up).</summary>
    public Vector2 ScrollDelta { get; set; }

    /// <summary>The object that took the press (a pointer-down or click handler), or null.</summary>
    public GameObject? PointerPress { get; set; }

    /// <summary>The object first hit by the press, whether or not it handles it.</summary>
    public GameObject? RawPointerPress { get; set; }

    /// <summary>The object a drag goes to (slider, scroll view), or null.</summary>
    public GameObject? PointerDrag { get; set; }

    /// <summary>The topmost object under the pointer this frame.</summary>
    public GameObject? PointerEnter { get; set; }

    /// <summary>The topmost hit under the pointer this frame.</summary>
    public RaycastResult PointerCurrentRaycast { get; set; }

    public bool Dragging { get; set; }

    /// <summary>Whether releasing over the pressed object still counts as a click (not once a drag took over).</summary>
    public bool EligibleForClick { get; set; }

    /// <summary>Whether a drag waits until the pointer has moved the event system's drag threshold.</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether the button or finger is down.</summary>
    public bool IsPressed { get; set; }
}
