using Ragbox.Engine.Core;

namespace Ragbox.Engine.Rendering;

/// <summary>
/// A sprite-shaped clip for the renderers whose <see cref="SpriteRenderer.MaskInteraction"/> asks for it: pixels of
/// the mask sprite with alpha above <see cref="AlphaCutoff"/> form the mask. With a custom range only renderers
/// sorted after the back bound and up to the front bound are affected. Data only; the backend may approximate.
/// </summary>
public sealed class SpriteMask : Renderer
{
    float alphaCutoff = 0.2f;
    int frontLayerId, backLayerId;

    public Sprite? Sprite { get; set; }

    public float AlphaCutoff
    {
        get => alphaCutoff;
        set => alphaCutoff = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : alphaCutoff;
    }

    public bool IsCustomRangeActive { get; set; }

    public int FrontSortingLayerID
    {
        get => frontLayerId;
        set => frontLayerId = Table.CheckId(value, this);
    }

    public int FrontSortingOrder { get; set; }

    public int BackSortingLayerID
    {
        get => backLayerId;
        set => backLayerId = Table.CheckId(value, this);
    }

    public int BackSortingOrder { get; set; }

    public override bool HasContent => Sprite != null;

    /// <summary>The mask sprite's rectangle in local units around its pivot.</summary>
    public Rect LocalRect
    {
        get
        {
            if (Sprite == null) return default;
            var b = Sprite.Bounds;
            return Rect.MinMax(b.Min.X, b.Min.Y, b.Max.X, b.Max.Y);
        }
    }

    public override Bounds Bounds => WorldBounds(LocalRect);

    /// <summary>Whether this mask's range covers <paramref name="renderer"/>'s sorting: after the back bound, up to and including the front.</summary>
    public bool Affects(Renderer renderer)
    {
        if (!IsCustomRangeActive) return true;
        var table = Table;
        int layer = table.GetValue(renderer.SortingLayerID);
        int order = renderer.SortingOrder;
        return Compare(layer, order, table.GetValue(backLayerId), BackSortingOrder) > 0
            && Compare(layer, order, table.GetValue(frontLayerId), FrontSortingOrder) <= 0;
    }

    static int Compare(int layerA, int orderA, int layerB, int orderB) =>
        layerA != layerB ? layerA.CompareTo(layerB) : orderA.CompareTo(orderB);
}
