using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>One UI graphic under a screen point, as listed by <see cref="EventSystem.RaycastAll"/>, topmost first.</summary>
public readonly struct RaycastResult
{
    public RaycastResult(Graphic graphic, Canvas canvas, int sortingOrder, int depth, Vector2 screenPosition)
    {
        Graphic = graphic;
        Canvas = canvas;
        SortingOrder = sortingOrder;
        Depth = depth;
        ScreenPosition = screenPosition;
    }

    public Graphic? Graphic { get; }
    public GameObject? GameObject => Graphic?.GameObject;
    public int Layer => Graphic?.GameObject.Layer ?? 0;

    /// <summary>The canvas whose sorting the graphic draws with.</summary>
    public Canvas? Canvas { get; }
    public int SortingOrder { get; }

    /// <summary>Draw position among all UI graphics of the frame; higher is in front.</summary>
    public int Depth { get; }

    public Vector2 ScreenPosition { get; }

    public bool IsValid => Graphic != null;
}
