using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;

namespace Ragbox.Game.Materials;

/// <summary>
/// Gives each masked body-part sprite its own band of three draw orders (mask back, body, clothing), so the
/// sprite mask on one part clips only what is drawn on that part.
/// </summary>
public sealed class SpriteMaskRangeFixer : Script
{
    const int BandSize = 3;
    const int WrapAt = 1000;

    static readonly PerGame<int> indexSlot = new();
    public static ref int index => ref indexSlot.Value;

    public SpriteRenderer? renderer;
    public SpriteRenderer? rendererClothes;
    public SpriteMask? mask;
    public string sortingLayerName = "";

    protected override void Start()
    {
        renderer = GetComponent<SpriteRenderer>();
        mask = GetComponent<SpriteMask>();
        if (renderer == null || mask == null) return;

        mask.Sprite = renderer.Sprite;
        index += BandSize;
        sortingLayerName = renderer.SortingLayerName;
        int layerId = SortingLayer.NameToID(sortingLayerName);

        renderer.SortingLayerID = layerId;
        renderer.SortingOrder = index - 1;
        if (rendererClothes != null)
        {
            rendererClothes.SortingLayerID = layerId;
            rendererClothes.SortingOrder = index;
        }

        mask.IsCustomRangeActive = true;
        mask.BackSortingLayerID = layerId;
        mask.FrontSortingLayerID = layerId;
        mask.BackSortingOrder = index - 2;
        mask.FrontSortingOrder = index;

        if (index >= WrapAt) index = 0;
    }
}
