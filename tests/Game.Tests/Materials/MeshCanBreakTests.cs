/*
 * Exercises pixel-level damage on a sprite: square holes, round stains and random corrosion, along
 * with restoring and reusing the damaged texture. Tests build a body part with the fixture, let
 * one frame start it, hit it in world coordinates and read the pixels of cloneTexture. Sprites
 * show 50 pixels per unit, so sizes in world units convert by that factor. The source texture may
 * be shared between parts, whereas each live part damages its own copy. Loops over random
 * corrosion carry a step limit, so a shape that never finishes fails an assert instead of hanging.
 */
using System.Numerics;
using Ragbox.Engine.Core;
using Ragbox.Engine.Rendering;
using Ragbox.Game.Materials;
using Ragbox.Game.Tests.Support;
using static Ragbox.Game.Tests.Materials.MeshFixture;

namespace Ragbox.Game.Tests.Materials;

[Collection(AllocationCollection.Name)]
public class MeshCanBreakTests : GameTest
{
    /// <summary>
    /// The frame step lets the component start; cloneTexture is read straight after this by the
    /// tests, so a mesh that skipped it would not be ready.
    /// </summary>
    MeshCanBreak Started(Texture2D tex, Vector2 position = default)
    {
        var mesh = Mesh(tex, position);
        Host.Step();
        return mesh;
    }

    [Fact]
    public void A_hole_clears_the_square_and_stains_the_ring_left_around_it()
    {
        var mesh = Started(Solid(50, 50), new Vector2(3f, -2f));

        // The hit is at the object's own position, which is pixel (25, 25) of the image. Size 3
        // clears columns and rows 22 to 27, and the stain around it reaches 4 pixels out along the
        // axes.
        mesh.MakeAHole(new Vector2(3f, -2f), 3);

        for (int y = 0; y < 50; y++)
            for (int x = 0; x < 50; x++)
                if (x >= 22 && x < 28 && y >= 22 && y < 28) Assert.Equal(0, Pixel(mesh, x, y).A);
        // The loop above found the 6 x 6 square clear, so a total of 36 means that nothing outside
        // it was cleared.
        Assert.Equal(36, CountTransparent(mesh));
        // The centre row and column are visited twice (Minor, then Major); the rest of the disc once.
        Assert.Equal(Major, Pixel(mesh, 28, 25));
        Assert.Equal(Major, Pixel(mesh, 29, 25));
        Assert.Equal(Major, Pixel(mesh, 21, 25));
        Assert.Equal(Major, Pixel(mesh, 25, 29));
        Assert.Equal(Minor, Pixel(mesh, 28, 26));
        // Offset (3, 3) is stained although offset (4, 1), checked below, is nearer the centre and
        // is not. The disc is therefore no plain distance test: the results fit a column reach of
        // sqrt(16 - dx * dx) rounded to whole pixels, 2.65 to 3 for dx = 3 and 0 for dx = 4.
        Assert.Equal(Minor, Pixel(mesh, 28, 28));
        Assert.Equal(Minor, Pixel(mesh, 28, 22));
        Assert.Equal(Skin, Pixel(mesh, 21, 22));
        Assert.Equal(Skin, Pixel(mesh, 30, 25));
        Assert.Equal(Skin, Pixel(mesh, 29, 26));
        Assert.Equal(Skin, Pixel(mesh, 25, 30));
        Assert.False(mesh.IsAllPixelClear());
        Assert.True(Host.Log.Contains("50,50,1,0", LogLevel.Debug));
    }

