using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Engine.UI;

/// <summary>
/// One thing the UI draws, as listed by <see cref="UIRegistry.BuildDrawList"/> back to front.
/// <para>Coordinates are screen pixels from the window's bottom-left corner, y up. A backend whose origin is the
/// top-left flips y (<c>yDown = screenHeight - y</c>) and negates <see cref="Rotation"/>.</para>
/// <para>The quad is <see cref="Size"/> (width, height) centred on <see cref="Center"/>, turned
/// <see cref="Rotation"/> degrees counter-clockwise about its centre. Its content runs along the turned x axis,
/// mirrored along it when <see cref="FlipX"/> is set (an element turned 180° about y or with a negative x scale).</para>
/// <para>Draw it clipped to <see cref="ClipRect"/> when <see cref="HasClip"/> (scroll viewports and masks;
/// an axis-aligned screen rectangle).</para>
/// </summary>
public readonly struct UIDrawCommand
{
    public UIDrawKind Kind { get; init; }

    /// <summary>The image or text this came from.</summary>
    public Graphic Graphic { get; init; }

    public Vector2 Center { get; init; }
    public Vector2 Size { get; init; }
    public float Rotation { get; init; }
    public bool FlipX { get; init; }

    /// <summary>The graphic's colour times its selectable tint; multiply the sprite or glyphs by it.</summary>
    public Color Color { get; init; }

    /// <summary>The root (or overriding nested) canvas's sorting order; the list is already in order.</summary>
    public int SortingOrder { get; init; }

    public bool HasClip { get; init; }
    public Rect ClipRect { get; init; }

    /// <summary>Image: the sprite to show, or null to fill the quad with <see cref="Color"/>.</summary>
    public Sprite? Sprite { get; init; }

    /// <summary>Image: simple, sliced or filled. A filled image comes already cut: the quad and <see cref="Uv"/> are the filled part.</summary>
    public ImageType ImageType { get; init; }

    /// <summary>Image: the part of the sprite's rect shown over the quad, as fractions of it ((0, 0) its bottom-left).</summary>
    public Rect Uv { get; init; }

    /// <summary>
    /// Sliced image: widths of the left, bottom, right and top borders on screen, in pixels of the quad's own
    /// axes. The matching texel borders are the sprite's <c>Border</c> (same order). Corners keep their size,
    /// edges stretch along their length and the centre stretches both ways.
    /// </summary>
    public Vector4 SliceBorder { get; init; }

    /// <summary>Text: one laid-out line; draw it from the quad's top-left corner (left-aligned in the quad, which is the line's measured box).</summary>
    public string? Text { get; init; }

    /// <summary>Text: the face to draw with (never null for text); a name the backend lacks falls back to its default face.</summary>
    public Font? Font { get; init; }

    /// <summary>Text: the font size on screen, in pixels.</summary>
    public float FontSize { get; init; }

    /// <summary>Text: the label's alignment, for a backend whose glyph widths differ from the measured box.</summary>
    public TextAnchor Alignment { get; init; }

    /// <summary>The quad's corners on screen: bottom-left, top-left, top-right, bottom-right of its own frame.</summary>
    public void GetCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4) { Log.Warning("GetCorners needs room for four corners"); return; }
        float rad = Rotation * Mathf.Deg2Rad;
        var x = new Vector2(MathF.Cos(rad), MathF.Sin(rad)) * (Size.X * 0.5f);
        var y = new Vector2(-MathF.Sin(rad), MathF.Cos(rad)) * (Size.Y * 0.5f);
        corners[0] = Center - x - y;
        corners[1] = Center - x + y;
        corners[2] = Center + x + y;
        corners[3] = Center + x - y;
    }
}
