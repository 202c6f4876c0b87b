using System.Numerics;
using Ragbox.Engine.Core;

namespace Ragbox.Engine.UI;

/// <summary>
/// Something drawn on a canvas: its rectangle filled by an image or text. Drawn in tree order under its canvas
/// (later siblings in front); hit by the pointer when <see cref="RaycastTarget"/> is on, even when transparent.
/// </summary>
public abstract class Graphic : UIBehaviour
{
    public Color Color { get; set; } = Color.White;

    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplied into <see cref="Color"/> when drawn; a selectable sets it to show its state.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>What is drawn: colour times tint.</summary>
    public Color DrawColor => Color * Tint;

    /// <summary>Whether the screen point falls on this graphic's rectangle (turns and scales included).</summary>
    public bool Raycast(Vector2 screen) => RectTransform.ContainsScreenPoint(screen);

    /// <summary>Minimum and preferred size on an axis (0 horizontal, 1 vertical), in canvas units, for layout.</summary>
    internal abstract void GetLayoutSizes(int axis, out float min, out float preferred);

    internal abstract void AddDrawCommands(List<UIDrawCommand> into, int sortingOrder, bool hasClip, Rect clip);

    /// <summary>False when a clip rectangle hides the whole quad.</summary>
    internal static bool Visible(in UIQuad quad, bool hasClip, Rect clip) => !hasClip || clip.Overlaps(quad.Bounds);

    /// <summary>A draw command with the placement every graphic shares; images and text add their own fields.</summary>
    internal UIDrawCommand Command(UIDrawKind kind, in UIQuad quad, Color color, int sortingOrder, bool hasClip, Rect clip) => new()
    {
        Kind = kind,
        Graphic = this,
        Center = quad.Center,
        Size = quad.Size,
        Rotation = quad.Rotation,
        FlipX = quad.FlipX,
        Color = color,
        SortingOrder = sortingOrder,
        HasClip = hasClip,
        ClipRect = clip,
    };
}