    /// <summary>
    /// Size 3 around column 1 spans columns -2 to 3, of which 0 to 3 exist: 4 columns by 6 rows
    /// give 24. Around column 49 the span is 46 to 51, again leaving 4 columns.
    /// </summary>
    [Theory]
    [InlineData(1f, 24)]    // cut off at column 0
    [InlineData(49f, 24)]   // cut off at the right edge
    [InlineData(-10f, 0)]   // a miss beside the sprite
    [InlineData(200f, 0)]
    public void A_hole_is_cut_to_the_image(float pixelX, int cleared)
    {
        var mesh = Started(Solid(50, 50));
        var before = mesh.cloneTexture!.GetPixels32();

        mesh.MakeAHole(AtPixel(mesh, pixelX, 25), 3);

        Assert.Equal(cleared, CountTransparent(mesh));
        if (cleared == 0) Assert.Equal(before, mesh.cloneTexture!.GetPixels32());
    }

    [Theory]
    [InlineData(float.NaN, 0f, 3, 0.12f)]
    [InlineData(0f, float.PositiveInfinity, 3, 0.12f)]
    [InlineData(0f, 0f, 0, 0f)]
    [InlineData(0f, 0f, -4, -1f)]
    [InlineData(0f, 0f, 0, float.NaN)]
    [InlineData(0f, 0f, 0, float.PositiveInfinity)]
    public void Bad_hits_change_nothing(float x, float y, int holeSize, float stainSize)
    {
        var mesh = Started(Solid(50, 50));
        var before = mesh.cloneTexture!.GetPixels32();
        // Drops messages from startup, so that the warning counted below comes from the hits.
        Host.Log.Clear();

        mesh.MakeAHole(new Vector2(x, y), holeSize);
        mesh.MakeABlood(new Vector2(x, y), stainSize);

        Assert.Equal(before, mesh.cloneTexture!.GetPixels32());
        Assert.True(Host.Log.WarningCount > 0);
    }

    [Fact]
    public void A_mesh_without_a_measurable_size_ignores_hits_with_one_warning()
    {
        var mesh = Started(Solid(50, 50));
        // The scale is set to zero after the start, so the size has to be checked when a hit
        // arrives. The second hit must not add another warning.
        mesh.Transform.LocalScale = Vector3.Zero;
        Host.Log.Clear();

        mesh.MakeAHole(Vector2.Zero, 3);
        mesh.MakeABlood(Vector2.Zero, 0.12f);

        Assert.Equal(0, CountTransparent(mesh));
        Assert.Equal(1, Host.Log.WarningCount);
    }

    [Fact]
    public void A_stain_recolours_a_disc_only_where_the_sprite_is_opaque()
    {
        // Left half transparent.
        var mesh = Started(Texture(50, 50, (x, _) => x < 25 ? Color32.Clear : Skin));

        mesh.MakeABlood(Vector2.Zero, 0.12f); // 6 pixels at 50 px per unit

        // The 1250 transparent pixels stay as they were. Pixel (24, 25) is one step from the
        // centre, well inside the radius of 6, yet a stain must not make it opaque.
        Assert.Equal(50 * 25, CountTransparent(mesh));
        Assert.Equal(Major, Pixel(mesh, 31, 25));
        Assert.Equal(Minor, Pixel(mesh, 27, 27));
        Assert.Equal(Minor, Pixel(mesh, 29, 21));
        Assert.Equal(Skin, Pixel(mesh, 32, 25));
        Assert.Equal(Skin, Pixel(mesh, 30, 29)); // just outside the disc
        Assert.Equal(Color32.Clear, Pixel(mesh, 24, 25));
    }

    [Fact]
    public void A_second_hole_in_the_same_place_only_restains_the_ring()
    {
        var mesh = Started(Solid(50, 50));
        mesh.MakeAHole(Vector2.Zero, 3);

        // Each visit turns a Minor pixel into Major and any other opaque pixel into Minor. Ring
        // pixels visited once thus go from Minor to Major, while those on the centre row or column
        // flip twice and end at Major again. Cleared pixels stay clear.
        mesh.MakeAHole(Vector2.Zero, 3);

        Assert.Equal(36, CountTransparent(mesh));
        Assert.Equal(Major, Pixel(mesh, 28, 26)); // Minor before
        Assert.Equal(Major, Pixel(mesh, 28, 28));
        Assert.Equal(Major, Pixel(mesh, 29, 25)); // visited twice: Major, Minor, Major
    }

