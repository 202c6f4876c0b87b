/*
 * Checks catalogue icons by their pixels alone, with the content installed but no map loaded.
 * Entries supplies the code names, and Mask turns an icon into a grid of drawn and empty pixels.
 * One test measures the extent and coverage of each icon; the other compares the energy guns pair
 * by pair.
 */
using Ragbox.Content;
using Ragbox.Content.Catalogue;
using Ragbox.Game.Pools;
using Ragbox.Game.Tests.Support;

namespace Ragbox.Game.Tests.Looks;

/// <summary>Catalogue icons fill their cells and tell their entries apart by shape, not only by colour.</summary>
public class IconLookTests : GameTest
{
    readonly SpriteCollection sprites;

    public IconLookTests()
    {
        GameContent.Install(Host);
        sprites = Engine.Assets.Resources.Load<SpriteCollection>(SpriteCollection.ResourcePath)!;
    }

    /// <summary>
    /// Static because MemberData reads it without a test instance. The ad placeholder is dropped,
    /// and Distinct keeps a name listed in two groups from producing the same case twice.
    /// </summary>
    public static TheoryData<string> Entries => new(new[]
        {
            CatalogueLists.Living, CatalogueLists.Monster, CatalogueLists.Stabbing, CatalogueLists.Blunt, CatalogueLists.Slashing,
            CatalogueLists.FireArms, CatalogueLists.Energy, CatalogueLists.Throwing, CatalogueLists.Explosives, CatalogueLists.Traps,
            CatalogueLists.LandVehicle, CatalogueLists.AirVehicle, CatalogueLists.Builds, CatalogueLists.Others, CatalogueLists.Clothes,
            CatalogueLists.Armor, CatalogueLists.Mechanics, CatalogueLists.Lights, CatalogueLists.Syringes, CatalogueLists.Ropes,
            CatalogueLists.Powers,
        }.SelectMany(l => l).Where(n => n != CatalogueLists.NativeAd).Distinct());

    bool[] Mask(string codeName)
    {
        var sprite = sprites.GetSprite(codeName);
        Assert.NotNull(sprite);
        var r = sprite.Rect;
        var mask = new bool[(int)r.Width * (int)r.Height];
        // Stored row by row, at y * width + x. The rectangle's own offset is added when reading,
        // so a sprite that is one region of a larger texture works too. Any alpha above 0 counts
        // as drawn.
        for (int y = 0; y < (int)r.Height; y++)
            for (int x = 0; x < (int)r.Width; x++)
                mask[y * (int)r.Width + x] = sprite.Texture.GetPixel32((int)r.X + x, (int)r.Y + y).A > 0;
        return mask;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public void An_icon_spans_most_of_its_cell_and_is_not_a_hairline(string codeName)
    {
        var mask = Mask(codeName);
        // Takes the icon to be square: 4096 pixels give a size of 64, and index 130 is then x = 2,
        // y = 2.
        int size = (int)MathF.Sqrt(mask.Length);
        // The minimums start too high and the maximums too low, so the first drawn pixel sets all
        // four. A blank icon ends with a negative span and fails.
        int minX = size, maxX = -1, minY = size, maxY = -1, drawn = 0;
        for (int i = 0; i < mask.Length; i++)
        {
            if (!mask[i]) continue;
            drawn++;
            int x = i % size, y = i / size;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        int span = Math.Max(maxX - minX, maxY - minY) + 1;
        // The longer side counts, so at 64 pixels it must reach 45. A one-pixel line would pass
        // that, but covers under 2% and fails the 10% rule below.
        Assert.True(span >= size * 0.7f, $"{codeName} spans {span} of {size} pixels");
        Assert.True(drawn >= mask.Length * 0.1f, $"{codeName} covers {drawn * 100 / mask.Length}% of its icon");
    }

    [Fact]
    public void The_energy_guns_have_shapes_of_their_own()
    {
        var guns = CatalogueLists.Energy;
        for (int i = 0; i < guns.Length; i++)
            for (int j = i + 1; j < guns.Length; j++)
            {
                var a = Mask(guns[i]);
                var b = Mask(guns[j]);
                // Shared pixels over pixels drawn in either icon: 300 of 500 is 60% and passes,
                // 400 of 500 is 80% and fails. The masks are compared index by index, so the icons
                // need equal sizes.
                int both = 0, either = 0;
                for (int k = 0; k < a.Length; k++)
                {
                    if (a[k] && b[k]) both++;
                    if (a[k] || b[k]) either++;
                }
                Assert.True(both < either * 0.75f, $"{guns[i]} and {guns[j]} share {both * 100 / either}% of their outline");
            }
    }
}
