/*
 * Checks how parts that wear masked clothes get sorting orders that keep their masks apart. On its
 * first frame each masked part takes three orders after the static index: one for the mask's back,
 * one for the body, and one shared by the clothes and the mask's front. The index then moves on by
 * three, or returns to the start after the last band.
 */
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.Support;
using static Ragbox.Game.Tests.Materials.MeshFixture;

namespace Ragbox.Game.Tests.Materials;

public class SpriteMaskRangeFixerTests : GameTest
{
    /// <summary>
    /// Names the layers first, because the parts look up "Units" by name.
    /// </summary>
    public SpriteMaskRangeFixerTests() => SortingLayer.SetLayers("Background", "Units", "Items");

    static (SpriteRenderer body, SpriteRenderer clothes, SpriteMask? mask) Part(bool withMask = true)
    {
        var go = new GameObject("Part");
        var body = go.AddComponent<SpriteRenderer>();
        body.Sprite = Sprite.Create(Solid(4, 4), 50f);
        body.SortingLayerName = "Units";
        // An order outside the expected bands: it must be overwritten when there is a mask and
        // survive when there is none.
        body.SortingOrder = 40;
        var mask = withMask ? go.AddComponent<SpriteMask>() : null;
        var clothesObject = new GameObject("Shirt");
        clothesObject.Transform.SetParent(go.Transform);
        var clothes = clothesObject.AddComponent<SpriteRenderer>();
        go.AddComponent<SpriteMaskRangeFixer>().rendererClothes = clothes;
        return (body, clothes, mask);
    }

    /// <summary>
    /// From index 0 the back is 1, the body 2, clothes and front 3, and the index ends at 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 3, 1, 3, 3)]
    [InlineData(996, 998, 999, 997, 999, 999)]     // the 333rd part keeps counting
    [InlineData(999, 1001, 1002, 1000, 1002, 0)]   // the 334th wraps the band back to the start
    public void Each_part_takes_the_next_band_of_three_orders(int indexBefore, int bodyOrder, int clothesOrder, int back, int front, int indexAfter)
    {
        // The index is static and shared by the parts, so the starting point is set explicitly.
        SpriteMaskRangeFixer.index = indexBefore;
        var (body, clothes, mask) = Part();
        Host.Step();

        int units = SortingLayer.NameToID("Units");
        Assert.Equal((units, bodyOrder), (body.SortingLayerID, body.SortingOrder));
        Assert.Equal((units, clothesOrder), (clothes.SortingLayerID, clothes.SortingOrder));
        Assert.True(mask!.IsCustomRangeActive);
        Assert.Equal((units, back, units, front), (mask.BackSortingLayerID, mask.BackSortingOrder, mask.FrontSortingLayerID, mask.FrontSortingOrder));
        Assert.Same(body.Sprite, mask.Sprite);
        Assert.Equal(indexAfter, SpriteMaskRangeFixer.index);
    }

    [Fact]
    public void A_mask_clips_only_its_own_part()
    {
        var first = Part();
        var second = Part();
        Host.Step();

        // The bands are 1 to 3 and 4 to 6. A mask leaves out its back order and includes its
        // front, so it reaches its own body and clothes but not the neighbour's.
        Assert.True(first.mask!.Affects(first.body));
        Assert.True(first.mask.Affects(first.clothes));
        Assert.False(first.mask.Affects(second.body));
        Assert.False(first.mask.Affects(second.clothes));
        Assert.False(second.mask!.Affects(first.clothes));
        Assert.True(second.mask.Affects(second.clothes));
    }

    [Fact]
    public void A_part_without_a_mask_keeps_its_order_and_takes_no_band()
    {
        var (body, _, _) = Part(withMask: false);
        Host.Step();

        Assert.Equal(40, body.SortingOrder);
        Assert.Equal(0, SpriteMaskRangeFixer.index);
    }
}