    [Fact]
    public void Corrosion_paints_every_opaque_pixel_first_then_eats_the_shape_until_nothing_is_left()
    {
        var corrosion = new Color(0.2f, 0.8f, 0.1f);
        // A 6 x 6 shape with two colours, inside a transparent border.
        var mesh = Started(Texture(12, 12, (x, y) =>
            x < 3 || x >= 9 || y < 3 || y >= 9 ? Color32.Clear : x < 6 ? Skin : Minor));

        int steps = 0;
        // First phase: as long as some shape pixel lacks the corrosion colour, no step may open a
        // hole.
        while (!AllShapeIs(mesh, corrosion) && steps++ < 1000)
        {
            mesh.MakeRandomHole(corrosion);
            Assert.False(ShapeHasHole(mesh));
        }
        Assert.True(AllShapeIs(mesh, corrosion));
        // Painted pixels are still opaque, so a fully corroded shape does not yet count as gone.
        Assert.False(mesh.IsAllPixelClear());

        steps = 0;
        while (!mesh.IsAllPixelClear() && steps++ < 1000) mesh.MakeRandomHole(corrosion);

        Assert.True(mesh.IsAllPixelClear());
        // All 12 x 12 pixels: the 36 of the shape plus the 108 of the border that were clear from
        // the start.
        Assert.Equal(144, CountTransparent(mesh));
    }

    [Fact]
    public void Corrosion_finishes_when_a_stain_already_shows_the_corrosion_colour()
    {
        var mesh = Started(Solid(10, 10));
        mesh.MakeABlood(Vector2.Zero, 0.005f); // radius 0: the centre pixel, visited four times, ends at Major
        Assert.Equal(Major, Pixel(mesh, 5, 5));

        // One pixel shows the corrosion colour without corrosion having painted it. The change
        // from painting to eating must cope with that, or the shape would never disappear.
        int steps = 0;
        while (!mesh.IsAllPixelClear() && steps++ < 2000) mesh.MakeRandomHole(Major);

        Assert.True(mesh.IsAllPixelClear());
    }

    [Fact]
    public void Corrosion_finishes_when_a_transparent_wound_colour_bleeds_on_the_burnt_shape()
    {
        var mesh = Started(Solid(10, 10));
        // Replaces the fixture's wound colour after the start, so that a stain removes pixels
        // instead of recolouring them.
        mesh.bodyParts!.Minor = Color.Clear;
        Color32 black = Color.Black;
        // Corrodes until the whole image is black, so that the stain lands when the painting phase
        // is over.
        for (int i = 0; i < 500 && Array.Exists(mesh.cloneTexture!.GetPixels32(), p => p != black); i++) mesh.MakeRandomHole(Color.Black);

        // The radius is 0.06 * 50 = 3 pixels. The first visit to the centre writes the clear Minor
        // colour, and later visits skip the pixel as transparent. Opaque pixels thus vanish
        // without corrosion eating them, and corrosion must still reach the end.
        mesh.MakeABlood(Vector2.Zero, 0.06f); // bleeding while it burns
        Assert.Equal(0, Pixel(mesh, 5, 5).A);

        int steps = 0;
        while (!mesh.IsAllPixelClear() && steps++ < 2000) mesh.MakeRandomHole(Color.Black);

        Assert.True(mesh.IsAllPixelClear());
    }

    [Fact]
    public void A_texture_without_opaque_pixels_counts_as_gone_and_never_changes()
    {
        var mesh = Started(Texture(20, 20, (_, _) => Color32.Clear));
        Host.Log.Clear();

        mesh.MakeAHole(Vector2.Zero, 3);
        mesh.MakeABlood(Vector2.Zero, 0.12f);
        mesh.MakeRandomHole(Color.Red);

        Assert.True(mesh.IsAllPixelClear());
        Assert.Equal(400, CountTransparent(mesh));
        // With nothing left to damage, hits are ignored silently, unlike invalid hits, which warn.
        Assert.Empty(Host.Log.Entries);
    }

    [Fact]
    public void Begin_brings_the_source_image_back()
    {
        var source = Solid(30, 30);
        var mesh = Started(source);
        for (int i = 0; i < 5000 && !mesh.IsAllPixelClear(); i++) mesh.MakeRandomHole(Color.Black);
        Assert.True(mesh.IsAllPixelClear());

        // Called on a part that is completely gone, so both the pixels and the record of what is
        // left have to be reset.
        mesh.Begin();

        Assert.False(mesh.IsAllPixelClear());
        Assert.Equal(source.GetPixels32(), mesh.cloneTexture!.GetPixels32());
        Assert.Same(mesh.cloneTexture, mesh.sr!.Sprite!.Texture);
    }

    /// <summary>
    /// Parts of one look start from one pixel map: wearing one away leaves the others whole, a part started later
    /// is whole too, and one started after the look's pixels were changed tracks the new pixels.
    /// </summary>
    [Fact]
    public void Parts_of_one_look_break_apart_from_each_other()
    {
        var source = Solid(10, 10);
        var worn = Started(source);
        var whole = Started(source, new Vector2(5f, 0f));
        for (int i = 0; i < 2000 && !worn.IsAllPixelClear(); i++) worn.MakeRandomHole(Color.Black);
        Assert.True(worn.IsAllPixelClear());

        Assert.False(whole.IsAllPixelClear());
        Assert.Equal(0, CountTransparent(whole));
        var later = Started(source, new Vector2(-5f, 0f));
        Assert.False(later.IsAllPixelClear());
        later.MakeRandomHole(Color.Black); // paints first: it finds its pixels unburnt
        Assert.Equal(0, CountTransparent(later));
        later.MakeAHole(AtPixel(later, 5, 5), 1);
        Assert.False(whole.IsAllPixelClear());
        Assert.Equal(0, CountTransparent(whole));

        // Default Color32 values have alpha 0, so this makes the shared 10 x 10 source fully
        // transparent. Both a newly started part and a restarted one must then read the new pixels
        // instead of a remembered map.
        var empty = new Color32[100];
        source.SetPixels32(empty);
        Assert.True(Started(source, new Vector2(10f, 0f)).IsAllPixelClear());
        whole.Begin();
        Assert.True(whole.IsAllPixelClear());
    }

    /// <summary>
    /// A revived part breaks on its own copy again, and a part that replaces one of the same look on the copy
    /// that one gave back: either way it shows the source image, not the old wounds, and no texture is made.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_revived_or_replacing_part_reuses_a_copy_with_the_source_image_back(bool replace)
    {
        var source = Solid(30, 30);
        var first = Started(source);
        var copy = first.cloneTexture!;
        first.MakeAHole(Vector2.Zero, 4);
        Assert.NotEqual(0, CountTransparent(first));

        var mesh = first;
        if (replace)
        {
            EngineObject.Destroy(first.GameObject);
            // The frame lets the destruction take effect, so that the copy is handed back before
            // the replacement starts and asks for one.
            Host.Step();
            mesh = Started(source);
        }
        else mesh.Begin();

        Assert.Same(copy, mesh.cloneTexture);
        Assert.Same(copy, mesh.sr!.Sprite!.Texture);
        Assert.Equal(source.GetPixels32(), copy.GetPixels32());
        mesh.MakeAHole(Vector2.Zero, 2);
        // Pixel (15, 15) is the centre of the new hole; its colour in the source shows that only
        // the copy was cut.
        Assert.Equal(Skin, source.GetPixel32(15, 15));
        // The single copy is in use again, so none is left spare for this source.
        Assert.Equal(0, BreakableTextures.Current.SpareCount(source));
    }

    /// <summary>
    /// The unreadable RGB24 row has no alpha channel and still has to end with 36 transparent
    /// pixels, so damage cannot depend on the source's own format. Of these formats only ARGB32
    /// passes without a format warning.
    /// </summary>
    [Theory]
    [InlineData(TextureFormat.ARGB32, TextureWrapMode.Clamp, true, false, false)]
    [InlineData(TextureFormat.RGBA32, TextureWrapMode.Clamp, true, true, false)]
    [InlineData(TextureFormat.ARGB32, TextureWrapMode.Repeat, true, false, true)]
    [InlineData(TextureFormat.RGB24, TextureWrapMode.Repeat, false, true, true)]
    public void A_texture_of_the_wrong_kind_warns_and_still_breaks(TextureFormat format, TextureWrapMode wrap, bool readable, bool formatWarning, bool wrapWarning)
    {
        var tex = Texture(50, 50, (_, _) => Skin, format);
        tex.WrapMode = wrap;
        if (!readable) tex.Apply(makeNoLongerReadable: true);
        var mesh = Started(tex);

        mesh.MakeAHole(Vector2.Zero, 3);

        Assert.Equal(formatWarning, Host.Log.Contains("Texture must be ARGB32", LogLevel.Warning));
        Assert.Equal(wrapWarning, Host.Log.Contains("wrapMode must be Clamp", LogLevel.Warning));
        Assert.Equal(36, CountTransparent(mesh));
        Assert.Equal(Major, Pixel(mesh, 29, 25));
    }

    [Theory]
    [InlineData(MeshMaterial.FLESH, MeshMaterial.METAL, true)]
    [InlineData(MeshMaterial.FLESH, MeshMaterial.FLESH, true)]
    [InlineData(MeshMaterial.FLESH, MeshMaterial.PLASTIC, false)]
    [InlineData(MeshMaterial.METAL, MeshMaterial.METAL, true)]
    [InlineData(MeshMaterial.NONE, MeshMaterial.NONE, true)]
    [InlineData(MeshMaterial.WOODS, MeshMaterial.NONE, false)]
    public void Only_hard_enough_hits_cut(MeshMaterial mesh, MeshMaterial hit, bool cuts)
    {
        // No frame is run here: the answer is asked of a mesh that has not started, with just its
        // material set.
        var m = Mesh(Solid(4, 4));
        m.meshMaterial = mesh;
        Assert.Equal(cuts, m.IsContainMeshMaterial(hit));
    }

    [Fact]
    public void Holes_stains_and_corrosion_do_not_allocate_once_warmed_up()
    {
        var mesh = Started(Solid(50, 100));
        // Fill the log's memory so its queue stops growing.
        for (int i = 0; i < 2100; i++) mesh.MakeAHole(new Vector2(0.3f, 0.5f), 2);
        mesh.MakeABlood(Vector2.Zero, 0.12f);
        mesh.MakeRandomHole(Color.Black);

        // The counter covers this thread only, and whatever runs before the second reading counts,
        // so nothing in the loop may allocate. The hits move across the 1 x 2 unit sprite and stay
        // inside it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 50; i++)
        {
            mesh.MakeAHole(new Vector2(-0.3f + i * 0.01f, 0.8f - i * 0.03f), 3);
            mesh.MakeABlood(new Vector2(0.2f, -0.4f + i * 0.01f), 0.12f);
            mesh.MakeRandomHole(Color.Black);
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The bounds 3 to 8 match the 6 x 6 shape drawn in the corrosion test and must change with it.
    /// </summary>
    static bool ShapeHasHole(MeshCanBreak mesh)
    {
        for (int y = 3; y < 9; y++)
            for (int x = 3; x < 9; x++)
                if (Pixel(mesh, x, y).A == 0) return true;
        return false;
    }

    static bool AllShapeIs(MeshCanBreak mesh, Color colour)
    {
        // Converting to Color32 first makes the comparison exact on bytes, as the pixels are
        // stored.
        Color32 c = colour;
        for (int y = 3; y < 9; y++)
            for (int x = 3; x < 9; x++)
                if (Pixel(mesh, x, y) != c) return false;
        return true;
    }
}
